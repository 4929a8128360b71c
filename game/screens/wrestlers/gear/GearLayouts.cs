/*
 * Builds the gear overview, the belts overview and the tiles both use, entirely in code. Each
 * Build method creates the tab component first and then a node tree whose callbacks store the
 * created objects in it. Each list also gets one tile as a template, placed inside the list
 * itself. Tile and BeltTile work the other way round: their component is added after the tree is
 * built, so the callbacks queue assignments that run at the end.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Menus;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Screens.Wrestlers.InfoCard.CardLayout;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>The gear overview: its two modes' headers and buttons over a grid of gear tiles.</summary>
public static class GearLayouts
{
    /// <summary>
    /// Returns the tab with its headers, portrait, list and tile template set. Which header shows
    /// is not decided here: both start at the same position, so code that shows one has to hide the
    /// other.
    /// </summary>
    public static GearOverview BuildOverview()
    {
        var root = TabLayout.Root(GearOverview.ID, "gearoverviewtitle", out _);
        // Added before the body is described, because the button nodes take the tab's methods as
        // handlers and the callbacks write to its fields.
        var tab = root.AddComponent<GearOverview>();
        TabLayout.Body(
        [
            new RectNode("Wrestler") { anchor = Anchors.TopLeft, position = new Vector2(50f, -34f), size = new Vector2(64f, 64f), with = g => tab.wrestlerContainer = Portrait(g.transform) },
            // Narrow enough that the portrait screen holds the wrestler, the header and both buttons on one line.
            Label("HeaderAll", "gearoverviewall", Anchors.TopLeft, new Vector2(186f, -34f), new Vector2(190f, 40f), 22f, t => tab.headerAll = t.gameObject),
            Label("HeaderInventory", "gearoverviewinventory", Anchors.TopLeft, new Vector2(186f, -34f), new Vector2(190f, 40f), 22f, t => tab.headerInventory = t.gameObject),
            new ButtonNode("Owned", "gearoverviewshowowned", tab.OnEquipButton) { anchor = Anchors.TopRight, position = new Vector2(-245f, -34f), size = new Vector2(150f, 44f), fontSize = 18f },
            new ButtonNode("All", "gearoverviewshowall", tab.OnCloseAllListButton) { anchor = Anchors.TopRight, position = new Vector2(-85f, -34f), size = new Vector2(150f, 44f), fontSize = 18f },
            TileGrid(new RectNode("List") { fill = new Padding(40f, 40f, 76f, 0f) }, list =>
            {
                // This is the scrolling Content object, not the List node around it, so tiles must
                // be parented here to be laid out and scrolled.
                tab.list = list;
                // The template is a child of the list it serves. GearItem.ClearTiles accounts for
                // this by skipping the template and hiding it instead of destroying it.
                tab.gearTemplate = Tile(list);
            }),
        ]).Build(root.transform);
        return tab;
    }

    /// <summary>The wrestler the list is judged for: its puck, greyed with the countdown over it while knocked out.</summary>
    static WrestlerContainer Portrait(Transform slot)
    {
        // Created first so that the timer's bind callback below has a container to write to.
        var container = slot.gameObject.AddComponent<WrestlerContainer>();
        container.avatar = new PanelNode("Portrait", Color.white) { fill = default, raycastTarget = false }.Build(slot).GetComponent<Image>();
        // Only the portrait is registered for greying; the countdown overlay keeps its own
        // colours.
        container.bwElements.Add(container.avatar!);
        // Built after the portrait under the same slot, so it is drawn on top. It starts inactive,
        // leaving a wrestler who is not knocked out uncovered.
        container.knockedOutContainer = new PanelNode("KnockedOut", new Color(0f, 0f, 0f, 0.6f))
        {
            fill = default, raycastTarget = false, active = false,
            children = [new LabelNode<LocText>("Timer", "") { fill = default, fontSize = 12f, wordWrap = true, bind = t => container.knockedOutTimer = t }],
        }.Build(slot);
        return container;
    }

    /// <summary>Gear tiles in rows that scroll up and down inside <paramref name="area"/>; <paramref name="bind"/> gets the rows' parent.</summary>
    public static RectNode TileGrid(RectNode area, Action<Transform> bind)
    {
        // Only installs the callback; nothing is created until the returned node is built. It
        // takes over the area's with slot, so a callback the caller had put there would be lost.
        area.with = go =>
        {
            // Clips the rows to the area, since the content can grow taller than it.
            go.AddComponent<RectMask>();
            // Stretched across the full width and pinned at the top edge, so added rows extend the
            // content downwards and the first row stays in place.
            var content = new RectNode("Content") { anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f) }.Build(go.transform);
            // The cell size equals the size Tile gives itself, and the offsets inside the tile are
            // laid out for it, so change both together.
            var grid = content.AddComponent<GridLayout>();
            (grid.cellSize, grid.spacing) = (new Vector2(290f, 120f), new Vector2(10f, 10f));
            // Sets the content's height from its rows, which gives the scroll view its range.
            // Three rows come to 3 x 120 + 2 x 10 = 380 units.
            content.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
            var scroll = go.AddComponent<ScrollView>();
            (scroll.viewport, scroll.content, scroll.horizontal) = (go.GetComponent<UIRect>(), content.GetComponent<UIRect>(), false);
            // Called last, so whatever the caller adds lands in a finished grid.
            bind(content.transform);
        };
        return area;
    }

    /// <summary>One piece: its picture, name and bonuses, the count held, whether the wrestler can wear it or its price, dimmed when it cannot be taken.</summary>
    public static GearItem Tile(Transform parent)
    {
        // Assignments waiting for the GearItem, which does not exist while the tree is being
        // built. Each callback adds one, and the loop at the end runs them against the finished
        // tile.
        var wire = new List<Action<GearItem>>();
        // Equip and Sell exclude each other: SetGear shows the first only for a wrestler who can
        // take the piece and the second only when there is no wrestler. Dim comes last among the
        // children so that it covers them, and its raycasts are off so that it does not block
        // presses.
        var go = new PanelNode("Gear", CodeLayout.Slot)
        {
            size = new Vector2(290f, 120f),
            children =
            [
                new PanelNode("Icon", CodeLayout.Panel)
                {
                    anchor = Anchors.Left, position = new Vector2(46f, 8f), size = new Vector2(72f, 72f), raycastTarget = false,
                    children =
                    [
                        new PanelNode("Picture", Color.white) { fill = Padding.All(6f), raycastTarget = false },
                        new RectNode("Stars") { anchor = Anchors.Bottom, position = new Vector2(0f, -8f), size = new Vector2(72f, 12f) },
                    ],
                    with = g =>
                    {
                        var icon = g.AddComponent<DropReward>();
                        // The lookup works because a node's children already exist when its with
                        // callback runs. The names must match the Picture and Stars nodes above.
                        icon.gearIcon = g.transform.Find("Picture")!.GetComponent<Image>();
                        icon.stars = TierStarsLayout.Add(g.transform.Find("Stars")!.gameObject, 11f);
                        icon.allowToolTip = false;
                        wire.Add(t => t.dropReward = icon);
                    },
                },
                Label("Title", "", Anchors.Top, new Vector2(36f, -22f), new Vector2(190f, 32f), 20f, l => wire.Add(t => t.title = l)),
                Label("Descr", "", Anchors.Center, new Vector2(36f, -6f), new Vector2(190f, 36f), 15f, l => wire.Add(t => t.descr = l)),
                Label("Amount", "", Anchors.TopRight, new Vector2(-24f, -22f), new Vector2(44f, 30f), 18f, l => wire.Add(t => t.amountText = l)),
                new PanelNode("Equip", new Color(0.3f, 0.8f, 0.4f))
                {
                    anchor = Anchors.Bottom, position = new Vector2(-6f, 18f), size = new Vector2(110f, 24f), raycastTarget = false, with = g => wire.Add(t => t.equipBanner = g),
                    children = [new LabelNode<LocTextMPro>("Text", "gearcanwear") { fill = default, fontSize = 14f }],
                },
                new PanelNode("Sell", CodeLayout.ButtonColor)
                {
                    anchor = Anchors.Bottom, position = new Vector2(86f, 18f), size = new Vector2(100f, 28f),
                    children = [new LabelNode<LocTextMPro>("Price", "") { fill = default, fontSize = 16f, bind = l => wire.Add(t => t.sellText = l) }],
                    with = sell =>
                    {
                        // Gets no listener here. GearItem.BindPress finds this button through
                        // sellButton and connects it to OnSell.
                        sell.AddComponent<Button>();
                        wire.Add(t => t.sellButton = sell);
                    },
                },
                new PanelNode("Dim", new Color(0f, 0f, 0f, 0.45f)) { fill = default, active = false, raycastTarget = false, with = g => wire.Add(t => t.stateCustomizer!.showOnDeactivate.Add(g)) },
            ],
        }.Build(parent);
        var tile = go.AddComponent<GearItem>();
        tile.button = go.AddComponent<Button>();
        // Has to be set before the loop below, because the queued Dim action adds to its
        // showOnDeactivate list.
        tile.stateCustomizer = go.AddComponent<UIStateCustomizer>();
        foreach (var w in wire)
            w(tile);
        return tile;
    }

    /// <summary>
    /// Makes the belts tab with a grid of belt tiles. Here the grid sits directly on the List node,
    /// without the mask and scroll view that TileGrid adds, so the list and the node are one
    /// object.
    /// </summary>
    public static BeltsOverview BuildBelts()
    {
        var root = TabLayout.Root(BeltsOverview.ID, "beltsoverviewtitle", out _);
        var tab = root.AddComponent<BeltsOverview>();
        TabLayout.Body(
        [
            new RectNode("List")
            {
                fill = default,
                with = go =>
                {
                    // Matches the 290 by 140 size in BeltTile; the two have to change together.
                    var grid = go.AddComponent<GridLayout>();
                    (grid.cellSize, grid.spacing) = (new Vector2(290f, 140f), new Vector2(10f, 10f));
                    tab.list = go.transform;
                    // As in the gear list, the template lives among the tiles, so code that clears
                    // or counts the list's children has to allow for it.
                    tab.beltTemplate = BeltTile(go.transform);
                },
            },
        ]).Build(root.transform);
        return tab;
    }

    /// <summary>One belt: its picture, name, stars, bonus and description, the count held, why a wrestler may not take it, dimmed then.</summary>
    public static BeltItem BeltTile(Transform parent)
    {
        // Queued assignments as in Tile, run once the BeltItem exists.
        var wire = new List<Action<BeltItem>>();
        // The requirement banner and the dimming both start inactive, so a fresh tile looks
        // available until its state says otherwise. Amount follows Dim in the child order, so the
        // count is drawn over the dimming and stays bright.
        var go = new PanelNode("Belt", CodeLayout.Slot)
        {
            size = new Vector2(290f, 140f),
            children =
            [
                new PanelNode("Icon", Color.white) { anchor = Anchors.Left, position = new Vector2(42f, 14f), size = new Vector2(64f, 64f), raycastTarget = false, bind = i => wire.Add(t => t.beltIcon = i) },
                Label("Title", "", Anchors.Top, new Vector2(36f, -20f), new Vector2(200f, 30f), 20f, l => wire.Add(t => t.title = l)),
                new RectNode("Stars") { anchor = Anchors.Top, position = new Vector2(36f, -44f), size = new Vector2(200f, 16f), with = g => wire.Add(t => t.stars = TabLayout.Stars(g, 15f)) },
                Label("Bonus", "", Anchors.Center, new Vector2(36f, 4f), new Vector2(210f, 26f), 17f, l => wire.Add(t => t.bonusValue = l)),
                Label("Descr", "", Anchors.Center, new Vector2(36f, -24f), new Vector2(210f, 30f), 13f, l => wire.Add(t => t.descr = l)),
                new PanelNode("Requirement", new Color(0.9f, 0.35f, 0.3f))
                {
                    anchor = Anchors.Bottom, position = new Vector2(0f, 16f), size = new Vector2(200f, 24f), active = false, raycastTarget = false, with = g => wire.Add(t => t.beltRequirementBanner = g),
                    children = [new LabelNode<LocTextMPro>("Text", "") { fill = default, fontSize = 14f, bind = l => wire.Add(t => t.beltRequirementBannerText = l) }],
                },
                new PanelNode("Dim", new Color(0f, 0f, 0f, 0.45f)) { fill = default, active = false, raycastTarget = false, with = g => wire.Add(t => t.stateCustomizer!.showOnDeactivate.Add(g)) },
                new RectNode("Amount")
                {
                    anchor = Anchors.TopRight, position = new Vector2(-16f, -16f), size = new Vector2(30f, 30f),
                    children =
                    [
                        new PanelNode("Banner", new Color(0.85f, 0.15f, 0.12f)) { fill = default, raycastTarget = false, active = false,
                            children = [new LabelNode<LocText>("Count", "") { fill = default, fontSize = 15f }] },
                    ],
                    with = g =>
                    {
                        // Placed on the Amount node, which stays active, while the Banner under it
                        // starts hidden. The component can therefore switch the banner without
                        // switching itself off.
                        var pip = g.AddComponent<PipBanner>();
                        pip.banner = g.transform.Find("Banner")!.gameObject;
                        pip.amountLabel = g.transform.Find("Banner/Count")!.GetComponent<LocText>();
                        wire.Add(t => t.amountBanner = pip);
                    },
                },
            ],
        }.Build(parent);
        var tile = go.AddComponent<BeltItem>();
        tile.button = go.AddComponent<Button>();
        // Needed before the loop for the same reason as in Tile: the Dim action reads
        // stateCustomizer.
        tile.stateCustomizer = go.AddComponent<UIStateCustomizer>();
        foreach (var w in wire)
            w(tile);
        return tile;
    }
}
