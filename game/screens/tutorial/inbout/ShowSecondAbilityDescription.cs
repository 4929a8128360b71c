using Engine;
using RingFling.Bout;

namespace RingFling.Screens.Tutorial.InBout;

/// <summary>Explains the first ability of the active wrestler's teammate, and shows the follow-up step once that is read.</summary>
public sealed class ShowSecondAbilityDescription : Component
{
    public TutorialHelper? followupHelper;

    public void ShowAbility()
    {
        if (Match.instance is not { toolTips: { } tips, activeWrestler: { } active })
            return;
        if (active.team?.AnyWrestler(true, w => !ReferenceEquals(w, active)) is not { } mate || mate.GetAbilities().FirstOrDefault() is not { } ability)
            return;
        var followup = followupHelper;
        tips.onDismissOneShot += () =>
        {
            if (followup != null)
                TutorialStepRunner.instance?.Show(followup);
        };
        tips.ShowToolTip(ability, mate.def);
    }
}
