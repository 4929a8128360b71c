using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;

namespace Ko8;

/// <summary>
/// Closest points on segments and rectangles, rectangle overlap and area, random points on a box's edges,
/// line and circle intersection, the side of a line, text forms of points and rectangles, and ballistic arcs.
/// </summary>
public static class Geometry
{
    public enum Edge
    {
        /// <summary>The maximum y.</summary>
        Top = 0,

        /// <summary>The minimum x.</summary>
        Left = 1,

        /// <summary>The maximum x.</summary>
        Right = 2,

        /// <summary>The minimum y.</summary>
        Bottom = 3,
    }

    /// <summary>Divided by its length when that exceeds 0.00001, else the zero vector.</summary>
    internal static Vector3 Normalized(Vector3 v)
    {
        float length = v.Length();
        return length > 0.00001f ? v / length : Vector3.Zero;
    }

    internal static Vector2 Normalized(Vector2 v)
    {
        float length = v.Length();
        return length > 0.00001f ? v / length : Vector2.Zero;
    }

    /// <summary>The point of the segment from <paramref name="vA"/> to <paramref name="vB"/> nearest to <paramref name="vPoint"/>.</summary>
    public static Vector3 ClosestPointOnLine(Vector3 vA, Vector3 vB, Vector3 vPoint)
    {
        var dir = Normalized(vB - vA);
        float t = Vector3.Dot(vPoint - vA, dir);
        if (t <= 0f)
            return vA;
        if (t >= Vector3.Distance(vA, vB))
            return vB;
        return vA + dir * t;
    }

    /// <summary>The point of the rectangle's border nearest to <paramref name="pt"/>; on ties the earlier of top, bottom, left, right.</summary>
    public static Vector2 ClosestPointOnRect(Rect rect, Vector2 pt)
    {
        var p = new Vector3(pt, 0f);
        var topLeft = new Vector3(rect.x, rect.yMax, 0f);
        var topRight = new Vector3(rect.xMax, rect.yMax, 0f);
        var bottomLeft = new Vector3(rect.x, rect.y, 0f);
        var bottomRight = new Vector3(rect.xMax, rect.y, 0f);
        Span<Vector3> candidates = stackalloc Vector3[]
        {
            ClosestPointOnLine(topLeft, topRight, p),
            ClosestPointOnLine(bottomLeft, bottomRight, p),
            ClosestPointOnLine(topLeft, bottomLeft, p),
            ClosestPointOnLine(topRight, bottomRight, p),
        };
        var best = candidates[0];
        float bestDistance = Vector3.DistanceSquared(best, p);
        for (int k = 1; k < candidates.Length; k++)
        {
            float d = Vector3.DistanceSquared(candidates[k], p);
            if (d < bestDistance)
            {
                best = candidates[k];
                bestDistance = d;
            }
        }
        return new Vector2(best.X, best.Y);
    }

