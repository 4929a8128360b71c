using Ko8;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Meta.Events;

/// <summary>
/// What the live events ask of the player and of the server: the player's frenzy and reward-ladder data, the
/// stable, the PvP arenas, the house ads, and the commands that claim event rewards and fetch event boards. The
/// meta-game registers it as a service of the running engine; without it nobody has unlocked, claimed or joined
/// anything and no command goes out.
/// </summary>
public interface IEventServices
{
    /// <summary>The id of the player's current frenzy event; 0 for none.</summary>
    int currentFrenzyEventId { get; }

    bool HasUnlockedPremiumFrenzy(int eventId);

    bool HasClaimedFrenzyPremiumReward(string challengeId);

    /// <summary>The ids of the reward ladders the player takes part in, in the section's order.</summary>
    IEnumerable<int> currentRewardLadderIds { get; }

    RewardLadderUserData? RewardLadderUserData(int eventId);

    bool isInStable { get; }

    /// <summary>The player's own member entry in the stable is an applicant's.</summary>
    bool isStableApplicant { get; }

    /// <summary>The stable's progress on an event entry (challenge index −1 for an arena event itself); 0 without a stable.</summary>
    int StableChallengeProgress(int eventId, int challengeIndex);

    /// <summary>A member's contribution to an event entry; 0 when the member has none.</summary>
    float StableMemberProgress(int eventId, int challengeIndex, string memberUid);

    /// <summary>When the player collected a stable challenge target, milliseconds of server time; 0 when not.</summary>
    long StableTargetCollectionTime(int eventId, int challengeIndex, int targetIndex);

    /// <summary>The player's arena in the PvP season, or −1 without an entry.</summary>
    int SeasonArena(int seasonId);

    int mpArena { get; }

    bool isBetaTesting { get; }

    bool HasActiveHouseAd(string tag);

    void CollectRewardLadderReward(int eventId, int rewardIndex, bool premium, Action<List<MetaDrop>?> onComplete);

    void CollectFrenzyEventPremiumReward(string challengeId, Action<List<MetaDrop>?> onComplete);

    void CollectStableChallenge(StableChallengeEventDef.StableChallengeDef target, Action<List<MetaDrop>?> onComplete);

    /// <summary>The player's own season entry on the live PvP board, none when the player has no place on it; without a server, a failure.</summary>
    void FetchOwnPvPSeasonScore(Action<bool, Leaderboards.PvPTrophiesRankEntry?> onComplete) => onComplete(false, null);

    /// <summary>Fetches an event's board (infinite or stable) as many rows as the tuning says; the reply, or none after a failure.</summary>
    void FetchEventScores(EventScoresRequest request, Action<EventScoresReply?> onComplete);
}
