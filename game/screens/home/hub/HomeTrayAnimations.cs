using Engine.Animation;

namespace RingFling.Screens.Home.Hub;

/// <summary>
/// Home's button tray: a tap on the background shrinks it away and leaves a hint that a tap brings it back, the
/// next tap grows it back. Each slide ends in "Idle", where the tray takes the next tap.
/// </summary>
public static class HomeTrayAnimations
{
    public const string IDLE = "Idle", ANIMATE_IN = "AnimateIn", ANIMATE_OUT = "AnimateOut";

    /// <summary>The tray and the hint, under the object the animator is on.</summary>
    public const string TRAY = "Tray", HINT = "TrayHint";

    /// <summary>Seconds each slide takes.</summary>
    public const float SECONDS = 0.25f;

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("HomeTray")
            .AddParameter(ANIMATE_IN, AnimatorParameterType.Trigger)
            .AddParameter(ANIMATE_OUT, AnimatorParameterType.Trigger);
        var layer = c.AddLayer("Base");
        layer.defaultState = layer.AddState(IDLE);
        layer.AddState(ANIMATE_OUT, Slide(ANIMATE_OUT, 1f, 0f)).AddTransition(IDLE).AtExitTime(1f);
        layer.AddState(ANIMATE_IN, Slide(ANIMATE_IN, 0f, 1f)).AddTransition(IDLE).AtExitTime(1f);
        layer.AddAnyStateTransition(ANIMATE_OUT).When(ANIMATE_OUT);
        layer.AddAnyStateTransition(ANIMATE_IN).When(ANIMATE_IN);
        return c;
    }

    /// <summary>The tray scales from <paramref name="from"/> to <paramref name="to"/>, shown while it is on screen; the hint shows once it is gone.</summary>
    static AnimationClip Slide(string name, float from, float to)
    {
        Curve Scale() => new(new Keyframe(0f, from), new Keyframe(SECONDS, to));
        // Switched on from the start of a grow, off only at the very end of a shrink.
        var trayShown = to > from ? new Curve(new Keyframe(0f, 1f), new Keyframe(SECONDS, 1f)) : new Curve(new Keyframe(0f, 1f), new Keyframe(SECONDS * 0.99f, 1f), new Keyframe(SECONDS, 0f));
        var hintShown = to > from ? new Curve(new Keyframe(0f, 0f), new Keyframe(SECONDS, 0f)) : new Curve(new Keyframe(0f, 0f), new Keyframe(SECONDS * 0.99f, 0f), new Keyframe(SECONDS, 1f));
        return new AnimationClip(name)
            .AddCurve(ClipCurve.ScaleX(TRAY, Scale()))
            .AddCurve(ClipCurve.ScaleY(TRAY, Scale()))
            .AddCurve(ClipCurve.Active(TRAY, trayShown))
            .AddCurve(ClipCurve.Active(HINT, hintShown));
    }
}
