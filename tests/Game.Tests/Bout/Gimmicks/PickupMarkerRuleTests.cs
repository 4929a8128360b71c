/*
 * Checks how a spec's keys choose a pickup, first through PickupMarker.PickupName alone and then
 * through a whole spawner marker. The spawner test builds a spawner from the regular health one
 * and compares its timing, distribution and pickup with that template's.
 */
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Progress;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>Which pickup a marker's spec names, and what a spawner marker's spec replaces of its template.</summary>
public class PickupMarkerRuleTests
{
    /// <summary>
    /// With both keys present, health wins over damage whichever the reader might expect; with
    /// neither, the name is null.
    /// </summary>
    [Theory]
    [InlineData("m(pickup=health;pickupTemplate=damage)", "health")]
    [InlineData("m(pickupTemplate=damage)", "damage")]
    [InlineData("m(other=health)", null)]
    public void A_marker_names_its_pickup_by_pickup_before_pickup_template(string spec, string? named)
        => Assert.Equal(named, PickupMarker.PickupName(new GimmickConfig(spec)));

    // Each part the spec names replaces the template's; the others stay the template's own.
    [Theory]
    [InlineData("s", false, false, false)]
    [InlineData("s(timing=big_damage)", true, false, false)]
    [InlineData("s(distribution=near_ropes;pickupTemplate=damage)", false, true, true)]
    public void A_spawner_marker_replaces_the_parts_its_spec_names(string spec, bool timing, bool distribution, bool pickup)
    {
        // Each flag says whether the spec replaces that part. A bare "s" expects all three from
        // the template, while the last row changes distribution and pickup but keeps the timing.
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        var manager = Arena.instance!.pickups!;
        var marker = new Engine.GameObject("marker").AddComponent<PickupSpawnerMarker>();
        marker.spawnerPrefab = manager.regularHealthSpawner;
        var own = manager.regularHealthSpawner!;

        marker.CreateGimmick(Arena.instance, match, BoutProgress.instance, new GimmickConfig(spec), 0);
        // The newest spawner is the last in the list, so the one this marker added is read from
        // the end.
        var added = manager.addedSpawners[^1];
        Assert.Equal(timing ? typeof(SpawnTimingAfterBigDamage) : own.timing!.GetType(), added.timing!.GetType());
        Assert.Equal(distribution ? typeof(SpawnDistributionNearRopes) : own.distribution!.GetType(), added.distribution!.GetType());
        Assert.Equal(pickup ? "damage" : own.pickupTemplate!.pickupId, added.pickupTemplate!.pickupId);
    }
}
