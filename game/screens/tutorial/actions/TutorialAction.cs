using Engine;

namespace RingFling.Screens.Tutorial.Actions;

/// <summary>What a tutorial step does at one of its moments, placed with the step when the tutorial is authored.</summary>
public abstract class TutorialAction : Component
{
    public enum PerformTime
    {
        OnShow = 0,
        OnComplete = 1,
        OnAlternativeButton = 2,
    }

    public PerformTime performTime;

    /// <summary>A development switch: run the action at once for the step above it.</summary>
    public bool debugPerformNow;

    public abstract void Perform(TutorialHelper helper);

    /// <summary>Runs the action for the nearest step among its ancestors, its own object left out; nothing without one.</summary>
    public void PerformNow()
    {
        for (var t = transform.parent; t != null; t = t.parent)
        {
            if (t.GetComponent<TutorialHelper>() is { } helper)
            {
                Perform(helper);
                return;
            }
        }
    }
}
