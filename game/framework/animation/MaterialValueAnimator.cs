using Engine.UI;

namespace Ko8;

/// <summary>Turns its image grey by <see cref="greyscaleValue"/>.</summary>
public sealed class MaterialValueAnimator : ShaderValueAnimator
{
    public float greyscaleValue = 1f;

    protected override string propertyName => Graphic.GrayscaleProperty;

    protected override float animatedValue => greyscaleValue;
}
