using Engine;
using Ko8;
using RingFling.Data.Analytics;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta;
using RingFling.Meta.Challenges;

namespace RingFling.Meta.Tutorial;

/// <summary>
/// The tutorial's gates: whether one is cleared (on the player's profile, through its skip gate, or while its clear
/// is on its way to the server), clearing one on the server, and the gate table's skip gates. The bout asks by name
/// (a gate's member name); names that are no gate, such as an ability without guidance, are kept for the run only.
/// </summary>
public sealed partial class MetaTutorial : ITutorialGates
{
    public const string GATE_TABLE = "tutorialgates";

    /// <summary>Sends the clear of the gate named and answers whether the server took it.</summary>
    public delegate void GateSender(string gate, Action<bool> answer);

    readonly GateSender? sender;
    readonly Func<float> gameTime;
    readonly Dictionary<TutorialGate, float> startTimes = [];
    readonly Dictionary<TutorialGate, TutorialGate> tutorialSkipGates = [];
    readonly HashSet<TutorialGate> allTutorialSkipGates = [];
    readonly HashSet<TutorialGate> clearPending = [];
    readonly HashSet<string> encountered = new(StringComparer.Ordinal);
    readonly HashSet<string> cleared = new(StringComparer.Ordinal);

    /// <summary>Sends through the running meta-game; without one (the bout tools) clears last for the run.</summary>
    public MetaTutorial() : this(SendThroughMetaGame, () => Time.realtimeSinceStartup) { }

    public MetaTutorial(GateSender? sender, Func<float> gameTime)
    {
        this.sender = sender;
        this.gameTime = gameTime;
    }

    static void SendThroughMetaGame(string gate, Action<bool> answer)
    {
        if (MetaGame.meta is { } meta)
            meta.ClearTutorialGate(gate, true, ok => answer(ok));
        else
            answer(true);
    }

    /// <summary>The gates this run has seen, and those it cleared or is clearing.</summary>
    public IReadOnlyCollection<string> encounteredGates => encountered;

    public IReadOnlyCollection<string> clearedGates => cleared;

    public void Initialize() => Initialize(MetaGame.meta?.LoadCsvFromFile(GATE_TABLE, true));

    /// <summary>Reads the skip gates; a row whose gate or number does not parse is logged and left out.</summary>
    public void Initialize(CSVReader? table)
    {
        tutorialSkipGates.Clear();
        allTutorialSkipGates.Clear();
        var tableGates = new HashSet<TutorialGate>();
        while (table != null && table.NextLine())
        {
            string name = table.Get("gate", ""), skip = table.Get("skipgate", ""), number = table.Get("number", "");
            if (!TutorialGateNames.TryParse(name, out var gate) || !TutorialGateNames.TryParse(skip.Length == 0 ? nameof(TutorialGate.None) : skip, out var skipGate)
                || !int.TryParse(number, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int value))
            {
                Debug.LogErrorf("({0}): unreadable row in {1}: {2}, {3}, {4}", nameof(MetaTutorial), GATE_TABLE, name, skip, number);
                continue;
            }
            tableGates.Add(gate);
            if (value != (int)gate)
                Debug.LogErrorf("Found mismatch in tutorial gates {0} = {1} in code but got {2} from sheets", gate, (int)gate, value);
            tutorialSkipGates[gate] = skipGate;
        }
        allTutorialSkipGates.UnionWith(tutorialSkipGates.Values);
        foreach (var gate in Enum.GetValues<TutorialGate>())
        {
            if (!tableGates.Contains(gate))
                Debug.LogErrorf("Found gate {0} ({1}) in enum, but not in data from sheets", gate, (int)gate);
        }
    }

    public TutorialGate GetSkipGate(TutorialGate gate)
        => gate == TutorialGate.None ? TutorialGate.Skip : tutorialSkipGates.GetValueOrDefault(gate, TutorialGate.None);

    public bool IsSkipGate(TutorialGate gate) => allTutorialSkipGates.Contains(gate);

    public bool IsSkipped(TutorialGate gate) => GetSkipGate(gate) is var skip && skip != TutorialGate.None && IsGateCleared(skip);

