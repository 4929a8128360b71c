using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Widgets;

/// <summary>The title bar's currency panel: four slots left to right, hidden until a screen asks for it.</summary>
public static class CustomCurrencyPanelLayout
{
    public const int SLOTS = 4;

    /// <summary>The panel's right edge beside the regular header's amounts, and where they stand.</summary>
    public const float BesideHeaderX = -190f, InPlaceOfHeaderX = -10f;

    public static RectNode Node() => new("CustomCurrencies")
    {
        anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(BesideHeaderX, 0f), size = new Vector2(SLOTS * 110f, 60f), active = false,
        with = go =>
        {
            var panel = go.AddComponent<CustomCurrencyPanel>();
            panel.curencyItem = Enumerable.Range(0, SLOTS).Select(i => Item(go.transform, i)).ToArray();
        },
    };

    static CustomCurrencyPanelItem Item(Transform parent, int slot)
    {
        Image? icon = null;
        LocTextMPro? amount = null;
        var go = new RectNode("Currency" + slot)
        {
            // The first currency stands at the right end, where the regular header's amounts were.
            anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-slot * 110f, 0f), size = new Vector2(104f, 56f),
            children =
            [
                new PanelNode("Icon", Color.white) { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(40f, 40f), raycastTarget = false, bind = i => icon = i },
                // Against its own icon, so an amount is not read as the next currency's.
                new LabelNode<LocTextMPro>("Amount", "") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(44f, 0f), size = new Vector2(60f, 30f), fontSize = 20f, alignment = TextAnchor.MiddleLeft, bind = t => amount = t },
            ],
        }.Build(parent);
        var item = go.AddComponent<CustomCurrencyPanelItem>();
        (item.icon, item.amount) = (icon, amount);
        var touch = go.AddComponent<Image>();
        touch.color = new Color(0f, 0f, 0f, 0f);
        return item;
    }
}
