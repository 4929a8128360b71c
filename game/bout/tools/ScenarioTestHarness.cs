using Ko8;

namespace RingFling.Bout.Tools;

/// <summary>
/// Replays the play-bouts specifications without judging their assertions, continuing up to the run's limit,
/// and writes one row of wins, knock-outs and continues per specification. A run of it is a single trial.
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
        int winCount;
        int numContinues;
        int knockouts;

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
        {
            if (boutResults.Count == 0)
                return;
            var played = boutResults[0].def?.boutDef;
            if (boutResults[^1].win != 0)
                winCount++;
            numContinues += boutResults.Sum(r => r.numContinues);
            knockouts += boutResults.Sum(r => r.knockedOutWrestlers);
            for (int i = 0; i < boutResults.Count; i++)
                Debug.Logf("/({0}): ReportBoutResult i={1}, result.knockedOutWrestlers={2}, result.numContinues={3}", this, i, boutResults[i].knockedOutWrestlers, boutResults[i].numContinues);
            Debug.Logf("/({0}): ReportBoutResult win={1}, winCount={2}, repetitionNumber={3}, knockouts={4}", this, boutResults[^1].win, winCount, repetitionNumber, knockouts);
            if (repetitionNumber + 1 != scenario.numRepetitions)
                return;
            table.NewLine();
            table.Set("boutIndex", boutIdx);
            table.Set("match", played?.matchId ?? 0);
            table.Set("bout", played?.boutId ?? 0);
            var details = boutResults[0].wrestlerDetails;
            table.Set("wrestlers", details.Length == 0 ? "<NULL>" : string.Join("|", details.Select(d => d.defId + "/" + d.level)));
            table.Set("knockouts", knockouts);
            table.Set("numContinues", numContinues);
            table.Set("wins", winCount);
            SimulationUtil.WriteTable(HarnessFile, table);
            (winCount, numContinues, knockouts) = (0, 0, 0);
        }

        public override string ToString() => nameof(ScenarioTestHarnessScenarioContext);
    }
}
