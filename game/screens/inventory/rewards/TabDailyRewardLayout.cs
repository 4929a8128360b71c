/*
 * Assembles the sponsor tab in code and hands back a TabDailyReward whose fields already point at
 * the objects it drives. Build adds the component first, then describes the board and the side
 * column as nodes whose with and bind callbacks write each built object into a field of that
 * component. Tile_ is not run here but stored as the tab's template, and the tab calls it for each
 * tile whenever it deals the board. The small helpers return nodes for the tree or add icons to
 * objects already built.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Meta.Pictures;
using RingFling.Screens.Ads;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>The sponsor board: the grid of 42 tiles on the left, the picks, counters and reset on the right.</summary>
public static class TabDailyRewardLayout
{
    /// <summary>
    /// Edge of one square tile, in layout units. With the gap of 6 a tile takes 70, so the board's
    /// rectangle is 6 * 70 = 420 wide and 7 * 70 = 490 high for 42 tiles; the tiles themselves need
    /// 414 by 484, since the last column and row have no gap after them.
    /// </summary>
    const float Tile = 64f;

    /// <summary>
    /// The component has to exist before the tree is described, because the callbacks capture it
    /// and the reset button takes its OnResetDailyRewards. The fields it binds are nullable and the
    /// tab checks them before use, so a node removed here leaves its display out without an error.
    /// </summary>
    public static TabDailyReward Build()
    {
        var root = TabLayout.Root(TabDailyReward.ID, "dailyrewardtitle", out _);
        var tab = root.AddComponent<TabDailyReward>();
        // The board beside the counters on a wide screen, below them on a tall one.
        bool tall = CanvasNode.portrait;
        // Body only describes the nodes; the objects come into being in the Build call at the end
        // of this expression, which also runs the callbacks. Code that reads a bound field of the
        // tab therefore belongs after that call.
        TabLayout.Body(
        [
            new RectNode("Board")
            {
                // Anchor and pivot name the same edge, so the board sits flush against the bottom
                // or the left side while the side column is anchored to the other half of the
                // screen.
                anchor = tall ? Anchors.Bottom : Anchors.Left, pivot = tall ? new Vector2(0.5f, 0f) : new Vector2(0f, 0.5f), size = new Vector2(6 * (Tile + 6f), 7 * (Tile + 6f)),
                with = go =>
                {
                    var grid = go.AddComponent<GridLayout>();
                    grid.cellSize = new Vector2(Tile, Tile);
                    grid.spacing = new Vector2(6f, 6f);
                    // A fixed column count keeps six tiles to a row whatever the screen's shape.
                    // It must agree with Columns in TabDailyReward, which staggers the tiles'
                    // growth by row and column: tile 7 gets step 7 - 5 * 1 = 2, the sum of its row
                    // 1 and column 1, so the board opens along diagonals. Another count here would
                    // break that pattern.
                    grid.constraint = GridConstraint.FixedColumnCount;
                    grid.constraintCount = 6;
                    // The grid's own transform becomes the parent BuildBoard passes to the
                    // template, so the tiles it creates are placed by this layout and need no
                    // positions.
                    tab.list = go.transform;
                },
            },
            new StackNode("Side")
            {
                anchorMin = tall ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 0f), anchorMax = Vector2.One, childAlignment = TextAnchor.UpperCenter, spacing = 8f,
                children =
                [
                    Line("FreeLeft", 26f, CodeLayout.Gold, t => tab.freeLeft = t),
                    new LabelNode<LocTextMPro>("ExtraHint", "dailyrewardextrahint") { size = new Vector2(420f, 30f), fontSize = 20f, with = go => tab.extraTicketsHintGroup = go },
                    new LabelNode<LocTextMPro>("ExtraAdHint", "dailyrewardadhint") { size = new Vector2(420f, 30f), fontSize = 20f, color = CodeLayout.Gold, active = false, with = go => tab.extraTicketsAdHintGroup = go },
                    new RectNode("NextFree") { size = new Vector2(420f, 30f), with = go => tab.nextFreeContainer = go, children = [Line("Text", 22f, CodeLayout.Ink, t => tab.nextFree = t, fill: true)] },
                    new RectNode("PaidTickets")
                    {
                        size = new Vector2(420f, 30f), with = go => tab.paidTickets = go,
                        children =
                        [
                            new LabelNode<LocTextMPro>("Label", "dailyrewardpickprice") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(220f, 30f), fontSize = 20f, alignment = TextAnchor.MiddleLeft },
                            Line("Cost", 20f, CodeLayout.Gold, t => tab.paidTicketCost = t, x: 100f),
                            CurrencyIcon("Currency", i => tab.paidTicketCurrency = i, 140f, 0f),
                        ],
                    },
                    Counter("Cash", "cash", t => tab.cashAmount = t, null),
                    Counter("Gold", "gold", t => tab.goldAmount = t, null),
                    Counter("Consumables", "dailyrewardconsumables", t => tab.consumableAmount = t, null),
                    Counter("LootTables", "dailyrewardloot", t => tab.lootTableAmount = t, go => tab.lootTableIcon = CounterIcon(go)),
                    Counter("Coaches", "dailyrewardcoaches", t => tab.coachAmount = t, go => tab.coachIcon = go),
                    new RectNode("Featured")
                    {
                        size = new Vector2(420f, 84f),
                        children =
                        [
                            new LabelNode<LocTextMPro>("Label", "dailyrewardfeatured") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(240f, 28f), fontSize = 20f, alignment = TextAnchor.MiddleLeft },
                            new PanelNode("Wrestler", Color.white)
                            {
                                anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), size = new Vector2(80f, 80f), raycastTarget = false,
                                with = go =>
                                {
                                    // The container shares its object with the panel, whose Image
                                    // serves as the avatar. UpdateCounters switches this object
                                    // off once the featured wrestler has been won or none is set.
                                    tab.wrestlerContainer = go.AddComponent<WrestlerContainer>();
                                    tab.wrestlerContainer.avatar = go.GetComponent<Image>();
                                    tab.wrestlerContainer.showBlankPuck = false;
                                },
                            },
                        ],
                    },
                    new ButtonNode("ResetButton", "dailyrewardreset", tab.OnResetDailyRewards)
                    {
                        size = new Vector2(320f, 64f), fontSize = 22f, bind = b => tab.resetButton = b,
                        children =
                        [
                            Line("ResetCost", 18f, Color.white, t => tab.resetCost = t, x: 90f, y: -20f),
                            CurrencyIcon("ResetCurrency", i => tab.resetCurrency = i, 130f, -20f),
                        ],
                    },
                ],
            },
            new PanelNode("BlockingOverlay", new Color(0f, 0f, 0f, 0.3f)) { fill = default, active = false, with = go => tab.blockingOverlay = go },
        ]).Build(root.transform);
        // Until this is set, OfferVideoOrBuy returns false and a pick without a free ticket goes
        // by the purchase confirmation alone.
        tab.watchAdOrBuyDialog = WatchAdOrBuyLayout.Build(root.transform);
        // BuildBoard returns without dealing while this or list is null, so both must be set
        // before a board can appear. It is kept as a function because each rebuild destroys the
        // old tiles and asks for new ones.
        tab.dailyRewardTemplate = Tile_;
        (tab.gold, tab.cash) = (PictureDef.Find(PictureKind.Currency, "gold")?.sprite, PictureDef.Find(PictureKind.Currency, "cash")?.sprite);
        return tab;
    }

    /// <summary>
    /// Side of the square a currency icon is fitted into; ShowCurrency preserves the sprite's
    /// aspect, so a picture that is not square stays inside it.
    /// </summary>
    const float CURRENCY_ICON = 26f;

    /// <summary>
    /// Starts white and without a sprite, since ShowCurrency picks sprite and tint later. Both uses
    /// place the icon 40 units right of their price line's x (100 and 140, 90 and 130), so move the
    /// two together.
    /// </summary>
    static PanelNode CurrencyIcon(string name, Action<Image> bind, float x, float y)
        => new(name, Color.white) { position = new Vector2(x, y), size = new Vector2(CURRENCY_ICON, CURRENCY_ICON), raycastTarget = false, bind = bind };

    /// <summary>
    /// A text line that starts empty and gets its words from the tab through the bound component.
    /// With fill it takes its parent's size instead of the fixed 420 width.
    /// </summary>
    static LabelNode<LocTextMPro> Line(string name, float size, Color color, Action<LocTextMPro> bind, float x = 0f, float y = 0f, bool fill = false)
    {
        var node = new LabelNode<LocTextMPro>(name, "") { size = new Vector2(fill ? 0f : 420f, 30f), position = new Vector2(x, y), fontSize = size, color = color, bind = bind };
        // An initializer cannot leave an assignment out by condition, so fill is set afterwards
        // and lines of fixed size never touch it.
        if (fill)
            node.fill = default;
        return node;
    }

    /// <summary>One counter of what the board still hides: its name and the count.</summary>
    static RectNode Counter(string name, string key, Action<LocTextMPro> amount, Action<GameObject>? icon) => new(name)
    {
        size = new Vector2(420f, 28f), with = go => icon?.Invoke(go),
        children =
        [
            new LabelNode<LocTextMPro>("Name", key) { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(240f, 28f), fontSize = 20f, alignment = TextAnchor.MiddleLeft },
            new LabelNode<LocTextMPro>("Amount", "") { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), size = new Vector2(160f, 28f), fontSize = 20f, alignment = TextAnchor.MiddleRight, bind = amount },
        ],
    };

    /// <summary>The picture of what a counter counts, between its name and its number.</summary>
    static Image CounterIcon(GameObject row)
        => new PanelNode("Icon", Color.white) { anchor = Anchors.Right, position = new Vector2(-190f, 0f), size = new Vector2(26f, 26f), raycastTarget = false, active = false }
            .Build(row.transform).GetComponent<Image>()!;

    /// <summary>The good's picture in a reward group, over its name.</summary>
    static Image Icon(GameObject group)
        => new PanelNode("Icon", Color.white) { anchor = Anchors.Center, size = new Vector2(Tile * 0.5f, Tile * 0.5f), raycastTarget = false, active = false }
            .Build(group.transform).GetComponent<Image>()!;

    /// <summary>
    /// Builds one tile under the given parent with its reward faces, opened face and amount
    /// inactive, leaving only the button showing. BuildBoard then calls SetupUnknown or
    /// SetupAlreadyOpened on the result to give it its index and state.
    /// </summary>
    static DailyReward Tile_(Transform parent)
    {
        var go = new RectNode("DailyReward") { size = new Vector2(Tile, Tile) }.Build(parent);
        // Added before the children because the button below takes this instance's RevealReward as
        // its action.
        var tile = go.AddComponent<DailyReward>();
        // Makes one reward face covering the whole tile, with a small caption inset by 2. It
        // captures go, so each face lands on the tile being built.
        GameObject Group(string name, Color color, string key)
            => new PanelNode(name, color) { fill = default, active = false, raycastTarget = false, children = [new LabelNode<LocText>("Kind", key) { fill = Padding.All(2f), fontSize = 12f }] }.Build(go.transform);
        tile.alreadyOpened = new PanelNode("Opened", new Color(0.25f, 0.27f, 0.35f)) { fill = default, active = false, raycastTarget = false }.Build(go.transform);
        tile.cashReward = Group("Cash", new Color(0.3f, 0.6f, 0.35f), "cash");
        tile.goldReward = Group("Gold", new Color(0.75f, 0.6f, 0.2f), "gold");
        tile.consumableReward = Group("Consumable", new Color(0.35f, 0.45f, 0.75f), "dailyrewardconsumables");
        // The icon is built into the finished group, so it shows and hides with that face; at half
        // the tile's edge it is 32 units square.
        tile.consumableIcon = Icon(tile.consumableReward);
        tile.lootDropReward = Group("Loot", new Color(0.6f, 0.4f, 0.7f), "dailyrewardloot");
        tile.lootDropIcon = Icon(tile.lootDropReward);
        tile.wrestlerReward = Group("Wrestler", new Color(0.8f, 0.35f, 0.3f), "");
        // The caption Group made for this face doubles as the wrestler's name, so the lookup has
        // to follow the group's creation.
        tile.wrestlerName = tile.wrestlerReward.GetComponentInChildren<LocText>();
        // Filled by the bind callback while the node is built. The lines after Build depend on
        // that: without the callback the GetComponent call would fail on null.
        Button? button = null;
        new ButtonNode("Button", "dailyrewardtile", tile.RevealReward) { fill = default, fontSize = 24f, color = CodeLayout.ButtonColor, bind = b => button = b }.Build(go.transform);
        tile.button = button;
        tile.buttonImage = button!.GetComponent<Image>();
        // Centred and 80 wide on a 64 tile, so a long amount may reach 8 units past either side.
        tile.amountText = new LabelNode<LocText>("Amount", "") { anchor = Anchors.Center, size = new Vector2(80f, 24f), fontSize = 18f, color = CodeLayout.Gold, active = false }
            .Build(go.transform).GetComponent<LocText>();
        return tile;
    }
}
