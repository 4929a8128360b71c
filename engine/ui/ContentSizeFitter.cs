/*
 * Resizes the UIRect beside it, one axis at a time, when the layout calls the two SetLayout
 * methods. Changing a fit mode or enabling the component only marks the layout dirty, so the new
 * size comes with a later pass.
 */
namespace Engine.UI;

/// <summary>Sizes its own rectangle to what its layout elements ask for (a text's preferred size, a group's content).</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    FitMode h, v;

    public FitMode horizontalFit { get => h; set { h = value; UISystem.Current().MarkLayoutDirty(null); } }

    public FitMode verticalFit { get => v; set { v = value; UISystem.Current().MarkLayoutDirty(null); } }

    public void SetLayoutHorizontal() => Fit(RectAxis.Horizontal, h);

    public void SetLayoutVertical() => Fit(RectAxis.Vertical, v);

    /// <summary>
    /// Any mode other than Unconstrained and MinSize takes the preferred size.
    /// </summary>
    void Fit(RectAxis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
            return;
        var r = GetComponent<UIRect>();
        if (r is null)
            return;
        r.SetSizeWithCurrentAnchors(axis, mode == FitMode.MinSize ? LayoutUtility.GetMinSize(r, axis) : LayoutUtility.GetPreferredSize(r, axis));
    }

    protected internal override void OnEnable() => UISystem.Current().MarkLayoutDirty(null);
}
