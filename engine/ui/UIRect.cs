using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's: anchors (fractions of the parent's rectangle), a pivot
/// (fraction of its own), the anchored position (from the anchors' reference point to the pivot) and the
/// size delta (size beyond the anchors' span). It places its object's transform: the anchored position is
/// the transform's local position less the anchors' reference point, so moving the transform moves the rect.
/// UI space has y growing upwards.
/// </summary>
public sealed class UIRect : Component
{
    Vector2 anchorMinValue = new(0.5f), anchorMaxValue = new(0.5f), pivotValue = new(0.5f);
    Vector2 sizeDeltaValue = new(100f);

    // What the placement was last computed from.
    Vector2 appliedReference;
    Vector2 cachedSize = new(100f);
    Transform? appliedParent;
    bool placed;

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => Change(ref anchorMinValue, value);
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => Change(ref anchorMaxValue, value);
    }

    public Vector2 pivot
    {
        get => pivotValue;
        set => Change(ref pivotValue, value);
    }

    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set => Change(ref sizeDeltaValue, value);
    }

    public Vector2 anchoredPosition
    {
        get
        {
            EnsurePlaced();
            return transform.localPosition - appliedReference;
        }
        set
        {
            EnsurePlaced();
            transform.localPosition = appliedReference + value;
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - offsetMin;
            var ap = anchoredPosition;
            sizeDelta -= offset;
            anchoredPosition = ap + offset * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - offsetMax;
            var ap = anchoredPosition;
            sizeDelta += offset;
            anchoredPosition = ap + offset * pivot;
        }
    }

    /// <summary>Width and height.</summary>
    public Vector2 size
    {
        get
        {
            EnsurePlaced();
            return cachedSize;
        }
    }

    /// <summary>The rectangle in the object's own space, with the pivot at the origin.</summary>
    public Rect rect
    {
        get
        {
            var s = size;
            return new Rect(-pivotValue.X * s.X, -pivotValue.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>The parent's rectangle, when the parent is a UI object.</summary>
    public UIRect? parentRect => transform.parent?.gameObject.GetComponent<UIRect>();

    /// <summary>Bumped whenever the size changes: layout and drawing caches compare it.</summary>
    internal int sizeVersion { get; private set; }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("four corners are needed", nameof(corners));
        var r = rect;
        var m = transform.localToWorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.x, r.y), m);
        corners[1] = Vector2.Transform(new Vector2(r.x, r.yMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.xMax, r.y), m);
    }

    public Vector2[] GetWorldCorners()
    {
        var c = new Vector2[4];
        GetWorldCorners(c);
        return c;
    }

    /// <summary>The axis-aligned bounds of the world corners.</summary>
    public Rect worldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return new Rect(x0, y0, x1 - x0, y1 - y0);
        }
    }

    /// <summary>Whether a world point lies inside the rectangle (edges included on the low side).</summary>
    public bool Contains(Vector2 worldPoint)
    {
        var local = transform.InverseTransformPoint(worldPoint);
        return rect.Contains(local);
    }

    /// <summary>Sets the width or height by the size delta, whatever the anchors span.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float value)
    {
        var parentSize = ParentSize();
        var d = sizeDeltaValue;
        if (axis == RectAxis.Horizontal)
            d.X = value - parentSize.X * (anchorMaxValue.X - anchorMinValue.X);
        else
            d.Y = value - parentSize.Y * (anchorMaxValue.Y - anchorMinValue.Y);
        sizeDelta = d;
    }

    /// <summary>Sets the anchors, size delta and anchored position at once, placing the rect once (for layout).</summary>
    internal void SetPlacement(Vector2 newAnchorMin, Vector2 newAnchorMax, Vector2 newSizeDelta, Vector2 newAnchoredPosition)
    {
        EnsurePlaced();
        if (newAnchorMin != anchorMinValue || newAnchorMax != anchorMaxValue || newSizeDelta != sizeDeltaValue)
        {
            anchorMinValue = newAnchorMin;
            anchorMaxValue = newAnchorMax;
            sizeDeltaValue = newSizeDelta;
            Reapply();
        }
        var target = appliedReference + newAnchoredPosition;
        if (transform.localPosition != target)
            transform.localPosition = target;
    }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    protected internal override void OnEnable() => UISystem.Current().MarkLayoutDirty(this);

    protected internal override void OnDisable() => UISystem.Current().MarkLayoutDirty(this);

    protected internal override void OnCloned(Component source)
    {
        // Placed against the template's parent; the clone's own parent is found on first use.
        appliedParent = ((UIRect)source).appliedParent;
    }

    void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        EnsurePlaced();
        field = value;
        Reapply();
    }

    /// <summary>Places the rect again when its parent changed since it was last placed.</summary>
    internal void EnsurePlaced()
    {
        var p = transform.parent;
        if (!placed || !ReferenceEquals(p, appliedParent))
            Reapply();
    }

    /// <summary>Recomputes the size and the anchors' reference point, keeping the anchored position.</summary>
    internal void Reapply()
    {
        var p = transform.parent;
        var parent = p?.gameObject.GetComponent<UIRect>();
        Vector2 parentSize = Vector2.Zero, parentMin = Vector2.Zero;
        if (parent is not null)
        {
            parentSize = parent.size;
            parentMin = -parent.pivotValue * parentSize;
        }
        var lo = parentMin + anchorMinValue * parentSize;
        var hi = parentMin + anchorMaxValue * parentSize;
        var reference = lo + (hi - lo) * pivotValue;
        var newSize = parent is null ? sizeDeltaValue : hi - lo + sizeDeltaValue;
        if (placed)
        {
            var anchored = transform.localPosition - appliedReference;
            if (reference != appliedReference)
                transform.localPosition = reference + anchored;
        }
        appliedReference = reference;
        appliedParent = p;
        placed = true;
        if (newSize != cachedSize)
        {
            cachedSize = newSize;
            sizeVersion++;
            UISystem.Current().MarkLayoutDirty(this);
            var children = transform.Children;
            for (int i = 0; i < children.Count; i++)
                children[i].gameObject.GetComponent<UIRect>()?.Reapply();
        }
    }

    Vector2 ParentSize() => parentRect?.size ?? Vector2.Zero;
}
