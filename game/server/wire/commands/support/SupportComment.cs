namespace Ko8;

/// <summary>One message of a support conversation: who wrote it (the player or an agent), its text and when (epoch milliseconds).</summary>
public sealed class SupportComment : IWireMessage
{
    public const string FROM_AGENT = "agent";
    public const string BODY = "body";
    public const string AT = "at";

    public const int MaxBodyLength = 2000;

    public bool fromAgent;
    public string body = "";
    public long at;

    public void Write(Json json) => json.Name(FROM_AGENT).Value(fromAgent ? 1 : 0).Name(BODY).Value(body).Name(AT).Value(at);

    public void Read(WireReader reader)
    {
        fromAgent = reader.Bit(FROM_AGENT);
        body = reader.Text(BODY, MaxBodyLength);
        at = reader.Long(AT, 0);
    }
}
