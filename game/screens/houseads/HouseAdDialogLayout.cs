/*
 * Builds the three house-ad popups as node trees in code. Each public builder gives the private
 * Build an id, a size, a timer choice and a function making its layout nodes; Build adds the timer
 * and buttons, creates the objects and only then adds the HouseAdDialog component. As the dialog
 * does not exist while the nodes are being built, their callbacks queue assignments in the wire
 * list, which run once it does. Standard works alike on a smaller scale: its widgets land in
 * locals, which are copied into the HouseAdLayout it adds.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Pictures;
using RingFling.Data.Sections;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.HouseAds;

/// <summary>
/// The house-ad popups: each has its own layouts (the plain one and the subscriptions' in the first, a bundle's in
/// the deal popup, a calendar card's in its own), the time left, and the button that takes the offer (as a link, a
/// screen, a draw or a purchase) beside the close button.
/// </summary>
public static class HouseAdDialogLayout
{
    /// <summary>
    /// GetActiveLayout compares an ad's layoutName with the layout object's name, and Standard uses
    /// its constant as that name. The match is exact, so a renamed layout is no longer found and
    /// its ads fall back to the popup's first one.
    /// </summary>
    public const string LAYOUT_STANDARD = "ha_standard", LAYOUT_SUBSCRIPTIONS = "ha_subscriptions", LAYOUT_BUNDLES = "ha_bundles";
    static readonly Vector2 PopupSize = new(640f, 660f);

    /// <summary>
    /// Standard stands first because the first layout is the fallback for an ad whose layoutName
    /// matches none.
    /// </summary>
    public static HouseAdDialog Build() => Build(HouseAdDialog.DIALOG, PopupSize, true, w => [Standard(w), HouseAdSpecialLayouts.Subscriptions(w)]);

    public static HouseAdDialog BuildDeal() => Build(HouseAdDialog.DIALOG_DEAL, HouseAdSpecialLayouts.DealSize, true, w => [HouseAdSpecialLayouts.Bundles(w)]);

    /// <summary>The card's own line tells its time left, so this popup has no timer of its own.</summary>
    public static HouseAdDialog BuildCalendarCard()
        => Build(HouseAdDialog.DIALOG_CALENDAR_CARD, HouseAdSpecialLayouts.CalendarSize, false, w => [HouseAdSpecialLayouts.CalendarCard(w)]);

    static HouseAdDialog Build(string id, Vector2 size, bool withTimer, Func<List<Action<HouseAdDialog>>, RectNode[]> layouts)
    {
        var root = DialogTemplate.Root(id);
        var wire = new List<Action<HouseAdDialog>>();
        // The button handlers capture this variable, not its present null; it is assigned before
        // Build returns, hence before a press can reach them.
        HouseAdDialog? dialog = null;
        var children = new List<RectNode>(layouts(wire));
        // Without a timer, timerGrp and timeLeftText stay null, and HouseAdDialog then passes over
        // them.
        if (withTimer)
            children.Add(new RectNode("TimerGroup")
            {
                anchor = Anchors.Bottom, position = new Vector2(0f, 108f), size = new Vector2(560f, 32f), with = go => wire.Add(d => d.timerGrp = go),
                children = [new LabelNode<LocTextMPro>("TimeLeft", "") { fill = default, fontSize = 22f, color = CodeLayout.Gold, bind = t => wire.Add(d => d.timeLeftText = t) }],
            });
        // The three accept buttons share OnAction, since what a press does depends on the ad's
        // actions and not on the button. Which of them is visible is settled later, by
        // ReInitialise and SetupButtons.
        children.AddRange(
        [
            DialogTemplate.Accept("Action", "gotit", () => dialog!.OnAction(), go => wire.Add(d => d.buttons.actionButton = go), t => wire.Add(d => d.buttons.actionText = t)),
            DialogTemplate.Accept("Purchase", "buy", () => dialog!.OnAction(), go =>
            {
                wire.Add(d => d.buttons.purchaseButton = go);
                // The icon is created now but gets no picture, because the currency depends on the
                // ad's store item; SetupPurchase fills it in.
                var icon = PriceIcon(go, "Currency").GetComponent<Image>();
                wire.Add(d => d.buttons.purchaseCurrency = icon);
            }, t => wire.Add(d => d.buttons.purchaseText = t)),
            DialogTemplate.Accept("Gacha", "", () => dialog!.OnAction(), go =>
            {
                wire.Add(d => d.buttons.gachaButton = go);
                // Both icons get their pictures here, so SetupGacha only has to choose which one
                // to show.
                var (cash, gold) = (PriceIcon(go, "Cash", CurrencyIds.CASH), PriceIcon(go, "Gold", CurrencyIds.GOLD));
                wire.Add(d => (d.buttons.gachaCashIcon, d.buttons.gachaGoldIcon) = (cash, gold));
            }, t => wire.Add(d => d.buttons.gachaPriceText = t)),
            DialogTemplate.Decline("Close", "close", () => dialog!.OnClose(), go => wire.Add(d => d.buttons.closeButton = go)),
        ]);
        // Building comes before the wire loop and the layout search: it runs the callbacks that
        // queue the assignments and add the HouseAdLayout components.
        new PanelNode("popup", CodeLayout.Panel) { anchor = Anchors.Center, size = size, children = children }.Build(root.transform);
        dialog = root.AddComponent<HouseAdDialog>();
        dialog.dialogId = id;
        dialog.houseAdHelper = root.AddComponent<HouseAdHelper>();
        // Passing true includes layouts on inactive objects, so a layout that starts hidden can
        // still be chosen.
        dialog.layouts = root.GetComponentsInChildren<HouseAdLayout>(true);
        foreach (var w in wire)
            w(dialog);
        return dialog;
    }

    /// <summary>A price's currency beside a button's text, hidden until the button's ad sets it up.</summary>
    static GameObject PriceIcon(GameObject button, string name, string? currency = null)
    {
        var icon = new PanelNode(name, Color.white) { anchor = Anchors.Left, position = new Vector2(34f, 0f), size = new Vector2(36f, 36f), raycastTarget = false, active = false }
            .Build(button.transform);
        if (currency != null)
            PictureDef.Show(icon.GetComponent<Image>(), PictureKind.Currency, currency);
        return icon;
    }

    /// <summary>The plain layout: the picture and up to four lines of text.</summary>
    static RectNode Standard(List<Action<HouseAdDialog>> wire)
    {
        // The layout receives this very array, and each Line fills the slot of its index.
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
                Loading(-140f, go => spinner = go),
                Line(0, -296f, 34f, CodeLayout.Gold, lines),
                Line(1, -350f, 22f, CodeLayout.Ink, lines),
                Line(2, -394f, 22f, CodeLayout.Ink, lines),
                Line(3, -436f, 20f, CodeLayout.Ink, lines),
                Limit(-474f, t => limit = t),
            ],
            with = go =>
            {
                // This callback needs the children built and bound already: it dereferences
                // picture and copies limit and spinner as they are at this moment.
                var layout = go.AddComponent<HouseAdLayout>();
                picture!.preserveAspect = true;
                (layout.backgroundImage, layout.textLines, layout.limitPerPlayer, layout.downloadSpinner) = (picture, lines, limit, spinner);
            },
        };
    }

    /// <summary>
    /// The y offset runs from the parent's top, negative downwards. In the plain layout the picture
    /// spans -16 to -266, so -140 puts the loading text near its middle.
    /// </summary>
    internal static LabelNode<LocTextMPro> Loading(float y, Action<GameObject> with)
        => new("Loading", "loading") { anchor = Anchors.Top, position = new Vector2(0f, y), size = new Vector2(400f, 40f), fontSize = 24f, with = with };

    internal static LabelNode<LocTextMPro> Limit(float y, Action<LocTextMPro> bind)
        => new("Limit", "") { anchor = Anchors.Top, position = new Vector2(0f, y), size = new Vector2(560f, 28f), fontSize = 18f, color = CodeLayout.Gold, bind = bind };

    /// <summary>
    /// The index is zero-based and picks both the slot and the ad's text key, while the name counts
    /// from one: index 0 gives TextLine1. The height follows the font, so size 20 gets a box 38
    /// high.
    /// </summary>
    internal static LabelNode<LocTextMPro> Line(int index, float y, float fontSize, Color color, LocTextMPro?[] lines, float width = 580f)
        => new($"TextLine{index + 1}", "")
        {
            anchor = Anchors.Top, position = new Vector2(0f, y), size = new Vector2(width, fontSize * 1.9f), fontSize = fontSize, color = color, wordWrap = true,
            bind = t => lines[index] = t,
        };
}
