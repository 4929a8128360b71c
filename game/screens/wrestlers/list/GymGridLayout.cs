/*
 * Builds the scrolling grid of the wrestler list and the cells in it that are not wrestlers. Grid
 * sets up the view and leaves its ScrollView and the cells' parent on the tab, which its list
 * build then relies on. AddTemplates only stores factories there: a cell is made when the tab
 * calls one with a parent. Tappable cells share Cell, while section titles have a builder of their
 * own and get their final width from Span.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>The wrestler list's scrolling grid and its cells that are not wrestlers: empty, lockers, more lockers, more wrestlers, section titles and fillers.</summary>
public static class GymGridLayout
{
    /// <summary>
    /// Span counts these gaps into a title's width, so the grid and the titles must share this one
    /// value.
    /// </summary>
    public static readonly Vector2 Spacing = new(10f, 10f);

    const float BottomRoom = 80f;

    /// <summary>The grid inside a scrolling view of the given inset, filled from its top.</summary>
    public static RectNode Grid(PickWrestler tab, Vector2 cell, Padding fill) => new("Grid")
    {
        fill = fill,
        with = go =>
        {
            go.AddComponent<RectMask>();
            // Anchored along the view's top edge with its pivot there, so the content takes the
            // view's width and grows downwards as rows are added.
            var content = new RectNode("Cells") { anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f) }.Build(go.transform);
            var grid = content.AddComponent<GridLayout>();
            (grid.cellSize, grid.spacing, grid.childAlignment) = (cell, Spacing, TextAnchor.UpperCenter);
            // Scrolled to its end, the last row still clears the roster's navigation bar.
            grid.padding = new Padding(0f, 0f, 0f, BottomRoom);
            // The height follows the grid's rows and bottom padding; without it the scroll range
            // would not grow with the list.
            content.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
            var scroll = go.AddComponent<ScrollView>();
            (scroll.horizontal, scroll.viewport, scroll.content) = (false, go.GetComponent<UIRect>(), content.GetComponent<UIRect>());
            (tab.scrollView, tab.grid) = (scroll, content.transform);
        },
    };

    /// <summary>Hands the tab a template of each kind of cell.</summary>
    public static void AddTemplates(PickWrestler tab, Vector2 cell)
    {
        tab.emptyTemplate = parent => Cell<BtnEmpty>(parent, cell, PickWrestler.EMPTY_KIND, "pickwrestlerempty", null, tab.OnEmptyClicked);
        tab.lockerTemplate = parent => Locker(parent, cell, tab);
        tab.expandGymTemplate = parent => Cell<BtnExpandGym>(parent, cell, "BtnExpandGym", "gymexpandlockers", "art/icons/resize.png", tab.OnExpandGym);
        tab.addMoreWrestlersTemplate = parent => Cell<BtnAddMoreWrestlers>(parent, cell, "BtnAddMoreWrestlers", "gymaddmorewrestlers", "art/icons/ticket.png", tab.OnAddMoreWrestlersButton);
        // It has the size of a cell but no graphic and no Button, so it fills its place and
        // answers no tap.
        tab.placeholderTemplate = parent => new RectNode("BtnPlaceholder") { size = cell }.Build(parent).AddComponent<BtnPlaceholder>();
        tab.sectionTemplate = parent => Section(parent, cell);
    }

    /// <summary>A section title spread over <paramref name="span"/> cells of its row, from its own cell on.</summary>
    public static void Span(BtnSection section, int span, Vector2 cell)
    {
        // A span of zero or less counts as one cell. The width covers the gaps between the cells
        // but not the one after the last: 3 cells of 120 give 3 * (120 + 10) - 10 = 380.
        section.spaceInGrid = Math.Max(1, span);
        if (section.sectionName?.GetComponent<UIRect>() is { } label)
            label.sizeDelta = new Vector2(section.spaceInGrid * (cell.X + Spacing.X) - Spacing.X, label.sizeDelta.Y);
    }

    static T Cell<T>(Transform parent, Vector2 cell, string name, string key, string? icon, Action onClick) where T : BtnGym, new()
    {
        // Without an icon the icon node is still built but inactive, and the label gets nearly the
        // whole cell; with one, 90 units are kept clear for it.
        var go = new PanelNode(name, CodeLayout.Slot)
        {
            size = cell,
            children =
            [
                new PanelNode("Icon", CodeLayout.Gold) { anchor = Anchors.Center, position = new Vector2(0f, 22f), size = new Vector2(56f, 56f), sprite = icon == null ? null : Sprite.Load(icon), raycastTarget = false, active = icon != null },
                new LabelNode<LocTextMPro>("Label", key) { fill = icon == null ? Padding.All(8f) : new Padding(6f, 6f, 90f, 6f), fontSize = 18f, wordWrap = true },
            ],
        }.Build(parent);
        var button = go.AddComponent<T>();
        // A tap goes from Button to BtnGym.OnClick, which plays the sound and then calls this. The
        // lambda is needed because Callback and Action are different delegate types.
        button.onClick = () => onClick();
        go.AddComponent<Button>().onClick.AddListener(button.OnClick);
        return button;
    }

    static BtnLocker Locker(Transform parent, Vector2 cell, PickWrestler tab)
    {
        var locker = Cell<BtnLocker>(parent, cell, "BtnLocker", "gymemptylockers", "art/icons/cardboard-box.png", tab.OnLockerClick);
        // Blank until SetCount writes the number of free lockers.
        locker.amountText = new LabelNode<LocTextMPro>("Amount", "") { anchor = Anchors.TopRight, position = new Vector2(-22f, -16f), size = new Vector2(44f, 26f), fontSize = 20f, color = CodeLayout.Gold }
            .Build(locker.transform).GetComponent<LocTextMPro>();
        return locker;
    }

    static BtnSection Section(Transform parent, Vector2 cell)
    {
        var go = new RectNode("BtnSection")
        {
            size = cell,
            children =
            [
                new LabelNode<LocTextMPro>("Name", "")
                {
                    // Anchor and pivot sit in the lower left corner, so when Span widens the label
                    // it grows only to the right, over the cells that follow.
                    anchorMin = new Vector2(0f, 0f), anchorMax = new Vector2(0f, 0f), pivot = Vector2.Zero, position = new Vector2(4f, 8f), size = new Vector2(cell.X, 40f),
                    fontSize = 26f, color = CodeLayout.Gold, alignment = TextAnchor.LowerLeft,
                },
            ],
        }.Build(parent);
        var section = go.AddComponent<BtnSection>();
        // The name must match the label node above; a miss fails here, while the cell is being
        // made.
        section.sectionName = go.transform.Find("Name")!.GetComponent<LocTextMPro>();
        return section;
    }
}
