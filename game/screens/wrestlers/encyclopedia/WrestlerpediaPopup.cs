using Engine;
using Engine.Animation;
using Engine.UI;

namespace RingFling.Screens.Wrestlers.Encyclopedia;

/// <summary>
/// How the detail view's pop-ups come and go, on the pop-up's object: "Open" grows it out of a fade, "Close"
/// shrinks it into one and hides the object at the end. A pop-up starts closed; the triggers of the same names
/// move between the two.
/// </summary>
public sealed class WrestlerpediaPopup : Component
{
    public const string OPEN = "Open", CLOSE = "Close";
    public const float OPEN_SECONDS = 0.18f, CLOSE_SECONDS = 0.12f;

    /// <summary>The size a pop-up grows from and shrinks to.</summary>
    public const float SHUT_SCALE = 0.85f;

    /// <summary>Gives <paramref name="popup"/> its animator, closed and hidden.</summary>
    public static Animator Attach(GameObject popup)
    {
        if (popup.GetComponent<CanvasGroup>() == null)
            popup.AddComponent<CanvasGroup>();
        popup.AddComponent<WrestlerpediaPopup>();
        var animator = popup.AddComponent<Animator>();
        animator.controller = Controller();
        Shut(animator);
        return animator;
    }

    /// <summary>
    /// Puts the pop-up at the end of its closing at once, its object hidden, with no trigger left to open it
    /// again: for a pop-up hidden along with its view, so that it is closed when the view shows again.
    /// </summary>
    public static void Shut(Animator animator)
    {
        animator.ResetTrigger(OPEN);
        animator.ResetTrigger(CLOSE);
        animator.Play(CLOSE, 0, 1f);
        animator.Update(0f);
        animator.gameObject.SetActive(false);
    }

    /// <summary>The closing's end: a closed pop-up takes no taps.</summary>
    public void OnClosed() => gameObject.SetActive(false);

    static AnimatorController Controller()
    {
        var c = new AnimatorController("wrestlerpediaPopup")
            .AddParameter(OPEN, AnimatorParameterType.Trigger)
            .AddParameter(CLOSE, AnimatorParameterType.Trigger);
        var layer = c.AddLayer("Base");
        layer.defaultState = layer.AddState(CLOSE, Clip(CLOSE, CLOSE_SECONDS, 1f, 0f, SHUT_SCALE, true));
        layer.AddState(OPEN, Clip(OPEN, OPEN_SECONDS, 0f, 1f, 1f, false));
        layer.FindState(CLOSE)!.AddTransition(OPEN).When(OPEN);
        layer.FindState(OPEN)!.AddTransition(CLOSE).When(CLOSE);
        return c;
    }

    static AnimationClip Clip(string name, float seconds, float fromAlpha, float toAlpha, float toScale, bool hideAtEnd)
    {
        float fromScale = hideAtEnd ? 1f : SHUT_SCALE;
        var clip = new AnimationClip(name)
            .AddCurve(new ClipCurve("", nameof(CanvasGroup), "alpha", Curve.Linear(0f, fromAlpha, seconds, toAlpha)))
            .AddCurve(ClipCurve.ScaleX("", Curve.EaseInOut(0f, fromScale, seconds, toScale)))
            .AddCurve(ClipCurve.ScaleY("", Curve.EaseInOut(0f, fromScale, seconds, toScale)));
        // An event rather than a curve: it fires once, so a closed pop-up shown again is not hidden at once.
        if (hideAtEnd)
            clip.AddEvent(new AnimationEvent(seconds, nameof(OnClosed)));
        return clip;
    }
}
