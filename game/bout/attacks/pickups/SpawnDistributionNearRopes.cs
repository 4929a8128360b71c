using System.Numerics;

namespace RingFling.Bout.Attacks.Pickups;

/// <summary>On the edge of the ring's play area, by the ropes.</summary>
public sealed class SpawnDistributionNearRopes : AvoidingColliderDistribution
{
    public override Vector2 GetCandidatePosition(Match m) => Arena.instance?.RandomPointOnTheRopes ?? Vector2.Zero;
}
