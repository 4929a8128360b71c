namespace Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>A fixed <see cref="CanvasScaler.scaleFactor"/>.</summary>
    ConstantPixelSize,

    /// <summary>Scaled from a reference resolution to the screen.</summary>
    ScaleWithScreenSize,
}
