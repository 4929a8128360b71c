using Engine;
using Engine.UI;

namespace RingFling.Screens.Tools;

/// <summary>
/// The clicker's hand: every press goes through the input at the control found on screen, the back key through the
/// input's keys, and each counts as a step of the road. A control that a press would not reach is waited on a while,
/// as a player waits for a screen to settle; still covered, off screen or not pressable after that, it is logged once
/// with what is in front and counted as a failed step, and never forced.
/// </summary>
public sealed partial class RoadClicker
{
    /// <summary>Presses, drags and keys the road has played or meant to play, and those that reached what they were meant for.</summary>
    public int stepsTaken { get; private set; }
    public int stepsReached { get; private set; }

    /// <summary>Why each failed step failed, in the order they failed.</summary>
    public IReadOnlyList<string> failures => failed;

    readonly List<string> failed = [];

    /// <summary>The control waited on while a press would not reach it, and for how many frames.</summary>
    Component? refused;
    int refusedFrames;
    readonly HashSet<Component> counted = [];

    /// <summary>Frames a control may stay out of reach before the step counts as failed.</summary>
    int patienceFrames => Math.Max(30, settleFrames * 3);

    /// <summary>Arrives at the step and presses the control there; false while it is stopped there or the press would not reach.</summary>
    bool PressOn(Step step, Component? control)
    {
        if (!Arrive(step) || control == null || !Reaches(control))
            return false;
        Pressed(step);
        Play(control);
        return true;
    }

    /// <summary>Presses the control on the way to a step, without arriving anywhere.</summary>
    bool Press(Component? control)
    {
        if (control == null || !Reaches(control))
            return false;
        settled = 0;
        Play(control);
        return true;
    }

    /// <summary>Arrives at the step and leaves it by the back key.</summary>
    bool BackOn(Step step)
    {
        if (!Arrive(step))
            return false;
        Pressed(step);
        Back();
        return true;
    }

    /// <summary>The back key, pressed and let go through the input; the screens decide where it leads.</summary>
    void Back()
    {
        UIPress.Script().Key(KeyCode.Escape);
        (stepsTaken, stepsReached) = (stepsTaken + 1, stepsReached + 1);
    }

    void Pressed(Step step)
    {
        resumedAt = null;
        settled = 0;
        pressedOn.Add(step);
        onStep?.Invoke(step);
    }

    void Play(Component control)
    {
        UIPress.TryPress(control, out _);
        (stepsTaken, stepsReached) = (stepsTaken + 1, stepsReached + 1);
        (refused, refusedFrames) = (null, 0);
    }

    /// <summary>Whether a press would reach the control now; one kept out of reach too long is logged and counted once.</summary>
    bool Reaches(Component control)
    {
        var check = UIPress.Check(control);
        if (check.reaches)
            return true;
        if (!ReferenceEquals(control, refused))
            (refused, refusedFrames) = (control, 0);
        if (++refusedFrames == patienceFrames && counted.Add(control))
            Fail(check.refusal!);
        return false;
    }

    /// <summary>A step of the road that did not reach what it was meant for.</summary>
    void Fail(string why)
    {
        Ko8.Debug.LogWarning("RoadClicker: " + why);
        failed.Add(why);
        stepsTaken++;
    }
}
