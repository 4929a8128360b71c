using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Ko8;
using RingFling.Bout.Wrestlers.Pucks;
using static RingFling.UI.Widgets.CodeLayout;

namespace RingFling.Bout.Presentation;

/// <summary>
/// The championship boss's entrance card built in code: the boss's whole figure, its first line, its name and
/// its last line, and the boss on its puck; the card lands with a jolt of the camera and holds for a short
/// timeline whose end hides it and lets the round go on.
/// </summary>
public static class BossBoutIntroLayout
{
    const float ShownSeconds = 3f;
    const float LandingSeconds = 0.3f;
    const int SortingOrder = 39;
    const float TextWidth = 480f;
    const float FigureSize = 300f;
    const float PuckArtSize = 150f;

    public static BossBoutIntroStinger Build()
    {
        var root = OverlayCanvas("BossBoutIntroCanvas", SortingOrder, true);
        var card = Box(root, "BossBoutIntro", new Color(0.08f, 0.02f, 0.04f, 0.92f));
        Place(card, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(900f, 320f));
        var intro = card.gameObject.AddComponent<BossBoutIntroStinger>();
        intro.firstText = StingerArt.CardLine(card, "FirstText", 28f, Ink, new Vector2(0f, 100f), TextWidth);
        intro.wresterNameText = StingerArt.CardLine(card, "Name", 60f, Gold, new Vector2(0f, 10f), TextWidth);
        intro.bottomText = StingerArt.CardLine(card, "BottomText", 28f, Ink, new Vector2(0f, -90f), TextWidth);
        intro.fullbodyWrestler = PuckBuilder.Picture(card, "FullBody", null, FigureSize, Color.white);
        intro.fullbodyWrestler.uiRect.anchoredPosition = new Vector2(-310f, 0f);
        var puckSpot = PuckBuilder.Rect(card, "PuckSpot", PuckArtSize);
        puckSpot.anchoredPosition = new Vector2(320f, 0f);
        var puck = intro.puck = PuckBuilder.Build(puckSpot.transform, null, PuckArtSize);
        // On a card the puck stands on nothing: its shadow would lie beside it as a smudge.
        if (puck.shadow != null)
            GameObject.Destroy(puck.shadow);
        (puck.shadow, puck.puckShadowImage) = (null, null);
        intro.bossIntroCameraShaker = Jolt(card.gameObject);
        card.gameObject.AddComponent<CallOnComplete>();
        card.gameObject.AddComponent<CallOnAnimationEvent>();
        var controller = new AnimatorController("BossBoutIntro");
        var layer = controller.AddLayer("Base");
        layer.defaultState = layer.AddState("Show", new AnimationClip("Show")
            .AddEvent(new AnimationEvent(LandingSeconds, nameof(CallOnAnimationEvent.OnAnimationEvent)))
            .AddEvent(new AnimationEvent(ShownSeconds, nameof(CallOnComplete.OnComplete))));
        StingerArt.Animate(card.gameObject, controller);
        card.gameObject.SetActive(false);
        return intro;
    }

    /// <summary>
    /// A heavy drop along the shake's direction, bouncing twice, with a little sway across it. On an object of its
    /// own: the card's timeline calls its completion by name on every component of the card's object.
    /// </summary>
    static CameraShaker Jolt(GameObject card)
    {
        var on = new GameObject("Jolt");
        on.transform.SetParent(card.transform, false);
        var shaker = on.AddComponent<CameraShaker>();
        shaker.curve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.06f, -1f), new Keyframe(0.16f, 0.6f), new Keyframe(0.28f, -0.3f), new Keyframe(0.45f, 0f));
        shaker.orthoganalCurve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.1f, 0.2f), new Keyframe(0.25f, -0.15f), new Keyframe(0.45f, 0f));
        shaker.valueScale = shaker.orthogonalValueScale = 18f;
        return shaker;
    }
}
