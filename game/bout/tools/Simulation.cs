using Engine;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;

namespace RingFling.Bout.Tools;

/// <summary>
/// The bout simulator: plays a scenario's bouts over and over on a headless host, both sides flung by the
/// computer, and keeps one statistics record per round. A trial starts from the run's account as it was when
/// the run began and is seeded on its own, so any trial can be played alone, in any process, and comes out the
/// same: the command-line runner spreads a run's trials over worker processes and machines that way.
/// </summary>
public sealed partial class Simulation
{
    /// <summary>The run being played; none outside a simulation, and the bout then plays as it always does.</summary>
    public static Simulation? instance { get; private set; }

    public static bool Exists => instance != null;

    /// <summary>The record of the round being played; the bout adds to it while the round runs.</summary>
    public Statistics? currentRound;
    public int maxContinuesPerBout = 2;
    public int numTrials = 2;

    /// <summary>Turns completed in the current bout.</summary>
    public int numFlings;
    public readonly SimulationScenarioBase.ScenarioContext scenarioContext;

    /// <summary>Every round record of the run, in the order the rounds started.</summary>
    public readonly List<Statistics> allResults = [];

    /// <summary>The reported round records of the current bout.</summary>
    public readonly List<Statistics> boutResults = [];
    public int trialsFinished;

    /// <summary>The run's table of round records, kept as a file in the simulator's folder; none where another process keeps it.</summary>
    public readonly SimulationResultsFile? csv;

    /// <summary>Continues taken in the current bout; <see cref="SacrificedBout"/> after a bout was given up for taking too long.</summary>
    public int continuesInBout;
    public Guid trialGuid;
    public readonly Guid simulationGuid;
    public readonly SimulationSettings settings;

    /// <summary>The account every trial starts from.</summary>
    public readonly SimulationAccount playerProfileSnapshot;

    /// <summary>The account the trial plays on: its wrestlers, its squad, its money.</summary>
    public SimulationAccount account;

    /// <summary>The seed of the trial being played; each bout of it is seeded from it and the bout's place in the trial.</summary>
    public int trialSeed;
    int boutsInTrial;

    /// <summary>
    /// The engine the trial plays on. A trial needs one of its own to come out the same wherever it is played: a
    /// host's clock runs on through every bout it plays, and a float clock hours of game time in is coarser than
    /// one at its start.
    /// </summary>
    HeadlessHost host;

    /// <summary>The last bout played, as the headless runner saw it.</summary>
    public HeadlessBout? lastBout;

    /// <summary>The continues counter of a bout given up for taking too long: no continue can bring it back.</summary>
    public const int SacrificedBout = 9999;

    /// <summary>Real seconds a given-up bout may still take to end its fling before it is given up even during one.</summary>
    const float ForceSacrificeAfter = 20f;

    Simulation(HeadlessHost host, SimulationSettings settings, SimulationScenarioBase scenario, SimulationAccount account)
    {
        this.host = host;
        this.settings = settings;
        simulationGuid = Guid.NewGuid();
        (maxContinuesPerBout, numTrials) = (settings.maxContinues, settings.numTrials);
        playerProfileSnapshot = account.Copy();
        this.account = account;
        scenarioContext = scenario.MakeContext(settings);
        if (SimulationUtil.writeTables)
            csv = new SimulationResultsFile(settings.name, simulationGuid);
    }

    /// <summary>
    /// Opens a run of <paramref name="scenario"/> on a host with the game data loaded; the account is the one every
    /// trial starts from (none: an empty account, which the settings' wrestlers fill). Only one run lives at a time.
    /// </summary>
    public static Simulation StartSimulation(HeadlessHost host, SimulationSettings settings, SimulationScenarioBase scenario, SimulationAccount? account = null)
    {
        if (instance != null)
            throw new InvalidOperationException("a simulation is already running");
        Debug.Logf("/({0}): StartSimulation numTrials={1}, maxContinues={2}", nameof(Simulation), settings.numTrials, settings.maxContinues);
        ArenaBase.simulating = true;
        instance = new Simulation(host, settings, scenario, account ?? new SimulationAccount());
        Wrestlers.Wrestler.setupRules = instance.scenarioContext;
        if (scenario.infoLoggingEnabled)
            (instance.infoLoggingBefore, Debug.infoLoggingEnabled) = (Debug.infoLoggingEnabled, true);
        return instance;
    }

