/*
 * Measures and places the children of a row or column, one axis at a time. The Calculate methods
 * total the children's sizes and hand the result to SetLayoutInputForAxis; the SetLayout methods
 * then divide the real size by means of those totals, so an axis has to be calculated before it is
 * set. Both passes take child sizes from ChildSizes and use isVertical to tell whether the axis
 * runs along the line of children or across it.
 */
namespace Engine.UI;

/// <summary>The shared rules of the horizontal and vertical layout groups: children in a row or a column.</summary>
public abstract class LinearLayout : LayoutGroup
{
    float spacingValue;
    bool controlWidth = true, controlHeight = true, expandWidth = true, expandHeight = true;

    public float spacing { get => spacingValue; set { spacingValue = value; SetDirty(); } }

    /// <summary>The group sets its children's widths; otherwise they keep theirs.</summary>
    public bool childControlWidth { get => controlWidth; set { controlWidth = value; SetDirty(); } }

    public bool childControlHeight { get => controlHeight; set { controlHeight = value; SetDirty(); } }

    /// <summary>Children share the space left over even when they report no flexible size.</summary>
    public bool childForceExpandWidth { get => expandWidth; set { expandWidth = value; SetDirty(); } }

    public bool childForceExpandHeight { get => expandHeight; set { expandHeight = value; SetDirty(); } }

    protected abstract bool isVertical { get; }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(RectAxis.Horizontal);
    }

    public override void CalculateLayoutInputVertical() => CalcAlongAxis(RectAxis.Vertical);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(RectAxis.Horizontal);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(RectAxis.Vertical);

    bool Controls(RectAxis axis) => axis == RectAxis.Horizontal ? controlWidth : controlHeight;

    bool Expands(RectAxis axis) => axis == RectAxis.Horizontal ? expandWidth : expandHeight;

    float PaddingOn(RectAxis axis) => axis == RectAxis.Horizontal ? padding.horizontal : padding.vertical;

    void ChildSizes(UIRect child, RectAxis axis, out float min, out float preferred, out float flexible)
    {
        // An uncontrolled child reports its own size as both minimum and preferred, so it is never
        // squeezed. With expansion on it still gets a flexible size of 1, which widens its slot
        // but not the child.
        if (!Controls(axis))
        {
            min = Axis(child.sizeDelta, axis);
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (Expands(axis))
            flexible = MathF.Max(flexible, 1f);
    }

    void CalcAlongAxis(RectAxis axis)
    {
        float pad = PaddingOn(axis);
        float totalMin = pad, totalPreferred = pad, totalFlexible = 0f;
        // True when the axis crosses the line of children: a column measured horizontally gives
        // true ^ false, measured vertically true ^ true.
        bool across = isVertical ^ (axis == RectAxis.Vertical);
        foreach (var child in rectChildren)
        {
            ChildSizes(child, axis, out float min, out float preferred, out float flexible);
            if (across)
            {
                totalMin = MathF.Max(min + pad, totalMin);
                totalPreferred = MathF.Max(preferred + pad, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added a gap after every child, one too many. Two children of minimum 10 with
        // spacing 5 and padding 8 come to 38, then 33. An empty group added no gap and stays at
        // its padding.
        if (!across && rectChildren.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    void SetChildrenAlongAxis(RectAxis axis)
    {
        float size = Axis(uiRect.size, axis);
        float alignment = GetAlignmentOnAxis(axis);
        bool across = isVertical ^ (axis == RectAxis.Vertical);
        if (across)
        {
            float inner = size - PaddingOn(axis);
            foreach (var child in rectChildren)
            {
                ChildSizes(child, axis, out float min, out float preferred, out float flexible);
                // An inflexible child stops at its preferred size: with 100 inside and 60
                // preferred it gets 60, a flexible one 100.
                float required = Math.Clamp(inner, min, flexible > 0f ? size : preferred);
                float start = GetStartOffset(axis, required);
                // An uncontrolled child keeps its size and is shifted inside its slot: 40 wide in
                // a slot of 100 at alignment 0.5, it starts 30 further in.
                if (Controls(axis))
                    SetChildAlongAxis(child, axis, start, required);
                else
                    SetChildAlongAxis(child, axis, start + (required - Axis(child.sizeDelta, axis)) * alignment);
            }
            return;
        }
        float pos = axis == RectAxis.Horizontal ? padding.left : padding.top;
        float flexibleShare = 0f;
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            // With no flexible child the whole block moves by the alignment instead. Otherwise the
            // surplus is split per flexible unit: 100 left over and a flexible total of 2 give 50
            // each.
            if (GetTotalFlexibleSize(axis) == 0f)
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - PaddingOn(axis));
            else
                flexibleShare = surplus / GetTotalFlexibleSize(axis);
        }
        float minToPreferred = 0f;
        float tMin = GetTotalMinSize(axis), tPref = GetTotalPreferredSize(axis);
        // Short of the preferred total, children grow from their minimum by one common fraction:
        // size 80 between totals of 60 and 100 gives 0.5. Equal totals would divide by zero, so
        // the fraction stays 0.
        if (tMin != tPref)
            minToPreferred = Math.Clamp((size - tMin) / (tPref - tMin), 0f, 1f);
        foreach (var child in rectChildren)
        {
            ChildSizes(child, axis, out float min, out float preferred, out float flexible);
            float childSize = min + (preferred - min) * minToPreferred + flexible * flexibleShare;
            if (Controls(axis))
                SetChildAlongAxis(child, axis, pos, childSize);
            else
                SetChildAlongAxis(child, axis, pos + (childSize - Axis(child.sizeDelta, axis)) * alignment);
            pos += childSize + spacing;
        }
    }
}
