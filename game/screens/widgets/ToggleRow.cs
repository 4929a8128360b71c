/*
 * Lays out a labelled switch whose Toggle sits on the box, not on the whole row. The toggle and
 * the text are handed out separately through the two bind callbacks, and the text starts empty.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Widgets;

/// <summary>A switch in a layout: a square box with its tick, and its words to the right.</summary>
public static class ToggleRow
{
    public static RectNode Node(string name, Vector2 size, Action<Toggle> bindToggle, Action<LocTextMPro> bindText) => new(name)
    {
        size = size,
        children =
        [
            new PanelNode("Box", CodeLayout.Slot)
            {
                // Pivoted on its left edge, the box spans 0 to 36; the text runs from 50 to 10
                // short of the row's end, so 50 to 290 in a row 300 wide.
                anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(36f, 36f),
                with = go =>
                {
                    var toggle = go.AddComponent<Toggle>();
                    // The tick is built here because the toggle needs its Image; it ignores
                    // raycasts so that presses reach the box.
                    toggle.graphic = new PanelNode("Tick", CodeLayout.Gold) { fill = Padding.All(6f), raycastTarget = false }.Build(go.transform).GetComponent<Image>();
                    bindToggle(toggle);
                },
            },
            new LabelNode<LocTextMPro>("Text", "")
            {
                anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(50f, 0f), size = new Vector2(size.X - 60f, size.Y), fontSize = 18f,
                alignment = TextAnchor.MiddleLeft, wordWrap = true, bind = bindText,
            },
        ],
    };
}
