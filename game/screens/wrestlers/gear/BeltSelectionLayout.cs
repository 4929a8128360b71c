/*
 * Builds the belt selection dialog in code: a popup with a clipped, scrolling grid, and the
 * BeltSelection component on its root. The nodes are built before that component exists, so their
 * callbacks put the list and the message into locals that are handed over afterwards. The tile
 * template comes last, because it is built under the finished list.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Widgets;
using static RingFling.Screens.Wrestlers.InfoCard.CardLayout;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>The held belts as a scrolling grid of tiles, with the message for none and the close button.</summary>
public static class BeltSelectionLayout
{
    public static BeltSelection Build()
    {
        var root = DialogTemplate(BeltSelection.NAME);
        Transform? list = null;
        GameObject? none = null;
        // Captured by the close button before it has a value; the button reads it when pressed,
        // after the component is set below.
        BeltSelection? dialog = null;
        // Cells are 290 wide with a gap of 10, so 310 has room for one column and 600 for two (290
        // + 10 + 290 = 590).
        float width = CanvasNode.portrait ? 310f : 600f;
        Popup(new Vector2(width + 80f, 620f),
        [
            Label("Title", "beltselectiondialogtitle", Anchors.Top, new Vector2(0f, -34f), new Vector2(width, 44f), 28f),
            new RectNode("Scroll")
            {
                anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -70f), size = new Vector2(width, 450f),
                with = go =>
                {
                    go.AddComponent<RectMask>();
                    var content = new RectNode("Content") { anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f) }.Build(go.transform);
                    var grid = content.AddComponent<GridLayout>();
                    (grid.cellSize, grid.spacing) = (new Vector2(290f, 140f), new Vector2(10f, 10f));
                    // Height follows the rows, growing down from the top edge, so the content can
                    // become taller than its viewport and scroll.
                    content.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
                    var scroll = go.AddComponent<ScrollView>();
                    (scroll.viewport, scroll.content, scroll.horizontal) = (go.GetComponent<UIRect>(), content.GetComponent<UIRect>(), false);
                    list = content.transform;
                },
            },
            Label("NoBelts", "beltselectionnone", Anchors.Center, Vector2.Zero, new Vector2(width, 60f), 24f, t => none = t.gameObject),
            new ButtonNode("Close", "close", () => dialog!.OnClose()) { anchor = Anchors.Bottom, position = new Vector2(0f, 44f), size = new Vector2(180f, 56f) },
        ]).Build(root.transform);
        dialog = root.AddComponent<BeltSelection>();
        (dialog.list, dialog.noBeltsMessage) = (list, none);
        dialog.beltTemplate = GearLayouts.BeltTile(list!);
        return dialog;
    }
}
