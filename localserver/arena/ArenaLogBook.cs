using System.Globalization;
using Ko8;

namespace LocalServer.Arena;

/// <summary>
/// One player's activity log of one season, kept as a line per duel after a header of the season and the next entry
/// id; a new season starts it empty. The oldest duels leave once it holds <see cref="MaxEntries"/>.
/// </summary>
public sealed class ArenaLogBook(IStubStore store, string key)
{
    public const int MaxEntries = 100;

    (int season, int nextId, List<ArenaLogEntry> entries) Read()
    {
        var lines = store.GetString(key, "").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var head = lines.Length > 0 ? lines[0].Split(',') : [];
        if (head.Length != 2 || !int.TryParse(head[0], NumberStyles.None, CultureInfo.InvariantCulture, out int season)
            || !int.TryParse(head[1], NumberStyles.None, CultureInfo.InvariantCulture, out int next))
            return (0, 0, []);
        var entries = new List<ArenaLogEntry>();
        foreach (var line in lines.Skip(1))
        {
            try
            {
                entries.Add(ArenaLogEntry.Read(WireReader.Of(Parse.Tree(line) is { Count: > 0 } tree ? tree[0].list : null)));
            }
            catch (WireReadException)
            {
                // A damaged line is one duel lost, not the log.
            }
        }
        return (season, next, entries);
    }

    void Write(int season, int nextId, List<ArenaLogEntry> entries)
    {
        var lines = new List<string> { string.Format(CultureInfo.InvariantCulture, "{0},{1}", season, nextId) };
        foreach (var entry in entries.TakeLast(MaxEntries))
        {
            var json = new Json();
            entry.Write(json);
            lines.Add(json.ToString());
        }
        store.SetString(key, string.Join("\n", lines));
    }

    /// <summary>The season's duels, oldest first; none of another season.</summary>
    public List<ArenaLogEntry> Entries(int season) => Read() is var (kept, _, entries) && kept == season ? entries : [];

    /// <summary>Adds the duel under the next id of the season's log and gives that id.</summary>
    public int Add(int season, ArenaLogEntry entry)
    {
        var (kept, next, entries) = Read();
        if (kept != season)
            (next, entries) = (0, []);
        entry.id = next;
        entries.Add(entry);
        Write(season, next + 1, entries);
        return entry.id;
    }

    /// <summary>What "arenamode sync log" answers for the client's last id: the range kept now and the newer entries.</summary>
    public ArenaSyncLogReply Since(int season, int lastId)
    {
        var entries = Entries(season);
        if (entries.Count == 0)
            return new ArenaSyncLogReply { minId = 0, maxId = -1 };
        return new ArenaSyncLogReply { minId = entries[0].id, maxId = entries[^1].id, entries = entries.Where(e => e.id > lastId).ToList() };
    }
}