    /// <summary>
    /// Whether info lines were written before a scenario that asks for them started the run; none when it did not
    /// ask. Its bouts then write their info lines too and lay their canvases out, as a watched bout does.
    /// </summary>
    bool? infoLoggingBefore;

    /// <summary>
    /// Plays the whole run in this process, trial after trial from <paramref name="firstSeed"/> on, and ends it;
    /// the records of every round in order. Each trial's number, seed and records go to <paramref name="onTrialFinished"/> as it ends.
    /// </summary>
    public IReadOnlyList<Statistics> Run(int firstSeed, Action<int, int, List<Statistics>>? onTrialFinished = null)
    {
        for (int trial = 0; ; trial++)
        {
            var records = PlayTrial(firstSeed + trial);
            onTrialFinished?.Invoke(trial, firstSeed + trial, records);
            if (IsFinished)
                break;
        }
        EndSimulation();
        return allResults;
    }

    /// <summary>
    /// Plays one trial from the run's account, seeded with <paramref name="seed"/>; its round records. Whatever
    /// trials this process played before, the same seed gives the same records; a trial given by its number is
    /// the scenario's trial of that number, for scenarios whose trials stand alone.
    /// </summary>
    public List<Statistics> PlayTrial(int seed, int? trial = null)
    {
        var previous = EngineRuntime.current;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var trialHost = new HeadlessHost();
        hostSeconds += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
        (var runHost, host) = (host, trialHost);
        try
        {
            return PlayTrialOnHost(seed, trial);
        }
        finally
        {
            start = System.Diagnostics.Stopwatch.GetTimestamp();
            EngineRuntime.current = trialHost.runtime;
            trialHost.Dispose();
            // The engine that was running before the trial goes on as it was: a tool or a test may still use it.
            EngineRuntime.current = previous;
            host = runHost;
            hostSeconds += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
        }
    }

    /// <summary>Seconds spent making and letting go of the trials' fresh hosts, summed over the run's trials in this process.</summary>
    public double hostSeconds;

    List<Statistics> PlayTrialOnHost(int seed, int? trial)
    {
        int first = allResults.Count;
        if (trial is { } t)
            scenarioContext.SeekTrial(t);
        StartTrial(seed);
        while (true)
        {
            SimulateBout(account.selectedTagTeam);
            bool trialOver = FinishTrialIfOver(false);
            scenarioContext.ReportBoutResult(boutResults);
            // A bout's result may end the trial too (a search's first fast win on its last bout): it is counted then.
            if (FinishTrialIfOver(trialOver))
                break;
            // Only between bouts of one trial: the next trial starts from the run's account, whatever was pulled.
            GachaIfPossible();
            NextBout();
        }
        return allResults.GetRange(first, allResults.Count - first);
    }

    /// <summary>Whether the trial is over; counts it the first time it is found so.</summary>
    bool FinishTrialIfOver(bool counted)
    {
        if (counted)
            return true;
        if (!scenarioContext.IsTrialFinished)
            return false;
        Debug.Logf("/({0}): Simulation trial is finished!", nameof(Simulation));
        trialsFinished++;
        return true;
    }

    /// <summary>The run is over: its last trial has finished, by the scenario's say or by the count of trials.</summary>
    public bool IsFinished
    {
        get
        {
            if (!scenarioContext.IsTrialFinished)
                return false;
            return scenarioContext.DecideLastTrial(out bool isLast) ? isLast : trialsFinished >= numTrials;
        }
    }

