using System.Globalization;
using RingFling.Data;

namespace LocalServer;

/// <summary>The tuning values of the constants sheet that the server's rules read, by name.</summary>
public sealed class ServerConstants(IReadOnlyDictionary<string, string> values)
{
    public static ServerConstants From(MetaGameData tables) => new(Values(tables));

    /// <summary>The sheet's values by name, as the rules read them.</summary>
    public static Dictionary<string, string> Values(MetaGameData tables)
        => tables.constantTable.ToDictionary(static c => c.Key, static c => c.Value.val.Trim(), StringComparer.Ordinal);

    public string Text(string name, string dflt) => values.TryGetValue(name, out var v) && v.Length > 0 ? v : dflt;

    public long Long(string name, long dflt) => long.TryParse(Text(name, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : dflt;

    public List<string> List(string name) => Text(name, "").Split(',').Select(s => s.Trim()).Where(s => s.Length > 0).ToList();
}
