using System.Globalization;
using RingFling.Data;
using RingFling.Data.Meta.Goods;
using ContentType = RingFling.Data.Meta.Goods.OwnableGoods.InventoryContentType;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>
/// An inbox message's item keys: kind ":" content id ":" reward-cycle position, the last two optional; a lone
/// currency id means that currency, and any kind naming a duffel is a duffel bag whose id is the amount.
/// </summary>
public static class InboxItems
{
    public readonly record struct Item(OwnableGoods goods, int cyclePosition);

    /// <summary>The goods of a key, or none (logged) when its kind names no content type.</summary>
    public static Item? Parse(string key, int amount)
    {
        var parts = key.Split(':');
        if (parts.Length == 1 && CurrencyDef.FindById(key) != null)
            return new Item(OwnableGoods.Currency(key, amount), 0);
        ContentType type;
        if (parts[0].Contains("duffel", StringComparison.OrdinalIgnoreCase))
            type = ContentType.DuffelId;
        else if (!Enum.TryParse(parts[0], true, out type) || !Enum.IsDefined(type))
        {
            Ko8.Debug.LogErrorf("Caught exception parsing '{0}' as {1}: {2}", parts[0], nameof(ContentType), "no such content type");
            return null;
        }
        var id = parts.Length > 1 ? parts[1] : "";
        int position = parts.Length > 2 && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
        return new Item(new OwnableGoods(type, id, amount), position);
    }

    /// <summary>
    /// A loot table's possible drops, shown one by one: only a table that gives every row ("#" tables and the
    /// "all" distribution) says what the message holds; any other is logged and shows nothing.
    /// </summary>
    public static List<ItemSetDef> LootTableDrops(string tableId, int cyclePosition)
    {
        if (!tableId.StartsWith('#') && LootTableHeaderDef.FindByLootTableId(tableId)?.distribution != LootTableHeaderDef.DistributionType.All)
        {
            Ko8.Debug.LogError("Inbox messages only equipped to deal with loottables with distribution 'all'");
            return [];
        }
        return ItemSetDef.GetPossibleDrops(MetaGameData.meta?.lootTableContents ?? [], tableId, cyclePosition, false);
    }
}
