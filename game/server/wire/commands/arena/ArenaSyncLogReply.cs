namespace Ko8;

/// <summary>"arenamode sync log" answered: the range of ids the log holds now ("maxId" −1: none) and the entries after the client's last.</summary>
public sealed class ArenaSyncLogReply : IWireMessage
{
    public const string MIN_ID = "minId", MAX_ID = "maxId", ENTRIES = "entries";

    /// <summary>More duels than one season's log keeps.</summary>
    public const int MaxEntries = 500;

    public int minId;
    public int maxId = -1;
    public List<ArenaLogEntry> entries = [];

    public void Write(Json json)
    {
        json.Name(MIN_ID).Value((long)minId).Name(MAX_ID).Value((long)maxId).Name(ENTRIES).BeginArray();
        foreach (var entry in entries)
            entry.Write(json);
        json.EndArray();
    }

    public void Read(WireReader reader)
    {
        minId = reader.OptionalInt(MIN_ID, 0);
        maxId = reader.OptionalInt(MAX_ID, -1);
        entries = reader.Has(ENTRIES) ? reader.ObjectList(ENTRIES, MaxEntries, 16).Select(ArenaLogEntry.Read).ToList() : [];
    }
}
