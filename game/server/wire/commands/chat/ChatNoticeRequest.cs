namespace Ko8;

/// <summary>
/// "chat notice": asks the server to announce a change of the player's stable on its channel. The server makes the
/// notice itself (only it publishes system notices) and names the player as its actor.
/// </summary>
public sealed class ChatNoticeRequest : ChatChannelRequest
{
    public const string KEY = "key";
    public const string ARGUMENTS = "args";
    public const int MaxKeyLength = 48;
    public const int MaxArguments = 4;

    public override string command => ChatCommands.NOTICE;

    public string key = "";
    public Dictionary<string, string> arguments = new(StringComparer.Ordinal);

    protected override void WriteMembers(Json json)
    {
        json.Name(KEY).Value(key).Name(ARGUMENTS).BeginObject();
        foreach (var (k, v) in arguments)
            json.Name(k).Value(v);
        json.EndObject();
    }

    protected override void ReadMembers(WireReader reader)
    {
        key = reader.Text(KEY, MaxKeyLength);
        arguments = reader.TextMap(ARGUMENTS, MaxArguments, ChatContent.MaxNameLength * 4);
    }
}
