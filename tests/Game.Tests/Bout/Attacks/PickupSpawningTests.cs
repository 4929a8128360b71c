/*
 * Checks that pickup spawning follows the engine's seeded random sequence and that the spawn
 * timings keep to their weights, thresholds and caps. SpawnLog plays an arena bout from a given
 * seed and returns one text entry per spawn, so whole runs can be compared as lists. The other
 * tests put curves, health values or a hand-built spawner straight into the timing classes. Where
 * the arena or the data's error list is needed, a BoutFixture is created first and disposed when
 * the test ends.
 */
using System.Globalization;
using Engine;
using Engine.Animation;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Tools;

namespace Game.Tests.Bout.Attacks;

/// <summary>Spawning before turns from the bout's shared sequence, and the timings' counts and limits.</summary>
public class PickupSpawningTests
{
    const string EveryTurn = "spawner(spawnBeforePlayerEveryTurn=0/1;spawnBeforePlayerEveryTurn.weights=50/50;spawnBeforeEnemyEveryTurn=0/1;maxSimultaneous=3)";

    /// <summary>A bout with a spawner that spawns before about half the turns; the log of what spawned where.</summary>
    static List<string> SpawnLog(int seed)
    {
        using var f = new BoutFixture();
        // Seeded before the arena starts, so that draws made while it is set up follow from the
        // seed too.
        EngineRandom.InitState(seed);
        var match = f.StartArena();
        match.gameObject.AddComponent<ScriptedPlayer>();
        f.host.RunFrame(HeadlessBout.FRAME);
        var manager = Arena.instance!.pickups!;
        manager.spawningUnlocked = () => true;
        var template = manager.regularHealthSpawner!;
        var spawner = template.InstantiateTemplateInScene(Pickups.GetSpawnTiming("generic"), Pickups.GetSpawnDistribution("in_bounds"), Pickups.GetPickupTemplate("damage"));
        spawner.ConfigureFromGimmick(new GimmickConfig(EveryTurn));
        manager.AddSpawner(spawner);
        var log = new List<string>();
        // The turn number is part of each entry, so a spawn that moves to another turn breaks the
        // comparison even at the same place.
        spawner.onSpawn += p => log.Add(string.Format(CultureInfo.InvariantCulture, "{0}:{1}@{2:F1},{3:F1}", match.turnNumber, p.pickupId, p.position.X, p.position.Y));
        // The result is not asserted: a bout that ends early or runs out of time just gives a
        // shorter log.
        f.StepUntil(() => match.turnNumber >= 12 || match.IsComplete(), 600f);
        return log;
    }

    [Fact]
    public void The_same_seed_spawns_the_same_pickups_at_the_same_places_and_another_seed_differs()
    {
        var first = SpawnLog(11);
        Assert.NotEmpty(first);
        Assert.Equal(first, SpawnLog(11));
        Assert.NotEqual(first, SpawnLog(12));
    }

    /// <summary>
    /// With 70/30 the first value owns the draws below 0.7 and the second those from 0.7 up, so
    /// 0.69 gives 0 and 0.7 already gives 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0)]
    [InlineData(0.69f, 0)]
    [InlineData(0.7f, 1)]
    [InlineData(0.95f, 1)]
    public void Weighted_values_draw_each_value_by_its_share(float draw, int expected)
    {
        var curve = new Curve();
        SpawnTimingGeneric.SetCurve(curve, "0/1", "70/30");
        Assert.Equal(expected, (int)MathF.Round(curve.Evaluate(draw), MidpointRounding.ToEven));
    }

    [Fact]
    public void Weights_that_do_not_match_the_values_leave_the_curve_as_it_was()
    {
        using var f = new BoutFixture();
        // Three values against two weights is the mismatch; the constant 5 would change if the
        // curve were partly rewritten.
        var curve = Curve.Constant(0f, 1f, 5f);
        SpawnTimingGeneric.SetCurve(curve, "0/1/2", "50/50");
        Assert.Equal(5f, curve.Evaluate(0.5f));
        Assert.Contains(f.data.errors, e => e.Contains("does not contain same number of entries", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_generic_timing_spawns_and_a_full_ring_spawns_nothing_without_lowering_the_count()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.activeWrestler != null, 30f));
        var manager = Arena.instance!.pickups!;
        var timing = new GameObject("timing").AddComponent<SpawnTimingGeneric>();
        timing.ConfigureFromGimmick(new GimmickConfig("t(spawnBeforePlayerEveryTurn=2;spawnBeforeEnemyEveryTurn=2;maxSimultaneous=1)"));
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        spawner.pickupTemplate = Pickups.GetPickupTemplate("damage");

        Assert.Equal(1, timing.CheckSpawn(match, spawner, 0));
        // Two live pickups against a maximum of 1 leave room for -1, which must come out as 0 and
        // must not pull numSpawned down from 1.
        manager.RegisterPickup("damage", new GameObject("a").AddComponent<UncollectablePickup>());
        manager.RegisterPickup("damage", new GameObject("b").AddComponent<UncollectablePickup>());
        Assert.Equal(0, timing.CheckSpawn(match, spawner, 2));
        Assert.Equal(1, timing.numSpawned);
    }

    /// <summary>
    /// Two thresholds need three rates. 29 is below 30 and gives 50; 30 is not below 30 but is
    /// below 60 and gives 20; 60 is below neither and falls to the last rate, 5.
    /// </summary>
    [Theory]
    [InlineData(30, 20)]
    [InlineData(29, 50)]
    [InlineData(60, 5)]
    [InlineData(100, 5)]
    public void The_health_drop_rate_is_that_of_the_first_threshold_the_health_is_below(int health, int rate)
        => Assert.Equal(rate, SpawnTimingHealth.RateFor(health, [30, 60], [50, 20, 5]));
}
