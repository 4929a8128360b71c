namespace Ko8;

/// <summary>"client housekeeping": the stable chat activity since the last report and the time of the last message sent.</summary>
public sealed class ClientHousekeepingRequest : IWireRequest
{
    public const string ACTIVITY = "activity";
    public const string LAST_MESSAGE = "lastMessageSentTimestamp";

    public string command => CommandNames.CLIENT_HOUSEKEEPING;

    public double activity;
    public long lastMessageSentTimestamp;

    public void Write(Json json) => json.Name(ACTIVITY).Value(activity).Name(LAST_MESSAGE).Value(lastMessageSentTimestamp);

    public void Read(WireReader reader)
    {
        activity = reader.Number(ACTIVITY, 0, 1_000_000);
        lastMessageSentTimestamp = reader.OptionalLong(LAST_MESSAGE, 0, 0);
    }
}
