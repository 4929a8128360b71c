/*
 * Pins down the shipped set-ups by applying each to a started bout 101 and reading back positions,
 * kinds and default arguments. Where the layer may already hold objects, a test takes a snapshot
 * first and compares only what the set-up added. Spawner set-ups place nothing at once, so they
 * are checked through the timing and distribution of the spawner they add to the arena's pickups.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Progress;
using Barrier = RingFling.Bout.Attacks.Gimmicks.Barrier;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>The ring's gimmick set-ups: where each places its gimmicks and what a round may leave out of a gimmick's arguments.</summary>
public class GimmickSetupsRuleTests
{
    /// <summary>
    /// Attribute arguments cannot hold vectors, so the spots come as text: "-50,220;50,220" gives
    /// (-50, 220) and (50, 220). The invariant culture keeps the parsing independent of the
    /// machine's number format.
    /// </summary>
    static Vector2[] Points(string text)
        => text.Split(';').Select(p => p.Split(',')).Select(xy => new Vector2(
            float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture))).ToArray();

    [Theory]
    [InlineData("barrier_top", typeof(BreakableBarrier), "-50,220;50,220")]
    [InlineData("barrier_bottom", typeof(BreakableBarrier), "-50,-220;50,-220")]
    [InlineData("barrier_left", typeof(BreakableBarrier), "-60,80;-60,-80")]
    [InlineData("barrier_right", typeof(BreakableBarrier), "60,80;60,-80")]
    [InlineData("blocks_center", typeof(Barrier), "0,110;0,-110")]
    public void A_barrier_set_up_places_its_kind_of_barrier_on_each_of_its_spots(string gimmick, Type kind, string spots)
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        var before = GimmickRound.Placed<Barrier>();
        BoutProgress.instance.SetupGimmickFromSpec(match, gimmick);

        // Except compares the objects themselves, which leaves just the barriers made by this
        // set-up.
        var placed = GimmickRound.Placed<Barrier>().Except(before).ToList();
        Assert.All(placed, b => Assert.Equal(kind, b.GetType()));
        // Order and number count too, so a missing barrier, an extra one or two swapped spots fail
        // here.
        Assert.Equal(Points(spots), placed.Select(b => (Vector2)b.transform.position));
    }

    [Fact]
    public void The_set_ups_belong_to_the_ring()
    {
        using var f = new BoutFixture();
        GimmickRound.SetUp(f, 101);
        var arena = Arena.instance!;
        Assert.Same(arena.transform, arena.gimmicksRoot!.parent);
    }

    [Fact]
    public void An_interferer_named_without_an_id_brings_in_the_shipped_second_above_the_ring()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        BoutProgress.instance.SetupGimmickFromSpec(match, "interferer_top");

        var second = Assert.Single(EngineObject.FindObjectsOfType<Interferer>());
        Assert.Equal("110", second.puck!.def!.id);
        // The ropes lie 300 units from the centre, so y = 400 puts the interferer 100 units beyond
        // the top ones.
        Assert.Equal(new Vector2(0f, 400f), (Vector2)second.transform.position);
    }

    [Fact]
    public void The_money_set_up_lays_one_bag_in_the_middle_of_the_ring()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        var layer = Arena.instance!.pickupLayer!.gameObject;
        var before = layer.GetComponentsInChildren<MoneyPickup>();
        BoutProgress.instance.SetupGimmickFromSpec(match, "money_center");

        // Taking away the earlier bags means that exactly one new bag is demanded, whatever the
        // round laid itself.
        var bag = Assert.Single(layer.GetComponentsInChildren<MoneyPickup>().Except(before));
        Assert.Equal(Vector2.Zero, (Vector2)bag.transform.position);
    }

    [Fact]
    public void The_marked_hearts_come_one_at_a_time_on_the_heart_spots_half_the_time_before_a_player_s_turn()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        var spots = Ko8.SceneObjectUtils.FindRecursively(Arena.instance!.gimmicksRoot!, "heart_spots")!
            .gameObject.GetComponentsInChildren<PickupMarker>().Select(m => (Vector2)m.transform.position).ToList();
        BoutProgress.instance.SetupGimmickFromSpec(match, "hearts_marked");

        var spawner = Assert.Single(Arena.instance.pickups!.addedSpawners);
        var timing = Assert.IsType<SpawnTimingGeneric>(spawner.timing);
        Assert.Equal(1, timing.maxSimultaneous);
        // The chance is held as a curve, and its two keys are compared as time and value pairs: 0
        // at time 0, and 1 at time 0.5.
        Assert.Equal([(0f, 0f), (0.5f, 1f)], timing.spawnBeforePlayerEveryTurn.keys.Select(k => (k.time, k.value)));
        // The spawner's distribution must have taken over the markers' positions in the same order
        // in which they stand in the scene.
        Assert.Equal(spots, Assert.IsType<SpawnDistributionMarked>(spawner.distribution).positions);
        Assert.Equal("health", spawner.pickupTemplate!.pickupId);
    }

    [Fact]
    public void The_house_rules_spawner_spreads_its_pickups_anywhere_in_the_ring()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        BoutProgress.instance.SetupGimmickFromSpec(match, GimmickSetups.PICKUP_SPAWNER);

        var spawner = Assert.Single(Arena.instance!.pickups!.addedSpawners);
        // Without any markers named, the spawner must get the distribution over the ring's bounds,
        // unlike the marked hearts above.
        Assert.IsType<SpawnDistributionInBounds>(spawner.distribution);
    }
}
