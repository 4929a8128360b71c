/*
 * Drives GetPosition through a subclass that proposes one constant place and counts how often it
 * is asked. On a free place the first proposal is taken; with a heart lying there each proposal
 * fails, and the count shows when the search gives up.
 */
using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Attacks.Pickups;

namespace Game.Tests.Bout.Attacks;

/// <summary>A spawn place is taken only when it is clear of other pickups; ten tries, then none.</summary>
public class AvoidingColliderDistributionTests
{
    sealed class Fixed : AvoidingColliderDistribution
    {
        public Vector2 at;
        public int asked;

        public override Vector2 GetCandidatePosition(Match m)
        {
            // Counted per request, so 1 means the first proposal was accepted and 10 means that
            // the tries were used up.
            asked++;
            return at;
        }
    }

    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 10)]
    public void A_place_taken_by_a_pickup_is_refused_after_ten_tries(bool blocked, bool found, int tries)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        f.host.RunFrame(0.02f);
        var heart = Pickups.GetPickupTemplate("health")!;
        var at = new Vector2(0f, 0f);
        if (blocked)
            heart.SpawnFromTemplate(new Vector3(at, 0f), null);
        f.host.RunFrame(0.02f);
        var distribution = new GameObject("fixed").AddComponent<Fixed>();
        distribution.at = at;

        Assert.Equal(found, distribution.GetPosition(match, heart.gameObject, out var position));
        Assert.Equal(found ? at : Vector2.Zero, position);
        Assert.Equal(tries, distribution.asked);
    }
}
