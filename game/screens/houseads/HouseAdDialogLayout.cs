using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.HouseAds;

/// <summary>
/// The house-ad popup: the ad's picture on top, its text lines and limit under it, the time left, and the button
/// that takes the offer (as a link, a screen, a draw or a purchase) beside the close button.
/// </summary>
public static class HouseAdDialogLayout
{
    public const string LAYOUT_STANDARD = "ha_standard";
    static readonly Vector2 PopupSize = new(640f, 660f);

    public static HouseAdDialog Build()
    {
        var root = DialogTemplate.Root(HouseAdDialog.DIALOG);
        var wire = new List<Action<HouseAdDialog>>();
        HouseAdDialog? dialog = null;
        new PanelNode("popup", CodeLayout.Panel)
        {
            anchor = Anchors.Center, size = PopupSize,
            children =
            [
                Standard(wire),
                new RectNode("TimerGroup")
                {
                    anchor = Anchors.Bottom, position = new Vector2(0f, 108f), size = new Vector2(560f, 32f), with = go => wire.Add(d => d.timerGrp = go),
                    children = [new LabelNode<LocTextMPro>("TimeLeft", "") { fill = default, fontSize = 22f, color = CodeLayout.Gold, bind = t => wire.Add(d => d.timeLeftText = t) }],
                },
                DialogTemplate.Accept("Action", "gotit", () => dialog!.OnAction(), go => wire.Add(d => d.buttons.actionButton = go), t => wire.Add(d => d.buttons.actionText = t)),
                DialogTemplate.Accept("Purchase", "buy", () => dialog!.OnAction(), go => wire.Add(d => d.buttons.purchaseButton = go), t => wire.Add(d => d.buttons.purchaseText = t)),
                DialogTemplate.Accept("Gacha", "", () => dialog!.OnAction(), go => wire.Add(d => d.buttons.gachaButton = go), t => wire.Add(d => d.buttons.gachaPriceText = t)),
                DialogTemplate.Decline("Close", "close", () => dialog!.OnClose()),
            ],
        }.Build(root.transform);
        dialog = root.AddComponent<HouseAdDialog>();
        dialog.houseAdHelper = root.AddComponent<HouseAdHelper>();
        dialog.layouts = root.GetComponentsInChildren<HouseAdLayout>(true);
        foreach (var w in wire)
            w(dialog);
        return dialog;
    }

    /// <summary>The plain layout: the picture and up to four lines of text.</summary>
    static RectNode Standard(List<Action<HouseAdDialog>> wire)
    {
        var lines = new LocTextMPro?[4];
        Image? picture = null;
        LocTextMPro? limit = null;
        GameObject? spinner = null;
        return new RectNode(LAYOUT_STANDARD)
        {
            fill = default,
            children =
            [
                new PanelNode("Picture", Color.white) { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -16f), size = new Vector2(560f, 250f), raycastTarget = false, bind = i => picture = i },
                new LabelNode<LocTextMPro>("Loading", "loading") { anchor = Anchors.Top, position = new Vector2(0f, -140f), size = new Vector2(400f, 40f), fontSize = 24f, with = go => spinner = go },
                Line(0, -296f, 34f, CodeLayout.Gold, lines),
                Line(1, -350f, 22f, CodeLayout.Ink, lines),
                Line(2, -394f, 22f, CodeLayout.Ink, lines),
                Line(3, -436f, 20f, CodeLayout.Ink, lines),
                new LabelNode<LocTextMPro>("Limit", "") { anchor = Anchors.Top, position = new Vector2(0f, -474f), size = new Vector2(560f, 28f), fontSize = 18f, color = CodeLayout.Gold, bind = t => limit = t },
            ],
            with = go =>
            {
                var layout = go.AddComponent<HouseAdLayout>();
                picture!.preserveAspect = true;
                (layout.backgroundImage, layout.textLines, layout.limitPerPlayer, layout.downloadSpinner) = (picture, lines, limit, spinner);
            },
        };
    }

    static LabelNode<LocTextMPro> Line(int index, float y, float fontSize, Color color, LocTextMPro?[] lines)
        => new($"TextLine{index + 1}", "")
        {
            anchor = Anchors.Top, position = new Vector2(0f, y), size = new Vector2(580f, fontSize * 1.9f), fontSize = fontSize, color = color, wordWrap = true,
            bind = t => lines[index] = t,
        };
}
