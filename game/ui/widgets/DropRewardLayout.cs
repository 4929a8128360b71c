using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>
/// The reward tile of every code-built screen: its background, the good's icon fitted into a frame that leaves
/// room for the name below, the amount in the corner and the tier stars over the name. The icon pictures are
/// drawn large, so a tile never gives them their own size: that would spill them over the tile and its
/// neighbours.
/// </summary>
public static class DropRewardLayout
{
    /// <summary>The side the paddings below are drawn for; smaller tiles scale them down.</summary>
    const float DRAWN_FOR = 110f;

    /// <summary>
    /// A square tile of <paramref name="side"/>, shown; <paramref name="pressable"/> gives it a button wired to the
    /// tile's press, without which a press reaches what lies behind the tile.
    /// </summary>
    public static DropReward Tile(Transform parent, string name, float side, bool pressable = true)
    {
        float k = side / DRAWN_FOR;
        var go = new PanelNode(name, CodeLayout.Slot) { size = new Vector2(side, side) }.Build(parent);
        var tile = go.AddComponent<DropReward>();
        tile.gearBackGround = go.GetComponent<Image>();
        tile.alwaysShowtext = true;
        tile.expandToFit = true;
        new RectNode("IconArea")
        {
            fill = new Padding(16f * k, 16f * k, 10f * k, 30f * k),
            children = [new PanelNode("Icon", Color.white) { fill = default, raycastTarget = false, active = false, bind = i => tile.gearIcon = i }],
        }.Build(go.transform);
        new LabelNode<LocText>("Name", "") { anchor = Anchors.Bottom, position = new Vector2(0f, 14f * k), size = new Vector2(side - 6f, 22f * k), fontSize = MathF.Max(11f, 14f * k), bind = t => tile.gearname = t }.Build(go.transform);
        new LabelNode<LocText>("Amount", "") { anchor = Anchors.TopRight, pivot = new Vector2(1f, 1f), position = new Vector2(-6f * k, -4f * k), size = new Vector2(60f * k, 22f * k), fontSize = MathF.Max(12f, 18f * k), alignment = TextAnchor.MiddleRight, active = false, bind = t => tile.amount = t }.Build(go.transform);
        new RectNode("Stars") { anchor = Anchors.Bottom, position = new Vector2(0f, 32f * k), size = new Vector2(side - 10f, 14f * k), with = g => tile.stars = TierStarsLayout.Add(g, 13f * k) }.Build(go.transform);
        if (pressable)
            go.AddComponent<Button>().onClick.AddListener(tile.OnClick);
        return tile;
    }
}
