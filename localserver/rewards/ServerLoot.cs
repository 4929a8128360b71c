using System.Globalization;
using Ko8;
using LocalServer.Bouts;

namespace LocalServer.Rewards;

/// <summary>
/// The loot tables of the shipped sheets as the server grants them: a table of distribution "All" pays every row,
/// any other one row by weight. Rows grant currencies, wrestlers and other tables; the drops go into the reply's
/// "dropped" as row id and table id in turn, as the client reads them.
/// </summary>
public sealed class ServerLoot
{
    const int MaxNesting = 4;

    static readonly string[] HeaderSheets =
    [
        "sharedloottableheaders", "bundleloottableheaders", "vendorloottableheaders", "leaderboardloottableheaders",
        "storeloottableheaders", "adsloottableheaders", "subscriptiondailydeliveryloottableheaders",
    ];

    static readonly string[] ContentSheets =
    [
        "sharedloottablecontents", "bundleloottablecontents", "vendorloottablecontents", "leaderboardloottablecontents",
        "adsloottablecontents", "subscriptiondailydeliveryloottablecontents", "storeloottablecontents",
    ];

    /// <summary>One row of a table.</summary>
    public sealed record Row(int id, string table, string contentType, string contentId, int quantity, float weighting);

    readonly Dictionary<string, string> distributions = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<Row>> tables = new(StringComparer.Ordinal);

    public static ServerLoot Load(string sheetsFolder)
    {
        var loot = new ServerLoot();
        foreach (var sheet in HeaderSheets)
            ServerSheets.ForEachRow(sheetsFolder, sheet, csv => loot.distributions.TryAdd(ServerSheets.Text(csv, "loottableid"), ServerSheets.Text(csv, "distribution")));
        foreach (var sheet in ContentSheets)
        {
            ServerSheets.ForEachRow(sheetsFolder, sheet, csv =>
            {
                var table = ServerSheets.Text(csv, "loottableid");
                if (table.Length == 0)
                    return;
                var weightText = ServerSheets.Text(csv, "weighting");
                float weight = weightText.Length == 0 ? 1f : float.TryParse(weightText, NumberStyles.Float, CultureInfo.InvariantCulture, out float w) ? w : 0f;
                if (!loot.tables.TryGetValue(table, out var rows))
                    loot.tables[table] = rows = [];
                rows.Add(new Row(ServerSheets.Int(csv, "id", 0), table, ServerSheets.Text(csv, "contenttype").ToLowerInvariant(),
                    ServerSheets.Text(csv, "contentid"), ServerSheets.Int(csv, "quantity", 1), weight));
            });
        }
        return loot;
    }

    public bool Has(string table) => tables.ContainsKey(table);

    /// <summary>Grants the table to the player and appends its drops; false for a table the sheets do not have.</summary>
    public bool Grant(ServerPlayer player, string table, Random random, List<object> dropped) => Grant(player, table, random, dropped, 0);

    bool Grant(ServerPlayer player, string table, Random random, List<object> dropped, int depth)
    {
        if (depth > MaxNesting || !tables.TryGetValue(table, out var rows) || rows.Count == 0)
            return false;
        IEnumerable<Row> paid = distributions.GetValueOrDefault(table) == "All" ? rows : [Pick(rows, random)];
        foreach (var row in paid)
        {
            switch (row.contentType)
            {
                case "currency":
                    player.AddCurrency(row.contentId, row.quantity);
                    break;
                case "wrestler" when int.TryParse(row.contentId, NumberStyles.None, CultureInfo.InvariantCulture, out int defId):
                    player.AddCard(defId);
                    break;
                case "loottable":
                    Grant(player, row.contentId, random, dropped, depth + 1);
                    continue;
                default:
                    continue;
            }
            dropped.Add(row.id);
            dropped.Add(row.table);
        }
        return true;
    }

    static Row Pick(List<Row> rows, Random random)
    {
        float total = rows.Sum(r => Math.Max(0f, r.weighting));
        if (total <= 0f)
            return rows[0];
        float roll = (float)random.NextDouble() * total;
        foreach (var row in rows)
        {
            roll -= Math.Max(0f, row.weighting);
            if (roll < 0f)
                return row;
        }
        return rows[^1];
    }
}
