/*
 * Builds the ascension tab in code and connects its widgets to the Ascension component. That
 * component is added before the tree is described, so handlers and fields are bound to it directly
 * while the nodes are built. Build places three areas, the base, the copy slots and the scrolling
 * candidates, with one set of measures for portrait and another for landscape. Portrait makes the
 * card tile for both the slots and the candidate template.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Menus;
using RingFling.Screens.Widgets;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Screens.Wrestlers.InfoCard.CardLayout;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>The ascension tab: the base's figure on its wings at the left, the three copy slots and the list of cards at the right.</summary>
public static class AscensionLayout
{
    /// <summary>The wings behind the base, greyed while no base is chosen.</summary>
    public const string BASE_PICTURE = "art/icons/angel-wings.png";

    /// <summary>
    /// Entry is the size of a tile in the candidate list and Slot that of a chosen copy; both go
    /// through Portrait, which derives its inner measures from the width.
    /// </summary>
    static readonly Vector2 Entry = new(120f, 150f), Slot = new(140f, 170f);

    public static Ascension Build()
    {
        var root = TabLayout.Root(Ascension.ID, "ascensiontitle", out _);
        // Has to exist before the body below, whose nodes name its methods as handlers and write
        // its fields as they are built.
        var tab = root.AddComponent<Ascension>();
        // The curves and particles for the flying cards come from the shared reward flight, made
        // under this tab's root.
        var look = RewardFlightLooks.Make(root.transform);
        (tab.flyerPrincipleCurve, tab.flyerSpiceCurve, tab.flyerScaleCurve) = (look.principle, look.spice, look.scale);
        (tab.flyerLeaveParticlePrefab, tab.flyerTrailParticlePrefab, tab.flyerArriveParticlePrefab) = (look.leave, look.trail, look.arrive);
        // In portrait the base stands above the slots and the list, its texts beside the figure.
        bool tall = CanvasNode.portrait;
        // Measured from the middle of the base panel: portrait moves the figure left to free the
        // right half for the texts, landscape centres it a little high and puts the texts below.
        Vector2 figureAt = tall ? new Vector2(-140f, 0f) : new Vector2(0f, 40f), figure = tall ? new Vector2(220f, 330f) : new Vector2(240f, 360f);
        // The hint, the cost and the button hang 32, 62 and 112 below this height. In landscape
        // the button's centre is at -262 and its lower edge at -290, just inside the panel's half
        // height of 300.
        float textX = tall ? 150f : 0f, textY = tall ? 90f : -150f;
        // Slots are 140 wide, so three of them end at 590 of 608 in portrait and at 700 of 800 in
        // landscape. The space before the first one holds the title.
        float slotsFrom = tall ? 140f : 220f, slotStep = tall ? 155f : 170f;
        TabLayout.Body(
        [
            new PanelNode("Base", CodeLayout.Slot)
            {
                // Portrait hangs the panel from the top edge, 440 high, which leaves 20 before the
                // slots at -460. Landscape fixes it to the left edge, centred in height.
                anchor = tall ? Anchors.Top : Anchors.Left, pivot = tall ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f), size = tall ? new Vector2(608f, 440f) : new Vector2(420f, 600f),
                with = go =>
                {
                    // The long press belongs to the whole base panel, while the plain tap is taken
                    // by the transparent FigureButton laid over the figure.
                    var press = go.AddComponent<GestureHandler>();
                    (press.gesture, press.gestureEvent) = (GestureHandler.Gesture.LongTap, tab.OnBaseLongPress);
                },
                children =
                [
                    new PanelNode("Background", CodeLayout.Gold)
                    {
                        // The wings get one and a half times the figure's width and 0.85 of its
                        // height, 360 by 306 in landscape, with the picture's own proportions kept
                        // inside that. They take no raycasts, so presses pass through to what lies
                        // beneath.
                        anchor = Anchors.Center, position = figureAt + new Vector2(0f, 20f), size = figure * new Vector2(1.5f, 0.85f), raycastTarget = false, sprite = Sprite.Load(BASE_PICTURE),
                        bind = i => (i.preserveAspect, tab.baseBackground) = (true, i),
                    },
                    Figure("Figure", "ascension", Anchors.Center, figureAt, figure, f => tab.fullBodyWrestler = f),
                    new PanelNode("FigureButton", Color.clear)
                    {
                        anchor = Anchors.Center, position = figureAt, size = figure,
                        with = go => (tab.fullBodyButton = go.AddComponent<Button>()).onClick.AddListener(tab.BaseWrestlerTapped),
                    },
                    new ButtonNode("Levels", "ascensioninfo", tab.OnPressInfo) { anchor = Anchors.TopRight, position = new Vector2(-40f, -36f), size = new Vector2(56f, 44f), fontSize = 20f },
                    Label("Finger", "ascensioninfofinger", Anchors.TopRight, new Vector2(-110f, -36f), new Vector2(80f, 44f), 26f, t => tab.tutorialFinger = t.gameObject),
                    Label("Name", "", Anchors.Center, new Vector2(textX, textY), new Vector2(tall ? 280f : 400f, 36f), 26f, t => tab.baseName = t),
                    Label("Hint", "ascensionclearbase", Anchors.Center, new Vector2(textX, textY - 32f), new Vector2(tall ? 280f : 400f, 26f), 16f, t => tab.clearHint = t.gameObject),
                    Label("Cost", "", Anchors.Center, new Vector2(textX, textY - 62f), new Vector2(tall ? 280f : 400f, 32f), 22f, t => tab.costText = t),
                    new ButtonNode("Ascend", "ascensionascend", tab.OnAscendButtonPress)
                    {
                        anchor = Anchors.Center, position = new Vector2(textX, textY - 112f), size = new Vector2(260f, 56f), color = TabLayout.Fight, bind = b => tab.ascendButton = b,
                    },
                ],
            },
            new RectNode("Slots")
            {
                anchor = tall ? Anchors.Top : Anchors.TopRight, pivot = tall ? new Vector2(0.5f, 1f) : new Vector2(1f, 1f), position = tall ? new Vector2(0f, -460f) : Vector2.Zero,
                size = new Vector2(tall ? 608f : 800f, Slot.Y), with = go => tab.selectionPanel = go,
                children =
                [
                    Label("Title", "ascensioncopies", Anchors.Left, new Vector2(slotsFrom / 2f, 0f), new Vector2(slotsFrom - 10f, 80f), tall ? 18f : 22f),
                    .. Enumerable.Range(0, Ascension.SlotCount).Select(i => new RectNode("Slot" + i)
                    {
                        anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(slotsFrom + i * slotStep, 0f), size = Slot,
                        with = go =>
                        {
                            // A tap on a chosen copy's slot gives the copy back to the list.
                            var slot = Portrait(go.transform, Slot);
                            // Called for the slots only; the candidate template, made by the same
                            // helper, is not bound here.
                            slot.BindPress();
                            // Stored by position, so the tab's slot i is the i-th from the left.
                            tab.materialSlots[i] = slot;
                        },
                    }),
                ],
            },
            new RectNode("Candidates")
            {
                anchor = tall ? Anchors.Bottom : Anchors.BottomRight, pivot = tall ? new Vector2(0.5f, 0f) : new Vector2(1f, 0f), size = tall ? new Vector2(608f, 380f) : new Vector2(800f, 420f),
                with = go =>
                {
                    // Clips the tiles that scroll past the edge of the list.
                    go.AddComponent<RectMask>();
                    // Stretched across the list's width and held at its top edge, so the content
                    // grows downwards as rows are added.
                    var content = new RectNode("Content") { anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f) }.Build(go.transform);
                    // Six tiles of 120 with gaps of 10 take 770 of the 800 in landscape; in
                    // portrait four take 510 of 608 and a fifth would not fit.
                    var grid = content.AddComponent<GridLayout>();
                    (grid.cellSize, grid.spacing) = (Entry, new Vector2(10f, 10f));
                    // Takes the height from the grid's rows; the content's own size is not set
                    // anywhere here, and the scroll view needs it to know how far to move.
                    content.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
                    // The list's own rectangle is the viewport, the same one the mask clips to,
                    // and only vertical scrolling is left on.
                    var scroll = go.AddComponent<ScrollView>();
                    (scroll.horizontal, scroll.viewport, scroll.content) = (false, go.GetComponent<UIRect>(), content.GetComponent<UIRect>());
                    (tab.scrollRect, tab.list, tab.scrollList) = (scroll, content.transform, content.AddComponent<ScrollList>());
                    // The template is a child of the same content as the list's tiles, so the
                    // grid's cell size applies to it too.
                    var template = new RectNode("Candidate") { size = Entry }.Build(content.transform);
                    tab.candidateTemplate = Portrait(template.transform, Entry);
                    // Off the viewport an entry rests: its back and everything drawn on it.
                    var cull = template.AddComponent<ScrollItem>();
                    (cull.itemImages, cull.itemObjects) = ([template.GetComponent<Image>()!], [template.transform.Find("Visual")!.gameObject]);
                },
            },
        ]).Build(root.transform);
        return tab;
    }

    /// <summary>A card as a pressable tile: its portrait, name, level, stars and favourite mark, all greyed when it may not be chosen.</summary>
    static WrestlerContainer Portrait(Transform tile, Vector2 size)
    {
        // The background, the button and the container sit on the tile itself; everything drawn
        // over them goes below Visual.
        var back = tile.gameObject.AddComponent<Image>();
        back.color = CodeLayout.ButtonColor;
        tile.gameObject.AddComponent<Button>();
        var container = tile.gameObject.AddComponent<WrestlerContainer>();
        // From here tile means the inner Visual object, so all that follows is built inside it.
        // Build finds that child by this name to switch it off outside the viewport, so the name
        // must stay the same in both places.
        tile = new RectNode("Visual") { fill = default }.Build(tile).transform;
        // The picture is a square 12 short of the tile on either side: 96 for a list entry, 116
        // for a slot. Its centre lies half a side plus 8 below the top, which leaves the lower
        // part of the tile for the name and stars.
        float side = size.X - 24f;
        container.avatar = new PanelNode("Portrait", Color.white) { anchor = Anchors.Top, position = new Vector2(0f, -8f - side / 2f), size = new Vector2(side, side), raycastTarget = false }.Build(tile).GetComponent<Image>();
        container.wrestlerName = new LabelNode<LocText>("Name", "") { anchor = Anchors.Bottom, position = new Vector2(0f, 34f), size = new Vector2(size.X - 6f, 22f), fontSize = 14f }.Build(tile).GetComponent<LocText>();
        container.stars = TabLayout.Stars(new RectNode("Stars") { anchor = Anchors.Bottom, position = new Vector2(0f, 12f), size = new Vector2(size.X - 10f, 16f) }.Build(tile), 14f);
        // The level badge starts hidden, as does the favourite mark below, until the container's
        // user switches it on.
        container.statsPanel = new PanelNode("Level", TabLayout.Backdrop)
        {
            anchor = Anchors.TopLeft, position = new Vector2(18f, -16f), size = new Vector2(32f, 22f), raycastTarget = false, active = false,
            children = [new LabelNode<LocText>("Text", "") { fill = default, fontSize = 14f, color = CodeLayout.Gold, bind = t => container.statsText = t }],
        }.Build(tile);
        container.favoriteBanner = new PanelNode("Favourite", TabLayout.Fight) { anchor = Anchors.TopRight, position = new Vector2(-16f, -16f), size = new Vector2(22f, 22f), sprite = Sprite.Load("art/icons/hearts.png"), raycastTarget = false, active = false }.Build(tile);
        // These images are the ones to be greyed. The list is filled last because the portrait and
        // the stars must exist first; the level badge and the favourite mark are not in it and
        // keep their colours.
        container.bwElements.AddRange([back, container.avatar!, .. container.stars.stars]);
        return container;
    }
}
