using Ko8;

namespace RingFling.Bout.Tools;

/// <summary>
/// Replays the play-bouts entries without judging their assertions, continuing up to the run's limit,
/// and writes one row of wins, knock-outs and continues per bout entry. A run of it is a single trial.
/// </summary>
public sealed class ScenarioTestHarness : PlayBouts
{
    /// <summary>Its own file: the ability tester writes "simulation-abilities.csv", and neither run may replace the other's.</summary>
    public const string HarnessFile = "simulation-test-harness.csv";

    public override string name => "ScenarioTestHarness";

    public override ScenarioContext MakeContext(SimulationSettings settings) => new ScenarioTestHarnessScenarioContext(this);

    public sealed class ScenarioTestHarnessScenarioContext : PlayBoutsScenarioContext
    {
        readonly CSVWriter table = new();
        readonly Tally tally = new();

        public ScenarioTestHarnessScenarioContext(ScenarioTestHarness scenario) : base(scenario)
        {
        }

        public override bool DoContinue(Match match, int continuesInBoutSoFar) => continuesInBoutSoFar < (Simulation.instance?.maxContinuesPerBout ?? 0);

        public override bool DecideLastTrial(out bool isLast)
        {
            isLast = true;
            return true;
        }

        public override void ReportBoutResult(List<Simulation.Statistics> boutResults)
            => ReportTallied(boutResults, tally, table, HarnessFile, _ => { });

        public override string ToString() => nameof(ScenarioTestHarnessScenarioContext);
    }
}
