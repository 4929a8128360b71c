using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Data.Analytics;
using RingFling.Data.Meta;
using RingFling.Data.Sections;

namespace RingFling.Meta.Challenges;

public sealed partial class PlayerChallenges
{
    /// <summary>
    /// Applies a new copy of the section: the sets as the server wrote them, less ids without a definition; then the
    /// toasts for what changed since the last copy (the first copy checks for progress made between sessions and
    /// asks for the periodic challenges instead), and the period timer starts again.
    /// </summary>
    public void LoadChallenges(DataSection ds)
    {
        var oldTriggered = triggered.ToList();
        var oldActive = new Dictionary<string, int>(active, StringComparer.Ordinal);
        var oldCompleted = new HashSet<string>(completed.Keys, StringComparer.Ordinal);
        Init();
        var names = new List<string>();
        ds.Get(ChallengeSection.TRIGGERED, names, true);
        triggered.AddRange(names.Where(Known));
        ReadMap(ds, ChallengeSection.ACTIVE, active, v => (int)Math.Clamp(v, int.MinValue, int.MaxValue));
        ReadMap(ds, ChallengeSection.COMPLETED, completed, v => v);
        ReadMap(ds, ChallengeSection.COLLECTED, collected, v => v);
        var param = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            ds.Get(ChallengeSection.DAILY_PARAM, param);
        }
        catch (InvalidCastException)
        {
            param.Clear();
        }
        foreach (var (k, v) in param)
            dailyParam[k] = v;
        Ko8.Debug.Log("PlayerChallenges: Load challenges");
        if (initialLoadComplete)
        {
            Ko8.Debug.Log("PlayerChallenges: Initial Load complete");
            EventUtils.CallWhen(() => true, () => ShowToasts(oldTriggered, oldActive, oldCompleted), "PlayerChallenges-ShowToasts");
        }
        else
        {
            Ko8.Debug.Log("PlayerChallenges: Initial Load incomplete");
            EventUtils.CallWhen(() => true, () =>
            {
                CheckForChallengeProgressSinceLastSession();
                CheckDailyChallengesOnInitialLoad();
            }, "PlayerChallenges-Check");
        }
        initialLoadComplete = true;
        ResetDailiesTimer();
        onChallengesReloaded?.Invoke();
    }

    static bool Known(string id) => ChallengeDef.FindById(id) != null;

    /// <summary>A map of the section; keys without a definition are dropped, each with its warning.</summary>
    static void ReadMap<T>(DataSection ds, string key, OrderedDictionary<string, T> into, Func<long, T> convert)
    {
        var raw = new Dictionary<string, long>(StringComparer.Ordinal);
        try
        {
            ds.Get(key, raw);
        }
        catch (InvalidCastException)
        {
            raw.Clear();
        }
        foreach (var (id, value) in raw)
        {
            if (Known(id))
                into[id] = convert(value);
        }
    }

    void ShowToasts(List<string> oldTriggered, Dictionary<string, int> oldActive, HashSet<string> oldCompleted)
    {
        foreach (var id in triggered.Distinct().Where(id => !oldTriggered.Contains(id)).ToList())
        {
            if (MetaGameData.meta?.challenges.GetValueOrDefault(id) is { } def)
            {
                Ko8.Debug.Logf("PlayerChallenges: challenge {0} offered", id);
                onTriggered?.Invoke(def);
                MetaAnalytics.OnChallengeTrigger(id);
            }
        }
        foreach (var (id, progress) in active.ToList())
        {
            if (oldActive.TryGetValue(id, out int before) && before < progress && MetaGameData.meta?.challenges.GetValueOrDefault(id) is { } def)
                Progressed(def, before);
        }
        foreach (var id in completed.Keys.ToList())
        {
            if (!oldCompleted.Contains(id) && oldActive.TryGetValue(id, out int before) && MetaGameData.meta?.challenges.GetValueOrDefault(id) is { } def)
                Progressed(def, before);
        }
    }

    void Progressed(ChallengeDef def, int oldCount)
    {
        Ko8.Debug.Logf("Showing regular toast: challengeId={0}, oldCount={1}, taskCount={2}, Progress={3}", def.challengeId, oldCount, def.taskCount, def.Progress);
        MetaAnalytics.OnProgressChallenge(def.challengeId, oldCount, def.Progress);
        onProgressed?.Invoke(def, oldCount);
    }

    /// <summary>Challenges that progress between sessions (daily logins) show what moved since the count last shown.</summary>
    public void CheckForChallengeProgressSinceLastSession()
    {
        foreach (var (id, progress) in active.ToList())
        {
            if (MetaGameData.meta?.challenges.GetValueOrDefault(id) is not { ProgressesBetweenSessions: true } def)
                continue;
            int shown = StoredSettings.GetInt(PROGRESS_SETTING_PREFIX + id, 0);
            if (shown < progress)
            {
                Progressed(def, shown);
                StoredSettings.SetInt(PROGRESS_SETTING_PREFIX + id, progress);
            }
        }
    }

    public void CheckDailyChallengesOnInitialLoad()
    {
        Ko8.Debug.Log("PlayerChallenges: CheckDailyChallengesOnInitialLoad");
        if (AreDailyChallengesUnlocked)
            CheckForDailyChallenges(false, null);
    }

    /// <summary>
    /// Starts the period timer again: at once when some daily category's last challenge was collected before the
    /// current period began, otherwise just after the period ends. Periods are 64-bit milliseconds, so a period of
    /// weeks does not wrap round.
    /// </summary>
    public void ResetDailiesTimer()
    {
        int generation = ++timerGeneration;
        long period = (long)(MetaGameData.meta?.dailyChallengePeriodSeconds ?? 86400) * 1000L;
        if (period <= 0)
            return;
        long wait = SecondsUntilCheck(TimeHelper.now, period) * 1000L;
        long dueAt = TimeHelper.timeSinceStartup + wait;
        EventUtils.CallWhen(() => generation != timerGeneration || TimeHelper.timeSinceStartup >= dueAt, () =>
        {
            if (generation == timerGeneration)
                CheckForDailyChallenges(true, null);
        }, "PlayerChallenges-RefreshDailies");
    }

    /// <summary>0 when a category needs a new challenge now; otherwise the whole seconds until 10 s after the period ends.</summary>
    public long SecondsUntilCheck(long now, long period)
    {
        long start = now / period * period;
        foreach (var category in dailyCategories)
        {
            if (GetActiveOrCompletedDaily(category) != null)
                continue;
            if (GetCollectedDaily(category) is { } id && collected.GetValueOrDefault(id) < start)
                return 0;
        }
        return (start + period - now + 10_000) / 1000;
    }
}
