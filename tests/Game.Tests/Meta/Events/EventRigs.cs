/*
 * Stands in for the player, the server and the home screen, so event definitions can be tested
 * without any of them. A test fills the public fields of StubEventServices and registers it as
 * IEventServices on the fixture's runtime; the events then read their answers from those fields.
 * Where a callback is answered, it runs before the call returns, so tests need no waiting.
 * NoEventServices registers null instead, and RecordingButton holds what an event's Refresh passed
 * to it for the test to check afterwards.
 */
using Ko8;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Leaderboards;

namespace Game.Tests.Meta.Events;

/// <summary>The player and server side of the events with every answer settable, and the calls the events made.</summary>
internal sealed class StubEventServices : IEventServices
{
    public int frenzyId;
    public readonly HashSet<int> premiumUnlocked = [];
    public readonly HashSet<string> premiumClaimed = new(StringComparer.Ordinal);
    public bool inStable = false;
    /// <summary>
    /// Keyed by event id and challenge index. A missing key reads as 0, as it does in the two
    /// dictionaries below, so a test enters just the values it cares about.
    /// </summary>
    public readonly Dictionary<(int, int), int> stableProgress = [];
    public readonly Dictionary<(int, int, string), float> memberProgress = [];
    public readonly Dictionary<(int, int, int), long> collectionTimes = [];
    public readonly Dictionary<int, int> seasonArenas = [];
    public int arena = 0;
    public readonly List<string> calls = [];
    /// <summary>
    /// The callbacks receive this very list, so a test can check by reference that it was passed
    /// on. Set it to null to answer that nothing was received.
    /// </summary>
    public List<MetaDrop>? drops = [];
    /// <summary>
    /// Null means no answer comes at all, which differs from an answer of (false, null), a reported
    /// failure.
    /// </summary>
    public (bool success, PvPTrophiesRankEntry? entry)? ownSeason = null;

    public int currentFrenzyEventId => frenzyId;
    public bool HasUnlockedPremiumFrenzy(int eventId) => premiumUnlocked.Contains(eventId);
    public bool HasClaimedFrenzyPremiumReward(string challengeId) => premiumClaimed.Contains(challengeId);
    public IEnumerable<int> currentRewardLadderIds => [];
    public RewardLadderUserData? RewardLadderUserData(int eventId) => null;
    public bool isInStable => inStable;
    public bool isStableApplicant => false;
    public int StableChallengeProgress(int eventId, int challengeIndex) => stableProgress.GetValueOrDefault((eventId, challengeIndex));
    public float StableMemberProgress(int eventId, int challengeIndex, string memberUid) => memberProgress.GetValueOrDefault((eventId, challengeIndex, memberUid));
    public long StableTargetCollectionTime(int eventId, int challengeIndex, int targetIndex) => collectionTimes.GetValueOrDefault((eventId, challengeIndex, targetIndex));
    /// <summary>
    /// An unlisted season gives -1, so it can be told from arena 0.
    /// </summary>
    public int SeasonArena(int seasonId) => seasonArenas.GetValueOrDefault(seasonId, -1);
    public int mpArena => arena;
    public bool isBetaTesting => false;
    public bool HasActiveHouseAd(string tag) => false;
    public void CollectRewardLadderReward(int eventId, int rewardIndex, bool premium, Action<List<MetaDrop>?> onComplete) => onComplete(drops);

    public void CollectFrenzyEventPremiumReward(string challengeId, Action<List<MetaDrop>?> onComplete)
    {
        calls.Add("premium " + challengeId);
        onComplete(drops);
    }

    public void CollectStableChallenge(StableChallengeEventDef.StableChallengeDef target, Action<List<MetaDrop>?> onComplete)
    {
        calls.Add("stable " + target.challengeId);
        onComplete(drops);
    }

    /// <summary>
    /// With ownSeason null the call is logged but onComplete is not run, like a request still
    /// waiting for its reply.
    /// </summary>
    public void FetchOwnPvPSeasonScore(Action<bool, PvPTrophiesRankEntry?> onComplete)
    {
        calls.Add("own season");
        if (ownSeason is { } answer)
            onComplete(answer.success, answer.entry);
    }

    public EventScoresRequest? lastRequest;

    /// <summary>
    /// Keeps the request for inspection, then answers null; a test that needs score rows has to
    /// register another double.
    /// </summary>
    public void FetchEventScores(EventScoresRequest request, Action<EventScoresReply?> onComplete)
    {
        lastRequest = request;
        onComplete(null);
    }
}

/// <summary>Takes the meta-game's player and server side away, as in tools and tests that register none.</summary>
internal static class NoEventServices
{
    /// <summary>
    /// Works on a fixture that is already built, and the null! only quiets the nullable check: what
    /// the events look up really is null.
    /// </summary>
    public static void Remove(Game.Tests.Data.GameDataFixture f) => f.host.runtime.services.Set<IEventServices>(null!);
}

/// <summary>Home's live-event button, keeping what it was last told to show.</summary>
internal sealed class RecordingButton : ILiveEventButton
{
    public bool completed, comingSoon, pvpHidden;
    /// <summary>
    /// Starts at -1 so that a button never told anything differs from one told null or 0; nextCount
    /// does the same.
    /// </summary>
    public float? progress = -1f;
    public ItemSetDef? nextFirst;
    public int nextCount = -1;
    public ITextCard? timeLeft;
    public (LeaderboardRewardDef tier, bool haveTop, int position)? pvpReward;

    public void ShowFeaturedImage(string? name) { }
    public void ShowTitle(bool shown) { }
    public void SetTimeLeft(ITextCard text) => timeLeft = text;
    public void ShowComingSoon(bool shown) => comingSoon = shown;
    public void ShowCompleted(bool shown) => completed = shown;

    public void ShowNextReward(ItemSetDef? first, int count)
    {
        nextFirst = first;
        nextCount = count;
    }

    public void SetProgress(float? fraction) => progress = fraction;
    public void HideNextRewardPvP() => pvpHidden = true;
    public bool haveSeasonScore { get; set; }
    public void ShowNextRewardPvP(LeaderboardRewardDef tier, bool haveTop, int rewardCyclePosition) => pvpReward = (tier, haveTop, rewardCyclePosition);
}
