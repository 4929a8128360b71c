using Engine;
using Engine.Animation;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Widgets;

/// <summary>
/// A hub button's answer to a press (backstage, the office): it gives a little and springs back, and only then does the screen
/// move on. The "Press" state ends with the group's response-complete event.
/// </summary>
public static class BackstageButtonAnimation
{
    public const string PRESS = "Press";
    public const float SECONDS = 0.22f;

    /// <summary>Makes <paramref name="button"/> an animated group that answers presses.</summary>
    public static UIAnimationGroup Attach(GameObject button)
    {
        var group = button.AddComponent<UIAnimationGroup>();
        group.animator = button.AddComponent<Animator>();
        group.animator.controller = Controller();
        group.responseAnimationTriggers.Add(PRESS);
        return group;
    }

    static AnimatorController Controller()
    {
        var c = new AnimatorController("backstageButton").AddParameter(PRESS, AnimatorParameterType.Trigger);
        var layer = c.AddLayer("Base");
        layer.defaultState = layer.AddState("Idle");
        Curve Scale() => new(new Keyframe(0f, 1f), new Keyframe(SECONDS * 0.4f, 0.92f), new Keyframe(SECONDS * 0.75f, 1.05f), new Keyframe(SECONDS, 1f));
        var press = new AnimationClip(PRESS)
            .AddCurve(ClipCurve.ScaleX("", Scale()))
            .AddCurve(ClipCurve.ScaleY("", Scale()))
            .AddEvent(new AnimationEvent(SECONDS, nameof(UIAnimationGroup.ResponseComplete)));
        layer.AddState(PRESS, press).AddTransition("Idle").AtExitTime(1f);
        layer.FindState("Idle")!.AddTransition(PRESS).When(PRESS);
        return c;
    }
}
