using RingFling.Data;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Goods;

namespace Game.Tests.Meta.Challenges;

/// <summary>
/// A challenge state of settable sets and the progress the bout records; installed on a player of its own while a
/// test holds it, the player before it back when disposed.
/// </summary>
internal sealed class FakeChallengeState : IPlayerChallengeState, IDisposable
{
    readonly RingFling.Data.Bout.Neighbours.IPlayerProfile? before;

    public FakeChallengeState(params ChallengeDef[] running)
    {
        this.running.AddRange(running);
        before = MetaGameData.player;
        MetaGameData.player = new Game.Tests.Data.Campaign.CampaignPlayer { challengeState = this };
    }

    public void Dispose() => MetaGameData.player = before;

    /// <summary>Challenges counted as active without being in the table (as stable event targets are).</summary>
    public readonly List<ChallengeDef> running = [];
    public readonly HashSet<string> triggered = new(StringComparer.Ordinal), collectedSet = new(StringComparer.Ordinal);
    public readonly Dictionary<string, int> active = new(StringComparer.Ordinal), recorded = new(StringComparer.Ordinal);
    public readonly Dictionary<string, long> completed = new(StringComparer.Ordinal), collected = new(StringComparer.Ordinal);
    public readonly Dictionary<string, long> slotSeeds = new(StringComparer.Ordinal);
    public long dailyResetTs { get; set; }
    public long weeklyResetTs { get; set; }
    public long rotatingChallengeSeed { get; set; }

    public int Recorded(ChallengeDef c) => recorded.GetValueOrDefault(c.challengeId);

    public bool IsTriggered(string id) => triggered.Contains(id);
    public bool IsActive(string id) => active.ContainsKey(id);
    public bool IsCompleted(string id) => completed.ContainsKey(id);
    public bool IsCollected(string id) => collected.ContainsKey(id) && !IsCompleted(id) && !IsActive(id) && !IsTriggered(id);
    public int GetProgress(string id) => active.GetValueOrDefault(id);
    public long GetCompletionTime(string id) => completed.GetValueOrDefault(id);
    public long GetCollectionTime(string id) => collected.GetValueOrDefault(id);
    public IEnumerable<string> activeIds => active.Keys;
    public IEnumerable<ChallengeDef> eventChallenges => running;
    /// <summary>Today's parameter of each daily category; none unless set.</summary>
    public readonly Dictionary<string, string> dailyParams = new(StringComparer.Ordinal);
    public string? DailyParam(string category) => dailyParams.GetValueOrDefault(category);
    public long SlotSeedForChallenge(string id) => slotSeeds.GetValueOrDefault(id);
    public void RecordClientSideProgress(string id, int amount) => recorded[id] = recorded.GetValueOrDefault(id) + amount;
    public void Accept(string id, Action<bool>? onComplete) => onComplete?.Invoke(true);
    /// <summary>What a collect brings; none by default, and with some a completed challenge is collected.</summary>
    public readonly List<MetaDrop> collectDrops = [];

    public void Collect(string id, Action<List<MetaDrop>?>? onComplete)
    {
        if (collectDrops.Count > 0 && completed.Remove(id))
            collected[id] = Ko8.TimeHelper.now;
        onComplete?.Invoke([.. collectDrops]);
    }
    public void DebugComplete(string id) { }
}
