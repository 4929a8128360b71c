using System.Numerics;

namespace Engine.Physics;

internal enum ShapeKind : byte
{
    Circle,
    Box,
}

/// <summary>A circle or a rotated box in some frame (a body's, or the world), in game units and radians.</summary>
internal readonly struct ShapeGeometry
{
    // Rounding when a frame is recomputed moves shapes by far less than this; anything more is a real change.
    const float SameTolerance = 1e-4f;

    public readonly ShapeKind kind;
    public readonly Vector2 centre;
    public readonly float radius;
    public readonly Vector2 halfExtents;
    public readonly float angle;

    ShapeGeometry(ShapeKind kind, Vector2 centre, float radius, Vector2 halfExtents, float angle)
    {
        this.kind = kind;
        this.centre = centre;
        this.radius = radius;
        this.halfExtents = halfExtents;
        this.angle = angle;
    }

    public static ShapeGeometry Circle(Vector2 centre, float radius) => new(ShapeKind.Circle, centre, radius, default, 0f);

    public static ShapeGeometry Box(Vector2 centre, Vector2 halfExtents, float angle) => new(ShapeKind.Box, centre, 0f, halfExtents, angle);

    /// <summary>The box's local x axis in the frame.</summary>
    public Vector2 axisX => new(MathF.Cos(angle), MathF.Sin(angle));

    public bool IsSameAs(in ShapeGeometry other)
        => kind == other.kind
            && Vector2.DistanceSquared(centre, other.centre) <= SameTolerance * SameTolerance
            && MathF.Abs(radius - other.radius) <= SameTolerance
            && Vector2.DistanceSquared(halfExtents, other.halfExtents) <= SameTolerance * SameTolerance
            && MathF.Abs(angle - other.angle) <= SameTolerance;

    public Bounds2D bounds
    {
        get
        {
            if (kind == ShapeKind.Circle)
            {
                var r = new Vector2(radius);
                return new Bounds2D(centre - r, centre + r);
            }
            var ax = axisX;
            var e = new Vector2(
                halfExtents.X * MathF.Abs(ax.X) + halfExtents.Y * MathF.Abs(ax.Y),
                halfExtents.X * MathF.Abs(ax.Y) + halfExtents.Y * MathF.Abs(ax.X));
            return new Bounds2D(centre - e, centre + e);
        }
    }

    /// <summary>A world point in the box's own frame (unrotated, centred).</summary>
    public Vector2 ToLocal(Vector2 point)
    {
        var ax = axisX;
        var d = point - centre;
        return new Vector2(d.X * ax.X + d.Y * ax.Y, -d.X * ax.Y + d.Y * ax.X);
    }

    /// <summary>A direction from the box's own frame back into the frame.</summary>
    public Vector2 FromLocalDirection(Vector2 local)
    {
        var ax = axisX;
        return new Vector2(local.X * ax.X - local.Y * ax.Y, local.X * ax.Y + local.Y * ax.X);
    }
}
