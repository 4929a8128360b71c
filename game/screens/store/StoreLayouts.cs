/*
 * Builds the store's screens in code: a popup, the category view inside it, the entries with their
 * labels and buttons, and the panel for too little currency. Layouts are described as trees of
 * nodes whose callbacks catch the created objects in local variables, and a component is then
 * added and its fields filled from those locals. That order matters, because the locals stay null
 * until the children have been built. StorePopup receives BuildCategoryView as a factory and calls
 * it when shown; the view in turn gets hidden entry templates made by Entry. Once a view reports
 * that it has loaded, Arrange stacks its list and grid by the number of entries in them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Screens.Wrestlers.InfoCard.CardLayout;

namespace RingFling.Screens.Store;

/// <summary>The store popup, its category view and entries, and the out-of-currency panel, built by the dialog manager on first use.</summary>
public static class StoreLayouts
{
    /// <summary>
    /// Row repeats the 196 width and the count of three as literals, so a change to Cell.X or
    /// COLUMNS has to be carried over there to keep rows and grid equally wide, now 3 * 196 + 2 *
    /// 10 = 608.
    /// </summary>
    public static readonly Vector2 Cell = new(196f, 200f);

    /// <summary>An entry of the list: as wide as the grid's three cells, lower than a cell.</summary>
    public static readonly Vector2 Row = new(3f * 196f + 2f * SPACING, 130f);
    /// <summary>
    /// Used twice and must agree in both: it sets the grid's width, which decides how many cells
    /// fit on a line, and it is the divisor with which Arrange counts the grid's rows.
    /// </summary>
    public const int COLUMNS = 3;
    /// <summary>
    /// The gap between neighbouring rows and cells. Arrange adds it once per row, the last one
    /// included, so the same value also separates the list from the grid.
    /// </summary>
    const float SPACING = 10f;

    /// <summary>Where a category's grid of entries starts below its top.</summary>
    public const float GRID_TOP = 100f;

    /// <summary>
    /// The container is only an empty, filling node: no category view is built here.
    /// StorePopup.Show clears the container and calls storeCategoryTemplate for a new view, so
    /// nothing set on an earlier view carries over.
    /// </summary>
    public static StorePopup BuildStorePopup()
    {
        var root = DialogTemplate(StorePopup.NAME);
        Transform? container = null;
        Popup(new Vector2(660f, 640f), [new RectNode("Container") { fill = default, with = go => container = go.transform }]).Build(root.transform);
        // Added after Build, because container is assigned by the node's callback while the tree
        // is being built and would still be null before it.
        var popup = root.AddComponent<StorePopup>();
        (popup.container, popup.storeCategoryTemplate, popup.allowCloseOnBackButton) = (container, BuildCategoryView, false);
        return popup;
    }

    /// <summary>A category's title, info line, its list and grid of entries, with the back button a popup shows.</summary>
    public static StoreCategoryView BuildCategoryView(Transform parent)
    {
        // Filled by the bind and with callbacks below while Build runs. Nothing may read them
        // before Build returns.
        LocTextMPro? title = null, info = null;
        GameObject? infoParent = null;
        UIRect? list = null, grid = null, bigGrid = null;
        Button? back = null;
        var go = new RectNode("StoreCategory")
        {
            fill = default,
            children =
            [
                Label("Title", "", Anchors.Top, new Vector2(0f, -34f), new Vector2(600f, 44f), 30f, t => title = t),
                new RectNode("Info")
                {
                    anchor = Anchors.Top, position = new Vector2(0f, -76f), size = new Vector2(600f, 30f), active = false, with = g => infoParent = g,
                    children = [Label("Text", "", Anchors.Center, Vector2.Zero, new Vector2(600f, 30f), 18f, t => info = t)],
                },
                new RectNode("List")
                {
                    anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -GRID_TOP), size = new Vector2(Row.X, 0f),
                    with = g =>
                    {
                        // The layout only places the rows: with child control and forced expansion
                        // both off, each entry keeps the size its node gave it. The list itself
                        // starts with no height and receives one in Arrange.
                        var column = g.AddComponent<VerticalLayout>();
                        (column.spacing, column.childAlignment, column.childControlWidth, column.childControlHeight) = (SPACING, TextAnchor.UpperCenter, false, false);
                        (column.childForceExpandWidth, column.childForceExpandHeight) = (false, false);
                        list = g.GetComponent<UIRect>();
                    },
                },
                new RectNode("BigGrid") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -GRID_TOP), size = new Vector2(Row.X, 0f), active = false, with = g => bigGrid = g.GetComponent<UIRect>() },
                new RectNode("Grid")
                {
                    anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -GRID_TOP), size = new Vector2(COLUMNS * Cell.X + 20f, 440f),
                    with = g =>
                    {
                        // Cells are forced to Cell's size. The grid is 3 * 196 + 20 = 608 wide,
                        // exactly three cells with two gaps, so a wider cell or gap without a
                        // wider grid would no longer fit three on a line.
                        var cells = g.AddComponent<GridLayout>();
                        (cells.cellSize, cells.spacing, cells.childAlignment) = (Cell, new Vector2(SPACING, SPACING), TextAnchor.UpperCenter);
                        grid = g.GetComponent<UIRect>();
                    },
                },
                new ButtonNode("Back", "close", () => { }) { anchor = Anchors.Bottom, position = new Vector2(0f, 44f), size = new Vector2(200f, 56f), bind = b => back = b },
            ],
        }.Build(parent);
        // The view is wired here rather than in the node, since the title, texts and containers it
        // needs are complete once Build has returned.
        var view = go.AddComponent<StoreCategoryView>();
        (view.title, view.info, view.infoParent, view.backButton) = (title, info, infoParent, back);
        (view.verticalContent, view.gridContent, view.bigGridContent) = (list, grid, bigGrid);
        // Builds an entry directly inside the container it belongs to and switches it off, so that
        // the template itself is not displayed among the real entries. The StoreItem is certain to
        // be found, because Entry's own callback adds it to the root object.
        StoreItem Template(RectNode node, UIRect container)
        {
            var entry = node.Build(container.transform).GetComponent<StoreItem>()!;
            entry.gameObject.SetActive(false);
            return entry;
        }
        // The narrow shape goes to the grid, and the wide shapes below go to the list. Each
        // template comes from its own Entry call, so changing one kind's template leaves the
        // others as they are.
        view.storeItemTemplate_Grid = Template(Entry(), grid!);
        // Offer layouts are kept under a name, so another offer design is added as a further
        // element with its own name and template.
        view.storeItemTemplate_Offer = [new StoreCategoryView.OfferLayout(StoreCategoryView.STANDARD_OFFER_LAYOUT, Template(Entry(true), list!))];
        (view.storeItemTemplate_Sales, view.storeItemTemplate_Consumable) = (Template(Entry(true), list!), Template(Entry(true), list!));
        (view.storeItemTemplate_Subscription, view.storeItemTemplate_Gacha) = (Template(Entry(true), list!), Template(Entry(true), list!));
        // Positions cannot be worked out while building, because they depend on how many entries
        // the loaded category puts in each container.
        view.onLoaded = v => Arrange(v);
        return view;
    }

    /// <summary>The list under the title and the grid under the list, each as tall as its entries; the height they take from the top.</summary>
    public static float Arrange(StoreCategoryView view)
    {
        // The distance used so far from the view's top, counted downwards. The containers hang
        // from the top by a top pivot, so each is placed at -y. With 2 rows and 4 cells: the list
        // sits at -100 and is 2 * 140 = 280 high, the grid sits at -380 and is 2 * 210 = 420 high,
        // and the result is 800.
        float y = GRID_TOP;
        // With nothing listed the list's block is skipped and y stays at GRID_TOP, so the grid
        // moves up into the list's place.
        int listed = view.EntriesIn(view.verticalContent).Count;
        if (view.verticalContent is { } list && listed > 0)
        {
            // One gap is counted for each row, so the gap after the last row keeps the grid clear
            // of the list.
            float height = listed * (Row.Y + SPACING);
            (list.anchoredPosition, list.sizeDelta) = (new Vector2(0f, -y), new Vector2(list.sizeDelta.X, height));
            y += height;
        }
        // Division rounded up, so a partly filled row counts as a whole one: 0 entries give 0
        // rows, 1 to 3 give 1, and 4 give (4 + 2) / 3 = 2.
        int rows = (view.EntriesIn(view.gridContent).Count + COLUMNS - 1) / COLUMNS;
        if (view.gridContent is { } grid && rows > 0)
        {
            float height = rows * (Cell.Y + SPACING);
            (grid.anchoredPosition, grid.sizeDelta) = (new Vector2(0f, -y), new Vector2(grid.sizeDelta.X, height));
            y += height;
        }
        // Done only after both containers have their new sizes, so that the entries are placed at
        // once and not at a later layout pass. A missing container is passed over.
        foreach (var container in new[] { view.verticalContent, view.gridContent })
        {
            if (container != null)
                LayoutRebuilder.ForceRebuildLayoutImmediate(container);
        }
        // Includes the gap below the last row; a view with no entries in either container still
        // takes GRID_TOP, 100.
        return y;
    }

    /// <summary>
    /// One store entry: picture, title, amount, labels and its price button; a cell of the grid, or a row of the list
    /// with the picture at its left, the texts in its middle and the button at its right.
    /// </summary>
    public static RectNode Entry() => Entry(false);

    /// <summary>
    /// Both shapes share the same children and the same wiring to StoreItem; only anchors,
    /// positions and sizes depend on wide. A child added here therefore needs a place in the cell
    /// as well as in the row. The result is a description, and no object exists until Build is
    /// called on it.
    /// </summary>
    public static RectNode Entry(bool wide)
    {
        // The texts' middle and width: the whole cell, or the row between its picture and its button.
        float mid = wide ? -40f : 0f, width = wide ? 300f : 186f;
        // These are caught as the children are built and read by the root's with callback at the
        // end, which relies on the children being finished first: it dereferences timer and
        // restore without a check.
        LocTextMPro? title = null, subtitle = null, doubleGoldTitle = null, doubleGoldBonus = null, daysLeft = null, limit = null, timer = null;
        GameObject? newMark = null;
        Image? picture = null, bg = null;
        StoreItem.StoreButton? button = null;
        GameObject? restore = null;
        StoreLabel? bonusLabel = null;
        GameObject? doubleGold = null;
        // The line's pivot is its left end, placed at -75, the left edge of the 150 wide title
        // centred in the group. Widening it therefore extends it to the right from the first
        // character; moving or resizing the title means moving this too.
        UIRect? strike = null;
        // Parts that only some items need start hidden. Nodes written out here use active = false,
        // while those made by the Label helper switch themselves off in their callback.
        return new PanelNode("StoreItem", CodeLayout.Slot)
        {
            size = wide ? Row : Cell,
            children =
            [
                new PanelNode("Background", Color.white) { fill = default, raycastTarget = false, active = false, bind = i => bg = i },
                new PanelNode("Picture", Color.white)
                {
                    anchor = wide ? Anchors.Left : Anchors.Top, position = wide ? new Vector2(70f, 0f) : new Vector2(0f, -46f), size = new Vector2(wide ? 80f : 64f, wide ? 80f : 64f),
                    raycastTarget = false, bind = i => picture = i,
                },
                Label("Title", "", Anchors.Center, new Vector2(mid, wide ? 14f : 2f), new Vector2(width, 30f), 20f, t => title = t),
                Label("Subtitle", "", Anchors.Center, new Vector2(mid, wide ? -16f : -26f), new Vector2(width, 26f), 15f, t => subtitle = t),
                new RectNode("DoubleGold")
                {
                    anchor = Anchors.Center, position = new Vector2(mid, -10f), size = new Vector2(186f, 56f), active = false, with = g => doubleGold = g,
                    children =
                    [
                        // Left-aligned from a fixed start, so the line can be placed over the amount's digits.
                        new LabelNode<LocTextMPro>("Title", "") { anchor = Anchors.Top, position = new Vector2(0f, -14f), size = new Vector2(150f, 28f), fontSize = 20f, bind = t => doubleGoldTitle = t,
                            with = g => g.GetComponent<Engine.UI.Text>()!.alignment = TextAnchor.MiddleLeft },
                        new PanelNode("StrikeThrough", TabLayout.Fight) { anchor = new Vector2(0.5f, 1f), pivot = new Vector2(0f, 0.5f), position = new Vector2(-75f, -14f), size = new Vector2(40f, 3f), raycastTarget = false,
                            with = g => strike = g.GetComponent<UIRect>() },
                        Label("Bonus", "", Anchors.Bottom, new Vector2(0f, 14f), new Vector2(186f, 28f), 24f, t => doubleGoldBonus = t),
                    ],
                },
                StoreLabelNode("BonusLabel", Anchors.TopRight, new Vector2(-40f, -14f), l => bonusLabel = l),
                Label("DaysLeft", "", Anchors.Center, new Vector2(mid, wide ? -40f : -26f), new Vector2(width, 26f), 15f, t => { daysLeft = t; t.gameObject.SetActive(false); }),
                Label("Limit", "", Anchors.Top, new Vector2(mid, -10f), new Vector2(width, 20f), 14f, t => { limit = t; t.gameObject.SetActive(false); }),
                EntryButton("Buy", wide ? Anchors.Right : Anchors.Bottom, wide ? new Vector2(-110f, 0f) : new Vector2(0f, 30f), new Vector2(176f, 48f), b => button = b),
                new ButtonNode("Restore", "restorepurchases", () => { }) { anchor = Anchors.Top, position = new Vector2(mid, -14f), size = new Vector2(150f, 26f), fontSize = 14f, active = false, bind = b => restore = b.gameObject },
                // A special offer's time left and its mark while never seen.
                Label("Timer", "", Anchors.Bottom, new Vector2(mid, wide ? 12f : 64f), new Vector2(width, 20f), 14f, t => { timer = t; t.gameObject.SetActive(false); }),
                Label("New", "new", Anchors.TopLeft, new Vector2(36f, -14f), new Vector2(64f, 22f), 14f, t => { newMark = t.gameObject; t.gameObject.SetActive(false); }),
            ],
            with = g =>
            {
                // From here the entry reaches its parts through these fields and not by child
                // names, so a new part must be caught in a local above and assigned here.
                var entry = g.AddComponent<StoreItem>();
                (entry.title, entry.subtitle, entry.image, entry.bg, entry.button, entry.limitPerPlayer, entry.restoreButton) = (title, subtitle, picture, bg, button, limit, restore);
                (entry.timerGrp, entry.timerText, entry.newGrp) = (timer!.gameObject, timer, newMark);
                // Connected here because the StoreItem does not exist while the node is described;
                // the press action given to the node itself does nothing.
                restore!.GetComponent<Button>()!.onClick.AddListener(entry.OnRestoreButtonPressed);
                (entry.doubleGoldGroup, entry.doubleGoldTitle, entry.doubleGoldBonusText, entry.strikeThrough) = (doubleGold, doubleGoldTitle, doubleGoldBonus, strike);
                (entry.bonusLabel, entry.daysLeftText) = (bonusLabel, daysLeft);
                // Off the store's view an entry draws nothing; the category view switches this on in a scroll view.
                var cull = g.AddComponent<ScrollItem>();
                (cull.itemImages, cull.itemText, cull.itemButtons) = (g.GetComponentsInChildren<Image>(true), g.GetComponentsInChildren<Engine.UI.Text>(true), g.GetComponentsInChildren<Button>(true));
                // The arrays were collected with inactive children included, since parts such as
                // the timer and the limit are hidden at this point and would otherwise be left
                // out. They are collected once, so parts added to the entry later are not in them.
                cull.enabled = false;
            },
        };
    }

    /// <summary>A store label, hidden until an item with the label shows it.</summary>
    public static RectNode StoreLabelNode(string name, Vector2 anchor, Vector2 position, Action<StoreLabel> bind)
    {
        // Caught while the child is built, before the panel's with callback hands it to the
        // StoreLabel.
        LocTextMPro? text = null;
        return new PanelNode(name, StoreLabel.Red)
        {
            anchor = anchor, position = position, size = new Vector2(76f, 24f), active = false,
            children = [Label("Text", "", Anchors.Center, Vector2.Zero, new Vector2(72f, 22f), 14f, t => text = t)],
            with = g =>
            {
                // The background is the panel's own image, which StoreLabel.Setup tints red or
                // blue; the red given to the node is only its starting colour.
                var label = g.AddComponent<StoreLabel>();
                (label.background, label.text) = (g.GetComponent<Image>(), text);
                // Called last, so the receiver gets a label whose fields are already set. In Entry
                // this happens before the root's callback reads bonusLabel.
                bind(label);
            },
        };
    }

    /// <summary>An entry's buy button: the currency's icon beside the price, or the action alone.</summary>
    static RectNode EntryButton(string name, Vector2 anchor, Vector2 position, Vector2 size, Action<StoreItem.StoreButton> bind)
    {
        // The button's built-in label is switched off and this text takes its place, shifted 12 to
        // the right and 60 narrower than the button to leave room for the icon: a 176 by 48 button
        // gets a 116 by 40 text.
        LocTextMPro? text = null;
        Image? currency = null;
        return new ButtonNode(name, "", () => { })
        {
            anchor = anchor, position = position, size = size, color = TabLayout.Fight,
            label = t => t.gameObject.SetActive(false),
            children =
            [
                new PanelNode("Currency", Color.white) { anchor = Anchors.Left, position = new Vector2(26f, 0f), size = new Vector2(32f, 32f), raycastTarget = false, active = false, bind = i => currency = i },
                Label("Text", "", Anchors.Center, new Vector2(12f, 0f), new Vector2(size.X - 60f, size.Y - 8f), 22f, t => { text = t; t.gameObject.SetActive(false); }),
            ],
            with = g =>
            {
                // The node's press action is empty, so the Button is handed over here for its
                // owner to attach the real one.
                var button = g.AddComponent<StoreItem.StoreButton>();
                (button.button, button.image, button.text) = (g.GetComponent<Button>(), currency, text);
                bind(button);
            },
        };
    }

    /// <summary>A price button: the currency's icon, the price and an optional line, each shown as its item needs.</summary>
    public static RectNode PriceButton(string name, Vector2 position, Vector2 size, Action press, Action<StoreConfirmationButton> bind)
    {
        // Price and Optional start active but empty, while the icon and the Free mark start
        // hidden. Optional and Free span nearly the whole button and lie over the price, so
        // showing them together with a price would overlap the texts.
        LocTextMPro? price = null, optional = null;
        Image? currency = null;
        GameObject? free = null;
        return new ButtonNode(name, "", press)
        {
            anchor = Anchors.Bottom, position = position, size = size, color = TabLayout.Fight,
            label = t => t.gameObject.SetActive(false),
            children =
            [
                new PanelNode("Currency", Color.white) { anchor = Anchors.Left, position = new Vector2(26f, 0f), size = new Vector2(32f, 32f), raycastTarget = false, active = false, bind = i => currency = i },
                Label("Price", "", Anchors.Center, new Vector2(12f, 0f), new Vector2(size.X - 60f, size.Y - 8f), 22f, t => price = t),
                Label("Optional", "", Anchors.Center, Vector2.Zero, new Vector2(size.X - 12f, size.Y - 8f), 18f, t => optional = t),
                new LabelNode<LocTextMPro>("Free", "free") { anchor = Anchors.Center, size = new Vector2(size.X - 12f, size.Y - 8f), fontSize = 22f, active = false, with = g => free = g },
            ],
            with = g =>
            {
                // Unlike an entry's button, this one already carries the caller's press action;
                // the component only receives the parts whose content changes with the item.
                var button = g.AddComponent<StoreConfirmationButton>();
                (button.button, button.price, button.optionalText, button.currencyImage, button.freeImage) = (g.GetComponent<Button>(), price, optional, currency, free);
                bind(button);
            },
        };
    }

    /// <summary>One goods entry: its picture on a tile, its name below and its amount on the tile.</summary>
    public static RectNode BundleItemNode(string name, Vector2 position, Action<BundleItem> bind)
    {
        Image? picture = null, background = null;
        LocTextMPro? itemName = null, amount = null;
        // The name hangs below the tile's lower edge and is 200 wide against the tile's 140, so
        // tiles placed side by side need at least 200 between their centres, and free space
        // beneath, to keep long names apart.
        return new PanelNode(name, CodeLayout.Slot)
        {
            anchor = Anchors.Center, position = position, size = new Vector2(140f, 140f), raycastTarget = false, bind = i => background = i,
            children =
            [
                new PanelNode("Picture", Color.white) { fill = Padding.All(22f), raycastTarget = false, bind = i => picture = i },
                new LabelNode<LocTextMPro>("Amount", "") { anchor = Anchors.Bottom, position = new Vector2(0f, 14f), size = new Vector2(130f, 26f), fontSize = 20f, bind = t => amount = t },
                new LabelNode<LocTextMPro>("Name", "") { anchor = Anchors.Bottom, position = new Vector2(0f, -18f), size = new Vector2(200f, 26f), fontSize = 17f, bind = t => itemName = t },
            ],
            with = g =>
            {
                var item = g.AddComponent<BundleItem>();
                (item.bundleItemImage, item.background, item.bundleItemName, item.bundleItemAmount) = (picture, background, itemName, amount);
                // Asked from a service that may not be registered; inventoryItem is then null and
                // the tile has only its picture, name and amount.
                item.inventoryItem = EngineRuntime.current.services.Get<IStoreNeighbours>()?.NewBundleGoodsView(g.transform);
                bind(item);
            },
        };
    }

    public static InsufficientFunds BuildInsufficientFunds()
    {
        // Declared before the tree because the two button actions capture the variable, not its
        // value. They read it when pressed, by which time the component below has been assigned.
        InsufficientFunds? panel = null;
        var root = DialogTemplate(InsufficientFunds.NAME);
        LocTextMPro? title = null, message = null;
        Popup(new Vector2(560f, 320f),
        [
            Label("Title", "", Anchors.Top, new Vector2(0f, -44f), new Vector2(520f, 44f), 30f, t => title = t),
            new LabelNode<LocTextMPro>("Message", "") { anchor = Anchors.Center, position = new Vector2(0f, 14f), size = new Vector2(520f, 110f), fontSize = 22f, wordWrap = true, bind = t => message = t },
            RingFling.Screens.Widgets.DialogTemplate.Decline("Cancel", "cancel", () => panel!.OnCancel()),
            RingFling.Screens.Widgets.DialogTemplate.Accept("Accept", "gotostore", () => panel!.OnAccept()),
        ]).Build(root.transform);
        // Until this line runs, a press on either button would find panel null, so nothing that
        // could trigger one may come between Build and here.
        panel = root.AddComponent<InsufficientFunds>();
        (panel.title, panel.message, panel.allowCloseOnBackButton) = (title, message, false);
        return panel;
    }
}
