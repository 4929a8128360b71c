namespace Ko8;

/// <summary>The push "chat event": a message published on a channel, for one subscribed player.</summary>
public sealed class ChatEvent : IWireMessage
{
    public const string TO = "to";
    public const string CHANNEL = "channel";
    public const string MESSAGE = "message";

    /// <summary>The account it is meant for: one connection may speak for more than one.</summary>
    public string to = "";
    public string channel = "";
    public ChatRecord message = new();

    public void Write(Json json)
    {
        json.Name(TO).Value(to).Name(CHANNEL).Value(channel).Name(MESSAGE).BeginObject();
        message.Write(json);
        json.EndObject();
    }

    public void Read(WireReader reader)
    {
        to = reader.Text(TO, 64);
        channel = reader.Text(CHANNEL, ChatChannelRequest.MaxChannelLength);
        message = new ChatRecord();
        message.Read(reader.Object(MESSAGE, 2));
    }
}
