using Engine;

namespace RingFling.UI.Widgets;

public static partial class GUIEx
{
    const int ROWS_PER_COLUMN = 5;

    public static float currentDepth { get; private set; }
    public static float targetDepth { get; private set; }
    public static float offsetDepth { get; private set; }
    public static float offsetY { get; private set; }
    public static float offsetMarginY { get; private set; }

    /// <summary>Row r's button: column r / 5, line r mod 5, below the scrolled top margin.</summary>
    public static Rect ButtonRect(int row)
    {
        int column = row / ROWS_PER_COLUMN, line = row % ROWS_PER_COLUMN;
        return new Rect(marginX + column * (buttonWidth + buttonPadding), offsetMarginY + line * (buttonHeight + buttonPadding), buttonWidth, buttonHeight);
    }

    /// <summary>Row r's label: where its button starts, across the screen between the margins.</summary>
    public static Rect LabelRect(int row)
    {
        var button = ButtonRect(row);
        return new Rect(button.x, button.y, screenWidth - 2f * marginX, buttonHeight);
    }

    /// <summary>The legend's button <paramref name="col"/>, counted from the right along the bottom.</summary>
    public static Rect LegendRect(int col)
        => new(screenWidth - (marginX + buttonWidth * (col + 1) + buttonPadding * col), LegendY, buttonWidth, buttonHeight);

    /// <summary>The legend's label, from the left margin along the bottom.</summary>
    public static Rect LegendLabelRect() => new(marginX, LegendY, screenWidth - marginX, buttonHeight);

    static float LegendY => offsetMarginY + screenHeight - 2f * marginY - buttonHeight;

    /// <summary>Moves the grid's scrolling target (and its offset) by <paramref name="dir"/> rows.</summary>
    public static void OnNavigate(float dir)
    {
        targetDepth += dir;
        offsetDepth += dir;
    }

    /// <summary>Once a frame: the depth eases towards its target.</summary>
    public static void Update() => currentDepth += Time.deltaTime * 8f * (targetDepth - currentDepth);

    /// <summary>The depth has all but reached its target.</summary>
    public static bool Settling => MathF.Abs(targetDepth - currentDepth) < 0.001f;

    /// <summary>The grid's vertical offset for the row at <paramref name="index"/> while the depth eases, in whichever direction it moves.</summary>
    public static void SetOffsetY(int index)
    {
        float s = currentDepth >= targetDepth ? index : -index;
        offsetY = MathF.Floor(screenHeight * (currentDepth - (offsetDepth + s)));
        offsetMarginY = marginY - offsetY;
    }
}
