namespace Engine.UI;

/// <summary>How a scaled canvas meets a screen of another shape than its reference resolution.</summary>
public enum ScreenMatchMode
{
    /// <summary>Between matching the width (0) and the height (1), by <see cref="CanvasScaler.matchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>Grows the canvas so the whole reference resolution fits.</summary>
    Expand,

    /// <summary>Shrinks the canvas so it fits inside the reference resolution.</summary>
    Shrink,
}
