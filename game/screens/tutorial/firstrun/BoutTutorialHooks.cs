using RingFling.Bout;
using RingFling.Data.Bout.Neighbours;

namespace RingFling.Screens.Tutorial.FirstRun;

/// <summary>
/// Keeps the running bout subscribed to the tutorial overlay from its set-up to its end: a step shown closes the
/// bout's wrestler card and, while the scripted bouts are not all played, a skip of the tutorial quits the bout.
/// </summary>
public sealed class BoutTutorialHooks
{
    Match? match;
    TutorialStepRunner? runner;
    Action<TutorialHelper>? shown;
    Action? skipped;

    /// <summary>Called every frame with the bout and overlay of the moment; a bout gone or over is let go.</summary>
    public void Follow(Match? current, TutorialStepRunner? overlay, ITutorialGates gates)
    {
        bool live = current != null && overlay != null && !current.IsComplete();
        if (live && ReferenceEquals(current, match) && ReferenceEquals(overlay, runner))
            return;
        Release();
        if (!live)
            return;
        (match, runner, shown) = (current, overlay, current!.OnShowTutorialHelper);
        runner!.onShowHelper += shown;
        if (!gates.IsGateCleared(TutorialGates.BOUT3_PLAYED))
        {
            skipped = current.OnSkipTutorial;
            runner.onSkipTutorial += skipped;
        }
    }

    void Release()
    {
        if (runner != null)
        {
            runner.onShowHelper -= shown;
            runner.onSkipTutorial -= skipped;
        }
        (match, runner, shown, skipped) = (null, null, null, null);
    }
}
