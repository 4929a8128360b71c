using RingFling.Bout;
using RingFling.Bout.Attacks.Pickups;

namespace Game.Tests.Bout.Attacks;

/// <summary>The spawners' parts copied into the ring.</summary>
public class SpawnPartCopyTests
{
    /// <summary>A copy of a timing or a distribution sleeps in the scene: it takes no part until a spawner uses it.</summary>
    [Fact]
    public void Copies_of_a_spawner_s_timing_and_distribution_are_dormant()
    {
        using var f = new BoutFixture();
        f.StartArena();
        var timing = Pickups.GetSpawnTiming("generic")!.InstantiateTemplateInScene();
        var distribution = Pickups.GetSpawnDistribution("in_bounds")!.InstantiateTemplateInScene();
        Assert.False(timing.gameObject.activeSelf);
        Assert.False(distribution.gameObject.activeSelf);
        Assert.NotSame(Pickups.GetSpawnTiming("generic"), timing);
    }
}
