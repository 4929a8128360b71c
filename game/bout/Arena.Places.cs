/*
 * Picks positions in and around the ring: random points, entry and leap points for wrestlers, and
 * free spots for circles. Points come from the arena's bounds or from its rope markers. Random
 * draws advance the shared EngineRandom sequence, so adding or reordering one changes the results
 * that follow from the same state.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout;

public partial class Arena
{
    static float R01 => EngineRandom.value;

    /// <summary>
    /// A single draw scales both components, which keeps the point on the segment: 0.25 lands a
    /// quarter of the way from a to b.
    /// </summary>
    static Vector2 Between(Vector2 a, Vector2 b) => a + R01 * (b - a);

    /// <summary>
    /// An unset marker counts as the origin, so points built on it are offsets from (0, 0).
    /// </summary>
    static Vector2 At(Transform? marker) => marker?.position ?? Vector2.Zero;

    public Vector2 RandomPointInBounds
    {
        get
        {
            var min = _playAreaBounds.min;
            var max = _playAreaBounds.max;
            return new Vector2(EngineRandom.Range(min.X, max.X), EngineRandom.Range(min.Y, max.Y));
        }
    }

    public Vector2 RandomPointOffTheRopes
    {
        get
        {
            var min = _playAreaBounds.min;
            var max = _playAreaBounds.max;
            return new Vector2(EngineRandom.Range(min.X + ROPES_WIDTH, max.X - ROPES_WIDTH), EngineRandom.Range(min.Y + ROPES_WIDTH, max.Y - ROPES_WIDTH));
        }
    }

    public Vector2 RandomPointOnTheRopes => Geometry.RandomPointOnEdge(_playAreaBounds, out _);

    public Vector2 RandomOffscreenPoint() => Geometry.RandomPointOnEdge(_offScreenBounds, Geometry.Edge.Top);

    public Vector2 RandomOffscreenBeyondRopes() => Between(At(beyondRopesLeft), At(beyondRopesRight));

    /// <summary>
    /// Adding the radius rests the circle's lower edge on the markers' line: at y -340, radius 50
    /// puts the centre at -290.
    /// </summary>
    public Vector2 RandomOffscreenUnderRopes(Wrestler w) => Between(At(underRopesLeft), At(underRopesRight)) + new Vector2(0f, w.radius);

    public Vector2 PlayerWrestlerStartPoint(Wrestler w) => At(underRopesLeft) + new Vector2(-StartPointOffset, w.radius);

    /// <summary>
    /// A boss shares the player's point on the left; others mirror it on the right.
    /// </summary>
    public Vector2 AIWrestlerStartPoint(Wrestler w)
        => w.isBoss ? At(underRopesLeft) + new Vector2(-StartPointOffset, w.radius) : At(underRopesRight) + new Vector2(StartPointOffset, w.radius);

    public Vector2 WrestlerLeapPoint(Wrestler w) => (At(underRopesLeft) + At(underRopesRight)) / 2f + new Vector2(0f, w.radius);

    public Vector2 RandomInterferencePoint(out Geometry.Edge edge)
    {
        edge = Geometry.Edge.Top;
        return Geometry.RandomPointOnEdge(_offScreenBounds, edge);
    }

    public Vector3 NearestInterferencePoint(Vector3 pt)
    {
        var a = new Vector2(_ringImageBounds.min.X, _ringImageBounds.max.Y);
        var b = new Vector2(_ringImageBounds.max.X, _ringImageBounds.max.Y);
        var ab = b - a;
        // Clamping holds points beyond the edge at its corners, and a zero-length edge gives 0
        // instead of dividing by zero.
        float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(new Vector2(pt.X, pt.Y) - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        var p = a + t * ab;
        return new Vector3(p, pt.Z);
    }

    public Vector2 FindPositionFor(Wrestler w, Vector2 near, float maxDistance, int maxIterations, float approachMaxDistanceSpeed, int layerMask)
        => FindPositionFor(w.radius, near, maxDistance, maxIterations, approachMaxDistanceSpeed, layerMask);

    /// <summary>
    /// A spot for a circle near a point that overlaps nothing of the mask and lies in the ring. Each attempt
    /// searches a wider disc, up to <paramref name="maxDistance"/>; after <paramref name="maxIterations"/>
    /// attempts the first point in the ring is taken even when it is occupied.
    /// </summary>
    public Vector2 FindPositionFor(float radius, Vector2 near, float maxDistance, int maxIterations, float approachMaxDistanceSpeed, int layerMask)
    {
        var p = near;
        var hit = Physics2D.OverlapCircle(p, radius, layerMask);
        var arena = baseInstance ?? this;
        float s = 0f;
        for (int i = 0; ; i++)
        {
            // The requested point is tested first. Running out of attempts waives the overlap test
            // but not the bounds test.
            if ((i >= maxIterations || hit == null) && arena.IsInBounds(p, 0))
                return p;
            // With speed 0.25 and distance 200 the search radius goes 50, 100, 150, 200, then
            // stays there.
            s += approachMaxDistanceSpeed;
            float f = MathF.Min(s, 1f);
            for (int draw = 0; ; draw++)
            {
                // The tenth draw covers the whole play area, a way out when the disc misses the
                // ring.
                p = draw == 9 ? RandomPointInBounds : near + f * maxDistance * EngineRandom.insideUnitCircle;
                if (arena.IsInBounds(p, 0))
                    break;
            }
            hit = Physics2D.OverlapCircle(p, radius, layerMask);
        }
    }
}
