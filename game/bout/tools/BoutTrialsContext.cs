using Ko8;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout.Tools;

/// <summary>
/// A scenario whose trial is a run of the same bout with the same squad, without continues, counting the bouts
/// whose last round was won.
/// </summary>
public abstract class BoutTrialsContext : SimulationScenarioBase.ScenarioContext
{
    protected BoutDef? bout;

    /// <summary>Bouts already completed in the trial before the one being played.</summary>
    protected int trialBoutNumber;
    protected int wins;

    protected BoutTrialsContext(SimulationScenarioBase scenario) : base(scenario)
    {
    }

    protected abstract int NumBoutsPerTrial { get; }

    /// <summary>Makes the trial's squad the account's, before each bout.</summary>
    protected abstract void FixTeam();

    protected float WinRate => wins / (float)NumBoutsPerTrial;

    public override void NextBout(Action<BoutDef?> onComplete)
    {
        trialBoutNumber++;
        FixTeam();
        onComplete(bout);
    }

    public override BoutDef? CurrentBout() => bout;

    public override bool IsTrialFinished
    {
        get
        {
            Debug.Logf("/IsTrialFinished({0}): trialBoutNumber={1}, scenario.numBoutsPerTrial={2}", this, trialBoutNumber, NumBoutsPerTrial);
            return trialBoutNumber >= NumBoutsPerTrial - 1;
        }
    }

    /// <summary>A bout counts as won through the record of its last round.</summary>
    public override void ReportRoundResult(Simulation.Statistics result)
    {
        if (result.def?.boutDef?.rounds is { Count: > 0 } rounds && rounds[^1] == result.def && result.win > 0)
            wins++;
    }

    public override bool DoContinue(Match match, int continuesInBoutSoFar) => false;

    public override bool DoRespectRestrictions() => false;
}
