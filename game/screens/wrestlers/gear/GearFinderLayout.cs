/*
 * Builds the gear finder tab in code and hands it back with its fields wired. Build lays out the
 * visible body first, and callbacks on the nodes store what they create in the tab. It then adds
 * one template row per kind of result under the Templates node. Row makes the shared part of each
 * template, while SpecialOffer and SpecialLevels hand it extra nodes and afterwards look these up
 * by name. Node names are therefore a contract: renaming one means changing the matching Find path
 * too.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Data.Meta.Pictures;
using RingFling.Meta;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Screens.Wrestlers.InfoCard.CardLayout;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>The gear finder: the wanted piece and its line over one column of results, each kind from its own hidden template.</summary>
public static class GearFinderLayout
{
    /// <summary>
    /// Used both for the row's own size and for TabLayout.Height, so the two heights cannot drift
    /// apart.
    /// </summary>
    const float ROW_HEIGHT = 96f;

    public static GearFinder Build()
    {
        var root = TabLayout.Root(GearFinder.ID, "gearfindertitle", out _);
        var tab = root.AddComponent<GearFinder>();
        TabLayout.Body(
        [
            new RectNode("Gear")
            {
                // The pivot is the tile's own top left corner, so the tile covers 10 to 106 across
                // and the first 96 units down.
                anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(10f, 0f), size = new Vector2(96f, 96f),
                with = go =>
                {
                    tab.gearIcon = RewardListDialogLayout.Tile(go.transform);
                    // Switched on explicitly, so the icon shows whatever state Tile returns it in.
                    tab.gearIcon.gameObject.SetActive(true);
                    // When the tile has a rect it is stretched over this node, so the 96 by 96
                    // size above decides how large it looks.
                    if (tab.gearIcon.GetComponent<UIRect>() is { } tile)
                        RectTransformUtils.FillParent(tile);
                },
            },
            Label("Description", "", Anchors.Top, new Vector2(0f, -74f), new Vector2(560f, 44f), 22f, t => tab.description = t),
            Label("Filter", "", Anchors.TopRight, new Vector2(-170f, -30f), new Vector2(300f, 40f), 20f, t => tab.filterText = t),
            new RectNode("List") { fill = new Padding(0f, 0f, 104f, 0f), children = [TabLayout.Column("Content", 10f, t => tab.contentNoTabs = t)] },
            Label("NoGear", "gearfindernone", Anchors.Center, Vector2.Zero, new Vector2(700f, 60f), 26f, t => tab.noGear = t.gameObject),
            new RectNode("Templates") { with = go => tab.templates = go },
        ]).Build(root.transform);
        // Set by the Templates node's callback while the body is built, so the templates can only
        // be made after that Build call.
        var templates = tab.templates!.transform;
        tab.specialLevelsTemplate = SpecialLevels(templates);
        tab.championshipTemplate = Row<GearFinderResultItem>(templates, "Championship", null, true);
        tab.storeTemplate = Row<GearFinderResultItem>(templates, "StoreDuffel", null, true);
        tab.arenaDuffelTemplate = Row<GearFinderResultItem>(templates, "ArenaDuffel", null, true);
        tab.vendorsTemplate = Row<GearFinderResultItem>(templates, "Vendor", null, false);
        tab.specialOfferTemplate = SpecialOffer(templates);
        // One bag picture for every arena: the arenas' bags are told apart by their text, not their look.
        var bag = Sprite.Load(PictureDef.Folder + "/" + GoodsIcons.KindPicture("duffelid") + ".png");
        // The highest arena number, not the number of arenas. DefaultIfEmpty keeps Max from
        // throwing on an empty bag list, and missing meta data gives 0.
        int arenas = MetaGameData.meta?.duffelBags.Select(b => b.arena).DefaultIfEmpty(0).Max() ?? 0;
        // Bags for arenas 1 and 5 give five entries, all the same sprite. The lower bound of 1
        // keeps one entry when there is no data, and also covers bags whose arena is -1, which
        // would otherwise make Repeat throw.
        tab.arenaDuffels = Enumerable.Repeat<Sprite?>(bag, Math.Max(1, arenas)).ToArray();
        return tab;
    }

    /// <summary>
    /// Makes a row with a picture slot, a description and a button, then appends the extra nodes as
    /// siblings of these. The picture flag only sets the slot's starting state, since SetButton
    /// later shows or hides it by whether a sprite is given.
    /// </summary>
    static T Row<T>(Transform parent, string name, RectNode[]? extra, bool picture) where T : GearFinderResultItem, new()
    {
        var go = new PanelNode(name, TabLayout.Row)
        {
            size = new Vector2(0f, ROW_HEIGHT),
            children =
            [
                new PanelNode("Picture", CodeLayout.Slot)
                {
                    // Raycasts are off on the frame and its image so that neither takes pointer
                    // hits meant for the row's button.
                    anchor = Anchors.Left, position = new Vector2(56f, 0f), size = new Vector2(76f, 76f), raycastTarget = false, active = picture,
                    children = [new PanelNode("Image", Color.white) { fill = new Padding(6f, 6f, 6f, 6f), raycastTarget = false }],
                },
                new LabelNode<LocTextMPro>("Description", "") { fontSize = 24f, anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(110f, 0f), size = new Vector2(560f, 60f), alignment = TextAnchor.MiddleLeft, wordWrap = true },
                .. extra ?? [],
            ],
        }.Build(parent);
        var item = go.AddComponent<T>();
        // These paths must match the node names above. The null-forgiving marks check nothing at
        // run time, so a mismatch ends in a null reference here.
        item.description = go.transform.Find("Description")!.GetComponent<LocTextMPro>();
        // The holder is the frame and the image sits inside it, so hiding the holder removes both
        // and leaves no empty frame.
        item.contentHolder = go.transform.Find("Picture")!.GetComponent<Image>();
        item.contentImage = go.transform.Find("Picture/Image")!.GetComponent<Image>();
        item.button = go.AddComponent<Button>();
        // OnPress reads onPressCallback at the moment of the press, so SetButton can change the
        // target without touching the listener.
        item.button.onClick.AddListener(item.OnPress);
        TabLayout.Height(go, ROW_HEIGHT);
        return item;
    }

    static GearFinderResultItem SpecialOffer(Transform parent)
    {
        var item = Row<GearFinderResultItem>(parent, "SpecialOffer",
        [
            new RectNode("Price")
            {
                // The group is 200 wide: 90 for the amount and 100 for the currency leave a gap of
                // 10. The amount is aligned right and the currency left, so they meet around that
                // gap whatever their lengths.
                anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-20f, 0f), size = new Vector2(200f, 40f),
                children =
                [
                    new LabelNode<LocTextMPro>("Amount", "") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(90f, 40f), fontSize = 26f, alignment = TextAnchor.MiddleRight, color = CodeLayout.Gold },
                    new LabelNode<LocTextMPro>("Currency", "") { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), size = new Vector2(100f, 40f), fontSize = 20f, alignment = TextAnchor.MiddleLeft },
                ],
            },
        ], true);
        // The whole group is kept as well as its labels, because SetCost hides it at once for an
        // item paid in real money.
        var price = item.transform.Find("Price")!;
        (item.priceGroup, item.price, item.priceCurrency) = (price.gameObject, price.Find("Amount")!.GetComponent<LocTextMPro>(), price.Find("Currency")!.GetComponent<LocTextMPro>());
        return item;
    }

    static GearFinderResultSpecialLevelsItem SpecialLevels(Transform parent)
    {
        // The left flag flips anchor, pivot and text alignment together, so the position stays an
        // offset from the chosen edge. Banners start inactive unless asked otherwise; the labels
        // inside StartsIn and EndsIn start active because their parent is what gets switched.
        static LabelNode<LocTextMPro> Banner(string name, string key, bool active = false, Vector2? at = null, bool left = false) => new(name, key)
        {
            fontSize = 18f, anchor = left ? Anchors.Left : Anchors.Right, pivot = new Vector2(left ? 0f : 1f, 0.5f), position = at ?? new Vector2(-20f, 14f),
            size = new Vector2(260f, 28f), alignment = left ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight, color = CodeLayout.Gold, active = active,
        };
        var item = Row<GearFinderResultSpecialLevelsItem>(parent, "SpecialLevel",
        [
            new RectNode("StartsIn") { fill = default, active = false, children = [Banner("Label", "gearfinderstartsin", true), TimeLeft()] },
            new RectNode("EndsIn") { fill = default, active = false, children = [Banner("Label", "gearfinderendsin", true), TimeLeft()] },
            Banner("Subscribed", "levelsubscribed", false, new Vector2(-20f, -36f)),
            Banner("Leaderboard", "gearfinderleaderboard", false, new Vector2(110f, -32f), true),
            Banner("LeaderboardSchedule", "gearfinderleaderboardschedule"),
        ], false);
        var t = item.transform;
        (item.startsInBanner, item.endsInBanner) = (t.Find("StartsIn")!.gameObject, t.Find("EndsIn")!.gameObject);
        // One label per banner. SetTimeLeftStr picks by visibility and not by index, so the order
        // here carries no meaning.
        item.timeLeft = [t.Find("StartsIn/TimeLeft")!.GetComponent<LocTextMPro>()!, t.Find("EndsIn/TimeLeft")!.GetComponent<LocTextMPro>()!];
        item.subscribedGo = t.Find("Subscribed")!.gameObject;
        item.timedLeaderboardPanel = t.Find("Leaderboard")!.gameObject;
        // Occupies the same spot as the StartsIn and EndsIn labels. UpdateButtonStatus shows it
        // only while special matches are locked and those two only while unlocked, so they do not
        // overlap.
        item.timedLeaderboardSchedule = t.Find("LeaderboardSchedule")!.gameObject;
        return item;
    }

    /// <summary>
    /// Sits 26 units below the banner label, at -12 against 14. Its node name is part of the paths
    /// that SpecialLevels looks up.
    /// </summary>
    static LabelNode<LocTextMPro> TimeLeft() => new("TimeLeft", "") { fontSize = 20f, anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-20f, -12f), size = new Vector2(260f, 28f), alignment = TextAnchor.MiddleRight };
}
