using Engine;
using RingFling.Screens.Tutorial;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Tools;

/// <summary>
/// The tutorial's side of the road. While a step runs the tutorial has the screen: the clicker presses what the step
/// points at (its explanation's button first, then its control), or, to skip, the tutorial's skip button and the yes
/// of the dialog it raises, and presses nothing else until the step is over.
/// </summary>
public sealed partial class RoadClicker
{
    /// <summary>Yes was pressed on the skip dialog: the tutorial is being skipped, which ends once the server has answered.</summary>
    bool skipAnswered;

    /// <summary>True while the tutorial has the screen, whether or not something was pressed for it this frame.</summary>
    bool FollowTutorial()
    {
        if (TutorialStepRunner.instance is not { } steps || TutorialScreen.instance is not { } overlay)
            return false;
        if (skipAnswered)
        {
            skipAnswered = steps.runningSequence != null || ScreenManager.blockAll;
            return skipAnswered;
        }
        if (steps.showingSkipDialog)
        {
            // A back key pressed on the way offers the skip too: it is taken when skipping, and turned down otherwise.
            if (Settled("skip dialog") && UI.Dialogs.Dialog.topmost is UI.Dialogs.PopupDialog dialog)
                skipAnswered = PressOn(Step.SkipTutorial, skipTutorial ? AcceptOf(dialog) : ButtonNamed(dialog, "Deny")) && skipTutorial;
            return true;
        }
        if (steps.runningSequence is not { } step)
            return false;
        var explanation = steps.tutorialExplanationPopup is { isShowing: true } popup ? popup : null;
        if (!Settled($"tutorial {step.gate} {step.name} {explanation != null}"))
            return true;
        if (skipTutorial && overlay.skipButton is { isActiveAndEnabled: true } skip)
            PressOn(Step.SkipTutorial, skip);
        else if (explanation?.dismissButton is { } dismiss)
            PressOn(Step.Tutorial, dismiss);
        else if (steps.explanationDone && (step.tapButton ?? (Component?)step.tapToggle) is { } control)
            PressOn(Step.Tutorial, control);
        return true;
    }
}
