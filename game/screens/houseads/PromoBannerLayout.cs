using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.HouseAds;

/// <summary>The standard adaptor's banner template: a picture button with its timer strip, in the plain look.</summary>
public static class PromoBannerLayout
{
    public static readonly Vector2 Size = new(220f, 80f);

    static readonly Color Strip = new(0.05f, 0.05f, 0.1f, 0.8f);

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate("PromoBanner");
        var rect = root.AddComponent<UIRect>();
        rect.sizeDelta = Size;
        root.AddComponent<Image>().color = CodeLayout.Slot;
        var handler = root.AddComponent<PromoBannerHandler>();
        root.AddComponent<Button>().onClick.AddListener(handler.OnClick);
        PromoBanner? look = null;
        Image? picture = null, timerBack = null;
        LocTextMPro? timeLeft = null;
        GameObject? timer = null;
        new RectNode(PromoBannerHandler.LOOK_DEFAULT)
        {
            fill = default,
            children =
            [
                new PanelNode("Picture", Color.white) { fill = Padding.All(3f), raycastTarget = false, bind = i => picture = i },
                new PanelNode("Timer", Strip)
                {
                    anchor = Anchors.TopRight, pivot = Vector2.One, size = new Vector2(96f, 22f), position = new Vector2(-3f, -3f),
                    raycastTarget = false, bind = i => timerBack = i, with = go => timer = go,
                    children = [new LabelNode<LocTextMPro>("TimeLeft", "") { fill = Padding.All(2f), fontSize = 16f, color = CodeLayout.Gold, bind = t => timeLeft = t }],
                },
            ],
            with = go => look = go.AddComponent<PromoBanner>(),
        }.Build(root.transform);
        (look!.featureImage, look.timerGrp, look.timerBannerImage, look.timeLeftText) = (picture, timer, timerBack, timeLeft);
        picture!.preserveAspect = true;
        return root;
    }
}
