/*
 * Indexes the sheet's challenges twice, by id for lookups and as a list in sheet-line order for
 * picking candidates.
 */
using RingFling.Data;

namespace LocalServer.Challenges;

/// <summary>The challenges of the shipped sheet, by id in sheet order.</summary>
public sealed class ServerChallengeDefs
{
    public readonly Dictionary<string, ServerChallenge> byId = new(StringComparer.Ordinal);
    public readonly List<ServerChallenge> all = [];

    public static ServerChallengeDefs From(MetaGameData tables)
    {
        var defs = new ServerChallengeDefs();
        foreach (var c in tables.challenges.Values.OrderBy(static c => c.sheetLine).Select(ServerChallenge.From))
        {
            // Rows with a blank id are dropped, and of rows sharing an id the one earliest in the
            // sheet wins in both collections.
            if (c.id.Length > 0 && defs.byId.TryAdd(c.id, c))
                defs.all.Add(c);
        }
        return defs;
    }

    public ServerChallenge? Find(string id) => byId.GetValueOrDefault(id);
}
