namespace Ko8;

/// <summary>One message as the chat service delivers it: the sender it stamped and the content.</summary>
public sealed class ChatRecord : IWireMessage
{
    public const string SENDER = "sender";
    public const string CONTENT = "content";

    public string sender = "";
    public Dictionary<string, object?> content = new(StringComparer.Ordinal);

    public void Write(Json json)
    {
        json.Name(SENDER).Value(sender);
        ChatContent.Write(json, CONTENT, content);
    }

    public void Read(WireReader reader)
    {
        sender = reader.Text(SENDER, 16);
        content = ChatContent.Read(reader, CONTENT);
    }
}
