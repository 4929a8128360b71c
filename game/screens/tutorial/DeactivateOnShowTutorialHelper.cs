using Engine;

namespace RingFling.Screens.Tutorial;

/// <summary>
/// Switches its object off as soon as any tutorial step or explanation is shown, and keeps it from coming up while
/// one runs, unless the running step is one of its exceptions.
/// </summary>
public sealed class DeactivateOnShowTutorialHelper : Component
{
    public List<TutorialHelper> exceptHelpers = [];

    protected override void OnEnable()
    {
        if (TutorialStepRunner.instance is not { } runner)
            return;
        if (runner.HaveActiveTutorial() && !exceptHelpers.Any(h => ReferenceEquals(h, runner.runningSequence)))
        {
            gameObject.SetActive(false);
            return;
        }
        Unsubscribe(runner);
        runner.onShowHelper += OnShowHelper;
        runner.onShowExplanation += OnShowHelper;
    }

    protected override void OnDisable()
    {
        if (TutorialStepRunner.instance is { } runner)
            Unsubscribe(runner);
    }

    void Unsubscribe(TutorialStepRunner runner)
    {
        runner.onShowHelper -= OnShowHelper;
        runner.onShowExplanation -= OnShowHelper;
    }

    public void OnShowHelper(TutorialHelper helper) => gameObject.SetActive(false);
}
