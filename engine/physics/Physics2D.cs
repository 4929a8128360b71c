using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Game code's way into the current runtime's physics: which layers and colliders collide, and queries.
/// Queries see every change game code made to transforms and colliders up to the call. Directions need not
/// be unit length; a distance left out reaches across any ring.
/// </summary>
public static class Physics2D
{
    static PhysicsWorld world => PhysicsWorld.current;

    /// <summary>Whether queries report trigger colliders (on by default).</summary>
    public static bool queriesHitTriggers
    {
        get => world.queriesHitTriggers;
        set => world.queriesHitTriggers = value;
    }

    /// <summary>Stops (or restarts) all collisions between two layers; touching pairs part at the next step.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
        => world.SetLayersCollide(CheckedLayer(layer1), CheckedLayer(layer2), !ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
        => !world.filter.LayersCollide(CheckedLayer(layer1), CheckedLayer(layer2));

    /// <summary>The mask of the layers that a layer collides with.</summary>
    public static int GetLayerCollisionMask(int layer) => world.filter.CollisionMask(CheckedLayer(layer));

    /// <summary>
    /// Stops (or restarts) collisions between two colliders. It takes effect at the next step; a touching
    /// pair allowed again reports a new enter. The setting lasts as long as both colliders exist.
    /// </summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(collider1);
        ArgumentNullException.ThrowIfNull(collider2);
        world.SetIgnored(collider1, collider2, ignore);
    }

    public static bool GetIgnoreCollision(Collider collider1, Collider collider2)
    {
        ArgumentNullException.ThrowIfNull(collider1);
        ArgumentNullException.ThrowIfNull(collider2);
        return world.filter.IsIgnored(collider1, collider2);
    }

    /// <summary>The nearest collider along a ray; a collider around the origin is hit at distance 0.</summary>
    public static RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = PhysicsLayers.All)
        => First(world.queries.Cast(origin, 0f, direction, distance, layerMask));

    /// <summary>Every collider along a ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = PhysicsLayers.All)
        => world.queries.Cast(origin, 0f, direction, distance, layerMask).ToArray();

    /// <summary>The first collider a moving circle touches; one overlapping it at the origin is hit at distance 0.</summary>
    public static RaycastHit CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = PhysicsLayers.All)
        => First(world.queries.Cast(origin, radius, direction, distance, layerMask));

    /// <summary>Fills <paramref name="results"/> with the nearest hits of a moving circle, nearest first; returns how many.</summary>
    public static int CircleCastNonAlloc(Vector2 origin, float radius, Vector2 direction, RaycastHit[] results, float distance = float.PositiveInfinity, int layerMask = PhysicsLayers.All)
    {
        ArgumentNullException.ThrowIfNull(results);
        var hits = world.queries.Cast(origin, radius, direction, distance, layerMask);
        int n = Math.Min(hits.Count, results.Length);
        hits.CopyTo(0, results, 0, n);
        return n;
    }

    /// <summary>The oldest collider overlapping a circle, or null.</summary>
    public static Collider? OverlapCircle(Vector2 point, float radius, int layerMask = PhysicsLayers.All)
    {
        var found = world.queries.Overlap(ShapeGeometry.Circle(point, MathF.Abs(radius)), layerMask);
        return found.Count > 0 ? found[0] : null;
    }

    /// <summary>Fills <paramref name="results"/> with the colliders overlapping a circle, oldest first; returns how many.</summary>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider[] results, int layerMask = PhysicsLayers.All)
        => Fill(world.queries.Overlap(ShapeGeometry.Circle(point, MathF.Abs(radius)), layerMask), results);

    /// <summary>Fills <paramref name="results"/> with the colliders overlapping a box turned by <paramref name="angle"/> degrees.</summary>
    public static int OverlapBoxNonAlloc(Vector2 point, Vector2 size, float angle, Collider[] results, int layerMask = PhysicsLayers.All)
        => Fill(world.queries.Overlap(ShapeGeometry.Box(point, Vector2.Abs(size) * 0.5f, PhysicsScale.ToRadians(angle)), layerMask), results);

    /// <summary>Fills <paramref name="results"/> with the colliders overlapping the upright box between two corners.</summary>
    public static int OverlapAreaNonAlloc(Vector2 pointA, Vector2 pointB, Collider[] results, int layerMask = PhysicsLayers.All)
        => Fill(world.queries.Overlap(ShapeGeometry.Box((pointA + pointB) * 0.5f, Vector2.Abs(pointB - pointA) * 0.5f, 0f), layerMask), results);

    static RaycastHit First(List<RaycastHit> hits) => hits.Count > 0 ? hits[0] : default;

    static int Fill(List<Collider> found, Collider[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        int n = Math.Min(found.Count, results.Length);
        found.CopyTo(0, results, 0, n);
        return n;
    }

    static int CheckedLayer(int layer)
    {
        if (layer is < 0 or >= PhysicsLayers.Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"layers are 0 to {PhysicsLayers.Count - 1}");
        return layer;
    }
}
