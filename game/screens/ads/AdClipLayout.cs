/*
 * Builds the object tree of the sponsor clip in code and returns the dialog that drives it. Build
 * makes the root, hangs the panels, labels and close button under it, and adds the AdClipDialog
 * last. The moving parts and the countdown are caught in locals while the tree is built and then
 * handed to the dialog, which animates them from its own Draw.
 */
using System.Numerics;
using Engine;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Ads;

/// <summary>The sponsor clip: an opaque stage over everything, a ring with its light and puck, the sponsor's words, the countdown and the close.</summary>
public static class AdClipLayout
{
    static readonly Color Stage = new(0.08f, 0.05f, 0.16f, 1f);
    static readonly Color Ring = new(0.85f, 0.2f, 0.35f, 1f);
    /// <summary>
    /// The mat shares the ropes' anchors and position but is 40 units smaller each way, so a border
    /// of 20 shows around it. It spans −300 to 0 in height; the dialog moves the puck's centre
    /// between −240 and −70, which keeps the 120-unit puck on it.
    /// </summary>
    static readonly Color Mat = new(0.95f, 0.9f, 0.8f, 1f);
    static readonly Color Light = new(1f, 0.95f, 0.6f, 0.16f);

    public static AdClipDialog Build()
    {
        var root = DialogTemplate.Root(AdClipDialog.NAME);
        root.GetComponent<Engine.UI.Image>()!.color = Stage;
        // Declared ahead of the tree because the close button's handler captures the variable;
        // until it is assigned below, a press does nothing.
        AdClipDialog? dialog = null;
        Transform? puck = null, light = null;
        LocTextMPro? countdown = null;
        new RectNode("clip")
        {
            fill = default,
            children =
            [
                new PanelNode("Light", Light) { anchor = Anchors.Center, size = new Vector2(260f, 1400f), raycastTarget = false, with = g => light = g.transform },
                new PanelNode("Ropes", Ring) { anchorMin = new Vector2(0.08f, 0.5f), anchorMax = new Vector2(0.92f, 0.5f), position = new Vector2(0f, -150f), size = new Vector2(0f, 340f), raycastTarget = false },
                new PanelNode("Mat", Mat) { anchorMin = new Vector2(0.08f, 0.5f), anchorMax = new Vector2(0.92f, 0.5f), position = new Vector2(0f, -150f), size = new Vector2(-40f, 300f), raycastTarget = false },
                new PanelNode("Puck", Ring) { anchor = Anchors.Center, size = new Vector2(120f, 120f), raycastTarget = false, with = g => puck = g.transform },
                new LabelNode<LocTextMPro>("Sponsor", "adclipsponsor") { anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, position = new Vector2(0f, -150f), size = new Vector2(-60f, 110f), fontSize = 56f, color = CodeLayout.Gold, wordWrap = true },
                new LabelNode<LocTextMPro>("Slogan", "adclipslogan") { anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, position = new Vector2(0f, -250f), size = new Vector2(-60f, 60f), fontSize = 32f, wordWrap = true },
                new LabelNode<LocTextMPro>("Countdown", "") { anchor = Anchors.TopLeft, position = new Vector2(170f, -50f), size = new Vector2(300f, 50f), fontSize = 28f, bind = t => countdown = t },
                new ButtonNode("Close", "adclipclose", () => dialog?.CloseThroughBack()) { anchor = Anchors.TopRight, position = new Vector2(-110f, -50f), size = new Vector2(180f, 60f), fontSize = 24f },
            ],
        }.Build(root.transform);
        // Must follow the tree's Build, whose callbacks fill the locals passed on next; handed
        // over earlier, they would still be null and the clip would stand still.
        dialog = root.AddComponent<AdClipDialog>();
        (dialog.puck, dialog.spotlight, dialog.countdown) = (puck, light, countdown);
        return dialog;
    }
}
