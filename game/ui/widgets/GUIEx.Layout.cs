using System.Numerics;
using Engine;

namespace RingFling.UI.Widgets;

public static partial class GUIEx
{
    /// <summary>The virtual screen: 1024 wide, its height following the device's aspect once <see cref="SetScreenSize"/> ran.</summary>
    public const float WIDTH = 1024f;

    public static float HEIGHT { get; private set; } = 768f;

    const float GRID_HEIGHT = 768f;

    public static float screenWidth { get; private set; }
    public static float screenHeight { get; private set; }
    public static float marginX { get; private set; }
    public static float marginY { get; private set; }
    public static float buttonPadding { get; private set; }
    public static float buttonWidth { get; private set; }
    public static float buttonHeight { get; private set; }

    static readonly List<Matrix4x4> stack = new();

    /// <summary>The matrix the developer view is drawn through: the virtual screen scaled into the real one.</summary>
    public static Matrix4x4 guiMatrix { get; private set; } = Matrix4x4.Identity;

    /// <summary>Takes the device's size in pixels and lays the row grid out for it; the scrolling starts again at the top.</summary>
    public static void SetScreenSize()
    {
        var size = RenderSystem.current.screenSize;
        screenWidth = size.X;
        screenHeight = size.Y;
        currentDepth = targetDepth = offsetDepth = offsetY = offsetMarginY = 0f;
        buttonHeight = MathF.Floor(0.12f * screenHeight);
        HEIGHT = WIDTH * screenHeight / screenWidth;
        marginX = MathF.Floor(0.05f * screenWidth);
        marginY = MathF.Floor(0.05f * screenHeight);
        buttonPadding = MathF.Floor(0.02f * screenHeight);
        buttonWidth = MathF.Floor(0.25f * screenWidth);
    }

    /// <summary>
    /// A rectangle given on a 1024 × 768 grid, in the screen's pixels, each part truncated: a negative x or width counts
    /// from the right (1024), a negative y or height from the bottom (768); with <paramref name="keepRatio"/> the height
    /// scales as the width does.
    /// </summary>
    public static Rect RelRect(float x, float y, float w, float h, bool keepRatio)
    {
        var size = RenderSystem.current.screenSize;
        if (x < 0f)
            x += WIDTH;
        if (w < 0f)
            w += WIDTH;
        if (y < 0f)
            y += GRID_HEIGHT;
        if (h < 0f)
            h += GRID_HEIGHT;
        return new Rect(MathF.Truncate(x * size.X / WIDTH), MathF.Truncate(y * size.Y / GRID_HEIGHT), MathF.Truncate(w * size.X / WIDTH),
            MathF.Truncate(keepRatio ? h * size.X / WIDTH : h * size.Y / GRID_HEIGHT));
    }

    /// <summary>
    /// Saves the drawing matrix and scales the virtual screen into the real one, uniformly and centred: by the width on
    /// a screen narrower than the virtual one, else by the height.
    /// </summary>
    public static void BeginGUI()
    {
        stack.Add(guiMatrix);
        var size = RenderSystem.current.screenSize;
        float scale;
        Vector2 offset;
        if (size.X / size.Y < WIDTH / HEIGHT)
        {
            scale = size.X / WIDTH;
            offset = new Vector2(0f, (size.Y - scale * HEIGHT) / 2f);
        }
        else
        {
            scale = size.Y / HEIGHT;
            offset = new Vector2((size.X - scale * WIDTH) / 2f, 0f);
        }
        guiMatrix = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(offset.X, offset.Y, 0f) * guiMatrix;
    }

    /// <summary>Restores the matrix of the matching <see cref="BeginGUI"/>.</summary>
    public static void EndGUI()
    {
        if (stack.Count == 0)
        {
            Ko8.Debug.LogError("GUIEx.EndGUI without a BeginGUI");
            return;
        }
        guiMatrix = stack[^1];
        stack.RemoveAt(stack.Count - 1);
    }

    public static void ResetForTests()
    {
        stack.Clear();
        guiMatrix = Matrix4x4.Identity;
        HEIGHT = GRID_HEIGHT;
        screenWidth = screenHeight = marginX = marginY = buttonPadding = buttonWidth = buttonHeight = 0f;
        currentDepth = targetDepth = offsetDepth = offsetY = offsetMarginY = 0f;
    }
}
