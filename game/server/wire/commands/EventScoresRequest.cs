namespace Ko8;

/// <summary>The request of an event board's fetch: the event and how many rows.</summary>
public abstract class EventScoresRequest : IWireRequest
{
    public const string EVENT = "eventId";
    public const string COUNT = "count";
    public const int MaxCount = 1000;

    public abstract string command { get; }

    public int eventId;
    public int count;

    public void Write(Json json) => json.Name(EVENT).Value((long)eventId).Name(COUNT).Value((long)count);

    public void Read(WireReader reader)
    {
        eventId = reader.Int(EVENT, 1);
        count = reader.Int(COUNT, 1, MaxCount);
    }
}
