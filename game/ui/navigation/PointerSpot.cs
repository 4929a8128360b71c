using System.Numerics;
using Engine;
using Engine.UI;

namespace RingFling.UI.Navigation;

/// <summary>
/// Where on a control the tutorial's hand goes: its middle, or beside its label when the middle would hide the
/// label (a button's name), on the side with more room, so the player can still read what the hand points at.
/// The hand stays on the control either way.
/// </summary>
public static class PointerSpot
{
    /// <summary>The hand's centre, in screen points, for a hand <paramref name="side"/> screen points square.</summary>
    public static Vector2 On(UIRect control, float side)
    {
        if (UIScreen.RectOf(control) is not { } onScreen)
            return Vector2.Zero;
        var centre = onScreen.center;
        var band = Square(centre, side);
        // Plain loops: this runs on a tutorial step's first frame, where queries over the rectangles would compile their code.
        bool hidden = false;
        float left = float.PositiveInfinity, right = float.NegativeInfinity;
        foreach (var l in Labels(control))
        {
            if (!(l.y < band.yMax && band.y < l.yMax))
                continue;
            hidden |= Overlaps(band, l);
            (left, right) = (MathF.Min(left, l.x), MathF.Max(right, l.xMax));
        }
        if (!hidden)
            return centre;
        float roomRight = onScreen.xMax - right, roomLeft = left - onScreen.x;
        // Where the room is short of the hand, the hand keeps to the control's edge and hides as little of the label as it can.
        float x = roomRight >= roomLeft
            ? (roomRight >= side ? (right + onScreen.xMax) / 2f : onScreen.xMax - side / 2f)
            : (roomLeft >= side ? (onScreen.x + left) / 2f : onScreen.x + side / 2f);
        return new Vector2(x, centre.Y);
    }

    static Rect Square(Vector2 centre, float side) => new(centre.X - side / 2f, centre.Y - side / 2f, side, side);

    static bool Overlaps(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    /// <summary>The screen rectangles of the control's shown texts, as wide and tall as the words drawn, placed by their alignment.</summary>
    static IEnumerable<Rect> Labels(UIRect control)
    {
        foreach (var text in control.GetComponentsInChildren<Engine.UI.Text>(false))
        {
            if (!text.isActiveAndEnabled || text.text.Length == 0 || UIScreen.RectOf(text.uiRect) is not { } box || text.uiRect.rect.width <= 0f)
                continue;
            float scale = box.width / text.uiRect.rect.width;
            var drawn = text.Measure(text.wordWrap ? text.uiRect.rect.width : float.PositiveInfinity) * scale;
            int column = (int)text.alignment % 3, row = (int)text.alignment / 3;
            float x = box.x + (box.width - drawn.X) * column / 2f;
            // Rows run from the top, and screen points grow upward.
            float y = box.yMax - drawn.Y - (box.height - drawn.Y) * row / 2f;
            yield return new Rect(x, y, MathF.Min(drawn.X, box.width), drawn.Y);
        }
    }
}
