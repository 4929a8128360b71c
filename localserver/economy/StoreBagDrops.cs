using System.Globalization;
using LocalServer.Rewards;
using RingFling.Data;
using RingFling.Data.Meta.Goods;

namespace LocalServer.Economy;

/// <summary>
/// The goods of a duffel bag, a special offer or a deal bought in the store, drawn here and never by the client: a duffel bag
/// (the store item's key is the bag's id) drops from each of its groups with the group's chance, one row by weighting;
/// a special offer or a deal (its key a loot table) pays its loot table. The drops go back in the reply's "dropped".
/// </summary>
public sealed class StoreBagDrops(MetaGameData tables, ServerLoot loot, Random random)
{
    public static bool IsDuffelBag(EconomyData.StoreItem item) => item.category.Equals("DuffelBags", StringComparison.OrdinalIgnoreCase);

    /// <summary>A special offer, or a deal of a deal board: either's key is the loot table it pays.</summary>
    public static bool IsSpecialOffer(EconomyData.StoreItem item)
        => item.category.Equals("SpecialOffers", StringComparison.OrdinalIgnoreCase) || item.category.Equals("Deals", StringComparison.OrdinalIgnoreCase);

    /// <summary>Whether this server can hand out the item's goods.</summary>
    public bool Sells(EconomyData.StoreItem item) => IsDuffelBag(item) ? Bag(item) != null : IsSpecialOffer(item) && loot.Has(item.key);

    DuffelBagDef? Bag(EconomyData.StoreItem item)
        => int.TryParse(item.key, NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? tables.duffelBags.Find(b => b.id == id) : null;

    /// <summary>Grants the goods of one purchase; the drops the reply lists.</summary>
    public List<object> Grant(EconomyPlayer p, EconomyData.StoreItem item)
    {
        var dropped = new List<object>();
        if (IsSpecialOffer(item))
            loot.Grant(p.player, item.key, random, dropped);
        else if (Bag(item) is { } bag)
        {
            for (int group = 0; group < bag.dropRates.Count; group++)
            {
                float chance = group < bag.dropChances.Count ? bag.dropChances[group] : 0f;
                if (random.NextDouble() < chance && Pick(tables.duffelbagDroprates.GetValueOrDefault(bag.dropRates[group])) is { } row && row.contents?.item is { } goods && Give(p, goods))
                {
                    dropped.Add(row.refId ?? "");
                    dropped.Add(row.id);
                }
            }
        }
        return dropped;
    }

    ItemSetDef? Pick(List<ItemSetDef>? rows) => rows is { Count: > 0 } ? ServerLoot.Pick(rows, static r => r.weighting, random) : null;

    /// <summary>Gives a drop of a currency, a wrestler or player experience; other goods of a bag are not handed out here and are not listed.</summary>
    bool Give(EconomyPlayer p, OwnableGoods goods)
    {
        switch (goods.contentType)
        {
            case OwnableGoods.InventoryContentType.Currency:
                p.Add(goods.contentId, goods.amount);
                return true;
            case OwnableGoods.InventoryContentType.Wrestler when int.TryParse(goods.contentId, NumberStyles.None, CultureInfo.InvariantCulture, out int defId):
                p.player.AddCard(defId);
                return true;
            case OwnableGoods.InventoryContentType.Xp when goods.amount > 0:
                p.player.AddPlayerXp(tables.levelsPlayer, goods.amount);
                return true;
            default:
                return false;
        }
    }
}
