/*
 * Builds the node trees for three popup bodies: subscription, bundle and calendar card. In each
 * builder the children's callbacks put what they create into local variables, and the root's own
 * callback then adds the layout component and copies those locals into its fields, so it has to
 * run after the children's. Roots start inactive. The private helpers at the end make the parts: a
 * picture, an item container and a wrestler portrait.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Menus;
using RingFling.Screens.Store;
using RingFling.Screens.Store.Calendar;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Screens.HouseAds.HouseAdDialogLayout;

namespace RingFling.Screens.HouseAds;

/// <summary>The layouts beyond the plain one: a subscription with its perks, a bundle with its contents, and a calendar card.</summary>
public static class HouseAdSpecialLayouts
{
    /// <summary>
    /// At this width the 680-wide text lines and item area of Bundles leave 40 free on either side.
    /// </summary>
    public static readonly Vector2 DealSize = new(760f, 660f);
    const float Tile = 112f;

    public static Vector2 CalendarSize => CalendarCardLayout.Size;

    public static RectNode Subscriptions(List<Action<HouseAdDialog>> wire)
    {
        // One slot for each of the two Line indexes below; the array itself is handed to the
        // layout, so both sides see the same slots.
        var lines = new LocTextMPro?[2];
        Image? picture = null;
        GameObject? spinner = null;
        SubscriptionPerksInfoGroup? perks = null;
        return new RectNode(LAYOUT_SUBSCRIPTIONS)
        {
            fill = default, active = false,
            children =
            [
                Picture(new Vector2(560f, 180f), i => picture = i),
                Loading(-100f, go => spinner = go),
                Line(0, -216f, 30f, CodeLayout.Gold, lines),
                Line(1, -262f, 20f, CodeLayout.Ink, lines),
                SubscriptionLayouts.PerksList("Perks", new Vector2(0f, -60f), new Vector2(540f, 200f), g => perks = g),
            ],
            with = go =>
            {
                // Configure later looks the subscription up by the ad's SKU and fills this perks
                // group from it.
                var layout = go.AddComponent<HouseAdLayoutSubscriptions>();
                (layout.backgroundImage, layout.textLines, layout.downloadSpinner, layout.perksInfoGroup) = (picture, lines, spinner, perks);
            },
        };
    }

    /// <summary>A bundle: its picture, name and description, and its items: one row for a few, a grid of four a row for more.</summary>
    public static RectNode Bundles(List<Action<HouseAdDialog>> wire)
    {
        // Slot 0 is the name and slot 1 the description, matching the order of the two keys that
        // HouseAdLayoutBundles.Keys returns.
        var lines = new LocTextMPro?[2];
        Image? picture = null;
        GameObject? spinner = null;
        LocTextMPro? limit = null;
        // Both containers cover the same area and start inactive. HouseAdLayoutBundles.Configure
        // turns on one of them by item count, and shows neither unless both are set.
        BundleContainer? row = null, grid = null;
        // Its tile starts hidden, and Configure shows it only for an ad with a wrestlerDef.
        WrestlerContainer? wrestler = null;
        return new RectNode(LAYOUT_BUNDLES)
        {
            fill = default, active = false,
            children =
            [
                Picture(new Vector2(600f, 130f), i => picture = i),
                Loading(-80f, go => spinner = go),
                new PanelNode("Wrestler", CodeLayout.Slot)
                {
                    anchor = Anchors.TopLeft, position = new Vector2(90f, -80f), size = new Vector2(100f, 100f), raycastTarget = false, active = false,
                    with = go => wrestler = Portrait(go),
                },
                Line(0, -170f, 28f, CodeLayout.Gold, lines, 680f),
                Line(1, -210f, 20f, CodeLayout.Ink, lines, 680f),
                Limit(-238f, t => limit = t),
                Items("Row", c => row = c, go =>
                {
                    // Used below minimumItemsForGrid, which is 4 by default, so the row then holds
                    // at most three items. They keep their own size, as the layout controls
                    // neither width nor height.
                    var layout = go.AddComponent<HorizontalLayout>();
                    (layout.spacing, layout.childAlignment, layout.childControlWidth, layout.childControlHeight) = (30f, TextAnchor.UpperCenter, false, false);
                }),
                Items("Grid", c => grid = c, go =>
                {
                    // Two rows take 112 + 36 + 112 = 260 of the area's height of 262; a third
                    // would run out below it.
                    var layout = go.AddComponent<GridLayout>();
                    (layout.cellSize, layout.spacing, layout.childAlignment) = (new Vector2(Tile, Tile), new Vector2(24f, 36f), TextAnchor.UpperCenter);
                }),
            ],
            with = go =>
            {
                // The field called vertical takes the horizontal row: it is the one Configure
                // picks for few items, so swapping the two would put large bundles in the row.
                var layout = go.AddComponent<HouseAdLayoutBundles>();
                (layout.backgroundImage, layout.textLines, layout.downloadSpinner, layout.limitPerPlayer) = (picture, lines, spinner, limit);
                (layout.bundleContainerVertical, layout.bundleContainerGrid, layout.wrestlerContainer) = (row, grid, wrestler);
            },
        };
    }

    /// <summary>The card and its days; the ad's own text lines have no place beside the card's.</summary>
    public static RectNode CalendarCard(List<Action<HouseAdDialog>> wire)
    {
        GameObject? spinner = null, allCollected = null;
        return new RectNode(HouseAdDialog.LAYOUT_CALENDAR_CARDS)
        {
            fill = default, active = false,
            children =
            [
                Loading(-150f, go => spinner = go),
                new PanelNode("AllCollected", new Color(0.1f, 0.45f, 0.2f, 0.85f))
                {
                    anchor = Anchors.Top, position = new Vector2(0f, -228f), size = new Vector2(360f, 40f), raycastTarget = false, active = false, with = go => allCollected = go,
                    children = [new LabelNode<LocTextMPro>("Text", "expired") { fill = default, fontSize = 22f }],
                },
            ],
            with = go =>
            {
                // The all-collected mark stays hidden until the layout finds a held card with
                // nothing left to collect; a player without the card does not see it.
                var layout = go.AddComponent<HouseAdLayoutCalendarCard>();
                // Built straight under the root rather than listed among its children, because the
                // layout needs the widget itself to initialise it with the card.
                layout.widget = CalendarCardLayout.Widget(go.transform);
                // Drawn under the loading text and the all-collected mark.
                layout.widget.transform.SetAsFirstSibling();
                (layout.textLines, layout.downloadSpinner, layout.allCollected) = ([], spinner, allCollected);
            },
        };
    }

    /// <summary>
    /// The pivot is at the top edge, so the picture hangs down from 16 below the top whatever its
    /// height: the bundle's 130 ends at 146, above the name line placed at 170.
    /// </summary>
    static PanelNode Picture(Vector2 size, Action<Image> bind) => new("Picture", Color.white)
    {
        anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -16f), size = size, raycastTarget = false,
        bind = i =>
        {
            // Ad pictures come in varying proportions; this fits them into the box without
            // stretching.
            i.preserveAspect = true;
            bind(i);
        },
    };

    /// <summary>A bundle container over the items' area, with its hidden item to copy.</summary>
    static RectNode Items(string name, Action<BundleContainer> bind, Action<GameObject> arrange) => new(name)
    {
        anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -262f), size = new Vector2(680f, 262f), active = false,
        with = go =>
        {
            var container = go.AddComponent<BundleContainer>();
            // The arranging layout sits on this child, not on the container, so the template built
            // beside it takes no place in the row or grid.
            var list = new RectNode("List") { fill = default, with = arrange }.Build(go.transform);
            container.list = list.transform;
            // The item's own callback is left empty, since the component is fetched from the built
            // node instead.
            container.bundleItemTemplate = StoreLayouts.BundleItemNode("BundleItem", Vector2.Zero, _ => { }).Build(go.transform).GetComponent<BundleItem>();
            // Hidden so that the pattern itself does not show up as an extra item.
            container.bundleItemTemplate!.gameObject.SetActive(false);
            bind(container);
        },
    };

    /// <summary>
    /// Fills the tile with a portrait inset by 6 on each side, so a tile of 100 by 100 shows a
    /// picture of 88 by 88 with the slot colour as its frame.
    /// </summary>
    static WrestlerContainer Portrait(GameObject tile)
    {
        var container = tile.AddComponent<WrestlerContainer>();
        var portrait = new PanelNode("Portrait", Color.white) { fill = Padding.All(6f), raycastTarget = false }.Build(tile.transform);
        container.avatar = portrait.GetComponent<Image>();
        return container;
    }
}
