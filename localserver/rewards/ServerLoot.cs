using System.Globalization;
using LocalServer.Bouts;
using RingFling.Data;
using RingFling.Data.Meta.Goods;

namespace LocalServer.Rewards;

/// <summary>
/// The loot tables of the shipped sheets as the server grants them: a table of distribution "All" pays every row,
/// any other one row by weight. Rows grant currencies, wrestlers and other tables; the drops go into the reply's
/// "dropped" as row id and table id in turn, as the client reads them.
/// </summary>
public sealed class ServerLoot
{
    const int MaxNesting = 4;

    /// <summary>One row of a table.</summary>
    public sealed record Row(int id, string table, OwnableGoods.InventoryContentType contentType, string contentId, int quantity, float weighting);

    readonly HashSet<string> payingAll = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<Row>> tables = new(StringComparer.Ordinal);

    public static ServerLoot From(MetaGameData data)
    {
        var loot = new ServerLoot();
        foreach (var header in data.lootTableHeaders.Values.Where(static h => h.distribution == LootTableHeaderDef.DistributionType.All))
            loot.payingAll.Add(header.lootTableId.Trim());
        foreach (var (table, sets) in data.lootTableContents)
        {
            var rows = sets.Where(static s => s.contents?.item != null).Select(s => new Row(s.id, table.Trim(),
                s.contents!.item!.contentType, s.contents.item.contentId.Trim(), s.amount, s.weighting)).ToList();
            if (table.Trim().Length > 0 && rows.Count > 0)
                loot.tables[table.Trim()] = rows;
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
        IEnumerable<Row> paid = payingAll.Contains(table) ? rows : [Pick(rows, random)];
        foreach (var row in paid)
        {
            switch (row.contentType)
            {
                case OwnableGoods.InventoryContentType.Currency:
                    player.AddCurrency(row.contentId, row.quantity);
                    break;
                case OwnableGoods.InventoryContentType.Wrestler when int.TryParse(row.contentId, NumberStyles.None, CultureInfo.InvariantCulture, out int defId):
                    player.AddCard(defId);
                    break;
                case OwnableGoods.InventoryContentType.LootTable:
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

    static Row Pick(List<Row> rows, Random random) => Pick(rows, static r => r.weighting, random);

    /// <summary>One of the rows, each as likely as its weighting (a negative one counts as 0); the first when none weighs anything.</summary>
    public static T Pick<T>(IReadOnlyList<T> rows, Func<T, float> weighting, Random random)
    {
        float total = rows.Sum(r => Math.Max(0f, weighting(r)));
        if (total <= 0f)
            return rows[0];
        float roll = (float)random.NextDouble() * total;
        foreach (var row in rows)
        {
            roll -= Math.Max(0f, weighting(row));
            if (roll < 0f)
                return row;
        }
        return rows[^1];
    }
}
