/*
 * Base for components that arrange child rectangles. The horizontal calculation collects the
 * children into rectChildren, and subclasses then report their totals through
 * SetLayoutInputForAxis and place children with GetStartOffset and SetChildAlongAxis. The totals
 * are what the size properties return to the parent's layout. Positions are measured from the left
 * and top edges and turned into anchors and pivots in one place.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places its children inside its rectangle, and reports to its own parent the sizes that need. Children are
/// placed from its top-left corner; ignored and inactive children are left alone.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    Padding paddingValue;
    TextAnchor alignment = TextAnchor.UpperLeft;
    /// <summary>
    /// X holds the widths and Y the heights; they stay zero until a subclass reports its sizes.
    /// </summary>
    readonly Vector2[] totalMin = new Vector2[1], totalPreferred = new Vector2[1], totalFlexible = new Vector2[1];

    /// <summary>
    /// Refilled by CalculateLayoutInputHorizontal and read by the later steps, in the order of the
    /// transform's children.
    /// </summary>
    [NotCloned] protected readonly List<UIRect> rectChildren = new();

    public Padding padding { get => paddingValue; set { paddingValue = value; SetDirty(); } }

    public TextAnchor childAlignment { get => alignment; set { alignment = value; SetDirty(); } }

    /// <summary>
    /// Adds the rectangle when the object has none, so reading this can change the object.
    /// </summary>
    public UIRect uiRect => GetComponent<UIRect>() ?? gameObject.AddComponent<UIRect>();

    public float minWidth => totalMin[0].X;
    public float preferredWidth => totalPreferred[0].X;
    public float flexibleWidth => totalFlexible[0].X;
    public float minHeight => totalMin[0].Y;
    public float preferredHeight => totalPreferred[0].Y;
    public float flexibleHeight => totalFlexible[0].Y;
    public int layoutPriority => 0;

    /// <summary>
    /// Overrides must call this before using rectChildren, or they work on the children of the
    /// previous layout.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        foreach (var t in transform.Children)
        {
            var r = t.gameObject.GetComponent<UIRect>();
            if (r is not null && t.gameObject.activeInHierarchy && !LayoutUtility.IsIgnored(r))
                rectChildren.Add(r);
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    /// <summary>
    /// Writes one axis and leaves the other's totals as they were, since widths and heights are
    /// worked out in separate steps.
    /// </summary>
    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, RectAxis axis)
    {
        if (axis == RectAxis.Horizontal)
        {
            totalMin[0].X = min;
            totalPreferred[0].X = preferred;
            totalFlexible[0].X = flexible;
        }
        else
        {
            totalMin[0].Y = min;
            totalPreferred[0].Y = preferred;
            totalFlexible[0].Y = flexible;
        }
    }

    protected float GetTotalMinSize(RectAxis axis) => axis == RectAxis.Horizontal ? minWidth : minHeight;

    protected float GetTotalPreferredSize(RectAxis axis) => axis == RectAxis.Horizontal ? preferredWidth : preferredHeight;

    protected float GetTotalFlexibleSize(RectAxis axis) => axis == RectAxis.Horizontal ? flexibleWidth : flexibleHeight;

    /// <summary>0 for left or top, 0.5 for centre, 1 for right or bottom.</summary>
    protected float GetAlignmentOnAxis(RectAxis axis)
        => axis == RectAxis.Horizontal ? (int)alignment % 3 * 0.5f : (int)alignment / 3 * 0.5f;

    /// <summary>Where content of <paramref name="requiredSpace"/> starts, from the left or top edge.</summary>
    protected float GetStartOffset(RectAxis axis, float requiredSpace)
    {
        float size = Axis(uiRect.size, axis);
        float inner = axis == RectAxis.Horizontal ? paddingValue.horizontal : paddingValue.vertical;
        float surplus = size - requiredSpace - inner;
        // A width of 400 with 10 of padding on each side and content of 300 leaves 80 over;
        // centred, the content starts at 10 + 40 = 50. Content that is too large makes the surplus
        // negative, so centred content overflows both sides equally.
        return (axis == RectAxis.Horizontal ? paddingValue.left : paddingValue.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child at <paramref name="pos"/> from the left or top edge, and sizes it when a size is given.</summary>
    protected static void SetChildAlongAxis(UIRect child, RectAxis axis, float pos, float? size = null)
    {
        bool h = axis == RectAxis.Horizontal;
        var aMin = child.anchorMin;
        var aMax = child.anchorMax;
        var d = child.sizeDelta;
        var ap = child.anchoredPosition;
        // Without a given size the child's sizeDelta is kept and taken as its size.
        float s = size ?? Axis(d, axis);
        if (h)
        {
            // Both anchors on the left edge make sizeDelta the width itself. The position refers
            // to the pivot: a child 100 wide at 50 with its pivot at 0.5 gets 50 + 50 = 100.
            aMin.X = aMax.X = 0f;
            d.X = s;
            ap.X = pos + s * child.pivot.X;
        }
        else
        {
            // Anchored to the top edge, where y grows upwards, so going down is negative: a child
            // 40 high at 10 with its pivot at 0.5 gets -10 - 20 = -30.
            aMin.Y = aMax.Y = 1f;
            d.Y = s;
            ap.Y = -pos - s * (1f - child.pivot.Y);
        }
        // The other axis goes back with the values read above, so the two axes can be set in
        // separate calls.
        child.SetPlacement(aMin, aMax, d, ap);
    }

    protected static float Axis(Vector2 v, RectAxis axis) => axis == RectAxis.Horizontal ? v.X : v.Y;

    protected void SetDirty() => UISystem.Current().MarkLayoutDirty(null);

    protected internal override void OnEnable() => SetDirty();

    /// <summary>
    /// A disabled group no longer counts in LayoutUtility, so the sizes its parent sees may change.
    /// </summary>
    protected internal override void OnDisable() => SetDirty();
}
