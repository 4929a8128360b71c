using Engine;
using RingFling.Meta;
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

    /// <summary>Frames home was waited on for the tutorial's first step, to be skipped; the tutorial is not waited for again once it is passed.</summary>
    int skipWaited;
    bool tutorialPassed;

    /// <summary>
    /// To skip the tutorial, home is not arrived at while its first step may still come up there: that step's skip
    /// button is what skips it. A tutorial that shows no step within the patience frames has nothing to skip.
    /// </summary>
    bool AwaitingTutorialToSkip(ScreenManager screens)
    {
        if (!skipTutorial || tutorialPassed || screens.CurrentTabBase is not Home.Hub.Home)
            return false;
        tutorialPassed = MetaGame.tutorial is not { } tutorial || tutorial.IsGateCleared(Data.Meta.TutorialGate.Skip) || TutorialOver || ++skipWaited > patienceFrames;
        return !tutorialPassed;
    }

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
        // A press the tutorial asks for on one of the road's screens arrives there, so the road stops there when told.
        else if (steps.explanationDone && (step.tapButton ?? (Component?)step.tapToggle) is { } control && PressOn(RoadStepOf(ScreenManager.instance) ?? Step.Tutorial, control))
            pressedOn.Add(Step.Tutorial);
        return true;
    }

    /// <summary>The road's step of the screen shown, if it is one of the road's.</summary>
    static Step? RoadStepOf(ScreenManager? screens) => screens?.CurrentTabBase switch
    {
        Home.Hub.Home => Step.Home,
        Home.Levels.LevelSelection => Step.Levels,
        Home.Levels.LevelOverview => Step.Overview,
        Wrestlers.Squad.SquadSelection => Step.Squad,
        _ => null,
    };
}
