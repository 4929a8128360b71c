using Engine;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.HouseAds;
using RingFling.Meta.Challenges;
using RingFling.Meta.Profile;

namespace RingFling.Meta;

/// <summary>
/// How many new or claimable things wait behind a button, per content category, for the notification pips. Every
/// count is worked out on demand from the profile and the game data; only the categories marked seen are kept, in
/// memory, on the meta-game that owns them.
/// </summary>
public sealed class ContentUpdateHandler : ContentUpdates
{
    readonly List<ContentCategory> seenContentCategories = [];

    public int GetUpdateCountForCategories(ContentCategory[]? categories, bool showAmount) => GetUpdateCountForCategories(categories, null, showAmount);

    public override int GetUpdateCountForCategories(ContentCategory[]? categories, string? arg, bool showAmount)
    {
        int sum = 0;
        foreach (var category in categories ?? [])
        {
            sum += GetUpdateCountForCategory(category, arg, showAmount);
            if (!showAmount && sum > 0)
                return 1;
        }
        return sum;
    }

    public int GetUpdateCountForCategory(ContentCategory category, bool showAmount) => GetUpdateCountForCategory(category, null, showAmount);

    public int GetUpdateCountForCategory(ContentCategory category, string? arg, bool showAmount)
    {
        if (seenContentCategories.Contains(category))
            return 0;
        var profile = MetaGame.playerProfile;
        int count = category switch
        {
            ContentCategory.CATEGORY_SPECIALOFFER => HouseAdDef.GetNewStoreOffers(),
            ContentCategory.CATEGORY_GACHA_FREE => MetaGame.ready ? FreeGachaCount() : 0,
            ContentCategory.CATEGORY_FREE_SPONSOR => HasReqOrProgress("sponsor reward") ? profile?.freeDailyRewards ?? 0 : 0,
            ContentCategory.CATEGORY_UNSEEN_NEW_WRESTLERS => profile?.UnSeenWrestlerCount() ?? 0,
            ContentCategory.CATEGORY_WRESTLERPEDIA_REWARDS => profile?.GetUnclaimedWrestlerpediaRewardsCount() ?? 0,
            ContentCategory.CATEGORY_CLAIMABLE_SHARDS_WRESTLERS => MetaGame.meta?.GetClaimableShardsWrestlersCount() ?? 0,
            ContentCategory.CATEGORY_NEW_DEALS => HasReqOrProgress("deals") ? DealBoardDef.GetActiveDealBoards().Sum(b => b.NewDealCount) : 0,
            ContentCategory.CATEGORY_ASCENDABLE_WRESTLERS => HasReqOrProgress("ascension") ? MetaGame.meta?.GetAscendableWresltersCount(true, true) ?? 0 : 0,
            ContentCategory.CATEGORY_PERIODIC_CHALLENGES_UNLOCKED => UnlockPending("daily challenges"),
            ContentCategory.CATEGORY_SPONSOR_REWARDS_UNLOCKED => UnlockPending("sponsor reward"),
            ContentCategory.CATEGORY_ARENA_UNLOCKED => UnlockPending("multiplayer"),
            ContentCategory.CATEGORY_SPECIAL_EVENTS_UNLOCKED => UnlockPending("special levels"),
            ContentCategory.CATEGORY_LEAGUES_UNLOCKED => UnlockPending("duels"),
            ContentCategory.CATEGORY_CHALLENGE_DAILY => HasReqOrProgress(PlayerChallenges.DAILY_REQUIREMENT) ? CompletedChallenges(c => c.category.Contains("daily", StringComparison.Ordinal)) : 0,
            ContentCategory.CATEGORY_CHALLENGE_WEEKLY => HasReqOrProgress(PlayerChallenges.DAILY_REQUIREMENT) ? CompletedChallenges(c => c.category.Contains("weekly", StringComparison.Ordinal)) : 0,
            ContentCategory.CATEGORY_CHALLENGE_REGULAR => CompletedChallenges(c => c.category.Contains("career", StringComparison.Ordinal) && c.HasTag(arg ?? "progression")),
            ContentCategory.CATEGORY_UNCLAIMED_FRENZY_REWARDS
                => FrenzyEventDef.GetCurrentActiveFrenzyEventUnclaimedRewardsAmount() + RewardLadderEventDef.GetCurrentActiveUnclaimedRewardsAmount(),
            ContentCategory.CATEGORY_UNSEEN_CLAN_CHAT => profile?.HasUnseenStableChat() == true ? 1 : 0,
            ContentCategory.CATEGORY_STABLE_EVENTS => profile?.stable != null && QRWEventDef.GetVisibleEvents(true).Any(e => e.HasUpdate) ? 1 : 0,
            ContentCategory.CATEGORY_PENDING_CLAN_APPLICANTS => PendingApplicants(profile?.stable),
            _ => 0,
        };
        return showAmount ? count : Math.Min(count, 1);
    }

    /// <summary>Only those who may take applicants in are told of them.</summary>
    static int PendingApplicants(Social.Stable? stable)
        => stable != null && Social.Stable.HavePermission(Social.StablePermission.UpdateSettings) ? stable.applicants.Count : 0;

    /// <summary>The player's completed challenges the test accepts; an id without a definition is not counted.</summary>
    static int CompletedChallenges(Func<ChallengeDef, bool> accepts)
        => MetaGame.playerProfile?.challenges.completed.Keys.Select(ChallengeDef.FindById).Count(c => c != null && accepts(c)) ?? 0;

    /// <summary>Only the packs on sale count: a pip must lead to a pack the player can find.</summary>
    static int FreeGachaCount() => MetaGame.meta?.getOrderedAvailableGachaPacksList().Count(p => p.ShouldShowPip) ?? 0;

    /// <summary>The feature is open: its unlock was shown, or its unlocking bout is reachable.</summary>
    public static bool HasReqOrProgress(string requirement) => FeatureUnlocks.HasReqOrProgress(requirement);

    /// <summary>The feature's unlocking bout is reachable but its unlock has not been shown yet (the lock button's mark).</summary>
    public static int UnlockPending(string requirement) => FeatureUnlocks.UnlockPending(requirement) ? 1 : 0;

    public void MarkCategoryAsSeen(ContentCategory category) => seenContentCategories.Add(category);

    public void MarkCategoryAsUnseen(ContentCategory category) => seenContentCategories.Remove(category);
}
