/*
 * Answers the live events' questions about the player from the loaded profile, and passes reward
 * claims and score requests on to the server. It keeps no state of its own: the running meta-game
 * and its profile are looked up again on each access, so an instance may be used before either
 * exists. Profile reads then give a neutral value such as 0, false, null or an empty sequence.
 * Claims and score requests answer through their callback instead of a return value.
 */
using Ko8;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.HouseAds;
using RingFling.Meta.Server;

namespace RingFling.Meta.Events;

/// <summary>
/// The live events' view of the player and the server, over the running meta-game and its profile and the
/// player's stable.
/// </summary>
public sealed class EventServices : IEventServices
{
    static MetaGame? meta => MetaGame.meta;

    static Profile.PlayerProfile? profile => MetaGame.playerProfile;

    public int currentFrenzyEventId => profile?.frenzyInfo.currentEventId ?? 0;

    /// <summary>
    /// Comparing with true turns the null of a missing profile into false.
    /// </summary>
    public bool HasUnlockedPremiumFrenzy(int eventId) => profile?.frenzyInfo.unlockedPremiumEventIds.Contains(eventId) == true;

    public bool HasClaimedFrenzyPremiumReward(string challengeId) => profile?.frenzyInfo.claimedPremiumRewards.Contains(challengeId) == true;

    public IEnumerable<int> currentRewardLadderIds => profile?.rewardLadderInfo.activeIds ?? [];

    public RewardLadderUserData? RewardLadderUserData(int eventId) => profile?.rewardLadderInfo.eventUserData.GetValueOrDefault(eventId);

    public bool isInStable => profile?.IsInStable == true;

    public bool isStableApplicant => profile?.stable?.GetMyMember()?.IsApplicant == true;

    public int StableChallengeProgress(int eventId, int challengeIndex) => profile?.stable?.GetChallengeProgress(eventId, challengeIndex) ?? 0;

    public float StableMemberProgress(int eventId, int challengeIndex, string memberUid)
        => profile?.stable?.GetChallengePlayerProgress(eventId, challengeIndex, memberUid) ?? 0;

    public long StableTargetCollectionTime(int eventId, int challengeIndex, int targetIndex)
        => profile?.StableTargetCollectionTime(eventId, challengeIndex, targetIndex) ?? 0;

    /// <summary>
    /// Gives -1 for a season without a recorded arena as well as for a missing profile, which keeps
    /// both apart from a recorded arena 0.
    /// </summary>
    public int SeasonArena(int seasonId) => profile?.seasonArenas.TryGetValue(seasonId, out int arena) == true ? arena : -1;

    public int mpArena => profile?.mpArena ?? 0;

    public bool isBetaTesting => profile?.IsBetaTesting == true;

    public bool HasActiveHouseAd(string tag) => HouseAdDef.GetActiveHouseAdsWithTag(tag).Count > 0;

    public void CollectRewardLadderReward(int eventId, int rewardIndex, bool premium, Action<List<MetaDrop>?> onComplete)
    {
        // With no meta-game the callback runs with null before this method returns, so a caller
        // waiting for it still gets an answer.
        if (meta is { } m)
            m.CollectRewardLadderReward(eventId, rewardIndex, premium, onComplete);
        else
            onComplete(null);
    }

    public void CollectFrenzyEventPremiumReward(string challengeId, Action<List<MetaDrop>?> onComplete)
    {
        if (meta is { } m)
            m.CollectFrenzyEventPremiumReward(challengeId, onComplete);
        else
            onComplete(null);
    }

    /// <summary>
    /// The reply's drops are converted only when there was no error; a failed call gives null.
    /// </summary>
    public void CollectStableChallenge(StableChallengeEventDef.StableChallengeDef target, Action<List<MetaDrop>?> onComplete)
        => MetaCommands.Run<DroppedReply>(meta, meta?.userData,
            new StableChallengeCollectRequest { id = target.challengeId, eventId = target.eventId, challengeIndex = target.challengeIndex, targetIndex = target.targetIndex },
            true, true, "stable stablechallengeevents collect challenge failed, err={0}",
            (error, reply) => onComplete(error == null ? MetaCommands.LootTableDrops(reply.dropped) : null));

    public void FetchEventScores(EventScoresRequest request, Action<EventScoresReply?> onComplete)
    {
        // Overwrites the caller's count: a positive configured number is capped at MaxCount, while
        // a missing, zero or negative one gives 100.
        request.count = meta?.globalLeaderboardEntries is > 0 and var entries ? Math.Min(entries, EventScoresRequest.MaxCount) : 100;
        MetaCommands.Run<EventScoresReply>(meta, meta?.userData, request, false, false, null, (error, reply) => onComplete(error == null ? reply : null));
    }

    /// <summary>
    /// Drops the callback's middle value and hands on the season entry whatever the success flag
    /// says, so callers should check the flag first.
    /// </summary>
    public void FetchOwnPvPSeasonScore(Action<bool, Data.Meta.Leaderboards.PvPTrophiesRankEntry?> onComplete)
        => MetaGame.serverLeaderboardHandler.FetchOwnPvPScore((success, _, season) => onComplete(success, season), false);
}
