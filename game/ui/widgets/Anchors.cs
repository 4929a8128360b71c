/*
 * Normalised anchor points as fractions of the parent rectangle, with x running from left to right
 * and y from bottom to top, so the top edge is y = 1 and BottomLeft is the origin.
 */
using System.Numerics;

namespace RingFling.UI.Widgets;

/// <summary>The points of a parent rectangle an element is anchored to.</summary>
public static class Anchors
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
}
