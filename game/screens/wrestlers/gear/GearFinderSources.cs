using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.HouseAds;
using RingFling.Data.Meta.Store;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>
/// Where the wanted gear comes from: the searches of the gear finder over the game data and the house ads' offers,
/// each in the order the finder lists its results. With no gear wanted only the timed special events are listed.
/// </summary>
public static class GearFinderSources
{
    /// <summary>A hidden match, or a bout dropping nothing, never counts, whatever its leaderboard gives.</summary>
    public static bool BoutHasGear(BoutDef bout, IReadOnlyList<GearDef> required)
        => bout.match?.matchType != MatchDef.MatchType.Hidden && bout.possibleDrops is { } drops && drops.Count > 0
            && required.Any(g => bout.CanDropGear(g.id, true, true));

    public static bool HasGear(MatchDef match, IReadOnlyList<GearDef> required) => match.bouts.Any(b => BoutHasGear(b, required));

    /// <summary>Scheduled events running now first, signature events next, then the soonest to start.</summary>
    public static List<MatchDef> SpecialEvents(IEnumerable<MatchDef> matches, IReadOnlyList<GearDef> required)
        => matches.Where(m => m.scheduleDef != null)
            .OrderByDescending(m => m.IsAvailable()).ThenByDescending(m => m.IsSignatureMatch()).ThenBy(m => m.scheduleDef!.GetNextStartTime())
            .Where(m => m.matchType == MatchDef.MatchType.Scheduled && (required.Count == 0 || HasGear(m, required))).ToList();

    /// <summary>The leaderboard of the first bout giving a wanted piece as its reward; a later piece's find wins.</summary>
    public static BoutLeaderboard? LeaderboardGiving(MatchDef match, IReadOnlyList<GearDef> required)
    {
        BoutLeaderboard? found = null;
        foreach (var gear in required)
        {
            if (match.bouts.FirstOrDefault(b => b.CanDropGear(gear.id, false, true)) is { } bout)
                found = bout.Leaderboard;
        }
        return found;
    }

    /// <summary>Each house ad selling a special offer whose featured goods hold a wanted piece, once per piece it holds.</summary>
    public static List<HouseAdDef> SpecialOffers(IReadOnlyList<GearDef> required)
        => required.SelectMany(gear => HouseAdDef.GetActiveStoreOffer().Where(ad => SpecialOfferHasGear(ad, gear))).ToList();

    public static bool SpecialOfferHasGear(HouseAdDef ad, GearDef gear)
        => ad.storeDef is { storeCategory: StoreCategory.Category.SpecialOffers }
            && ItemSetDef.GetFeaturedItems(MetaGameData.meta?.lootTableContents ?? [], ad.lootTableId ?? "", -1, false)
                .Any(set => set.Item.GetContentType() == OwnableGoods.InventoryContentType.Gear && GearDef.FindByStringId(set.Item.itemId, true)?.gearId == gear.gearId);

    /// <summary>Each bag that drops a wanted piece, once per piece: a store bag with its store item, or an arena's bag.</summary>
    public static List<(DuffelBagDef bag, StoreItemDef? item)> DuffelBags(IReadOnlyList<GearDef> required)
    {
        var found = new List<(DuffelBagDef, StoreItemDef?)>();
        foreach (var gear in required)
        {
            foreach (var bag in DuffelBagDef.FindByGear(gear))
            {
                var item = StoreItemDef.FindBySku(bag.sku);
                if (item is { storeCategory: StoreCategory.Category.DuffelBags })
                    found.Add((bag, item));
                else if (bag.arena != -1)
                    found.Add((bag, null));
            }
        }
        return found;
    }

    /// <summary>The regular levels' bouts that drop a wanted piece (or, with none wanted, every bout of an open match), least time left first.</summary>
    public static List<BoutDef> ChampionshipBouts(IEnumerable<MatchDef> matches, IReadOnlyList<GearDef> required)
        => matches.Where(m => required.Count == 0 ? m.IsAvailable() : HasGear(m, required))
            .OrderBy(m => m.GetTimeLeftForSorting()).ThenBy(m => m.order).ThenBy(m => m.matchId)
            .Where(m => !m.IsSpecialLevel()).SelectMany(m => m.bouts.Where(b => BoutHasGear(b, required))).ToList();
}
