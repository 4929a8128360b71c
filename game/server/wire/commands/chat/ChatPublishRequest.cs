namespace Ko8;

/// <summary>"chat publish": one message to everyone subscribed to the channel, the sender included.</summary>
public sealed class ChatPublishRequest : ChatChannelRequest
{
    public const string CONTENT = "content";

    public override string command => ChatCommands.PUBLISH;

    public Dictionary<string, object?> content = new(StringComparer.Ordinal);

    protected override void WriteMembers(Json json) => ChatContent.Write(json, CONTENT, content);

    protected override void ReadMembers(WireReader reader) => content = ChatContent.Read(reader, CONTENT);
}
