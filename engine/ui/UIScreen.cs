using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The screen the UI lays out on: the drawing's reference resolution in pixels. UI space has its origin at
/// the bottom-left with y growing upwards; input comes with y growing downwards and is turned over here.
/// </summary>
public static class UIScreen
{
    public static Vector2 size => RenderSystem.current.screenSize;

    /// <summary>
    /// Whether the canvases are fitted to the screen and laid out after every frame (the default). A run with no
    /// window that nobody looks at turns it off; what it changes meanwhile is laid out once it is turned on again,
    /// and a forced rebuild lays out at once.
    /// </summary>
    public static bool laidOutEachFrame
    {
        get => UISystem.Current().canvasPass;
        set => UISystem.Current().canvasPass = value;
    }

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

    /// <summary>The world point of a canvas under a UI-space point.</summary>
    public static Vector2? ToWorld(Canvas? canvas, Vector2 uiPoint) => UISystem.ScreenToWorld(canvas, uiPoint);

    /// <summary>The UI-space screen point that a world point of a canvas is drawn at: the inverse of <see cref="ToWorld"/>.</summary>
    public static Vector2? FromWorld(Canvas? canvas, Vector2 worldPoint)
    {
        if (canvas is null)
            return worldPoint;
        if (canvas.isScreenSpace)
            return canvas.screenCamera is { } camera ? ToDrawing(Vector2.Transform(worldPoint, camera.uiWorldToScreen)) : worldPoint;
        var cam = Camera2D.main;
        return cam is null ? null : ToDrawing(cam.WorldToScreenPoint(worldPoint));
    }

    /// <summary>The axis-aligned UI-space screen rectangle a UI rectangle covers, so rectangles of different canvases compare.</summary>
    public static Rect? RectOf(UIRect rect)
    {
        var canvas = rect.GetComponentInParent<Canvas>();
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetWorldCorners(c);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in c)
        {
            if (FromWorld(canvas, corner) is not { } p)
                return null;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
