/*
 * Assembles the object tree a GearToolTip drives and fills in the component's fields, so the
 * tooltip needs no prefab. Build creates the canvas, the box with its labels, the scrolling grid
 * and two pointers, then returns the component inactive; GearToolTip.Show later sets the texts,
 * clones the tile and activates it. Several numbers here are relied on by that component, notably
 * the box's vertical offset and the five columns.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Menus;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.UI.Widgets.CodeLayout;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>The gear tooltip built in code: a box over the finger with the piece's texts and a short scrolling grid of wrestler tiles.</summary>
public static class GearToolTipLayout
{
    static readonly Color Back = new(0.08f, 0.09f, 0.14f, 0.96f);

    public static GearToolTip Build(Transform parent)
    {
        var root = OverlayCanvas("GearToolTipCanvas", 50, true);
        root.transform.SetParent(parent, false);
        var holder = Empty(root, "GearToolTip");
        Place(holder, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var tip = holder.gameObject.AddComponent<GearToolTip>();
        var box = Box(holder, "Dialog", Back);
        Place(box, new Vector2(0.5f, 0.5f), new Vector2(0f, 18f), new Vector2(440f, 330f));
        // With the pivot on the bottom edge the box grows upward from its offset of 18.
        // GearToolTip.Place reuses that offset's absolute value, flipping its sign and the pivot
        // when the box goes below the icon.
        box.pivot = new Vector2(0.5f, 0f);
        box.GetComponent<Image>()!.raycastTarget = false;
        tip.dialog = box;
        tip.title = Label(box, "Title", 24f, Gold, TextAnchor.MiddleCenter, new Vector2(0f, 135f), new Vector2(420f, 32f));
        tip.description = Label(box, "Description", 16f, Ink, TextAnchor.MiddleCenter, new Vector2(0f, 75f), new Vector2(420f, 80f));
        tip.canBeEquippedByText = Label(box, "CanWear", 18f, Gold, TextAnchor.MiddleCenter, new Vector2(0f, 18f), new Vector2(420f, 26f));
        tip.canBeEquippedByText.Set("geartooltipcanwear");
        // Shares the space of the wrestler list; ShowWrestlers activates one or the other,
        // depending on whether the list is empty.
        tip.noWrestlersText = Label(box, "NoWrestlers", 18f, Ink, TextAnchor.MiddleCenter, new Vector2(0f, -40f), new Vector2(420f, 26f));
        tip.noWrestlersText.Set("geartooltipnowrestlers");
        var view = Empty(box, "Wrestlers");
        Place(view, new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(420f, 150f));
        view.gameObject.AddComponent<RectMask>();
        // Stretched across the view's width and pinned to its top, so the content grows downward
        // as the fitter adds height for more rows.
        var content = Empty(view, "Content");
        (content.anchorMin, content.anchorMax, content.pivot) = (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
        // Five 80-wide tiles with four gaps of 4 take 416 of the view's 420, and two rows take 148
        // of its 150. Keep the column count in step with GearToolTip.ShowWrestlers, which slows
        // the sweep by rows of five: 12 wrestlers give (12 + 4) / 5 = 3 rows and a third of
        // scrollSpeed.
        var grid = content.gameObject.AddComponent<GridLayout>();
        (grid.cellSize, grid.spacing, grid.childAlignment) = (Tile, new Vector2(4f, 4f), TextAnchor.UpperCenter);
        (grid.constraint, grid.constraintCount) = (GridConstraint.FixedColumnCount, 5);
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var scroll = view.gameObject.AddComponent<ScrollView>();
        (scroll.viewport, scroll.content, scroll.horizontal) = (view, content, false);
        tip.wrestlerScrollView = scroll;
        // The tile is only a pattern for PopulateTemplateInstances, hence switched off at once so
        // that it does not show as a wrestler.
        tip.wrestlerTemplate = WrestlerTile(content);
        tip.wrestlerTemplate.gameObject.SetActive(false);
        tip.arrow = Arrow(box, "Arrow", new Vector2(0.5f, 0f));
        tip.topArrow = Arrow(box, "TopArrow", new Vector2(0.5f, 1f));
        // Starting hidden matters for the sweep too: the activation in Show runs OnEnable, which
        // restarts the scroll clock.
        holder.gameObject.SetActive(false);
        return tip;
    }

    /// <summary>Five tiles a row across the list.</summary>
    static readonly Vector2 Tile = new(80f, 72f);

    /// <summary>One wrestler who can wear the piece: its portrait over its name.</summary>
    static WrestlerContainer WrestlerTile(UIRect content)
    {
        var tile = Box(content, "Wrestler", new Color(0.16f, 0.18f, 0.26f));
        tile.GetComponent<Image>()!.raycastTarget = false;
        var container = tile.gameObject.AddComponent<WrestlerContainer>();
        var portrait = Box(tile, "Portrait", Color.white);
        Place(portrait, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(44f, 44f));
        portrait.GetComponent<Image>()!.raycastTarget = false;
        container.avatar = portrait.GetComponent<Image>();
        container.wrestlerName = Label(tile, "Name", 11f, Ink, TextAnchor.MiddleCenter, new Vector2(0f, -28f), new Vector2(78f, 16f));
        return container;
    }

    static Transform Arrow(UIRect box, string name, Vector2 edge)
    {
        // A square turned by 45 degrees in the box's own colour, centred on its edge, so the half
        // that sticks out reads as a pointer.
        var a = Box(box, name, Back);
        Place(a, edge, Vector2.Zero, new Vector2(18f, 18f));
        a.transform.localRotation = 45f;
        a.GetComponent<Image>()!.raycastTarget = false;
        return a.transform;
    }
}
