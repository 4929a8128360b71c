using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>The small tiles the reward screens show goods on: a picture with the goods' name and amount below.</summary>
public static class RewardTiles
{
    public static DropReward Drop(Transform parent)
    {
        Image? picture = null, backing = null;
        LocText? label = null;
        var go = new PanelNode("DropReward", CodeLayout.Slot)
        {
            size = new Vector2(120f, 96f), bind = i => backing = i,
            children =
            [
                new PanelNode("Picture", Color.white) { anchor = Anchors.Top, position = new Vector2(0f, -34f), size = new Vector2(56f, 56f), raycastTarget = false, bind = i => picture = i },
                new LabelNode<LocText>("Label", "") { anchor = Anchors.Bottom, position = new Vector2(0f, 16f), size = new Vector2(116f, 30f), fontSize = 14f, wordWrap = true, bind = t => label = t },
            ],
        }.Build(parent);
        var drop = go.AddComponent<DropReward>();
        (drop.picture, drop.backing, drop.label) = (picture, backing, label);
        return drop;
    }

    public static DuffelRewardWidget Duffel(Transform parent)
    {
        var slot = Drop(parent);
        LocText? count = null;
        new LabelNode<LocText>("Count", "") { anchor = Anchors.TopRight, position = new Vector2(-16f, -12f), size = new Vector2(40f, 22f), fontSize = 16f, color = CodeLayout.Gold, bind = t => count = t }
            .Build(slot.transform);
        var duffel = slot.gameObject.AddComponent<DuffelRewardWidget>();
        (duffel.slot, duffel.countText) = (slot, count);
        return duffel;
    }

    /// <summary>A row of tiles, left to right.</summary>
    public static void Row(GameObject go, float spacing)
    {
        var layout = go.AddComponent<HorizontalLayout>();
        layout.spacing = spacing;
        layout.childAlignment = TextAnchor.MiddleLeft;
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
    }
}
