using Ads;
using Ko8;
using LocalServer.Bouts;
using LocalServer.Rewards;
using RingFling.Data;
using RingFling.Data.Sections;

namespace LocalServer.Adverts;

/// <summary>
/// The server's judgement of rewarded videos, from its own clock and sheets: the place must exist and be on, the
/// player's ads on, the cool-down between offers over (for places that wait it out) and the day's cap not reached;
/// each showing pays once. The player's "monetizedAds" section is the record, written here only.
/// </summary>
public sealed class AdRules(MetaGameData tables, ServerLoot loot, Func<long> clock, Random random)
{
    /// <summary>The showings already paid, newest last; older ones fall off, by then their offer is long over.</summary>
    public const int KeptViews = 64;

    const string S = MonetizedAdsSection.NAME;

    public long cooldownMs => tables.videoOfferCooldownSecs * 1000L;

    /// <summary>Why the video of the place would not pay now, or none.</summary>
    public string? Refusal(UserContext user, string placement, string view)
    {
        if (!view.All(char.IsAsciiLetterOrDigit))
            return ErrorCodes.ERR_BAD_REQUEST;
        if (tables.adsRewardedVideos.GetValueOrDefault(placement) is not { disabled: false } def)
            return ErrorCodes.ERR_UNKNOWN_PLACEMENT;
        if (user.GetInt(S, MonetizedAdsSection.ACTIVE) == 0)
            return ErrorCodes.ERR_NOT_AUTHORIZED;
        long now = clock();
        if (def.respectCooldown && now < user.GetLong(S, MonetizedAdsSection.NEXT_OFFER_TS))
            return ErrorCodes.ERR_TOO_SOON;
        if (def.dailyCap > 0 && TodaysCounts(user, now).GetValueOrDefault(placement) >= def.dailyCap)
            return ErrorCodes.ERR_DAILY_CAP;
        if (view.Length > 0 && RedeemedViews(user).Contains(view))
            return ErrorCodes.ERR_ALREADY_CLAIMED;
        return null;
    }

    /// <summary>Pays the watched video: its loot table, the day's count, the next cool-down, the showing kept as paid.</summary>
    public List<object> Pay(UserContext user, string placement, string view)
    {
        var def = tables.adsRewardedVideos[placement];
        long now = clock();
        var dropped = new List<object>();
        if (def.lootTableId.Length > 0 && !loot.Grant(new ServerPlayer(user), def.lootTableId, random, dropped))
            user.log.Warning($"[ads]the loot table {def.lootTableId} of {placement} is not in the sheets");
        var counts = TodaysCounts(user, now);
        counts[placement] = counts.GetValueOrDefault(placement) + 1;
        user.Set(S, MonetizedAdsSection.PLACEMENT_COUNTS, counts, true);
        user.Set(S, MonetizedAdsSection.PLACEMENT_COUNTS_DAY_TS, MonetizedAdsSection.DayBucket(now), true);
        user.Inc(S, MonetizedAdsSection.ADS_WATCHED, 1);
        if (def.respectCooldown)
            StartCooldown(user);
        // A place without a loot table is paid by the command its screen sends next, which spends this showing.
        if (def.lootTableId.Length == 0)
            AdViewCredits.Credit(user, placement, def.dailyCap);
        if (view.Length > 0)
            user.Set(S, MonetizedAdsSection.REDEEMED_VIEWS, RedeemedViews(user).Append(view).TakeLast(KeptViews).ToList(), true);
        return dropped;
    }

    /// <summary>An offer ended, watched or declined: the next waits out the cool-down.</summary>
    public void StartCooldown(UserContext user) => user.Set(S, MonetizedAdsSection.NEXT_OFFER_TS, clock() + cooldownMs, true);

    Dictionary<string, int> TodaysCounts(UserContext user, long now)
        => user.GetLong(S, MonetizedAdsSection.PLACEMENT_COUNTS_DAY_TS) == MonetizedAdsSection.DayBucket(now)
            ? user.GetIntDict(S, MonetizedAdsSection.PLACEMENT_COUNTS) : new Dictionary<string, int>(StringComparer.Ordinal);

    static List<string> RedeemedViews(UserContext user) => user.GetStrList(S, MonetizedAdsSection.REDEEMED_VIEWS);
}
