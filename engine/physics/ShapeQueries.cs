using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Exact overlap and sweep tests between circles and boxes, in world units. Aether has no circle cast or
/// circle overlap, so the queries gather candidates from its tree and settle them here. Shapes that only
/// touch do not overlap.
/// </summary>
internal static class ShapeQueries
{
    /// <summary>Where a swept circle first touches a shape.</summary>
    public readonly record struct Touch(float distance, Vector2 normal, Vector2 point, Vector2 centroid);

    public static bool Overlap(in ShapeGeometry a, in ShapeGeometry b)
    {
        if (a.kind == ShapeKind.Circle && b.kind == ShapeKind.Circle)
        {
            float r = a.radius + b.radius;
            return Vector2.DistanceSquared(a.centre, b.centre) < r * r;
        }
        if (a.kind == ShapeKind.Circle)
            return CircleOverlapsBox(a.centre, a.radius, b);
        if (b.kind == ShapeKind.Circle)
            return CircleOverlapsBox(b.centre, b.radius, a);
        return BoxesOverlap(a, b);
    }

    static bool CircleOverlapsBox(Vector2 centre, float radius, in ShapeGeometry box)
    {
        var o = box.ToLocal(centre);
        var h = box.halfExtents;
        if (MathF.Abs(o.X) < h.X && MathF.Abs(o.Y) < h.Y)
            return true;
        var q = Vector2.Clamp(o, -h, h);
        return Vector2.DistanceSquared(o, q) < radius * radius;
    }

    static bool BoxesOverlap(in ShapeGeometry a, in ShapeGeometry b)
    {
        Vector2 ax = a.axisX, bx = b.axisX;
        Vector2 ay = new(-ax.Y, ax.X), by = new(-bx.Y, bx.X);
        var d = b.centre - a.centre;
        Span<Vector2> axes = stackalloc Vector2[] { ax, ay, bx, by };
        foreach (var n in axes)
        {
            if (MathF.Abs(Vector2.Dot(d, n)) >= Extent(a.halfExtents, ax, ay, n) + Extent(b.halfExtents, bx, by, n))
                return false;
        }
        return true;
    }

    // Half the width of a box along a unit axis.
    static float Extent(Vector2 half, Vector2 x, Vector2 y, Vector2 n)
        => half.X * MathF.Abs(Vector2.Dot(x, n)) + half.Y * MathF.Abs(Vector2.Dot(y, n));

    /// <summary>
    /// Sweeps a circle of <paramref name="radius"/> (0 for a ray) from <paramref name="origin"/> along the unit
    /// <paramref name="direction"/> for at most <paramref name="maxDistance"/>. A circle that starts inside the
    /// shape touches it at distance 0, with the normal against the direction.
    /// </summary>
    public static bool Cast(in ShapeGeometry target, Vector2 origin, float radius, Vector2 direction, float maxDistance, out Touch touch)
    {
        touch = default;
        if (target.kind == ShapeKind.Circle)
        {
            if (!CastAtCircle(target.centre, target.radius + radius, origin, direction, maxDistance, out float t, out bool inside))
                return false;
            if (inside)
            {
                touch = StartTouch(origin, direction);
                return true;
            }
            var centroid = origin + direction * t;
            var n = Vector2.Normalize(centroid - target.centre);
            touch = new Touch(t, n, target.centre + n * target.radius, centroid);
            return true;
        }
        return CastAtBox(target, origin, radius, direction, maxDistance, out touch);
    }

    static Touch StartTouch(Vector2 origin, Vector2 direction) => new(0f, -direction, origin, origin);

    // Ray against a circle of radius r; inside when the origin starts within it.
    static bool CastAtCircle(Vector2 centre, float r, Vector2 origin, Vector2 direction, float maxDistance, out float t, out bool inside)
    {
        t = 0f;
        var m = origin - centre;
        float c = m.LengthSquared() - r * r;
        inside = c < 0f;
        if (inside)
            return true;
        float b = Vector2.Dot(m, direction);
        if (b >= 0f)
            return false;
        float disc = b * b - c;
        if (disc < 0f)
            return false;
        t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        return t <= maxDistance;
    }

    // The swept circle meets the box where its centre enters the box grown by the radius: along a face,
    // or around a corner.
    static bool CastAtBox(in ShapeGeometry box, Vector2 origin, float radius, Vector2 direction, float maxDistance, out Touch touch)
    {
        touch = default;
        var h = box.halfExtents;
        var o = box.ToLocal(origin);
        var d = box.ToLocal(box.centre + direction);
        bool strictlyInside = MathF.Abs(o.X) < h.X && MathF.Abs(o.Y) < h.Y;
        if (strictlyInside || Vector2.DistanceSquared(o, Vector2.Clamp(o, -h, h)) < radius * radius)
        {
            touch = StartTouch(origin, direction);
            return true;
        }
        float best = float.PositiveInfinity;
        Vector2 bestNormal = default;
        for (int axis = 0; axis < 2; axis++)
        {
            float oa = axis == 0 ? o.X : o.Y, da = axis == 0 ? d.X : d.Y;
            float ob = axis == 0 ? o.Y : o.X, db = axis == 0 ? d.Y : d.X;
            float ha = axis == 0 ? h.X : h.Y, hb = axis == 0 ? h.Y : h.X;
            for (int sign = -1; sign <= 1; sign += 2)
            {
                if (da * sign >= 0f)
                    continue;
                float t = (sign * (ha + radius) - oa) / da;
                if (t < 0f || t >= best || MathF.Abs(ob + db * t) > hb)
                    continue;
                best = t;
                bestNormal = axis == 0 ? new Vector2(sign, 0f) : new Vector2(0f, sign);
            }
        }
        if (radius > 0f)
        {
            for (int corner = 0; corner < 4; corner++)
            {
                var k = new Vector2((corner & 1) == 0 ? -h.X : h.X, (corner & 2) == 0 ? -h.Y : h.Y);
                if (!CastAtCircle(k, radius, o, d, best, out float t, out _) || t >= best)
                    continue;
                best = t;
                bestNormal = Vector2.Normalize(o + d * t - k);
            }
        }
        if (best > maxDistance)
            return false;
        var normal = box.FromLocalDirection(bestNormal);
        var centroid = origin + direction * best;
        touch = new Touch(best, normal, centroid - normal * radius, centroid);
        return true;
    }
}
