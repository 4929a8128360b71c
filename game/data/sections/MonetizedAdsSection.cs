namespace RingFling.Data.Sections;

/// <summary>
/// The player's ad settings in the user section "monetizedAds": written by the server only, read by the ads service.
/// The redeemed views, the paid views not yet spent and the owed offerwall gold are the server's own book-keeping.
/// </summary>
public static class MonetizedAdsSection
{
    public const string NAME = "monetizedAds";

    public const string ACTIVE = "active";
    public const string SPENDER_TYPE = "spenderType";
    public const string PLAYER_TYPE = "playerType";
    public const string NEXT_OFFER_TS = "nextOfferTs";
    public const string INTERSTITIALS_OFF = "intersOff";
    public const string ADS_WATCHED = "adsWatched";
    public const string PLACEMENT_COUNTS_DAY_TS = "placementCountsDayTs";
    public const string PLACEMENT_COUNTS = "placementCounts";
    public const string REDEEMED_VIEWS = "redeemedViews";
    public const string OFFERWALL_OWED = "offerwallOwed";
    public const string VIEW_CREDITS = "viewCredits";

    /// <summary>One day in milliseconds: the day bucket of a time stamp is it rounded down to a multiple of this.</summary>
    public const long DAY_MS = 86400000L;

    public static long DayBucket(long ts) => ts - (ts % DAY_MS + DAY_MS) % DAY_MS;
}
