using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Goods;

namespace RingFling.Meta.Server;

/// <summary>
/// The meta-game's small server calls, and the reader of drop lists in replies. One instance belongs to the
/// meta-game; the screens call it.
/// </summary>
public sealed partial class MetaServerCalls
{
    public MetaServerCalls(MetaGame meta) => this.meta = meta;

    public readonly MetaGame meta;

    /// <summary>An item set by its row id and drop-table reference, or none.</summary>
    public delegate ItemSetDef? ItemSetLookup(int id, string refId);

    /// <summary>
    /// The drops of a reply's array: its texts are drop-table references and its integers row ids, paired in
    /// order; a gear drop is followed by one more integer, the gear received. Rows the lookup does not know are
    /// skipped; nothing for a missing key.
    /// </summary>
    public static List<MetaDrop> ParseDrops(Dictionary<string, ParseNode> response, string key, ItemSetLookup idToItemSet)
    {
        if (!response.TryGetValue(key, out var node) || node.list is not { } items)
            return [];
        var values = new List<object>();
        foreach (var item in items)
        {
            if (item.token == ParseToken.Str && item.value is string text)
                values.Add(text);
            else if (item.token == ParseToken.Int && item.value is long number && number is >= int.MinValue and <= int.MaxValue)
                values.Add((int)number);
        }
        return ParseDrops(values, idToItemSet);
    }

    /// <summary>The drops of a drop list read from a reply: its texts and integers paired in order, as above.</summary>
    public static List<MetaDrop> ParseDrops(IReadOnlyList<object> items, ItemSetLookup idToItemSet)
    {
        var drops = new List<MetaDrop>();
        var refs = items.OfType<string>().ToList();
        var ids = items.OfType<int>().ToList();
        for (int i = 0, j = 0; i < ids.Count && j < refs.Count; i++, j++)
        {
            if (idToItemSet(ids[i], refs[j]) is not { } set || !set.Item.isUserVisible)
                continue;
            if (set.Item.itemType == "gear")
            {
                i++;
                drops.Add(new MetaDrop(set, null, i < ids.Count ? GearByIntId(ids[i]) : null));
            }
            else
                drops.Add(new MetaDrop(set));
        }
        return drops;
    }

    static IGearDef? GearByIntId(int id) => MetaGame.meta?.gearByIntId.GetValueOrDefault(id);

    /// <summary>A bout's drop by row id and reference: the bout's drop rates, else the loot tables.</summary>
    public static readonly ItemSetLookup findBoutDropById = ItemSetDef.FindBoutDropById;

    public static string DescribeDrops(IReadOnlyCollection<MetaDrop> drops)
        => drops.Count == 0 ? "none" : drops.Count.ToString(CultureInfo.InvariantCulture);
}
