using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The screen the UI lays out on: the drawing's reference resolution in pixels. UI space has its origin at
/// the bottom-left with y growing upwards; input comes with y growing downwards and is turned over here.
/// </summary>
public static class UIScreen
{
    public static Vector2 size => RenderSystem.current.screenSize;

    /// <summary>The part of the screen clear of notches and rounded corners, in UI space; the whole screen unless set.</summary>
    public static Rect safeArea
    {
        get => UISystem.Current().safeArea ?? new Rect(0f, 0f, size.X, size.Y);
        set => UISystem.Current().safeArea = value;
    }

    /// <summary>An input position (pixels, y down) in UI space (y up).</summary>
    public static Vector2 FromInput(Vector2 inputPosition) => new(inputPosition.X, size.Y - inputPosition.Y);

    /// <summary>A UI-space point as drawing coordinates (pixels, y down).</summary>
    public static Vector2 ToDrawing(Vector2 uiPoint) => new(uiPoint.X, size.Y - uiPoint.Y);
}