    public bool IsTrialFinished => scenarioContext.IsTrialFinished;

    /// <summary>Logs the run's summary and ends simulation mode: from here on bouts play as they always do.</summary>
    public void EndSimulation()
    {
        Debug.Logf("/({0}): Simulation finished!", nameof(Simulation));
        Debug.Infof("/({0}): Simulation results:\n{1}", nameof(Simulation), Summarise(allResults));
        SelfDestruct();
    }

    /// <summary>Ends simulation mode without a summary (a worker whose trials are reported by its parent).</summary>
    public void SelfDestruct()
    {
        if (instance != this)
            return;
        instance = null;
        if (infoLoggingBefore is { } before)
            Debug.infoLoggingEnabled = before;
        scenarioContext.EndRun();
        ArenaBase.simulating = false;
        Wrestlers.Wrestler.setupRules = null;
    }

    void StartTrial(int seed)
    {
        // The run goes on after a finished trial: the line that marked its end comes again as the next one starts.
        if (trialsFinished > 0)
            Debug.Logf("/({0}): Simulation trial is finished!", nameof(Simulation));
        Debug.Logf("/({0}): Simulation start trial", nameof(Simulation));
        trialSeed = seed;
        boutsInTrial = 0;
        trialGuid = GuidOf(simulationGuid, seed);
        Debug.Logf("({0}): Pre-restore snapshot cash={1}, gold={2}, wrestler count={3}", nameof(Simulation), account.cash, account.gold, account.wrestlers.Count);
        account = playerProfileSnapshot.Copy();
        Debug.Logf("({0}): Restored snapshot. cash={1}, gold={2}, wrestler count={3}", nameof(Simulation), account.cash, account.gold, account.wrestlers.Count);
        account.ResetTeam(settings);
        scenarioContext.StartTrial(() => { });
        scenarioContext.StartBout(() => { });
        StartBout();
    }

    void StartBout() => (continuesInBout, numFlings) = (0, 0);

    void NextBout()
    {
        Debug.Logf("/({0}): Simulation NextBout awaiting completion", nameof(Simulation));
        numFlings = 0;
        scenarioContext.NextBout(bout => Debug.Logf("/({0}): Simulation next bout={1}, scenario={2}", nameof(Simulation), bout, scenarioContext));
        StartBout();
    }

    /// <summary>
    /// Readies the account the way a diligent player would and plays the scenario's current bout with the squad.
    /// Each bout of a trial has a seed of its own, the first the trial's.
    /// </summary>
    public HeadlessBout? SimulateBout(TagTeamCard team)
    {
        if (scenarioContext.EnsureBestTeam())
            EnsureBestTeamSelected();
        if (scenarioContext.PromoteWhenPossible)
            PromoteIfPossible();
        var bout = scenarioContext.CurrentBout();
        Debug.Logf("Simulation ({0}): PlayBout: {1}, team: {2}", nameof(Simulation), bout, team.Summary());
        if (bout == null)
        {
            SimulationUtil.ReportError("({0}): The scenario named no bout to play", scenarioContext);
            return null;
        }
        int seed = unchecked(trialSeed + boutsInTrial++ * 1_000_003);
        // The bout clock is the real limit; the runner's own only keeps a bout whose clock cannot fire from running for ever.
        bool watched = infoLoggingBefore != null;
        var run = lastBout = HeadlessBout.Run(host, bout, team, seed, scenarioContext.MaxTimeForBout + 2 * ForceSacrificeAfter,
            log: watched ? LogLevel.Info : LogLevel.Warning, layOut: watched);
        account.AfterBout(run.meta);
        return run;
    }

    /// <summary>A trial's identifier, the same wherever the trial is played.</summary>
    static Guid GuidOf(Guid run, int seed)
    {
        var bytes = run.ToByteArray();
        var s = BitConverter.GetBytes(seed);
        for (int i = 0; i < s.Length; i++)
            bytes[i] ^= s[i];
        return new Guid(bytes);
    }
}
