/*
 * Builds the template objects for banners that do not use the standard look: a generic picture
 * button for any PromoButton type, and the free draft's banner. Both start from Root, which gives
 * the common size and background, and add a picture and a Caption. Build then adds a count badge
 * through Pip and leaves the click unwired, while BuildStue wires its click at once and adds two
 * marks that take turns in one corner.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.HouseAds;

/// <summary>The templates of the adaptors' own banners: a picture button with its caption and count badge, and the free draft's banner.</summary>
public static class PromoButtonLayout
{
    static readonly Color Strip = new(0.05f, 0.05f, 0.1f, 0.8f);
    static readonly Color Badge = new(0.85f, 0.15f, 0.12f);

    /// <summary>A picture button of the given kind, captioned by <paramref name="captionKey"/>.</summary>
    public static GameObject Build<T>(string name, string captionKey) where T : PromoButton, new()
    {
        var root = Root(name);
        // The component is added before the picture node because that node's callback writes
        // straight into its image field.
        var button = root.AddComponent<T>();
        // No listener is added here; the reference is kept so that PromoButton.OnPressed can set
        // one later.
        button.button = root.AddComponent<Button>();
        new PanelNode("Picture", Color.white) { fill = Padding.All(3f), raycastTarget = false, bind = i => button.image = i }.Build(root.transform);
        Caption(captionKey).Build(root.transform);
        button.pip = Pip(root.transform);
        button.image!.preserveAspect = true;
        return root;
    }

    /// <summary>The free draft's banner: its picture, the time until the draft is free, and the get-it-now mark once it is.</summary>
    public static GameObject BuildStue()
    {
        var root = Root("PromoBannerSTUE");
        // The banner must exist first: the button listens to its OnButtonPress, and the node
        // callbacks below fill its timerGrp, timeLeftText and getItNow fields.
        var banner = root.AddComponent<PromoBannerSTUE>();
        root.AddComponent<Button>().onClick.AddListener(banner.OnButtonPress);
        Image? picture = null, timerBack = null;
        new PanelNode("Picture", Color.white) { fill = Padding.All(3f), raycastTarget = false, bind = i => picture = i }.Build(root.transform);
        Caption("promo_stue_caption").Build(root.transform);
        new PanelNode("Timer", Strip)
        {
            anchor = Anchors.TopRight, pivot = Vector2.One, size = new Vector2(96f, 22f), position = new Vector2(-3f, -3f), raycastTarget = false,
            bind = i => timerBack = i, with = go => banner.timerGrp = go,
            children = [new LabelNode<LocTextMPro>("TimeLeft", "") { fill = Padding.All(2f), fontSize = 16f, color = CodeLayout.Gold, bind = t => banner.timeLeftText = t }],
        }.Build(root.transform);
        // This mark shares the top right corner with the timer, and UpdatePromoBanner shows one or
        // the other: with five minutes left the timer, with zero or less this mark. It starts
        // inactive, so the two do not overlap before the first update.
        new PanelNode("GetItNow", Badge)
        {
            anchor = Anchors.TopRight, pivot = Vector2.One, size = new Vector2(110f, 24f), position = new Vector2(-3f, -3f), raycastTarget = false, active = false,
            with = go => banner.getItNow = go,
            children = [new LabelNode<LocTextMPro>("Label", "collect") { fill = Padding.All(2f), fontSize = 16f }],
        }.Build(root.transform);
        (banner.picture, banner.timerBannerImage) = (picture, timerBack);
        picture!.preserveAspect = true;
        return root;
    }

    static GameObject Root(string name)
    {
        var root = GameObject.CreateTemplate(name);
        root.AddComponent<UIRect>().sizeDelta = PromoBannerLayout.Size;
        root.AddComponent<Image>().color = CodeLayout.Slot;
        return root;
    }

    /// <summary>
    /// Anchored along the whole bottom edge, so the width is relative: on a 220 wide banner, -6
    /// gives 214, a margin of 3 on each side. It covers 3 to 27 units above the edge.
    /// </summary>
    static LabelNode<LocTextMPro> Caption(string key) => new("Caption", key)
    {
        anchorMin = Vector2.Zero, anchorMax = new Vector2(1f, 0f), pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 3f), size = new Vector2(-6f, 24f),
        fontSize = 17f, color = CodeLayout.Gold,
    };

    /// <summary>
    /// The PipBanner sits on an outer object that starts active, and the badge it controls is a
    /// child that starts hidden, so hiding the badge does not switch off the component.
    /// </summary>
    static PipBanner Pip(Transform parent)
    {
        var go = new RectNode("Pip")
        {
            anchor = Anchors.TopRight, size = new Vector2(24f, 24f), position = new Vector2(-4f, -4f),
            children = [new PanelNode("Banner", Badge) { fill = default, raycastTarget = false, active = false, children = [new LabelNode<LocText>("Amount", "") { fill = default, fontSize = 14f }] }],
        }.Build(parent);
        var pip = go.AddComponent<PipBanner>();
        pip.banner = go.transform.Find("Banner")!.gameObject;
        // The badge is inactive at this point, so the search is told to include inactive objects.
        pip.amountLabel = pip.banner.GetComponentInChildren<LocText>(true);
        return pip;
    }
}
