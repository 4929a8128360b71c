using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Attacks.Gimmicks;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    const float Epsilon = 0.00001f;

    /// <summary>The point of the play area's rectangle closest to the wrestler.</summary>
    public Vector2 nearestRopePoint => Arena.instance is { } arena ? Geometry.ClosestPointOnRect(arena.GetPlayRect(), position) : position;

    public float distanceToRopes => Vector2.Distance(position, nearestRopePoint);

    public bool HasPathTo(ITarget other, int layerMask, Collider? ignore, bool ignoreWalls) => HasPathTo(this, other, layerMask, ignore, ignoreWalls);

    /// <summary>
    /// Whether <paramref name="one"/>'s circle can slide to <paramref name="other"/>: the first hit on the
    /// target clears the path, any other collider (walls too unless ignored) blocks it. The triggers a wrestler
    /// carries for its abilities move with its body and count as its own.
    /// </summary>
    public static bool HasPathTo(ITarget one, ITarget other, int layerMask, Collider? ignore, bool ignoreWalls)
    {
        var delta = other.position - one.position;
        float distance = delta.Length();
        var direction = distance > Epsilon ? delta / distance : Vector2.Zero;
        int n = Physics2D.CircleCastNonAlloc(one.position, one.radius, direction, pathHits, distance, layerMask);
        for (int i = 0; i < n; i++)
        {
            var c = pathHits[i].collider;
            if (IsOwnCollider(other, c))
                return true;
            if (!IsOwnCollider(one, c) && c != ignore && !(ignoreWalls && c!.gameObject.CompareTag("wall")))
                return false;
        }
        return true;
    }

    static bool IsOwnCollider(ITarget target, Collider? c)
        => c == target.physicsCollider || (c?.attachedBody is { } body && body == target.physicsCollider?.attachedBody);

    /// <summary>Where this wrestler's circle, moving along the ray, first touches <paramref name="stationary"/>.</summary>
    public bool FindCollisionPoint(ITarget stationary, FlingRay ray, out Vector2 positionAtCollision)
    {
        int n = Geometry.FindLineCircleIntersections(stationary.position, radius + stationary.radius, ray.origin, ray.origin + ray.direction, out var p1, out var p2);
        switch (n)
        {
            case 0:
                positionAtCollision = Vector2.Zero;
                return false;
            case 1:
                positionAtCollision = p1;
                return true;
            default:
                positionAtCollision = Vector2.DistanceSquared(p1, ray.origin) < Vector2.DistanceSquared(p2, ray.origin) ? p1 : p2;
                return true;
        }
    }

    /// <summary>
    /// The way a moving puck leaves a standing one: the mirror reflection for a head-on hit, turning towards the
    /// tangent of the contact the more the hit grazes.
    /// </summary>
    public static Vector2 GetOutgoingDirectionForCollisionWithStationary(Vector2 v, Vector2 n)
    {
        var r = v - 2f * Vector2.Dot(v, n) * n;
        var p1 = new Vector2(-n.Y, n.X);
        var p2 = new Vector2(n.Y, -n.X);
        var t = Vector2.Distance(p1, n + v) > Vector2.Distance(p2, n + v) ? p2 : p1;
        float speed = v.Length();
        var unit = speed > Epsilon ? v / speed : Vector2.Zero;
        float h = Math.Clamp(-Vector2.Dot(n, unit), 0f, 1f);
        float rl = r.Length();
        return t * rl + (r - t * rl) * h;
    }

    static readonly Collider[] rangeBuffer = new Collider[32];
    static readonly RaycastHit[] pathHits = new RaycastHit[16];

    public static Wrestler? FindWrestlerInRange(Vector2 position, float radius, Team? team)
    {
        int n = Physics2D.OverlapCircleNonAlloc(position, radius, rangeBuffer, PhysicsLayers.Bit(LayerUtils.LayerDefault));
        for (int i = 0; i < n; i++)
            if (rangeBuffer[i].GetComponent<Wrestler>() is { dead: false } w && (team == null || w.team == team))
                return w;
        return null;
    }

    public static void EachWrestlerInRange(Vector2 position, float radius, Action<Wrestler> action)
    {
        int mask = PhysicsLayers.Bit(LayerUtils.LayerDefault) | PhysicsLayers.Bit(LayerUtils.LayerOutOfRing);
        int n = Physics2D.OverlapCircleNonAlloc(position, radius, rangeBuffer, mask);
        var found = new Wrestler[n];
        int count = 0;
        for (int i = 0; i < n; i++)
            if (rangeBuffer[i].GetComponent<Wrestler>() is { dead: false } w)
                found[count++] = w;
        for (int i = 0; i < count; i++)
            action(found[i]);
    }

    public void EachTargetInRange(Vector2 at, float range, Action<Wrestler> action)
        => EachWrestlerInRange(at, range, w =>
        {
            if (CanAttack(w, true))
                action(w);
        });

    public int CountTargetsInRange(Vector2 at, float range)
    {
        int count = 0;
        EachTargetInRange(at, range, _ => count++);
        return count;
    }

    /// <summary>The first piece of the ring's furniture of kind <typeparamref name="T"/> under the puck, if any.</summary>
    public T? FurnitureUnder<T>() where T : Component
    {
        int n = Physics2D.OverlapCircleNonAlloc(position, radius, rangeBuffer, 1 << LayerUtils.LayerArena);
        for (int i = 0; i < n; i++)
            if (rangeBuffer[i].GetComponentInParent<T>() is { } found)
                return found;
        return null;
    }

    /// <summary>Every crate within <see cref="destroyNearbyBoxDistance"/> of the puck's edge breaks at once, cracking away from it.</summary>
    public void DestroyNearbyBoxes()
    {
        int n = Physics2D.OverlapCircleNonAlloc(position, radius + destroyNearbyBoxDistance, rangeBuffer, PhysicsLayers.Bit(LayerUtils.LayerArena));
        var boxes = new List<BreakableBarrier>(n);
        for (int i = 0; i < n; i++)
            if (rangeBuffer[i].GetComponentInParent<BreakableBarrier>() is { } box && !boxes.Contains(box))
                boxes.Add(box);
        // Broken only after the search: a breaking crate may set off what searches the same buffer.
        foreach (var box in boxes)
            box.Obliterate(position);
    }

    public int OverlappingColliders(Collider[] colliderArray, float extraRadius, int layerMask)
        => Physics2D.OverlapCircleNonAlloc(position, radius + extraRadius, colliderArray, layerMask);
}
