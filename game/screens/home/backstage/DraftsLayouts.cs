/*
 * Builds the object trees of two backstage screens in code, the drafts carousel and the draft
 * results, and returns each screen's tab component. Each build makes the root and its components
 * first, then lays out the body, whose callbacks store the built labels, buttons and panels in
 * those components' fields. The drafts get a method that makes one pack cell on demand, while the
 * results get their five wrestler places at once, hidden until the tab loads and fills them. The
 * only values the builds share are fixed sizes, so the calls do not depend on each other.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Menus;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Backstage;

/// <summary>The drafts with their carousel of packs, and the draft results with the five places and the repeat panel.</summary>
public static class DraftsLayouts
{
    /// <summary>
    /// Width and height of one pack cell. With the row's spacing of 20 the cells repeat every 420
    /// units, so a new width or spacing has to be carried into the carousel's step as well.
    /// </summary>
    static readonly Vector2 Cell = new(400f, 440f);

    /// <summary>The side of a pack's picture in its thumbnail.</summary>
    const float PICTURE = 136f;

    /// <summary>
    /// No pack is read here. TabDrafts has the scroll update its list once the tab has loaded, and
    /// only while its object is active.
    /// </summary>
    public static TabDrafts BuildDrafts()
    {
        var root = TabLayout.Root(TabDrafts.ID, "draftstitle", out _);
        var tab = root.AddComponent<TabDrafts>();
        // The packs' pictures, by the names their sheet rows give: the content's own, found through this holder.
        root.AddComponent<Ko8.AssetsHolder>();
        // The scroll must exist before the body is built, because the callbacks below write into
        // it. The numbers set next are a step of 400 + 20 = 420 and a first middle of 400 / 2 =
        // 200, so the middle of cell 2, counting from 0, lies 200 + 2 * 420 = 1040 from the row's
        // left edge.
        var scroll = tab.draftScroll = root.AddComponent<DraftScroll>();
        (scroll.cellWidth, scroll.firstCellMiddle) = (Cell.X + 20f, Cell.X / 2f);
        TabLayout.Body(
        [
            new LabelNode<LocTextMPro>("Currencies", "") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), size = new Vector2(800f, 36f), fontSize = 24f, color = CodeLayout.Gold, bind = t => scroll.currencyBar = t },
            new RectNode("Carousel")
            {
                fill = new Padding(0f, 0f, 50f, 0f),
                with = go =>
                {
                    // Clips the cells that reach past the carousel's edges, since the row is
                    // usually wider than what it shows.
                    go.AddComponent<RectMask>();
                    // The carousel's own clear face takes the drags that move it.
                    go.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0f);
                    // Sits on the same object as the clear image, and measures the pointer in this
                    // object's own units. Its default cell width of 420 equals the row's step: a
                    // drag of 210 to the left from cell 1 gives 1.5, which settles on cell 2 if
                    // there is one.
                    scroll.scroller = go.AddComponent<DraftScroller>();
                    // Anchored to the carousel's middle. With the left-edge pivot set below, cell
                    // i is centred when the row stands at -(200 + 420 * i), for example -620 for
                    // cell 1.
                    var content = new RectNode("Content") { anchorMin = new Vector2(0.5f, 0.5f), anchorMax = new Vector2(0.5f, 0.5f), size = new Vector2(Cell.X, Cell.Y), position = Vector2.Zero }.Build(go.transform);
                    var row = content.AddComponent<HorizontalLayout>();
                    row.spacing = 20f;
                    // Cells keep the size they are built with and get no share of spare width.
                    // Stretched cells would no longer be 420 apart, and the scroller's count of
                    // cells would drift from what is seen.
                    row.childControlWidth = row.childControlHeight = false;
                    row.childForceExpandWidth = row.childForceExpandHeight = false;
                    row.childAlignment = TextAnchor.MiddleLeft;
                    // The row grows with its cells: three need 3 * 400 + 2 * 20 = 1240.
                    content.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
                    // Pivoting on the left edge makes the row grow to the right only, so adding
                    // packs does not move the first cell.
                    if (content.GetComponent<UIRect>() is { } rect)
                        rect.pivot = new Vector2(0f, 0.5f);
                    scroll.content = content.transform;
                },
            },
        ]).Build(root.transform);
        // The method itself is handed over, not a finished cell; each call builds a new one under
        // the given parent.
        scroll.cellTemplate = DraftCellNode;
        return tab;
    }

    /// <summary>
    /// Builds one pack cell and returns its component with the fields filled in. What the cell
    /// shows is left empty, and its optional parts start inactive.
    /// </summary>
    static DraftCell DraftCellNode(Transform parent)
    {
        // Holds the field assignments until the build is over, because the children are built
        // before the DraftCell they belong to is added.
        var wire = new List<Action<DraftCell>>();
        // The button handlers capture this variable, not its value, so they find the cell at the
        // time of a press although it is still null when they are made.
        DraftCell? cell = null;
        var go = new PanelNode("Cell", TabLayout.Row)
        {
            size = Cell,
            children =
            [
                new PanelNode("Selected", CodeLayout.Gold) { anchorMin = Vector2.Zero, anchorMax = new Vector2(1f, 0f), pivot = new Vector2(0.5f, 1f), size = new Vector2(0f, 8f), active = false, raycastTarget = false, with = g => wire.Add(c => c.selectedFrame = g) },
                new ButtonNode("Thumbnail", "", () => cell!.OnThumbnailClicked()) { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -12f), size = new Vector2(370f, 150f), color = CodeLayout.Slot,
                    label = t => wire.Add(c => c.title = t), fontSize = 30f,
                    children = [new PanelNode("Picture", Color.white) { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(8f, 0f), size = new Vector2(PICTURE, PICTURE), raycastTarget = false }],
                    with = g =>
                    {
                        g.AddComponent<TooltipHelper>();
                        // The picture and the label already exist when this callback runs, and
                        // Find relies on their names. The image starts switched off so that no
                        // blank white square shows.
                        var picture = g.transform.Find("Picture")!.GetComponent<Image>()!;
                        (picture.preserveAspect, picture.enabled) = (true, false);
                        wire.Add(c => c.image = picture);
                        // The name stands beside the picture.
                        var label = g.transform.Find("Label")!.GetComponent<UIRect>()!;
                        (label.sizeDelta, label.anchoredPosition) = (new Vector2(-(PICTURE + 22f), -12f), new Vector2((PICTURE + 10f) / 2f, 0f));
                        // The name needs to wrap because little width is left: 370 - (136 + 22) =
                        // 212. Shifted right by 73, it spans 152 to 364, clear of the picture's
                        // right edge at 144.
                        label.GetComponent<Engine.UI.Text>()!.wordWrap = true;
                    },
                },
                new LabelNode<LocTextMPro>("Description", "") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -170f), size = new Vector2(370f, 80f), fontSize = 18f, wordWrap = true, bind = t => wire.Add(c => c.description = t) },
                new PanelNode("Guarantee", CodeLayout.Gold) { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -256f), size = new Vector2(370f, 36f), active = false, with = g => wire.Add(c => c.guaranteeObj = g),
                    children = [new LabelNode<LocTextMPro>("Text", "") { fill = default, fontSize = 18f, color = TabLayout.Backdrop, bind = t => wire.Add(c => c.guarantee = t) }] },
                new ButtonNode("Single", "", () => cell!.OnButtonOk()) { anchor = Anchors.BottomLeft, pivot = Vector2.Zero, position = new Vector2(12f, 12f), size = new Vector2(180f, 110f), fontSize = 20f, color = TabLayout.Fight,
                    with = g => wire.Add(c => c.singleButton = g), label = t => wire.Add(c => c.singlePrice = t) },
                new ButtonNode("Multi", "", () => cell!.OnButtonOk2()) { anchor = Anchors.BottomRight, pivot = new Vector2(1f, 0f), position = new Vector2(-12f, 12f), size = new Vector2(180f, 110f), fontSize = 20f, color = TabLayout.Fight,
                    with = g => wire.Add(c => c.multiButton = g), label = t => wire.Add(c => c.multiPrice = t) },
                new PanelNode("Info", TabLayout.Backdrop)
                {
                    anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -12f), size = new Vector2(370f, 280f), active = false, raycastTarget = false,
                    with = g => wire.Add(c => c.infoGachaLayoutGroup = g),
                    children = [new LabelNode<LocTextMPro>("Text", "") { fill = Padding.All(12f), fontSize = 20f, wordWrap = true, bind = t => wire.Add(c => c.infoText = t) }],
                },
                new PanelNode("Pip", TabLayout.Fight) { anchor = Anchors.TopRight, position = new Vector2(-10f, -10f), size = new Vector2(24f, 24f), active = false, raycastTarget = false, with = g => wire.Add(c => c.pipBanner = g) },
            ],
            with = g =>
            {
                cell = g.AddComponent<DraftCell>();
                cell.downloader = g.AddComponent<ImageDownloader>();
            },
        }.Build(parent);
        TabLayout.Height(go, Cell.Y);
        if (go.GetComponent<LayoutElement>() is { } element)
            element.preferredWidth = Cell.X;
        // Runs only after the build, when both the cell and its children exist; until then the
        // cell's fields are unset.
        foreach (var w in wire)
            w(cell!);
        return cell!;
    }

    public static TabGachaResults BuildResults()
    {
        var root = TabLayout.Root(TabGachaResults.ID, "gacharesultstitle", out var helper);
        // The results show their own currencies below the title; the header stays hidden while they show.
        helper.showHeader = false;
        var tab = root.AddComponent<TabGachaResults>();
        var containers = new List<WrestlerContainer>();
        var badges = new List<GameObject>();
        // Has to come before the body, since the Done and Repeat buttons take its methods directly
        // and so need the instance at once.
        var repeat = root.AddComponent<RepeatDraftContainer>();
        tab.repeatDraftContainer = repeat;
        TabLayout.Body(
        [
            new LabelNode<LocTextMPro>("Currencies", "") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), size = new Vector2(800f, 36f), fontSize = 24f, color = CodeLayout.Gold, bind = t => tab.currencyBar = t },
            new RectNode("Results")
            {
                anchor = Anchors.Center, position = new Vector2(0f, 60f), size = new Vector2(5 * 220f, 260f),
                with = go =>
                {
                    // The second place is the middle one, where a single draw shows.
                    foreach (float x in (float[])[-220f, 0f, 220f, -440f, 440f])
                        containers.Add(Result(go.transform, new Vector2(x, 0f), badges));
                },
            },
            // A row that centres what it shows: Done stands in the middle when the draft cannot be pulled again.
            new StackNode("Buttons", false)
            {
                anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 20f), size = new Vector2(640f, 80f), spacing = 40f,
                children =
                [
                    new ButtonNode("Done", "gacharesultsdone", repeat.OnDoneButtonPress) { size = new Vector2(300f, 80f), fontSize = 28f },
                    new ButtonNode("Repeat", "", repeat.OnRepeatDraftButtonPress)
                    {
                        size = new Vector2(300f, 80f), fontSize = 22f, color = TabLayout.Fight,
                        with = g => repeat.draftRepeatButton = g, label = t => repeat.repeatDraftCost = t,
                        children = [new PanelNode("Currency", Color.white) { anchor = Anchors.Left, position = new Vector2(40f, 0f), size = new Vector2(40f, 40f), raycastTarget = false, bind = i => repeat.repeatDraftCurrency = i }],
                    },
                ],
            },
        ]).Build(root.transform);
        // Copied after the build, which fills the list. TabGachaResults accepts either one
        // wrestler, put at index 1, or exactly as many as there are places; changing the number of
        // places changes which draws it can show.
        tab.wrestlerContainers = containers.ToArray();
        // Each place adds one badge, so both arrays share the same index.
        tab.newBadges = badges.ToArray();
        return tab;
    }

    /// <summary>
    /// Builds one hidden place for a drawn wrestler and, besides returning its container, appends
    /// its badge to the list.
    /// </summary>
    static WrestlerContainer Result(Transform parent, Vector2 position, List<GameObject> badges)
    {
        var go = new PanelNode("Wrestler", CodeLayout.Slot) { anchor = Anchors.Center, position = position, size = new Vector2(200f, 250f), active = false }.Build(parent);
        go.AddComponent<Button>();
        var container = go.AddComponent<WrestlerContainer>();
        // What a press does is set as the tab loads: it opens the info card, or does nothing if
        // the player no longer has the wrestler.
        container.BindPress();
        container.avatar = new PanelNode("Portrait", Color.white) { anchor = Anchors.Top, position = new Vector2(0f, -85f), size = new Vector2(150f, 150f), raycastTarget = false }.Build(go.transform).GetComponent<Image>();
        container.wrestlerName = new LabelNode<LocText>("Name", "") { anchor = Anchors.Bottom, position = new Vector2(0f, 62f), size = new Vector2(190f, 34f), fontSize = 22f, color = CodeLayout.Gold }.Build(go.transform).GetComponent<LocText>();
        var stars = new RectNode("Stars") { anchor = Anchors.Bottom, position = new Vector2(0f, 28f), size = new Vector2(190f, 26f) }.Build(go.transform);
        container.stars = TabLayout.Stars(stars, 22f);
        // Active from the start but hidden along with its place; filling the place then leaves it
        // on only for a wrestler not owned before.
        badges.Add(new PanelNode("New", TabLayout.Fight)
        {
            anchor = Anchors.TopRight, position = new Vector2(-30f, -16f), size = new Vector2(70f, 26f), raycastTarget = false,
            children = [new LabelNode<LocTextMPro>("Text", "gacharesultsnew") { fill = default, fontSize = 16f }],
        }.Build(go.transform));
        return container;
    }
}
