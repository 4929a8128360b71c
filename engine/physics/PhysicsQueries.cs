using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Ray and circle casts and overlap tests. Candidates come from the solver's tree; exact shape tests settle
/// them. Results are in a fixed order: casts by distance, overlaps by the colliders' age, ties by age.
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>How far a cast without a length reaches.</summary>
    public const float UnboundedDistance = 100_000f;

    static readonly Comparison<RaycastHit> byDistance = (x, y) =>
    {
        int c = x.distance.CompareTo(y.distance);
        return c != 0 ? c : x.collider!.instanceId.CompareTo(y.collider!.instanceId);
    };

    static readonly Comparison<Collider> byAge = (x, y) => x.instanceId.CompareTo(y.instanceId);

    readonly PhysicsWorld world;
    readonly List<Collider> candidates = new();
    readonly List<RaycastHit> hits = new();
    readonly QueryReportFixtureDelegate collect;
    int gatherMask;

    public PhysicsQueries(PhysicsWorld world)
    {
        this.world = world;
        collect = Collect;
    }

    /// <summary>All hits of a cast, nearest first, in a list the next query reuses.</summary>
    public List<RaycastHit> Cast(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask)
    {
        hits.Clear();
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || float.IsNaN(distance) || distance < 0f)
            return hits;
        radius = MathF.Abs(radius);
        distance = MathF.Min(distance, UnboundedDistance);
        float length = direction.Length();
        direction = length > 1e-6f ? direction / length : Vector2.Zero;
        if (direction == Vector2.Zero)
            distance = 0f;
        var end = origin + direction * distance;
        var reach = new Vector2(radius);
        Gather(Vector2.Min(origin, end) - reach, Vector2.Max(origin, end) + reach, layerMask);
        foreach (var c in candidates)
        {
            if (!ShapeQueries.Cast(c.WorldShape(), origin, radius, direction, distance, out var touch))
                continue;
            float fraction = distance > 0f ? touch.distance / distance : 0f;
            hits.Add(new RaycastHit(c, touch.point, touch.normal, touch.distance, fraction, touch.centroid));
        }
        hits.Sort(byDistance);
        return hits;
    }

    /// <summary>The colliders overlapping a shape, oldest first, in a list the next query reuses.</summary>
    public List<Collider> Overlap(in ShapeGeometry probe, int layerMask)
    {
        var box = probe.bounds;
        Gather(box.min, box.max, layerMask);
        int kept = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (ShapeQueries.Overlap(probe, candidates[i].WorldShape()))
                candidates[kept++] = candidates[i];
        }
        candidates.RemoveRange(kept, candidates.Count - kept);
        candidates.Sort(byAge);
        return candidates;
    }

    void Gather(Vector2 min, Vector2 max, int layerMask)
    {
        world.SyncTransforms();
        candidates.Clear();
        gatherMask = layerMask;
        var box = new AABB(PhysicsScale.ToMetres(min), PhysicsScale.ToMetres(max));
        world.solver.QueryAABB(collect, ref box);
    }

    bool Collect(Fixture f)
    {
        var c = (Collider)f.Tag;
        if ((gatherMask & PhysicsLayers.Bit(c.layer)) != 0 && (world.queriesHitTriggers || !c.isTrigger))
            candidates.Add(c);
        return true;
    }
}
