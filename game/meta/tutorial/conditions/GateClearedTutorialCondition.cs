using RingFling.Data.Meta;

namespace RingFling.Meta.Tutorial.Conditions;

/// <summary>Every gate of <see cref="gates"/> is cleared and none of <see cref="unclearedGates"/> is.</summary>
public sealed class GateClearedTutorialCondition : TutorialCondition
{
    public TutorialGate[]? gates;
    public TutorialGate[]? unclearedGates;

    public override bool IsMet
    {
        get
        {
            var tutorial = MetaGame.tutorial;
            bool Cleared(TutorialGate g) => tutorial?.IsGateCleared(g) ?? true;
            return (gates ?? []).All(Cleared) && !(unclearedGates ?? []).Any(Cleared);
        }
    }
}
