/*
 * Derives everything from two corners that nothing puts in order, so both tests rely on min not
 * exceeding max; edges count as inside, and boxes that only touch intersect.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>An axis-aligned box in world units.</summary>
public readonly record struct Bounds2D(Vector2 min, Vector2 max)
{
    public Vector2 center => (min + max) * 0.5f;

    public Vector2 size => max - min;

    public Vector2 extents => (max - min) * 0.5f;

    public bool Contains(Vector2 point) => point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;

    public bool Intersects(Bounds2D other)
        => min.X <= other.max.X && max.X >= other.min.X && min.Y <= other.max.Y && max.Y >= other.min.Y;
}
