/*
 * Builds the node tree of the settings summary and wires it to its dialog component. Build first
 * makes a dimmed, inactive root under the given parent and puts the component on it, then builds
 * the popup panel beneath that root. While the panel is described, the bind and with callbacks
 * store its parts in the component's fields. Labels created with an empty key are the ones stored
 * that way; the title and the versus label have fixed keys and no field.
 */
using System.Numerics;
using Engine;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Pvp;

/// <summary>The settings summary: a panel in the middle with the house rules, and below them the two players and their record.</summary>
public static class ArenaSettingsSummaryLayout
{
    public const string NAME = "ArenaSettingsSummaryDialog";

    public static ArenaSettingsSummaryDialog Build(Transform parent)
    {
        // It tells, over the arena's first moments, and takes no presses from the bout beneath.
        var root = new PanelNode(NAME, new Color(0f, 0f, 0f, 0.45f)) { fill = default, active = false, raycastTarget = false }.Build(parent);
        // Added before the panel is described, because the callbacks below assign to this
        // component's fields.
        var dialog = root.AddComponent<ArenaSettingsSummaryDialog>();
        new PanelNode("popup", CodeLayout.Panel)
        {
            // Positions are offsets from each node's own anchor. The two record columns mirror
            // each other, 120 in from the left and 120 in from the right of a 540 wide strip, so
            // change both offsets together.
            size = new Vector2(580f, 340f), raycastTarget = false,
            children =
            [
                new LabelNode<LocTextMPro>("Title", "pvpsummary_title") { anchor = Anchors.Top, position = new Vector2(0f, -30f), size = new Vector2(540f, 40f), fontSize = 30f, color = CodeLayout.Gold },
                new LabelNode<LocTextMPro>("Description", "") { anchor = Anchors.Top, position = new Vector2(0f, -130f), size = new Vector2(520f, 150f), fontSize = 20f, wordWrap = true, bind = t => dialog.descriptionText = t },
                new RectNode("WinsLoss")
                {
                    anchor = Anchors.Bottom, position = new Vector2(0f, 60f), size = new Vector2(540f, 90f), with = go => dialog.winsLossPanel = go,
                    children =
                    [
                        new LabelNode<LocTextMPro>("Player", "") { anchor = Anchors.TopLeft, position = new Vector2(120f, -20f), size = new Vector2(220f, 32f), fontSize = 22f, bind = t => dialog.player = t },
                        new LabelNode<LocTextMPro>("Versus", "pvpsummary_versus") { anchor = Anchors.Top, position = new Vector2(0f, -20f), size = new Vector2(60f, 32f), fontSize = 20f, color = CodeLayout.Gold },
                        new LabelNode<LocTextMPro>("Opponent", "") { anchor = Anchors.TopRight, position = new Vector2(-120f, -20f), size = new Vector2(220f, 32f), fontSize = 22f, bind = t => dialog.opponent = t },
                        new LabelNode<LocTextMPro>("Wins", "") { anchor = Anchors.BottomLeft, position = new Vector2(120f, 22f), size = new Vector2(220f, 30f), fontSize = 20f, bind = t => dialog.wins = t },
                        new LabelNode<LocTextMPro>("Losses", "") { anchor = Anchors.BottomRight, position = new Vector2(-120f, 22f), size = new Vector2(220f, 30f), fontSize = 20f, bind = t => dialog.losses = t },
                    ],
                },
            ],
        }.Build(root.transform);
        // The root was built with active = false and nothing here switches it on, so the caller
        // receives a hidden dialog.
        return dialog;
    }
}
