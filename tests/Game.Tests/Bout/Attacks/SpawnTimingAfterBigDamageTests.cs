/*
 * Checks how SpawnTimingAfterBigDamage gets its thresholds and limits, and that they reach its
 * spawn decision. The first two tests only read the fields back after configuring; the last runs
 * CheckSpawn in a live bout.
 */
using Engine;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Data.Bout.Constants;

namespace Game.Tests.Bout.Attacks;

/// <summary>The big-damage timing's limits, from a round set-up or the constants table under its name.</summary>
public class SpawnTimingAfterBigDamageTests
{
    /// <summary>
    /// The object's name matters: Tune finds its rows under that name, a dot and the field's name.
    /// </summary>
    static SpawnTimingAfterBigDamage Timing() => new GameObject("spawn_timing_big_damage").AddComponent<SpawnTimingAfterBigDamage>();

    [Fact]
    public void A_set_up_sets_the_share_the_amount_and_the_limits()
    {
        var timing = Timing();
        var config = new GimmickConfig("t(fractionOfMaxHealth=0.25;absoluteDamage=300;maxSpawns=2;maxSimultaneous=1)");
        timing.ConfigureFromGimmick(config);
        Assert.Same(config, timing.gimmickConfig);
        Assert.Equal((0.25f, 300, 2, 1), (timing.fractionOfMaxHealth, timing.absoluteDamage, timing.maxSpawns, timing.maxSimultaneous));
    }

    [Fact]
    public void The_constants_table_sets_them_under_the_timing_s_name()
    {
        var timing = Timing();
        // The extra "ignored" row shows that a key matching no setting does no harm.
        var rows = new[] { ("fractionOfMaxHealth", "0.5"), ("absoluteDamage", "400"), ("maxSpawns", "3"), ("maxSimultaneous", "2"), ("ignored", "9") }
            .ToDictionary(r => "spawn_timing_big_damage." + r.Item1, r => new ConstantDef("spawn_timing_big_damage." + r.Item1, r.Item2, null, null));
        timing.Tune(rows);
        Assert.Equal((0.5f, 400, 3, 2), (timing.fractionOfMaxHealth, timing.absoluteDamage, timing.maxSpawns, timing.maxSimultaneous));
    }

    /// <summary>Out of the box the timing holds no pickup back for those already in the ring.</summary>
    [Fact]
    public void A_new_timing_spawns_past_a_big_hit_whatever_is_already_in_the_ring()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        var timing = Timing();
        // With a threshold of 0, a turn damage of 1 already counts as a big hit.
        timing.absoluteDamage = 0;
        match.turnDamage = 1;
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        spawner.pickupTemplate = Pickups.GetPickupTemplate("damage");
        // One pickup of the same kind is in the ring beforehand, so a default maxSimultaneous of 1
        // would give 0 below.
        Arena.instance!.pickups!.RegisterPickup("damage", new GameObject("earlier").AddComponent<UncollectablePickup>());
        Assert.Equal(1, timing.CheckSpawn(match, spawner, 1));
    }
}
