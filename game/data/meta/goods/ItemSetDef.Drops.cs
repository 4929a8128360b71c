using System.Globalization;
using Ko8;
using Kind = RingFling.Data.Meta.Goods.OwnableGoods.InventoryContentType;

namespace RingFling.Data.Meta.Goods;

/// <summary>
/// What a loot table or drop-rate group can give (its possible drops), its featured items, immediate drop texts
/// ("#" and entries of kind, content id and amount separated by "&amp;"), reward cycles and the lookups that turn
/// the server's drops back into rows. The client never draws; weightings only decide which rows are listed.
/// </summary>
public sealed partial class ItemSetDef
{
    /// <summary>The reward-cycle position that lists every variant of a cycle at once.</summary>
    public const int AllCyclePositions = int.MaxValue;

    public static List<ItemSetDef> GetPossibleDrops(Dictionary<string, List<ItemSetDef>> data, string ratesRefId, int rewardCyclePosition, bool showLocked)
    {
        var list = new List<ItemSetDef>();
        AddPossibleDrops(data, list, ratesRefId, rewardCyclePosition, showLocked);
        return list;
    }

    public static void AddPossibleDrops(Dictionary<string, List<ItemSetDef>> data, List<ItemSetDef> addTo, string ratesRefId, int rewardCyclePosition, bool showLocked)
    {
        if (ratesRefId.StartsWith('#'))
        {
            AddImmediateDrops(data, addTo, ratesRefId, rewardCyclePosition, showLocked);
            return;
        }
        if (!data.TryGetValue(ratesRefId, out var rows))
            return;
        foreach (var row in rows)
        {
            bool listed = row.weighting > 0f || row.LootTableHeader?.distribution == LootTableHeaderDef.DistributionType.Traditional;
            if (listed && (showLocked || !row.IsRewardLocked()))
                row.AddPossibleDrops(data, addTo, false, rewardCyclePosition);
        }
    }

    static void AddImmediateDrops(Dictionary<string, List<ItemSetDef>> data, List<ItemSetDef> addTo, string text, int position, bool showLocked)
    {
        foreach (var entry in text[1..].Split('&'))
        {
            var parts = entry.Split('/');
            var kindName = parts[0];
            var contentId = parts.Length > 1 ? parts[1] : "";
            int amount = parts.Length > 2 && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 1;
            if (position == AllCyclePositions)
            {
                int variants = contentId.Count(c => c == ',');
                for (int p = 0; p <= variants; p++)
                    addTo.Add(InitWith(kindName, GetRewardCycleContendId(contentId, p), amount));
                continue;
            }
            var resolved = GetRewardCycleContendId(contentId, position);
            // The kind is compared as written before the goods are made: only "loottable" with one unit is a nested table.
            if (kindName == "loottable" && amount == 1)
                AddPossibleDrops(data, addTo, resolved, position, showLocked);
            else
                addTo.Add(InitWith(kindName, resolved, amount));
        }
    }

    /// <summary>Hands over to the row's goods: a nested table is expanded without its locked rows, other goods are the row itself.</summary>
    public void AddPossibleDrops(Dictionary<string, List<ItemSetDef>> data, List<ItemSetDef> addTo, bool showLocked, int rewardCyclePosition)
    {
        if (NestedTable() is { } target)
            AddPossibleDrops(data, addTo, target, rewardCyclePosition, showLocked);
        else
            addTo.Add(this);
    }

    /// <summary>The table a row of kind LootTable stands for: an immediate text, a group of the same sheets (old style) or a header's table.</summary>
    string? NestedTable()
    {
        if (contents?.item is not { contentType: Kind.LootTable } goods)
            return null;
        if (goods.contentId.StartsWith('#') || contents.oldStyle)
            return goods.contentId;
        return LootTableHeaderDef.FindByLootTableId(goods.contentId)?.lootTableId ?? goods.contentId;
    }

    public static List<ItemSetDef> GetFeaturedItems(Dictionary<string, List<ItemSetDef>> data, string ratesRefId, int rewardCyclePosition, bool showLocked)
    {
        var list = new List<ItemSetDef>();
        AddFeaturedItems(data, list, ratesRefId, rewardCyclePosition, showLocked);
        return list;
    }

    public static void AddFeaturedItems(Dictionary<string, List<ItemSetDef>> data, List<ItemSetDef> addTo, string ratesRefId, int rewardCyclePosition, bool showLocked)
    {
        if (!data.TryGetValue(ratesRefId, out var rows))
            return;
        foreach (var row in rows)
        {
            if (showLocked || !row.IsRewardLocked())
                row.AddFeaturedItems(data, addTo);
        }
    }

    public void AddFeaturedItems(Dictionary<string, List<ItemSetDef>> data, List<ItemSetDef> addTo)
    {
        if (isFeatured)
            addTo.Add(this);
        if (NestedTable() is { } target)
            AddFeaturedItems(data, addTo, target, -1, false);
    }

    /// <summary>The entry of a cycle "(a, b, c)" at the position, counted round; an id that is no cycle as it is.</summary>
    public static string GetRewardCycleContendId(string contentId, int rewardCyclePosition)
    {
        if (!contentId.StartsWith('('))
            return contentId;
        if (rewardCyclePosition < 0)
        {
            Debug.LogWarning("Attempt to use cycled contentId " + contentId + " with no cycle position provided");
            rewardCyclePosition = 0;
        }
        var trimmed = contentId.Trim();
        var entries = StringEx.SplitCommas(trimmed.Length < 2 ? "" : trimmed[1..^1], true);
        return entries[rewardCyclePosition % entries.Length];
    }

    public static IEnumerable<ItemSetDef> FindByRefId(string refId, string? dropGroup)
        => FindByRefId(MetaGameData.meta?.boutDropRates ?? [], refId, dropGroup);

    public static IEnumerable<ItemSetDef> FindByRefId(Dictionary<string, List<ItemSetDef>> data, string refId, string? dropGroup)
    {
        if (!data.TryGetValue(refId, out var rows))
            return [];
        return dropGroup == null ? rows : rows.Where(r => r.dropGroup == dropGroup);
    }

    /// <summary>The row the server names by id and reference; an immediate text stands for its one drop.</summary>
    public static ItemSetDef? FindDropById(Dictionary<string, List<ItemSetDef>> data, int id, string refid)
    {
        if (refid.StartsWith("#loottable", StringComparison.Ordinal))
            return null;
        if (refid.StartsWith('#'))
        {
            var drops = GetPossibleDrops(data, refid, -1, false);
            if (drops.Count != 1)
                Debug.LogError("Immediate drop should only contain a single item!");
            return drops.FirstOrDefault();
        }
        return data.TryGetValue(refid, out var rows) ? rows.FirstOrDefault(r => r.id == id) : null;
    }

    public static ItemSetDef? FindBoutDropById(int id, string refid)
    {
        var meta = MetaGameData.meta;
        return meta != null && meta.boutDropRates.ContainsKey(refid) ? FindDropById(meta.boutDropRates, id, refid) : FindLootTableDropById(id, refid);
    }

    public static ItemSetDef? FindLootTableDropById(int id, string refid) => FindDropById(MetaGameData.meta?.lootTableContents ?? [], id, refid);

    public static ItemSetDef? FindDuffelDropById(int id, string refid) => FindDropById(MetaGameData.meta?.duffelbagDroprates ?? [], id, refid);
}
