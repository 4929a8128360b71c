namespace Engine.Physics;

/// <summary>
/// Two colliders in a fixed order (older first), compared by reference: a destroyed collider compares equal
/// to null under the engine's equality, which would merge the keys of destroyed colliders.
/// </summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public readonly Collider first, second;

    public ColliderPair(Collider a, Collider b)
    {
        if (a.instanceId <= b.instanceId)
            (first, second) = (a, b);
        else
            (first, second) = (b, a);
    }

    public bool Has(Collider c) => ReferenceEquals(first, c) || ReferenceEquals(second, c);

    public bool Equals(ColliderPair other) => ReferenceEquals(first, other.first) && ReferenceEquals(second, other.second);

    public override bool Equals(object? obj) => obj is ColliderPair p && Equals(p);

    public override int GetHashCode() => HashCode.Combine(first.instanceId, second.instanceId);
}
