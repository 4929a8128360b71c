/*
 * Builds the inspect card's whole widget tree in code and hands each finished widget to a field of
 * the InspectCard component. Build makes the canvas and the card first, then declares the front
 * and back panels, whose callbacks fill the card's fields while the tree is being built. Stars and
 * Row fill two of the front's nodes that need more than a declaration. For content whose count
 * isn't fixed here, the card receives functions instead of widgets: one makes a figure for the
 * swipe row, the other an ability panel for the back.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Pictures;
using RingFling.Screens.Widgets;
using RingFling.Screens.Wrestlers.Progression;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Screens.Wrestlers.InfoCard.CardLayout;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>The inspect card over the screens: its front (figure, stats, abilities and buttons) and its back (the story).</summary>
public static class InspectCardLayout
{
    /// <summary>
    /// Size of the row's viewport, of its content at the start and of each figure made for it, so
    /// one figure exactly fills the view. The single "Figure" node repeats these numbers and the
    /// row's position as literals, so a change here has to be made there too for the two to keep
    /// covering the same spot.
    /// </summary>
    static readonly Vector2 FigureSize = new(220f, 340f);

    /// <summary>
    /// Each call makes a new canvas with its own card. The labels that take card data start with
    /// empty text, so the result shows no wrestler until the card's fields are given values.
    /// </summary>
    public static InspectCard Build()
    {
        // Over the title bar and the tabs, under the dialogs its buttons open (a blocked promotion's explanation).
        var root = new CanvasNode(ScreenManager.ScreenRootName(InspectCard.ID), DialogManagerLayout.SORTING_ORDER - 1).Build(null);
        // The card is as wide as a landscape screen: a portrait window shows it whole, smaller.
        if (CanvasNode.portrait && root.GetComponent<CanvasScaler>() is { } scaler)
            scaler.referenceResolution = CanvasNode.LandscapeReference;
        var helper = root.AddComponent<ScreenHelper>();
        // The card must exist before the tree is declared: the callbacks below capture it, and the
        // buttons and the back action take its methods as handlers.
        var card = root.AddComponent<InspectCard>();
        (helper.backButtonAction, helper.onBackButton) = (ScreenHelper.Action.Custom, card.OnBackButton);
        // Front and Back are both children of this nearly opaque backdrop. They have the same size
        // and centre, and only Back starts inactive, so swapping their active states turns the
        // card in place.
        new PanelNode("Backdrop", new Color(0.04f, 0.05f, 0.1f, 0.94f))
        {
            fill = default,
            children =
            [
                new PanelNode("Front", CodeLayout.Panel)
                {
                    // The tap component sits on the same object that becomes card.front. It ends
                    // in card.OnBack, as the Back button does, and only while the front is active.
                    anchor = Anchors.Center, size = new Vector2(1000f, 640f), with = go => (card.front, go.AddComponent<InspectCardTap>().card) = (go, card),
                    children =
                    [
                        Label("Name", "", Anchors.Top, new Vector2(0f, -34f), new Vector2(900f, 44f), 32f, t => card.wrestlerName = t),
                        new RectNode("Stars") { anchor = Anchors.Top, position = new Vector2(0f, -72f), size = new Vector2(400f, 30f), with = go => Stars(go, card) },
                        Icon("AlignmentIcon", new Vector2(40f, -110f), i => card.alignmentIcon = i),
                        Label("Alignment", "", Anchors.TopLeft, new Vector2(130f, -110f), new Vector2(160f, 30f), 20f, t => card.alignment = t),
                        Icon("RoleIcon", new Vector2(40f, -144f), i => card.roleIcon = i),
                        Label("Role", "", Anchors.TopLeft, new Vector2(130f, -144f), new Vector2(160f, 30f), 20f, t => card.role = t),
                        Label("Tier", "", Anchors.TopLeft, new Vector2(120f, -178f), new Vector2(200f, 30f), 20f, t => card.tier = t),
                        Figure("Figure", "inspectcard", Anchors.Left, new Vector2(140f, -60f), new Vector2(220f, 340f), f => (card.fullBodyWrestler, card.cardImage) = (f, f.gameObject)),
                        new RectNode("Row") { anchor = Anchors.Left, position = new Vector2(140f, -60f), size = FigureSize, with = go => Row(go, card) },
                        Label("RowPosition", "", Anchors.Left, new Vector2(140f, -250f), new Vector2(200f, 26f), 18f, t => (card.scrollPosition, card.scrollBar) = (t, t.gameObject)),
                        Label("Level", "", Anchors.Top, new Vector2(-60f, -120f), new Vector2(260f, 32f), 24f, t => card.level = t),
                        Label("Xp", "", Anchors.Top, new Vector2(-60f, -154f), new Vector2(260f, 28f), 18f, t => card.xp = t),
                        Bar("XpBar", Anchors.Top, new Vector2(-60f, -184f), new Vector2(260f, 18f), new Color(0.6f, 0.4f, 0.95f), b => card.xpBar = b),
                        Label("Hp", "", Anchors.Top, new Vector2(-160f, -226f), new Vector2(100f, 30f), 22f, t => card.hp = t),
                        Label("Atk", "", Anchors.Top, new Vector2(-60f, -226f), new Vector2(100f, 30f), 22f, t => card.atk = t),
                        Label("Range", "", Anchors.Top, new Vector2(40f, -226f), new Vector2(100f, 30f), 22f, t => card.range = t),
                        Label("Pwr", "", Anchors.Top, new Vector2(140f, -226f), new Vector2(100f, 30f), 22f, t => card.pwr = t),
                        new RectNode("Abilities")
                        {
                            anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-20f, 10f), size = new Vector2(340f, 480f),
                            with = go =>
                            {
                                // Collects the panels as their callbacks run, so index 0 is the
                                // topmost ability and index 4 the lowest.
                                var panels = new List<AbilityContainer>();
                                // The panels step down by 96 units: -48, -144, -240, -336 and
                                // -432. Being 90 high they leave gaps of 6, and five steps use up
                                // the node's height of 480, so a sixth panel needs a taller node
                                // or a smaller step.
                                for (int i = 0; i < 5; i++)
                                    AbilityNodes.Panel("Ability" + i, Anchors.Top, new Vector2(0f, -48f - i * 96f), new Vector2(340f, 90f), panels.Add).Build(go.transform);
                                // Assigned after the loop, because the array is a copy and would
                                // miss panels added to the list later.
                                card.abilityContainers = [.. panels];
                            },
                        },
                        Label("Belt", "", Anchors.Bottom, new Vector2(-60f, 150f), new Vector2(300f, 30f), 20f, t => card.beltName = t),
                        Label("Dupes", "", Anchors.Bottom, new Vector2(-60f, 120f), new Vector2(300f, 30f), 18f, t => card.dupesText = t),
                        Label("Price", "", Anchors.BottomLeft, new Vector2(560f, 40f), new Vector2(100f, 30f), 20f, t => card.sellprize = t),
                        new ButtonNode("Promote", "infocardpromote", card.OnTrainPromoteButton) { anchor = Anchors.BottomLeft, position = new Vector2(110f, 40f), size = new Vector2(190f, 52f), color = TabLayout.Fight, fontSize = 22f, with = go => card.trainPromoteButton = go },
                        new ButtonNode("Belt", "infocardequipbelt", card.OnBeltButton) { anchor = Anchors.BottomLeft, position = new Vector2(310f, 40f), size = new Vector2(190f, 52f), fontSize = 22f },
                        new ButtonNode("Sell", "infocardsell", card.OnSellButton) { anchor = Anchors.BottomLeft, position = new Vector2(470f, 40f), size = new Vector2(110f, 52f), fontSize = 22f, with = go => card.sellButton = go },
                        new ButtonNode("Info", "inspectcardstory", card.OnInfo) { anchor = Anchors.BottomRight, position = new Vector2(-290f, 40f), size = new Vector2(160f, 52f), fontSize = 22f },
                        new ButtonNode("Back", "back", card.OnBack) { anchor = Anchors.BottomRight, position = new Vector2(-110f, 40f), size = new Vector2(160f, 52f), fontSize = 22f },
                    ],
                },
                new PanelNode("Back", CodeLayout.Panel)
                {
                    anchor = Anchors.Center, size = new Vector2(1000f, 640f), active = false, with = go => card.back = go,
                    children =
                    [
                        Label("Name", "", Anchors.Top, new Vector2(0f, -34f), new Vector2(900f, 44f), 32f, t => card.backName = t),
                        Label("Age", "", Anchors.TopLeft, new Vector2(200f, -100f), new Vector2(360f, 30f), 22f, t => card.age = t),
                        Label("Home", "", Anchors.TopLeft, new Vector2(250f, -136f), new Vector2(360f, 30f), 22f, t => card.home = t),
                        new RectNode("Flag") { anchor = Anchors.TopLeft, position = new Vector2(44f, -136f), size = new Vector2(44f, 28f), with = go => card.flag = go.AddComponent<FlagPicture>() },
                        Label("Weight", "", Anchors.TopLeft, new Vector2(200f, -172f), new Vector2(360f, 30f), 22f, t => card.weight = t),
                        Label("Height", "", Anchors.TopLeft, new Vector2(200f, -208f), new Vector2(360f, 30f), 22f, t => card.height = t),
                        new RectNode("Abilities")
                        {
                            anchor = Anchors.TopRight, pivot = new Vector2(1f, 1f), position = new Vector2(-20f, -80f), size = new Vector2(440f, 480f),
                            with = go =>
                            {
                                // Two cells of 215 and one gap of 10 make exactly the node's width
                                // of 440, so the grid has two columns. Three rows take 3 * 150 + 2
                                // * 10 = 470 of the 480 height; a fourth would run past it.
                                var grid = go.AddComponent<GridLayout>();
                                (grid.cellSize, grid.spacing) = (new Vector2(215f, 150f), new Vector2(10f, 10f));
                                // Unlike the front's five ready panels, the back starts with none:
                                // the card gets the grid's transform as the list and the function
                                // below to make panels.
                                card.backList = go.transform;
                                // Each call builds one new panel under the parent it is given and
                                // returns its container.
                                card.abilityContainerTemplate = parent =>
                                {
                                    // Filled by the panel's callback while Build runs. The return
                                    // below relies on that, as the null-forgiving mark only
                                    // silences the compiler.
                                    AbilityContainer? made = null;
                                    // The position stays zero because the grid places its
                                    // children; the size repeats the grid's cell size.
                                    AbilityNodes.Panel("Ability", Anchors.Top, Vector2.Zero, new Vector2(215f, 150f), c => made = c).Build(parent);
                                    return made!;
                                };
                            },
                        },
                        Label("Details", "", Anchors.BottomLeft, new Vector2(270f, 210f), new Vector2(500f, 260f), 20f, t => card.details = t),
                        new ButtonNode("Done", "back", card.OnDoneInfo) { anchor = Anchors.Bottom, position = new Vector2(0f, 40f), size = new Vector2(200f, 52f) },
                    ],
                },
            ],
        }.Build(root.transform);
        // By now the callbacks have run, so the caller gets a card whose widget fields are bound.
        return card;
    }

    /// <summary>A masked row of figures, one figure's width a page, that eases to the nearest figure when let go.</summary>
    static PanelNode Icon(string name, Vector2 position, Action<Image> bind) => new(name, Color.white)
    {
        anchor = Anchors.TopLeft, position = position, size = new Vector2(30f, 30f), raycastTarget = false,
        bind = i =>
        {
            // Keeps a picture that isn't square undistorted in the 30 by 30 box. The bind called
            // next is the method's parameter, not the node's member being assigned, so this
            // doesn't call itself.
            i.preserveAspect = true;
            bind(i);
        },
    };

    /// <summary>
    /// Sets both the number of star images and the centring of their row. At 32 units a star, six
    /// span 5 * 32 + 28 = 188 of the 400 wide node; up to twelve would fit.
    /// </summary>
    const int MostStars = 6;

    /// <summary>A row of star pictures, one per tier up to the highest, and the pictures of the sides and roles.</summary>
    static void Stars(GameObject go, InspectCard card)
    {
        card.starsContainer = go;
        // Centres the row on its node: star 0 sits at (0 - 2.5) * 32 = -80 and star 5 at 80. The
        // division must stay in floats, since 5 / 2 in integers gives 2 and would shift the row by
        // 16.
        card.stars = [.. Enumerable.Range(0, MostStars).Select(i =>
            new PanelNode("Star" + i, Color.white) { anchor = Anchors.Center, position = new Vector2((i - (MostStars - 1) / 2f) * 32f, 0f), size = new Vector2(28f, 28f), raycastTarget = false }
                .Build(go.transform).GetComponent<Image>())];
        // Both fields get the same sprite, or null when no such picture is found.
        card.fullStar = card.emptyStar = PictureDef.Find(PictureKind.Star, PictureDef.RATING_STAR)?.sprite;
        (card.alignmentIcons, card.alignmentTints) = (AlignmentIconLayout.Sprites(), AlignmentIconLayout.PictureTints());
        // Sprites and tints come from this one list, so they share an index: the role's place in
        // numeric order with unused left out. That equals the enum value only if the remaining
        // values run 0, 1, 2 without a gap. A role without a picture keeps its place with a null
        // sprite and a white tint, so the roles after it don't shift.
        var roles = Enum.GetValues<WrestlerRole>().Where(r => r != WrestlerRole.unused).OrderBy(r => (int)r).Select(r => PictureDef.Find(PictureKind.Role, r.ToString())).ToList();
        (card.roleIcons, card.roleTints) = ([.. roles.Select(p => p?.sprite)], [.. roles.Select(p => p?.tint ?? Color.white)]);
    }

    /// <summary>
    /// Turns the node into a sideways scroll view, with the node as viewport and a new Content
    /// child that holds the figures. It adds no figures itself; the card gets the scroller, the
    /// list and a function to make them.
    /// </summary>
    static void Row(GameObject go, InspectCard card)
    {
        // Clips the figures to the node, so the neighbours of the one in view stay hidden.
        go.AddComponent<RectMask>();
        // Anchored and pivoted at the left middle, so the content grows to the right and its first
        // figure starts at the viewport's left edge.
        var content = new RectNode("Content") { anchorMin = new Vector2(0f, 0.5f), anchorMax = new Vector2(0f, 0.5f), pivot = new Vector2(0f, 0.5f), size = FigureSize }.Build(go.transform);
        var row = content.AddComponent<HorizontalLayout>();
        // Figures keep the size they were built with; a layout that resized them would break the
        // match of one figure to one page.
        row.childControlWidth = row.childControlHeight = false;
        row.childForceExpandWidth = row.childForceExpandHeight = false;
        row.childAlignment = TextAnchor.MiddleLeft;
        // Widens the content to the sum of its figures, which gives the scroller its range: three
        // figures make 660, so 440 lie outside the 220 wide view.
        content.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
        var scroll = go.AddComponent<ScrollRectSnap>();
        (scroll.viewport, scroll.content, scroll.vertical) = (go.GetComponent<UIRect>(), content.GetComponent<UIRect>(), false);
        // The row runs on after a swipe and settles on the figure it slows down at.
        scroll.captureSpeedBelow = 100f;
        (card.scroll, card.list) = (scroll, content.transform);
        card.inspectInfoTemplate = parent =>
        {
            // Built hidden, so the figure wakes with its picture in place.
            FullBodyWrestler? figure = null;
            // The callback sets figure during Build, before the return reads it. The position is
            // zero because the row's layout places the node.
            var node = Figure("Card", "inspectcard", Anchors.Center, Vector2.Zero, FigureSize, f => figure = f);
            node.active = false;
            node.Build(parent).SetActive(true);
            return figure!;
        };
    }
}
