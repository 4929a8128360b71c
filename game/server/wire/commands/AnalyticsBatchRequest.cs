namespace Ko8;

/// <summary>
/// "analytics": a batch of the client's analytics records, each the JSON text of one record. The server keeps them
/// for the player, the oldest going first once its share is full.
/// </summary>
public sealed class AnalyticsBatchRequest : IWireRequest
{
    public const string EVENTS = "events";

    /// <summary>The most records one batch carries.</summary>
    public const int MaxEvents = 50;

    /// <summary>The longest record kept; a longer one is refused with its batch.</summary>
    public const int MaxEventLength = 16 * 1024;

    public string command => CommandNames.ANALYTICS;

    public List<string> events = [];

    public void Write(Json json)
    {
        json.Name(EVENTS).BeginArray();
        foreach (var line in events)
            json.Value(line);
        json.EndArray();
    }

    public void Read(WireReader reader) => events = reader.TextList(EVENTS, MaxEvents, MaxEventLength);
}
