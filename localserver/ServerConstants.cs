using System.Globalization;

namespace LocalServer;

/// <summary>The tuning values of the constants sheet that the server's rules read, by name.</summary>
public sealed class ServerConstants
{
    readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public static ServerConstants Load(string sheetsFolder)
    {
        var constants = new ServerConstants();
        ServerSheets.ForEachRow(sheetsFolder, "constants", csv => constants.values[ServerSheets.Text(csv, "name")] = ServerSheets.Text(csv, "value"));
        return constants;
    }

    public string Text(string name, string dflt) => values.TryGetValue(name, out var v) && v.Length > 0 ? v : dflt;

    public long Long(string name, long dflt) => long.TryParse(Text(name, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : dflt;

    public List<string> List(string name) => Text(name, "").Split(',').Select(s => s.Trim()).Where(s => s.Length > 0).ToList();
}
