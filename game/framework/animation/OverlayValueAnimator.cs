using Engine.UI;

namespace Ko8;

/// <summary>Fades its image's overlay by <see cref="overlayAlpha"/>.</summary>
public sealed class OverlayValueAnimator : ShaderValueAnimator
{
    public float overlayAlpha = 1f;

    protected override string propertyName => Graphic.AlphaProperty;

    protected override float animatedValue => overlayAlpha;
}
