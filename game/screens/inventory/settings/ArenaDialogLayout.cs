using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>What the arena's own dialogs share: the ring dimmed, one panel in the middle, small panels over it.</summary>
public static class ArenaDialogLayout
{
    public static void Fill(UIRect canvas, Vector2 panelSize, Action<GameObject> header, RectNode[] panel, RectNode[] overlays) => new PanelNode("Dim", new Color(0f, 0f, 0f, 0.55f))
    {
        fill = default,
        children =
        [
            new PanelNode("Panel", CodeLayout.Panel) { anchor = Anchors.Center, size = panelSize, with = header, children = panel },
            .. overlays,
        ],
    }.Build(canvas.transform);
}