    public static Rect ToRect(Bounds bounds)
    {
        var min = bounds.min;
        var max = bounds.max;
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>A random point on a random edge (two draws: the edge, then the place on it).</summary>
    public static Vector2 RandomPointOnEdge(Bounds bounds, out Edge edge)
    {
        edge = EngineRandom.Range(0, 4) switch
        {
            0 => Edge.Bottom,
            1 => Edge.Top,
            2 => Edge.Left,
            _ => Edge.Right,
        };
        return RandomPointOnEdge(bounds, edge);
    }

    /// <summary>A random point on <paramref name="edge"/> (one draw; both ends included).</summary>
    public static Vector2 RandomPointOnEdge(Bounds bounds, Edge edge)
    {
        var min = bounds.min;
        var max = bounds.max;
        return edge switch
        {
            Edge.Top => new Vector2(EngineRandom.Range(min.X, max.X), max.Y),
            Edge.Bottom => new Vector2(EngineRandom.Range(min.X, max.X), min.Y),
            Edge.Left => new Vector2(min.X, EngineRandom.Range(min.Y, max.Y)),
            _ => new Vector2(max.X, EngineRandom.Range(min.Y, max.Y)),
        };
    }

    public static bool IsVertical(Edge edge) => edge is Edge.Left or Edge.Right;

    /// <summary>Whether the rectangles overlap (touching does not count), and their intersection.</summary>
    public static bool Intersects(Rect r1, Rect r2, out Rect area)
    {
        area = new Rect(0f, 0f, 0f, 0f);
        if (!(r1.x < r2.xMax && r1.xMax > r2.x && r1.y < r2.yMax && r1.yMax > r2.y))
            return false;
        float x = MathF.Max(r1.x, r2.x), y = MathF.Max(r1.y, r2.y);
        area = new Rect(x, y, MathF.Max(0f, MathF.Min(r1.xMax, r2.xMax) - x), MathF.Max(0f, MathF.Min(r1.yMax, r2.yMax) - y));
        return true;
    }

    public static float Area(Rect r) => r.width * r.height;

    /// <summary>The 0, 1 or 2 points where the infinite line through the two points meets the circle; unused outputs are zero.</summary>
    public static int FindLineCircleIntersections(Vector2 circleCentre, float radius, Vector2 point1, Vector2 point2, out Vector2 intersection1, out Vector2 intersection2)
    {
        intersection1 = intersection2 = Vector2.Zero;
        var d = point2 - point1;
        float a = Vector2.Dot(d, d);
        if (a <= 0.0000001f)
            return 0;
        var f = point1 - circleCentre;
        float b = 2f * Vector2.Dot(f, d);
        float c = Vector2.Dot(f, f) - radius * radius;
        float disc = b * b - 4f * a * c;
        if (disc < 0f)
            return 0;
        if (disc == 0f)
        {
            intersection1 = point1 + d * (-b / (2f * a));
            return 1;
        }
        float root = MathF.Sqrt(disc);
        intersection1 = point1 + d * ((-b + root) / (2f * a));
        intersection2 = point1 + d * ((-b - root) / (2f * a));
        return 2;
    }

    /// <summary>Positive when the point lies to the left of the vector (y up), negative on the right, 0 on the line.</summary>
    public static float WhichSideOfVector(Vector2 startPoint, Vector2 vector, Vector2 point)
        => vector.X * (point.Y - startPoint.Y) - vector.Y * (point.X - startPoint.X);

    /// <summary>Two comma-separated floats; false, and zero, for anything else.</summary>
    public static bool Parse(string str, out Vector2 result)
    {
        result = Vector2.Zero;
        var parts = str.Split(',');
        if (parts.Length != 2)
            return false;
        if (!float.TryParse(parts[0].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(parts[1].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float y))
            return false;
        result = new Vector2(x, y);
        return true;
    }

    public static string AsString(Rect rect)
        => string.Format(CultureInfo.InvariantCulture, "[x:{0}<=>{1}, y:{2}<=>{3}]", rect.x, rect.xMax, rect.y, rect.yMax);

    /// <summary>
    /// The element's rectangle as <see cref="AsString"/> writes it: the bounds of its world corners, which on
    /// the overlay canvases are screen pixels.
    /// </summary>
    public static string RectDesc(UIRect element) => AsString(element.worldRect);

    /// <summary>Moves <paramref name="obj"/> down onto what a ray straight down hits, to <paramref name="offsetFromGround"/> above it.</summary>
    public static void Ground(Transform obj, float maxDistance, float offsetFromGround, int layers)
    {
        var hit = Physics2D.Raycast(obj.position, -Vector2.UnitY, maxDistance, layers);
        if (hit)
            obj.position -= new Vector2(0f, hit.distance - offsetFromGround);
    }

    /// <summary>Whether the first collider a ray towards <paramref name="seenPos"/> meets within <paramref name="distance"/> is <paramref name="seen"/>.</summary>
    public static bool HaveLineOfSight(Vector2 viewPoint, Collider seen, Vector2 seenPos, float distance, int layerMask, out Collider? blockedBy)
    {
        var hit = Physics2D.Raycast(viewPoint, seenPos - viewPoint, distance, layerMask);
        blockedBy = hit.collider;
        return hit && ReferenceEquals(hit.collider, seen);
    }

    public static bool HaveLineOfSight(Vector2 viewPoint, Collider seen, Vector2 seenPos, float distance, int layerMask)
        => HaveLineOfSight(viewPoint, seen, seenPos, distance, layerMask, out _);

    /// <summary>
    /// The vertical gravity of arcs: the ring is seen from above and its physics has no gravity, so throws
    /// out of the ring fly under this one.
    /// </summary>
    public const float arcGravity = -9.81f;

    /// <summary>
    /// The launch angle that reaches <paramref name="target"/> at <paramref name="projectileSpeed"/>: the flatter
    /// arc for direct fire, else the lobbed one, with its highest point; false, with zeros, when out of reach.
    /// </summary>
    public static bool FindBallisticAngle(Vector3 origin, Vector3 target, float projectileSpeed, bool directFire, out float angle, out Vector3 highPoint, float g = arcGravity)
    {
        var flat = new Vector3(target.X - origin.X, 0f, target.Z - origin.Z);
        float x = flat.Length();
        float h = origin.Y - target.Y;
        float v = projectileSpeed, v2 = v * v;
        float disc = v2 * v2 - g * (v2 * 2f * h + x * x * g);
        if (disc < 0f)
        {
            angle = 0f;
            highPoint = Vector3.Zero;
            return false;
        }
        float s = directFire ? -MathF.Sqrt(disc) : MathF.Sqrt(disc);
        angle = -MathF.Atan((v2 + s) / (x * g));
        highPoint = BallisticHighPoint(origin, Normalized(flat), angle, v, g);
        return true;
    }

    /// <summary>The highest point of the arc thrown at <paramref name="angle"/> with speed <paramref name="v"/> under gravity <paramref name="g"/>.</summary>
    public static Vector3 BallisticHighPoint(Vector3 origin, Vector3 direction, float angle, float v, float g)
    {
        float t = MathF.Sin(angle) * v / -g;
        return origin + direction * (MathF.Cos(angle) * v * t) + Vector3.UnitY * (MathF.Sin(angle) * v * t + g * t * t / 2f);
    }
}