    public bool IsSkipGateDisabled(TutorialGate gate) => TutorialGates.IsSkipGateDisabled(GetSkipGate(gate).ToString());

    public bool IsGateCleared(TutorialGate gate)
    {
        if (TestRunPlaysPast)
            return true;
        if ((!IsSkipGate(gate) && IsSkipped(gate)) || clearPending.Contains(gate))
            return true;
        return IsClearedOnProfile(gate.ToString());
    }

    public bool IsGateCleared(string gate)
        => TestRunPlaysPast || (TutorialGateNames.TryParse(gate, out var g) ? IsGateCleared(g) : IsClearedOnProfile(gate));

    /// <summary>A test run plays past the tutorial: every gate counts as cleared.</summary>
    static bool TestRunPlaysPast => Bout.Tools.TestRunner.startedViaTest || Bout.Tools.IntegrationTest.startedViaTest;

    /// <summary>Without a player every gate counts as cleared, so the bout tools run without guidance.</summary>
    bool IsClearedOnProfile(string gate)
        => cleared.Contains(gate) || MetaGame.playerProfile is not { } profile || profile.clearedTutorialGates.GetValueOrDefault(gate) != 0;

    public void EncounterGate(string gate)
    {
        encountered.Add(gate);
        if (TutorialGateNames.TryParse(gate, out var g))
            EncounterGate(g);
    }

    /// <summary>Notes the first sight of the gate's guidance in this run, from which its clearing time is measured.</summary>
    public void EncounterGate(TutorialGate gate)
    {
        if (gate != TutorialGate.AlwaysTrigger && startTimes.TryAdd(gate, gameTime()))
            MetaAnalytics.OnTutorialGateEncountered(gate);
    }

    public void ClearGate(string gate, Action? callback)
    {
        if (TutorialGateNames.TryParse(gate, out var g))
        {
            ClearGate(g, false, _ => callback?.Invoke());
            return;
        }
        cleared.Add(gate);
        callback?.Invoke();
    }

    public void ClearGate(TutorialGate gate, Action<bool>? callback) => ClearGate(gate, false, callback);

    /// <summary>
    /// Sends the clear unless the gate already counts as cleared. From then on the gate counts as cleared for the
    /// rest of the run, even when the server refuses it: a step the server will not clear is not offered over and over.
    /// </summary>
    public void ClearGate(TutorialGate gate, bool clearAllForAlwaysTrigger, Action<bool>? callback)
    {
        bool wasInfo = Debug.infoLoggingEnabled;
        Debug.infoLoggingEnabled = true;
        Debug.Info("Clear gate " + gate);
        Debug.infoLoggingEnabled = wasInfo;
        if ((gate == TutorialGate.AlwaysTrigger && !clearAllForAlwaysTrigger) || IsGateCleared(gate))
        {
            callback?.Invoke(true);
            return;
        }
        string name = gate.ToString();
        clearPending.Add(gate);
        if (sender == null)
        {
            OnCleared(gate, name);
            callback?.Invoke(true);
            return;
        }
        sender(name, ok =>
        {
            if (ok)
                OnCleared(gate, name);
            else
                Debug.LogError("Failed to clear tutorial gate " + name);
            callback?.Invoke(ok);
        });
    }

    void OnCleared(TutorialGate gate, string name)
    {
        float start = startTimes.Remove(gate, out float t) ? t : gameTime();
        clearPending.Remove(gate);
        cleared.Add(name);
        Debug.Infof("({0}): ClearGate cleared gate={1} after {2:0.#} s", nameof(MetaTutorial), name, gameTime() - start);
        MetaAnalytics.OnTutorialGateCleared(gate, gameTime() - start);
        if (gate == TutorialGate.PartingWords
            && MetaGame.meta?.unlockReqBouts.GetValueOrDefault(PlayerChallenges.DAILY_REQUIREMENT)?.ReadableString == "1-1")
            MetaGame.playerProfile?.challenges.CheckForDailyChallenges(true, null);
    }
}
