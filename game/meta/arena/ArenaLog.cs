using Ko8;

namespace RingFling.Meta.Arena;

/// <summary>The duels of one season, by entry id, as the server has sent them so far; each sync asks only for what came after <see cref="lastEntryId"/>.</summary>
public sealed partial class ArenaLog
{
    public int seasonId;
    public int lastEntryId = -1;
    public readonly SortedDictionary<int, Entry> entries = [];

    /// <summary>A new season starts an empty log, synced from the beginning.</summary>
    public void SetSeason(int id)
    {
        if (id == seasonId)
            return;
        seasonId = id;
        entries.Clear();
        lastEntryId = -1;
    }

    /// <summary>
    /// Merges one "arenamode sync log" reply: a negative "maxId" empties the log; otherwise every entry of a
    /// non-negative id goes in under its id, and entries outside "minId" to "maxId" leave.
    /// </summary>
    public void OnSync(ArenaSyncLogReply reply)
    {
        if (reply.maxId < 0)
        {
            entries.Clear();
            lastEntryId = -1;
            return;
        }
        foreach (var wire in reply.entries)
        {
            if (wire.id >= 0)
                entries[wire.id] = Entry.From(wire);
        }
        foreach (int id in entries.Keys.Where(id => id < reply.minId || id > reply.maxId).ToList())
            entries.Remove(id);
        lastEntryId = reply.maxId;
    }
}
