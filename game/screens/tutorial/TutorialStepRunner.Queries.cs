using RingFling.Data.Bout.Neighbours;

namespace RingFling.Screens.Tutorial;

/// <summary>What the screens ask of the running step, the taps they hand it, and time spent outside the game.</summary>
public sealed partial class TutorialStepRunner
{
    public bool IsRunningScreen() => runningSequence != null;

    public TutorialEvent CurrentEvent() => runningSequence?.tutorialEvent ?? TutorialEvent.NONE;

    /// <summary>The step's control was tapped by something other than its own button (a bubble, a tool-tip).</summary>
    public void OnAreaTap() => OnTapHandler();

    public void OnBackTap() { }

    /// <summary>A press on a blocker was released: the running step decides what it means.</summary>
    public void OnPointerUp(Engine.UI.PointerEventData data)
    {
        if (runningSequence is { } step && step)
            step.BlockerPressed(data);
    }

    public void OnSkipTutorialClicked() => OnBack();

    // Time away from the game does not count toward giving up on a hidden control.
    protected override void OnApplicationFocus(bool focused) => ResetMissingTime();

    protected override void OnApplicationPause(bool paused) => ResetMissingTime();

    void ResetMissingTime()
    {
        if (waitingForHelperButton is { } waited && waited)
            waited.ButtonMissingTime = 0f;
    }
}
