using System.Numerics;

namespace Engine.UI;

/// <summary>Scales a screen-space root canvas so a layout made for a reference resolution fits the screen.</summary>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode uiScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public float scaleFactor { get; set; } = 1f;

    public Vector2 referenceResolution { get; set; } = new(1280f, 720f);

    public ScreenMatchMode screenMatchMode { get; set; }

    /// <summary>0 matches the width, 1 the height, between blends the two (on a log scale).</summary>
    public float matchWidthOrHeight { get; set; }

    public float ComputeScaleFactor(Vector2 screen)
    {
        if (uiScaleMode == CanvasScaleMode.ConstantPixelSize)
            return scaleFactor;
        var reference = referenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || screen.X <= 0f || screen.Y <= 0f)
            return 1f;
        float sx = screen.X / reference.X, sy = screen.Y / reference.Y;
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(sx, sy),
            ScreenMatchMode.Shrink => MathF.Max(sx, sy),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(sx), MathF.Log2(sy), Math.Clamp(matchWidthOrHeight, 0f, 1f))),
        };
    }
}
