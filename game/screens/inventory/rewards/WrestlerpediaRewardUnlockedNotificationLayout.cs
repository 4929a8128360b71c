/*
 * Builds the notice inactive under the given parent and returns its component for the caller to
 * show. The full-size root only carries that component; what the player sees is the smaller panel
 * under it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>The collection notice: a small panel at the top of the screen that lets the taps through.</summary>
public static class WrestlerpediaRewardUnlockedNotificationLayout
{
    public static WrestlerpediaRewardUnlockedNotificationDialog Build(Transform parent)
    {
        // The root covers its whole parent, so it takes no raycasts itself; otherwise it would
        // catch taps meant for the screen behind.
        var root = new PanelNode(WrestlerpediaRewardUnlockedNotificationDialog.NAME, Color.clear) { fill = default, active = false, raycastTarget = false }.Build(parent);
        var notice = root.AddComponent<WrestlerpediaRewardUnlockedNotificationDialog>();
        // The description leaves 46 free at the top for the title, which is 36 high around a point
        // 26 below the edge.
        new PanelNode("popup", CodeLayout.Panel)
        {
            anchor = Anchors.Top, position = new Vector2(0f, -90f), size = new Vector2(560f, 110f),
            children =
            [
                new LabelNode<LocText>("Title", "wrestlerpediarewardunlockedtitle") { anchor = Anchors.Top, position = new Vector2(0f, -26f), size = new Vector2(520f, 36f), fontSize = 26f, color = CodeLayout.Gold },
                new LabelNode<LocText>("Description", "wrestlerpediarewardunlocked") { fill = new Padding(20f, 20f, 46f, 8f), fontSize = 21f, wordWrap = true },
            ],
        }.Build(root.transform);
        return notice;
    }
}
