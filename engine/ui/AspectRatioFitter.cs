/*
 * Resizes its own UIRect to hold a width-to-height ratio. Setting a property or enabling the
 * component marks the layout dirty; the rectangle itself changes in the two SetLayout methods. The
 * horizontal one serves HeightControlsWidth, the vertical one the remaining modes, and None
 * changes nothing.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Keeps its rectangle at a width-to-height ratio, from its own width or height, or fitted to its parent.</summary>
public sealed class AspectRatioFitter : Component, ILayoutSelfController
{
    AspectMode mode;
    /// <summary>
    /// A divisor in the vertical pass, so the setter's floor keeps zero and negatives out.
    /// </summary>
    float ratio = 1f;

    public AspectMode aspectMode { get => mode; set { mode = value; UISystem.Current().MarkLayoutDirty(null); } }

    /// <summary>Width divided by height; kept above 0.001.</summary>
    public float aspectRatio { get => ratio; set { ratio = MathF.Max(0.001f, value); UISystem.Current().MarkLayoutDirty(null); } }

    public void SetLayoutHorizontal()
    {
        var r = GetComponent<UIRect>();
        if (r is not null && mode == AspectMode.HeightControlsWidth)
            r.SetSizeWithCurrentAnchors(RectAxis.Horizontal, r.size.Y * ratio);
    }

    public void SetLayoutVertical()
    {
        var r = GetComponent<UIRect>();
        if (r is null)
            return;
        switch (mode)
        {
            case AspectMode.WidthControlsHeight:
                r.SetSizeWithCurrentAnchors(RectAxis.Vertical, r.size.X / ratio);
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                var parent = r.parentRect?.size ?? UIScreen.size;
                // An empty parent has no usable ratio, so the rectangle keeps its values.
                if (parent.X <= 0f || parent.Y <= 0f)
                    return;
                bool wide = parent.X / parent.Y > ratio;
                // With a 200 by 100 parent and ratio 1, fitting takes the height (100 by 100),
                // enveloping the width (200 by 200).
                bool byHeight = mode == AspectMode.FitInParent ? wide : !wide;
                var size = byHeight ? new Vector2(parent.Y * ratio, parent.Y) : new Vector2(parent.X, parent.X / ratio);
                r.anchorMin = Vector2.Zero;
                r.anchorMax = Vector2.One;
                r.anchoredPosition = Vector2.Zero;
                // Relative to the stretched anchors: -100, 0 when fitting that parent.
                r.sizeDelta = size - parent;
                break;
        }
    }

    protected internal override void OnEnable() => UISystem.Current().MarkLayoutDirty(null);
}
