/*
 * Assembles the home banner as one template object that holds four looks as sibling children, of
 * which only the default one starts active. Build makes the root with its handler and button, then
 * calls Look for each variant, passing the extra nodes that variant needs and a callback to wire
 * them. Look builds the node tree shared by the variants, collects its parts through node
 * callbacks and stores them in the look's component.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Menus;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.HouseAds;

/// <summary>
/// The standard adaptor's banner template: a picture button with its timer strip, in its looks: the plain one, a
/// wrestler offer's with the wrestler's portrait, one that breathes gently, and a calendar card's with its badge and glow.
/// </summary>
public static class PromoBannerLayout
{
    public static readonly Vector2 Size = new(220f, 80f);

    static readonly Color Strip = new(0.05f, 0.05f, 0.1f, 0.8f);
    static readonly Color Glow = new(0.98f, 0.78f, 0.25f, 0.35f);

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate("PromoBanner");
        var rect = root.AddComponent<UIRect>();
        rect.sizeDelta = Size;
        root.AddComponent<Image>().color = CodeLayout.Slot;
        // The handler comes before the button because the button's listener is its OnClick. The
        // panels built under the root switch raycastTarget off, which leaves taps to this button.
        var handler = root.AddComponent<PromoBannerHandler>();
        root.AddComponent<Button>().onClick.AddListener(handler.OnClick);
        Look<PromoBanner>(root.transform, PromoBannerHandler.LOOK_DEFAULT, [], null);
        // The callback finds the portrait by its node name, so the name given to the node and the
        // one passed to Find must stay the same; the same holds for "Attract" below.
        Look<PromoBannerDynamic>(root.transform, PromoBannerHandler.LOOK_OFFER,
            [new PanelNode("Wrestler", Color.white) { anchor = Anchors.Left, position = new Vector2(40f, 0f), size = new Vector2(68f, 68f), raycastTarget = false, active = false }],
            (look, go) =>
            {
                var portrait = go.transform.Find("Wrestler")!;
                look.wrestler = portrait.gameObject.AddComponent<WrestlerContainer>();
                look.wrestler.avatar = portrait.GetComponent<Image>();
            });
        Look<PromoBanner>(root.transform, PromoBannerHandler.LOOK_SUBTLE_PULSE, [], (_, go) => go.AddComponent<PromoBannerPulse>());
        Look<CalCardPromoBanner>(root.transform, PromoBannerHandler.LOOK_CALCARD,
            [new PanelNode("Attract", Glow) { fill = default, raycastTarget = false, active = false }],
            (look, go) => look.attractParticle = go.transform.Find("Attract")!.gameObject);
        return root;
    }

    /// <summary>One look: the picture, whatever the look adds over it, the timer strip and a count badge.</summary>
    static void Look<T>(Transform parent, string name, RectNode[] extra, Action<T, GameObject>? bind) where T : PromoBanner, new()
    {
        // These locals are filled by the node callbacks while the tree is built, which is why they
        // are read only after Build has returned.
        Image? picture = null, timerBack = null;
        LocTextMPro? timeLeft = null;
        GameObject? timer = null, pip = null;
        // Extras sit between the picture and the timer strip in child order. The badge hangs from
        // the bottom right corner by its own top right corner: placed at 26 up and 22 high, it
        // covers 4 to 26 units above the banner's lower edge.
        var go = new RectNode(name)
        {
            fill = default, active = name == PromoBannerHandler.LOOK_DEFAULT,
            children =
            [
                new PanelNode("Picture", Color.white) { fill = Padding.All(3f), raycastTarget = false, bind = i => picture = i },
                .. extra,
                new PanelNode("Timer", Strip)
                {
                    anchor = Anchors.TopRight, pivot = Vector2.One, size = new Vector2(96f, 22f), position = new Vector2(-3f, -3f),
                    raycastTarget = false, bind = i => timerBack = i, with = g => timer = g,
                    children = [new LabelNode<LocTextMPro>("TimeLeft", "") { fill = Padding.All(2f), fontSize = 16f, color = CodeLayout.Gold, bind = t => timeLeft = t }],
                },
                new PanelNode("Pip", new Color(0.85f, 0.15f, 0.12f))
                {
                    anchor = Anchors.BottomRight, pivot = Vector2.One, size = new Vector2(22f, 22f), position = new Vector2(-4f, 26f), raycastTarget = false, active = false,
                    with = g => pip = g, children = [new LabelNode<LocText>("Amount", "!") { fill = default, fontSize = 14f }],
                },
            ],
        }.Build(parent);
        var look = go.AddComponent<T>();
        (look.featureImage, look.timerGrp, look.timerBannerImage, look.timeLeftText) = (picture, timer, timerBack, timeLeft);
        look.pipBanner = pip!.AddComponent<PipBanner>();
        look.pipBanner.banner = pip;
        picture!.preserveAspect = true;
        // The look's own wiring runs last, so its callback gets a component whose shared fields
        // are set and an object whose children can be found.
        bind?.Invoke(look, go);
    }
}
