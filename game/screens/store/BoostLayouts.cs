/*
 * Builds the boost selection screen, the boost purchase screen and the boost confirmation dialog,
 * and wires their widgets to the components that run them. The two screens add their tab component
 * first, let callbacks fill its fields, and give it a factory that makes one row per call. Rows
 * and the dialog work the other way round: callbacks collect the widgets in locals, and the
 * component is added afterwards and given them all at once. Button handlers capture variables that
 * are still null at that point, which works because they are read only on a press.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Screens.Wrestlers.InfoCard.CardLayout;

namespace RingFling.Screens.Store;

/// <summary>The boost screens' rows and the boost confirmation, built in code.</summary>
public static class BoostLayouts
{
    /// <summary>
    /// Also fixes how the texts of RowStart share a row: the title is inset 8 from the top and 120
    /// - 40 = 80 from the bottom, which leaves it 32, and the text gets 120 - 41 - 20 = 59. In a
    /// taller row the title keeps its 32 and the text takes the gain.
    /// </summary>
    const float ROW_HEIGHT = 120f;

    /// <summary>
    /// The three notices are built inactive and handed to the tab, which holds the only references
    /// kept to them besides their own press handlers.
    /// </summary>
    public static TabStoreConsumables BuildSelection()
    {
        var root = TabLayout.Root(TabStoreConsumables.ID, "boostselectiontitle", out _);
        // Added before the body is built, because the list and notice callbacks write into the tab
        // during Build.
        var tab = root.AddComponent<TabStoreConsumables>();
        TabLayout.Body(
        [
            ScrollColumn.Node("List", 10f, scroll => (tab.list, tab.scrollRect) = (scroll.content!.transform, scroll)),
            Notice("InProgress", "communicatingwithserver", g => tab.inProgressDialog = g),
            Notice("ErrorServer", "errormakingpurchase", g => tab.errorServer = g),
            Notice("HaveNone", "boosthavenone", g => tab.haveNone = g),
        ]).Build(root.transform);
        // A factory rather than a hidden template object: each call builds a new row under the
        // given parent. The lookup relies on ConsumableRow adding the ConsumableBtn during Build.
        tab.consumableBtnTemplate = parent => ConsumableRow().Build(parent).GetComponent<ConsumableBtn>()!;
        // The health boost is the one the tutorial has a new player put on a wrestler first.
        (tab.tutorialSku, tab.hideConsumableUntilTutorialGate) = ("se.tarvo.qrw.boost.lunchbox", Data.Meta.TutorialGate.UseBoost1);
        // Takes the gate from the tab, so it must come after the assignment above. Without a
        // registered IStoreNeighbours the tutorial is null and the screen is still built.
        tab.selectBoostTutorial = EngineRuntime.current.services.Get<IStoreNeighbours>()?.NewBoostTutorial(root.transform, tab.hideConsumableUntilTutorialGate);
        return tab;
    }

    /// <summary>
    /// Keeps only the scroll content, not the scroll view itself, and has no notices, unlike the
    /// selection screen.
    /// </summary>
    public static TabStoreBuyConsumables BuildPurchase()
    {
        var root = TabLayout.Root(TabStoreBuyConsumables.ID, "boostpurchasetitle", out _);
        var tab = root.AddComponent<TabStoreBuyConsumables>();
        TabLayout.Body([ScrollColumn.Node("List", 10f, scroll => tab.list = scroll.content!.transform)]).Build(root.transform);
        tab.consumableBtnTemplate = parent => PurchaseRow().Build(parent).GetComponent<BtnBuyConsumable>()!;
        return tab;
    }

    /// <summary>A line over the list that a press on it puts away.</summary>
    static RectNode Notice(string name, string key, Action<GameObject> bind)
    {
        // Filled by the node's own callback below, so that the press handler can hide the very
        // object it sits on. Hiding only deactivates it, and the same notice can be shown again.
        GameObject? notice = null;
        return new ButtonNode(name, key, () => notice!.SetActive(false))
        {
            anchor = Anchors.Center, size = new Vector2(520f, 90f), color = CodeLayout.Panel, fontSize = 22f, active = false,
            with = g =>
            {
                notice = g;
                bind(g);
            },
        };
    }

    /// <summary>Room the row's right end keeps for its count and buttons.</summary>
    const float ROW_RIGHT = 350f;

    /// <summary>A row's boost picture on the left, its title and its text beside it, as wide as the row leaves them.</summary>
    static RectNode[] RowStart(Action<Image> icon, Action<LocTextMPro> title, Action<LocTextMPro> text) =>
    [
        new PanelNode("Icon", Color.white) { anchor = Anchors.Left, position = new Vector2(60f, 0f), size = new Vector2(80f, 80f), raycastTarget = false, bind = icon },
        new LabelNode<LocTextMPro>("Title", "") { fill = new Padding(115f, ROW_RIGHT, 8f, ROW_HEIGHT - 40f), fontSize = 24f, wordWrap = true, bind = title },
        new LabelNode<LocTextMPro>("Text", "") { fill = new Padding(115f, ROW_RIGHT, 41f, 20f), fontSize = 16f, wordWrap = true, bind = text },
    ];

    /// <summary>
    /// The right-hand parts are placed by their centres: Use covers 10 to 130 from the right edge,
    /// BuyMore 145 to 255 and Have 260 to 340. That stays within the 350 of ROW_RIGHT, so widening
    /// or moving one means checking that constant too. BuyMore starts inactive.
    /// </summary>
    static RectNode ConsumableRow()
    {
        // These locals carry the widgets from the children's callbacks to the row's own callback,
        // which needs them all set by the time it runs.
        ConsumableBtn? row = null;
        Image? icon = null;
        LocTextMPro? name = null, description = null, have = null, useText = null;
        Button? use = null;
        GameObject? buyMore = null;
        return new PanelNode("Consumable", TabLayout.Row)
        {
            size = new Vector2(0f, ROW_HEIGHT),
            children =
            [
                .. RowStart(i => icon = i, t => name = t, t => description = t),
                Label("Have", "", Anchors.Right, new Vector2(-300f, 0f), new Vector2(80f, 40f), 26f, t => have = t),
                new ButtonNode("BuyMore", "buymore", () => row!.BuyMore()) { anchor = Anchors.Right, position = new Vector2(-200f, 0f), size = new Vector2(110f, 50f), color = CodeLayout.Slot, fontSize = 18f, active = false, with = g => buyMore = g },
                new ButtonNode("Use", "use", () => row!.OnSelect()) { anchor = Anchors.Right, position = new Vector2(-70f, 0f), size = new Vector2(120f, 56f), color = TabLayout.Fight, fontSize = 20f, bind = b => use = b, label = t => useText = t },
            ],
            with = g =>
            {
                TabLayout.Height(g, ROW_HEIGHT);
                // Creates the component that both button handlers reach through row; a press would
                // fail on null without this assignment.
                row = g.AddComponent<ConsumableBtn>();
                (row.icon, row.displayName, row.description, row.have, row.useButton, row.useBtnText, row.buyMore) = (icon, name, description, have, use, useText, buyMore);
            },
        };
    }

    /// <summary>
    /// Follows the same pattern as ConsumableRow, with a single button whose caption is the price.
    /// The caption starts empty and its label is kept as price, while the currency picture sits
    /// inside the button as its child.
    /// </summary>
    static RectNode PurchaseRow()
    {
        BtnBuyConsumable? row = null;
        StoreLabel? promotion = null, discount = null;
        Image? icon = null, currency = null;
        LocTextMPro? label = null, price = null, info = null;
        return new PanelNode("BuyConsumable", TabLayout.Row)
        {
            size = new Vector2(0f, ROW_HEIGHT),
            children =
            [
                .. RowStart(i => icon = i, t => label = t, t => info = t),
                new ButtonNode("Buy", "", () => row!.OnClick())
                {
                    anchor = Anchors.Right, position = new Vector2(-90f, 0f), size = new Vector2(160f, 56f), color = TabLayout.Fight, fontSize = 22f, label = t => price = t,
                    children = [new PanelNode("Currency", Color.white) { anchor = Anchors.Left, position = new Vector2(24f, 0f), size = new Vector2(30f, 30f), raycastTarget = false, bind = i => currency = i }],
                },
                StoreLayouts.StoreLabelNode("Promotion", Anchors.TopRight, new Vector2(-250f, -16f), l => promotion = l),
                StoreLayouts.StoreLabelNode("Discount", Anchors.TopRight, new Vector2(-40f, -16f), l => discount = l),
            ],
            with = g =>
            {
                TabLayout.Height(g, ROW_HEIGHT);
                // The two store labels are handed over here as well, so this must run after the
                // children have been built.
                row = g.AddComponent<BtnBuyConsumable>();
                (row.icon, row.currencyIcon, row.label, row.price, row.info) = (icon, currency, label, price, info);
                (row.promotionLabel, row.discountLabel) = (promotion, discount);
            },
        };
    }

    /// <summary>The boost's confirmation: the wrestler and the boost side by side over what it does.</summary>
    public static ConfirmConsumableDialog BuildConfirmation()
    {
        // DialogTemplate here is a method from the static CardLayout import, whereas the Cancel
        // and Accept nodes below come from the class of that name and therefore need the Widgets
        // prefix.
        var root = DialogTemplate(ConfirmConsumableDialog.NAME);
        ConfirmConsumableDialog? dialog = null;
        Image? wrestler = null, boost = null;
        LocTextMPro? info = null;
        Button? accept = null;
        Popup(new Vector2(560f, 380f),
        [
            new PanelNode("Wrestler", Color.white) { anchor = Anchors.Top, position = new Vector2(-90f, -90f), size = new Vector2(110f, 110f), raycastTarget = false, bind = i => wrestler = i },
            new PanelNode("Boost", Color.white) { anchor = Anchors.Top, position = new Vector2(90f, -90f), size = new Vector2(90f, 90f), raycastTarget = false, bind = i => boost = i },
            new LabelNode<LocTextMPro>("Info", "") { anchor = Anchors.Center, position = new Vector2(0f, -20f), size = new Vector2(520f, 70f), fontSize = 21f, wordWrap = true, bind = t => info = t },
            Widgets.DialogTemplate.Decline("Cancel", "cancel", () => dialog!.OnCancel()),
            Widgets.DialogTemplate.Accept("Accept", "boostconfirm", () => dialog!.OnConfirm(), g => accept = g.GetComponent<Button>()),
        ]).Build(root.transform);
        // Added once the popup is built, so every picture and text is ready to assign. The Info
        // label is stored as currencyText, and closing with the back button is switched off.
        dialog = root.AddComponent<ConfirmConsumableDialog>();
        (dialog.wrestlerIcon, dialog.consumableIcon, dialog.currencyText, dialog.allowCloseOnBackButton) = (wrestler, boost, info, false);
        // Lists Accept alone, not Cancel; the list is empty if the accept node turned out to carry
        // no Button.
        dialog.buttons = accept == null ? [] : [accept];
        return dialog;
    }
}
