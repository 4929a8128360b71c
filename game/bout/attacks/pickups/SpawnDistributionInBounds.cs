using System.Numerics;

namespace RingFling.Bout.Attacks.Pickups;

/// <summary>Anywhere in the ring's play area.</summary>
public sealed class SpawnDistributionInBounds : AvoidingColliderDistribution
{
    public override Vector2 GetCandidatePosition(Match m) => Arena.instance?.RandomPointInBounds ?? Vector2.Zero;
}
