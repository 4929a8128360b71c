using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout.Tools;

/// <summary>Plays the campaign in its own order, from the settings' start bout to their end bout, with the driver's upkeep left on.</summary>
public sealed class LinearScenario : SimulationScenarioBase
{
    public override string name => "LinearScenario";

    public override ScenarioContext MakeContext(SimulationSettings settings) => new LinearScenarioContext(this, settings);

    public sealed class LinearScenarioContext : ScenarioContext
    {
        readonly BoutDef? startBout;
        readonly BoutDef? endBout;
        BoutDef? curBout;

        public LinearScenarioContext(LinearScenario scenario, SimulationSettings settings) : base(scenario)
        {
            startBout = BoutDef.Find(settings.startMatchId, settings.startBoutId);
            endBout = BoutDef.Find(settings.endMatchId, settings.endBoutId);
            curBout = startBout;
            if (startBout == null || endBout == null)
                SimulationUtil.ReportError("({0}): The settings name no start bout {1}-{2} or no end bout {3}-{4}", this,
                    settings.startMatchId, settings.startBoutId, settings.endMatchId, settings.endBoutId);
        }

        public override void StartTrial(Action onComplete)
        {
            curBout = startBout;
            onComplete();
        }

        public override BoutDef? CurrentBout() => curBout;

        /// <summary>The match's next bout, else the next match's first.</summary>
        public override void NextBout(Action<BoutDef?> onComplete)
        {
            curBout = curBout?.next ?? curBout?.match?.next?.bouts.FirstOrDefault();
            onComplete(curBout);
        }

        /// <summary>The end bout is played, or the walk has left the campaign (an end bout before the start is never met).</summary>
        public override bool IsTrialFinished => curBout == null || curBout == endBout;

        public override string ToString() => nameof(LinearScenarioContext);
    }
}
