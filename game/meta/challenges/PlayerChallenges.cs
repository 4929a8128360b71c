using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Sections;
using RingFling.Meta.Server;

namespace RingFling.Meta.Challenges;

/// <summary>
/// The client's mirror of the player's challenges, which the server keeps in the section "qrwchallenges": which
/// are offered, accepted (with progress), completed and collected. It applies each new copy of the section and
/// tells what changed, sends the challenge commands, gathers the progress the bout counts until the bout's result
/// carries it, and asks for new periodic challenges when a period ends. The client never moves a challenge between
/// sets itself.
/// </summary>
public sealed partial class PlayerChallenges : IPlayerChallengeState
{
    public const string SECTION = ChallengeSection.NAME;
    public const string SEEN_SETTING_PREFIX = ChallengeDef.SEEN_SETTING_PREFIX;
    public const string PROGRESS_SETTING_PREFIX = "challenge.";

    public delegate void ToastCallback(ChallengeDef challenge, int oldCount);

    public PlayerChallenges(Func<Dataset?> userData, Func<MetaGame?> meta, Func<PlayerRotatingChallenges?> rotating)
    {
        this.userData = userData;
        this.meta = meta;
        this.rotating = rotating;
    }

    readonly Func<Dataset?> userData;
    readonly Func<MetaGame?> meta;
    readonly Func<PlayerRotatingChallenges?> rotating;

    public readonly List<string> triggered = [];
    public readonly OrderedDictionary<string, int> active = new(StringComparer.Ordinal);
    public readonly OrderedDictionary<string, long> completed = new(StringComparer.Ordinal);
    public readonly OrderedDictionary<string, long> collected = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> dailyParam = new(StringComparer.Ordinal);
    public readonly OrderedDictionary<string, int> clientSideProgress = new(StringComparer.Ordinal);

    /// <summary>Raised after every load.</summary>
    public event Action? onChallengesReloaded;

    /// <summary>A challenge was offered; the screens show its toast.</summary>
    public event Action<ChallengeDef>? onTriggered;

    /// <summary>A challenge progressed or completed; the old count is the one before.</summary>
    public event ToastCallback? onProgressed;

    public bool initialLoadComplete;

    /// <summary>The next daily and weekly resets as the server last reported them, milliseconds of server time.</summary>
    public long dailyresetts;
    public long weeklyresetts;

    public long dailyResetTs => dailyresetts;

    public long weeklyResetTs => weeklyresetts;

    /// <summary>Counts the period timer's restarts: a timer started before the last restart lets go without checking.</summary>
    int timerGeneration;

    public void Init()
    {
        triggered.Clear();
        active.Clear();
        completed.Clear();
        collected.Clear();
        dailyParam.Clear();
    }

    public bool IsTriggered(string id) => triggered.Contains(id);

    public bool IsActive(string id) => active.ContainsKey(id);

    public bool IsCompleted(string id) => completed.ContainsKey(id);

    public bool IsCollected(string id) => collected.ContainsKey(id) && !completed.ContainsKey(id) && !active.ContainsKey(id) && !triggered.Contains(id);

    public bool WasEverActive(string id) => IsActive(id) || IsCompleted(id) || IsCollected(id);

    public bool WasEverTriggered(string id) => IsTriggered(id) || WasEverActive(id);

    /// <summary>The accepted progress; a completed or collected challenge not in progress counts its whole task.</summary>
    public int GetProgress(string id)
    {
        if (active.TryGetValue(id, out int progress))
            return progress;
        if (IsCompleted(id) || IsCollected(id))
            return MetaGameData.meta?.challenges.GetValueOrDefault(id)?.taskCount ?? 0;
        return 0;
    }

    public long GetCompletionTime(string id) => completed.GetValueOrDefault(id);

    public long GetCollectionTime(string id) => collected.GetValueOrDefault(id);

    public IEnumerable<string> activeIds => active.Keys;

    /// <summary>The targets of the running stable challenge events, suspended ones left out.</summary>
    public IEnumerable<ChallengeDef> eventChallenges
        => Data.Meta.Events.StableChallengeEventDef.GetCurrentActiveEvents(true).SelectMany(e => e.challengeDefs);

    public string? DailyParam(string category) => dailyParam.GetValueOrDefault(category);

    public long SlotSeedForChallenge(string challengeId) => rotating()?.GetSlotSeedForChallenge(challengeId) ?? 0;

    public long rotatingChallengeSeed => rotating()?.rotatingChallengeSeed ?? 0;

    public bool IsSeen(string id) => StoredSettings.GetInt(SEEN_SETTING_PREFIX + id, 0) > 0;

    public void MarkSeen(string id) => StoredSettings.SetInt(SEEN_SETTING_PREFIX + id, 1);

    /// <summary>The first active, then completed, id of a daily challenge of the category.</summary>
    public string? GetActiveOrCompletedDaily(string category)
        => active.Keys.FirstOrDefault(id => IsDailyOf(id, category)) ?? completed.Keys.FirstOrDefault(id => IsDailyOf(id, category));

    public string? GetCollectedDaily(string category) => collected.Keys.FirstOrDefault(id => IsDailyOf(id, category));

    static bool IsDailyOf(string id, string category)
        => MetaGameData.meta?.challenges.GetValueOrDefault(id) is { } def && def.HasTag("daily") && def.category == category;

    public bool MissingChallengeForSomeCategory() => dailyCategories.Any(c => GetActiveOrCompletedDaily(c) == null);

    static IReadOnlyList<string> dailyCategories => MetaGameData.meta?.dailyChallengeCategories ?? [];

    public const string DAILY_REQUIREMENT = "daily challenges";
    public const string PARTING_WORDS_GATE = "PartingWords";

    /// <summary>The requirement "daily challenges" is met or its bout reached, and the tutorial's parting words are cleared.</summary>
    public static bool AreDailyChallengesUnlocked
        => Data.Bout.Campaign.FeatureUnlocks.HasReqOrProgress(DAILY_REQUIREMENT) && MetaGame.tutorial?.IsGateCleared(PARTING_WORDS_GATE) != false;

    public void RecordClientSideProgress(string challengeId, int progress)
        => clientSideProgress[challengeId] = clientSideProgress.GetValueOrDefault(challengeId) + progress;

    /// <summary>The progress counted during the bout, per challenge in the order first counted, for the bout's result; it is forgotten here, reported or not.</summary>
    public List<(string id, int amount)> TakeClientSideProgress()
    {
        var list = clientSideProgress.Select(p => (p.Key, p.Value)).ToList();
        clientSideProgress.Clear();
        return list;
    }
}
