namespace RingFling.Pvp;

public partial class ReplayController
{
    /// <summary>Set while the bout's events are recorded for the peer or a replay.</summary>
    public bool IsRecording { get; set; }

    /// <summary>Set once the peer's turn data has arrived: a resumed bout skips its round introduction.</summary>
    public bool HaveTurnData { get; set; }

    public bool IsRemoteConnected { get; set; } = true;

    public bool IsLocalConnected { get; set; } = true;

    /// <summary>What the ring itself recorded (rope bounces, sparks, destroyed weapons), in order.</summary>
    public readonly List<IRingEvent> ringEvents = [];

    /// <summary>Keeps the event while recording; otherwise there is nobody to hand it to.</summary>
    public void RecordRingEvent(IRingEvent e)
    {
        if (IsRecording)
            ringEvents.Add(e);
    }

    readonly Dictionary<object, int> recordIds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, object> recorded = [];

    /// <summary>
    /// The id by which records name an object, given in order of first use, so both peers hand out the same
    /// ids for the same bout; −1 for none.
    /// </summary>
    public int GetRecordId(object? obj)
    {
        if (obj == null)
            return -1;
        if (!recordIds.TryGetValue(obj, out int id))
        {
            id = recordIds.Count;
            recordIds[obj] = id;
            recorded[id] = obj;
        }
        return id;
    }

    public T? FindRecorded<T>(int id) where T : class => recorded.TryGetValue(id, out var obj) ? obj as T : null;
}
