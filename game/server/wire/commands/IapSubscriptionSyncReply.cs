namespace Ko8;

/// <summary>"ko8 iap subscription sync" answered: what the server made of it, for the log.</summary>
public sealed class IapSubscriptionSyncReply : IWireMessage
{
    public const string STATUS = "status";

    public string status = "";

    public void Write(Json json) => json.Name(STATUS).Value(status);

    public void Read(WireReader reader) => status = reader.OptionalText(STATUS, "", 64);
}
