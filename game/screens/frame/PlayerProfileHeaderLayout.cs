using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Frame;

/// <summary>The header's rank line: the player's rank and, beside it, the bar of progress within it, under the currencies.</summary>
public static class PlayerProfileHeaderLayout
{
    public static RectNode Rank(Action<LocTextMPro> rank, Action<AnimatedBar> bar) => new RectNode("Rank")
    {
        anchor = Anchors.Bottom, position = new Vector2(0f, 8f), size = new Vector2(170f, 14f),
        children =
        [
            new LabelNode<LocTextMPro>("Line", "") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(4f, 0f), size = new Vector2(64f, 14f), fontSize = 12f, alignment = TextAnchor.MiddleLeft, bind = rank },
            new PanelNode("RankBar", new Color(0f, 0f, 0f, 0.45f))
            {
                anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-4f, 0f), size = new Vector2(96f, 8f), raycastTarget = false,
                children = [new PanelNode("Fill", CodeLayout.Gold) { fill = Padding.All(1f), raycastTarget = false }],
                with = go =>
                {
                    var fill = go.transform.Find("Fill")!.GetComponent<Image>()!;
                    (fill.type, fill.fillMethod, fill.fillAmount) = (ImageType.Filled, FillMethod.Horizontal, 0f);
                    var animated = go.AddComponent<AnimatedBar>();
                    animated.fillArea = fill;
                    bar(animated);
                },
            },
        ],
    };
}
