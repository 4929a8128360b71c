using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>Which colliders may touch: the layer collision matrix and the pairs told to ignore each other.</summary>
internal sealed class CollisionFilter
{
    readonly int[] rows = new int[PhysicsLayers.Count];
    readonly HashSet<ColliderPair> ignored = new();

    public CollisionFilter() => PhysicsLayers.FillDefaultCollisions(rows);

    public bool LayersCollide(int a, int b) => (rows[a & (PhysicsLayers.Count - 1)] & PhysicsLayers.Bit(b)) != 0;

    public void SetLayersCollide(int a, int b, bool collide)
    {
        if (collide)
        {
            rows[a] |= PhysicsLayers.Bit(b);
            rows[b] |= PhysicsLayers.Bit(a);
        }
        else
        {
            rows[a] &= ~PhysicsLayers.Bit(b);
            rows[b] &= ~PhysicsLayers.Bit(a);
        }
    }

    public int CollisionMask(int layer) => rows[layer & (PhysicsLayers.Count - 1)];

    public bool IsIgnored(Collider a, Collider b) => ignored.Count > 0 && ignored.Contains(new ColliderPair(a, b));

    /// <summary>Records the pair as ignored or not; true when that changed anything.</summary>
    public bool SetIgnored(Collider a, Collider b, bool ignore)
    {
        var pair = new ColliderPair(a, b);
        return ignore ? ignored.Add(pair) : ignored.Remove(pair);
    }

    public void Forget(Collider c)
    {
        if (ignored.Count > 0)
            ignored.RemoveWhere(p => p.Has(c));
    }

    /// <summary>The solver's contact filter.</summary>
    public bool ShouldCollide(Fixture a, Fixture b)
    {
        var ca = (Collider)a.Tag;
        var cb = (Collider)b.Tag;
        return LayersCollide(ca.layer, cb.layer) && !IsIgnored(ca, cb);
    }
}
