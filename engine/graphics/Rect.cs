using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned rectangle: its corner (x, y) and size.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public Vector2 position => new(x, y);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width / 2f, y + height / 2f);
    public float xMax => x + width;
    public float yMax => y + height;

    public bool Contains(Vector2 point) => point.X >= x && point.X < xMax && point.Y >= y && point.Y < yMax;
}
