/*
 * Builds the revive button as an inactive node tree under a portrait, then adds the ReviveWidget
 * that drives it and hands over the parts it switches. The button stays hidden until a
 * WrestlerContainer holding the widget turns it on for a knocked-out card.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>The revive button across the foot of a portrait: a currency mark and the price, or the free mark.</summary>
public static class ReviveWidgetLayout
{
    public static readonly Color Button = new(0.75f, 0.2f, 0.2f);

    public static ReviveWidget Add(Transform portrait)
    {
        // Lambdas capture both variables before they have a value: the bind callback fills cost
        // while the tree is built, and the click handler reads widget only when pressed.
        ReviveWidget? widget = null;
        LocTextMPro? cost = null;
        var go = new RectNode("Revive")
        {
            anchor = Anchors.Bottom, position = new Vector2(0f, 20f), size = new Vector2(130f, 38f), active = false,
            children =
            [
                new LabelNode<LocTextMPro>("Title", "squadrevive") { anchor = Anchors.Left, position = new Vector2(34f, 0f), size = new Vector2(64f, 34f), fontSize = 16f },
                new PanelNode("Currency", CodeLayout.Gold) { anchor = Anchors.Right, position = new Vector2(-52f, 0f), size = new Vector2(14f, 14f), raycastTarget = false },
                new LabelNode<LocTextMPro>("Cost", "") { anchor = Anchors.Right, position = new Vector2(-22f, 0f), size = new Vector2(40f, 34f), fontSize = 18f, bind = t => cost = t },
                new LabelNode<LocTextMPro>("Free", "revivefree") { anchor = Anchors.Right, position = new Vector2(-32f, 0f), size = new Vector2(60f, 34f), fontSize = 18f, color = CodeLayout.Gold },
            ],
        }.Build(portrait);
        go.AddComponent<Image>().color = Button;
        go.AddComponent<Button>().onClick.AddListener(() => widget?.OnClick());
        widget = go.AddComponent<ReviveWidget>();
        widget.recoverCost = cost;
        // Looked up by child name, so these strings must match the node names above; a miss leaves
        // the reference null and ReviveWidget skips that part.
        widget.currencyIcon = go.transform.Find("Currency")?.GetComponent<Image>();
        widget.free = go.transform.Find("Free")?.gameObject;
        return widget;
    }
}
