namespace RingFling.Data.Meta.HouseAds;

/// <summary>The lists through which the popup, the promo banners, the store, the end of a bout and the deal boards find their ads.</summary>
public sealed partial class HouseAdDef
{
    /// <summary>
    /// Timed ads first, soonest to end first (ended ones before all), then the untimed; within that by order. The
    /// sort is stable, so ties keep the table's order.
    /// </summary>
    public static List<KeyValuePair<int, HouseAdDef>> GetOrderedHouseads(bool orderByPromoBannerOrder)
        => (MetaGameData.meta?.houseAds ?? [])
            .OrderBy(p => p.Value.AdaptorTimeLeft() is var left && left == TimeSpan.Zero ? TimeSpan.MaxValue : left)
            .ThenBy(p => orderByPromoBannerOrder ? p.Value.promoBannerOrder : p.Value.order)
            .ToList();

    public static List<HouseAdDef> GetActiveHouseAds(Func<HouseAdDef, bool> filter)
        => GetOrderedHouseads(true).Select(p => p.Value).Where(a => filter(a) && a.active && !a.PrecludedByTimer).ToList();

    public static List<HouseAdDef> GetActiveStoreOffer()
        => GetActiveHouseAds(a => a.actions.ContainsKey("purchase") && string.IsNullOrEmpty(a.templateName) && a.offerTriggerStore);

    public static List<HouseAdDef> GetActiveHouseAdsWithTag(string tag) => GetActiveHouseAds(a => a.tags.Contains(tag));

    public static List<HouseAdDef> GetActiveEORHouseAds(bool wonBout)
        => GetActiveHouseAds(a => a.offerTriggerEorDialog || (wonBout ? a.offerTriggerEorWinDialog : a.offerTriggerEorLoseDialog));

    public static List<HouseAdDef> GetActiveForceHomeAfterEORHouseAds() => GetActiveHouseAds(a => a.offerTriggerEorForceHome);

    public static List<HouseAdDef> GetActivePromoBannerHouseAds()
        => GetOrderedHouseads(true).Select(p => p.Value)
            .Where(a => a.active && string.IsNullOrEmpty(a.templateName) && (!a.PrecludedByTimer || CanShowAfterExpiredTimer(a)) && a.offerTriggerHome)
            .ToList();

    public static int GetNewStoreOffers()
    {
        var offers = GetActiveStoreOffer();
        foreach (var ad in offers.Where(a => a.firstShown == 0))
            ad.LoadUserStats();
        return offers.Count(a => a.timesSeen == 0);
    }

    public static bool HasAnyStoreOfferTimer() => GetActiveStoreOffer().Any(a => a.HasTimer);

    /// <summary>
    /// The shortest time left among the timed store offers; zero when there are none. An offer whose time is
    /// exactly up is the shortest, not a missing one.
    /// </summary>
    public static TimeSpan GetLeastStoreOfferTimer()
    {
        TimeSpan? least = null;
        foreach (var ad in GetActiveStoreOffer().Where(a => a.HasTimer))
        {
            var left = ad.TimeLeft();
            if (least == null || left < least)
                least = left;
        }
        return least ?? TimeSpan.Zero;
    }
}
