using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>The tiles the inbox shows goods on, and the duffel bag's tile with its count of further sets.</summary>
public static class RewardTiles
{
    /// <summary>The reward lists' own tile, shown.</summary>
    public static DropReward Drop(Transform parent)
    {
        var tile = RewardListDialogLayout.Tile(parent);
        tile.gameObject.SetActive(true);
        return tile;
    }

    public static DuffelRewardWidget Duffel(Transform parent)
    {
        var slot = Drop(parent);
        LocText? count = null;
        new LabelNode<LocText>("Count", "") { anchor = Anchors.TopRight, position = new Vector2(-16f, -12f), size = new Vector2(40f, 22f), fontSize = 16f, color = CodeLayout.Gold, bind = t => count = t }
            .Build(slot.transform);
        var duffel = slot.gameObject.AddComponent<DuffelRewardWidget>();
        (duffel.slot, duffel.countText) = (slot, count);
        DuffelRewardWidgetLayout.Dress(duffel, slot.transform);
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
