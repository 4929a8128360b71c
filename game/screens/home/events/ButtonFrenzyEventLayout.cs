/*
 * Describes home's live-event button as a tree of nodes and wires the built objects to a
 * ButtonFrenzyEvent. Node gives the tree, with BarWithFill as its progress bar, and its callback
 * adds the component and runs Bind. Bind finds the children by name, so they must exist by then,
 * and a name changed in the tree must be changed in Bind too. What depends on the running event
 * starts inactive, and ButtonFrenzyEvent switches it on later.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Events;

/// <summary>Home's live-event button: the event's picture or its progress bar, its timer, and the next reward or the all-won mark.</summary>
public static class ButtonFrenzyEventLayout
{
    static readonly Color Fill = new(0.95f, 0.55f, 0.25f);

    /// <summary>The button beside home's Live Events button, or above the fights in a portrait window where the side has no room.</summary>
    public static RectNode Node() => new("FrenzyEvent")
    {
        anchor = Anchors.Center, position = CanvasNode.portrait ? new Vector2(0f, 190f) : new Vector2(420f, -44f), size = new Vector2(CanvasNode.portrait ? 300f : 220f, 130f),
        with = go => Bind(go.AddComponent<ButtonFrenzyEvent>(), go.transform),
        children =
        [
            new PanelNode("Content", TabLayout.Row)
            {
                // Only this child starts hidden. The component sits on the parent, so its Update
                // keeps running and can show the content once an event turns up. For the same
                // reason the click looks for the component upwards from here.
                fill = default, active = false,
                with = go => go.AddComponent<Button>().onClick.AddListener(() => go.GetComponentInParent<ButtonFrenzyEvent>()?.OnLiveEventButtonPressed()),
                children =
                [
                    new PanelNode("Featured", Color.white) { fill = default, raycastTarget = false, active = false },
                    new LabelNode<LocTextMPro>("Heading", "homeeventbutton") { anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -4f), size = new Vector2(-12f, 26f), fontSize = 20f, color = CodeLayout.Gold },
                    new LabelNode<LocTextMPro>("TimeLeft", "") { anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -30f), size = new Vector2(-12f, 22f), fontSize = 16f },
                    new LabelNode<LocTextMPro>("ComingSoon", "homeeventcomingsoon") { anchor = Anchors.Center, size = new Vector2(200f, 26f), fontSize = 18f, color = CodeLayout.Gold, active = false },
                    BarWithFill(),
                    new RectNode("NextReward") { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(-20f, 6f), size = new Vector2(130f, 36f), active = false },
                    new LabelNode<LocTextMPro>("Completed", "homeeventcompleted") { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 8f), size = new Vector2(200f, 30f), fontSize = 18f, color = CodeLayout.Gold, active = false },
                ],
            },
        ],
    };

    /// <summary>
    /// The anchors span the parent's width and the negative size is taken off it: a parent 220 wide
    /// gives a bar 196 wide.
    /// </summary>
    static PanelNode BarWithFill() => new("Progress", CodeLayout.Slot)
    {
        anchorMin = new Vector2(0f, 0.5f), anchorMax = new Vector2(1f, 0.5f), position = new Vector2(0f, 0f), size = new Vector2(-24f, 12f), raycastTarget = false, active = false,
        children = [new PanelNode("Fill", Fill) { fill = default, raycastTarget = false }],
    };

    static void Bind(ButtonFrenzyEvent button, Transform root)
    {
        var t = root.Find("Content")!;
        button.content = t.gameObject;
        button.featuredImage = t.Find("Featured")!.GetComponent<Image>();
        button.timeLeftText = t.Find("TimeLeft")!.GetComponent<LocTextMPro>();
        button.comingSoonGroup = t.Find("ComingSoon")!.gameObject;
        button.completedIndicator = t.Find("Completed")!.gameObject;
        var bar = t.Find("Progress")!;
        // The fill must be of the filled, horizontal kind for the fillAmount that SetProgress sets
        // to cut it: 0.25 shows a quarter of the bar. The bar goes in as the group so that its
        // background hides together with the fill.
        var fill = bar.Find("Fill")!.GetComponent<Image>()!;
        (fill.type, fill.fillMethod) = (ImageType.Filled, FillMethod.Horizontal);
        (button.progressIndicator, button.progressGroup) = (fill, bar.gameObject);
        var reward = t.Find("NextReward")!;
        var widget = reward.gameObject.AddComponent<DuffelRewardWidget>();
        widget.slot = LevelOverviewLayout.Drop(reward);
        DuffelRewardWidgetLayout.Dress(widget, reward);
        // Hangs off the right edge of the reward box. That box is 130 wide and centred at -20, so
        // it ends at 45 and the count runs from there to 95, within the 110 that half of the 220
        // wide button offers.
        widget.countText = new LabelNode<LocText>("Count", "") { anchor = Anchors.Right, pivot = new Vector2(0f, 0.5f), size = new Vector2(50f, 30f), fontSize = 16f, active = false }
            .Build(reward).GetComponent<LocText>();
        button.nextRewardIndicator = widget;
    }
}
