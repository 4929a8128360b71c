using Engine.UI;
using RingFling.Bout;

namespace RingFling.Screens.Tutorial.InBout;

/// <summary>Lets a press on the tutorial's blocker through to the wrestler beneath it: the step counts as tapped and the wrestler's stats show.</summary>
public sealed class AllowWrestlerClickthrough : Engine.Component
{
    /// <summary>Bound to a step's blocker presses.</summary>
    public void BlockerPressed(PointerEventData eventData)
    {
        if (ArenaBase.baseInstance is not { } arena || arena.FindWrestlerAtScreenPoint(eventData.position) == null)
            return;
        TutorialStepRunner.instance?.OnAreaTap();
        arena.FlipAnyPuckAt(eventData.position);
    }
}
