using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Ko8;
using static RingFling.UI.Widgets.CodeLayout;

namespace RingFling.Bout.Presentation;

/// <summary>
/// The championship boss's entrance card built in code: the boss's first line, its name and its last line, held
/// for a short timeline whose end hides the card and lets the round go on.
/// </summary>
public static class BossBoutIntroLayout
{
    const float ShownSeconds = 3f;
    const int SortingOrder = 39;
    const float Width = 860f;

    public static BossBoutIntroStinger Build()
    {
        var root = OverlayCanvas("BossBoutIntroCanvas", SortingOrder, true);
        var card = Box(root, "BossBoutIntro", new Color(0.08f, 0.02f, 0.04f, 0.92f));
        Place(card, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(900f, 320f));
        var intro = card.gameObject.AddComponent<BossBoutIntroStinger>();
        intro.firstText = StingerArt.CardLine(card, "FirstText", 28f, Ink, new Vector2(0f, 100f), Width);
        intro.wresterNameText = StingerArt.CardLine(card, "Name", 60f, Gold, new Vector2(0f, 10f), Width);
        intro.bottomText = StingerArt.CardLine(card, "BottomText", 28f, Ink, new Vector2(0f, -90f), Width);
        card.gameObject.AddComponent<CallOnComplete>();
        var controller = new AnimatorController("BossBoutIntro");
        var layer = controller.AddLayer("Base");
        layer.defaultState = layer.AddState("Show", new AnimationClip("Show").AddEvent(new AnimationEvent(ShownSeconds, nameof(CallOnComplete.OnComplete))));
        var animator = card.gameObject.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.controller = controller;
        card.gameObject.SetActive(false);
        return intro;
    }
}
