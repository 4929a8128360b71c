/*
 * Builds two talking heads from panels and animation curves, with no stored art. Register files a
 * factory for each under its address; the explanation popup looks the address up, copies the
 * template and fires a trigger once its panel has slid in. Registration therefore has to come
 * before the popup shows a step with such a head, or it logs an error and shows none. Head
 * assembles the panels and an Animator, whose controller rests in Idle and plays Talk or Nod once
 * per trigger.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Tutorial;

/// <summary>
/// The tutorial's animated talking heads, drawn in code: a face with a mouth that idles, and on a trigger talks
/// (the mouth opens and closes) or nods (the head dips twice). Each is a template the explanation popup loads by address.
/// </summary>
public static class TalkingHeadArt
{
    public const string HARLOWE = "tutorial/talkinghead_harlowe", BRANNOCK = "tutorial/talkinghead_brannock";

    /// <summary>The triggers every head answers.</summary>
    public static readonly IReadOnlyList<string> Triggers = ["Talk", "Nod"];

    /// <summary>
    /// Curve paths from the object that carries the Animator. They must match the panel names and
    /// nesting built in Head, or the clips move nothing.
    /// </summary>
    const string Face = "Face", Mouth = "Face/Mouth";

    public static void Register()
    {
        // An address already registered is kept, so calling this again changes nothing.
        if (!Resources.Contains(HARLOWE))
            Resources.Register(HARLOWE, () => Head("TalkingHeadHarlowe", new Color(0.93f, 0.72f, 0.58f), new Color(0.55f, 0.2f, 0.45f)));
        if (!Resources.Contains(BRANNOCK))
            Resources.Register(BRANNOCK, () => Head("TalkingHeadBrannock", new Color(0.7f, 0.5f, 0.36f), new Color(0.2f, 0.3f, 0.6f)));
    }

    static GameObject Head(string name, Color skin, Color shirt)
    {
        var go = GameObject.CreateTemplate(name);
        go.AddComponent<UIRect>();
        new RectNode("Body")
        {
            children =
            [
                new PanelNode("Shirt", shirt) { anchorMin = Vector2.Zero, anchorMax = new Vector2(1f, 0.35f), raycastTarget = false },
            ],
            fill = default,
        }.Build(go.transform);
        // Eyes and mouth are children of the face, so scaling it in Idle and Nod carries them
        // along.
        new PanelNode(Face, skin)
        {
            anchor = Anchors.Center, position = new Vector2(0f, 20f), size = new Vector2(110f, 120f), raycastTarget = false,
            children =
            [
                new PanelNode("EyeLeft", CodeLayout.Ink) { anchor = Anchors.Center, position = new Vector2(-22f, 18f), size = new Vector2(12f, 12f), raycastTarget = false },
                new PanelNode("EyeRight", CodeLayout.Ink) { anchor = Anchors.Center, position = new Vector2(22f, 18f), size = new Vector2(12f, 12f), raycastTarget = false },
                new PanelNode("Mouth", new Color(0.45f, 0.12f, 0.12f)) { anchor = Anchors.Center, position = new Vector2(0f, -28f), size = new Vector2(40f, 10f), raycastTarget = false },
            ],
        }.Build(go.transform);
        var animator = go.AddComponent<Animator>();
        // Unscaled time keeps the head moving while the game's time scale is zero, as the popup's
        // slide does.
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.controller = Controller(name);
        return go;
    }

    static AnimatorController Controller(string name)
    {
        var controller = new AnimatorController(name);
        foreach (var trigger in Triggers)
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        layer.defaultState = layer.AddState("Idle", Idle());
        layer.AddState("Talk", Talk()).AddTransition("Idle").AtExitTime(1f);
        layer.AddState("Nod", Nod()).AddTransition("Idle").AtExitTime(1f);
        // The trigger's name doubles as the name of its target state, so a new entry in Triggers
        // also needs a state of that name.
        foreach (var trigger in Triggers)
            layer.AddAnyStateTransition(trigger).When(trigger);
        return controller;
    }

    /// <summary>A slow breath: the face swells a little and settles.</summary>
    static AnimationClip Idle()
    {
        // Starts and ends at scale 1, so the repeat shows no jump.
        var breath = new Curve(new Keyframe(0f, 1f), new Keyframe(1f, 1.03f), new Keyframe(2f, 1f));
        return new AnimationClip("Idle", true).AddCurve(ClipCurve.ScaleX(Face, breath)).AddCurve(ClipCurve.ScaleY(Face, breath));
    }

    /// <summary>The mouth opens and closes four times.</summary>
    static AnimationClip Talk()
    {
        // Nine keys 0.15 s apart: odd ones open the mouth to 2.4 times its height, even ones close
        // it, so it ends closed at 1.2 s.
        var keys = Enumerable.Range(0, 9).Select(i => new Keyframe(i * 0.15f, i % 2 == 0 ? 1f : 2.4f)).ToArray();
        return new AnimationClip("Talk").AddCurve(ClipCurve.ScaleY(Mouth, new Curve(keys)));
    }

    /// <summary>The head dips twice.</summary>
    static AnimationClip Nod()
        => new AnimationClip("Nod").AddCurve(ClipCurve.ScaleY(Face, new Curve(new Keyframe(0f, 1f), new Keyframe(0.2f, 0.85f), new Keyframe(0.4f, 1f), new Keyframe(0.6f, 0.85f), new Keyframe(0.8f, 1f))));
}
