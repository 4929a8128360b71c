using Engine;
using Engine.Animation;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Data.Bout.Constants;

namespace Game.Tests.Bout.Attacks;

/// <summary>The generic timing's curves for each side and turn, and how a round set-up and the constants table shape them.</summary>
public class SpawnTimingGenericTests
{
    const string Curves = "t(spawnBeforePlayerFirstTurn=1;spawnBeforePlayerEveryTurn=2;spawnBeforeEnemyFirstTurn=40;spawnBeforeEnemyEveryTurn=50)";

    static SpawnTimingGeneric Timing(string config)
    {
        var timing = new GameObject("spawn_timing_generic").AddComponent<SpawnTimingGeneric>();
        timing.ConfigureFromGimmick(new GimmickConfig(config));
        return timing;
    }

    static Spawner SpawnerOf(string pickupId)
    {
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        spawner.pickupTemplate = Pickups.GetPickupTemplate(pickupId);
        return spawner;
    }

    /// <summary>The computer's side draws its own curves; a side's later wrestlers draw only the every-turn curve.</summary>
    [Theory]
    [InlineData(true, 0, 90)]
    [InlineData(false, 1, 2)]
    public void Each_side_draws_its_own_curves_and_only_its_first_wrestler_the_first_turn_curve(bool computer, int index, int spawned)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => match.activeWrestler is { } w && w.isAI == computer && w.team!.GetIndexOfWrestler(w) == index && !match.isFlingInProgress && match.turnNumber > 1, 120f));
        Assert.Equal(spawned, Timing(Curves).CheckSpawn(match, SpawnerOf("damage"), 0));
    }

    /// <summary>A stop at mini-round 0 means the timing never spawns at all.</summary>
    [Fact]
    public void A_stop_at_the_first_mini_round_spawns_nothing()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        Assert.Equal(0, match.currentMiniRoundNumber);
        Assert.Equal(0, Timing("t(spawnBeforePlayerEveryTurn=2;stopSpawningAtMiniRound=0)").CheckSpawn(match, SpawnerOf("damage"), 0));
    }

    /// <summary>A limit of none allows nothing; the ring's limit counts the pickups of the kind already in it.</summary>
    [Theory]
    [InlineData("maxSpawns=0", 0)]
    [InlineData("maxSimultaneous=0", 0)]
    [InlineData("maxSimultaneous=2", 1)]
    [InlineData("maxSimultaneous=5", 2)]
    public void The_limits_hold_a_turn_s_draw_back(string limit, int spawned)
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        Arena.instance!.pickups!.RegisterPickup("damage", new GameObject("earlier").AddComponent<UncollectablePickup>());
        Assert.Equal(spawned, Timing("t(spawnBeforePlayerEveryTurn=2;" + limit + ")").CheckSpawn(match, SpawnerOf("damage"), 0));
    }

    /// <summary>A range in place of a list draws uniformly between its ends; half a range with neither end given leaves the curve.</summary>
    [Theory]
    [InlineData("t(spawnBeforeBoss.min=2;spawnBeforeBoss.max=6)", 4f)]
    [InlineData("t(spawnBeforeBoss=7;spawnBeforeBoss.min=2;spawnBeforeBoss.max=6)", 7f)]
    [InlineData("t(spawnBeforeBoss.max=6)", 0f)]
    [InlineData("t(spawnBeforeBoss.min=2)", 0f)]
    public void A_set_up_s_range_draws_between_its_ends(string config, float middle)
    {
        var timing = Timing(config);
        Assert.Equal(middle, timing.spawnBeforeBoss.Evaluate(0.5f), 0.001f);
        Assert.NotNull(timing.gimmickConfig);
    }

    [Fact]
    public void A_set_up_sets_the_timing_s_limits()
    {
        var timing = Timing("t(maxSpawns=4;maxSimultaneous=2;startSpawningFromMiniRound=1;stopSpawningAtMiniRound=3)");
        Assert.Equal((4, 2, 1, 3), (timing.maxSpawns, timing.maxSimultaneous, timing.startSpawningFromMiniRound, timing.stopSpawningAtMiniRound));
    }

    /// <summary>A new staircase replaces every step of the old one.</summary>
    [Fact]
    public void A_new_list_replaces_the_curve_s_old_steps()
    {
        var curve = new Curve();
        SpawnTimingGeneric.SetCurve(curve, "5/6/7/8", "");
        SpawnTimingGeneric.SetCurve(curve, "1/2", "");
        Assert.Equal(2, curve.length);
        Assert.Equal(2f, curve.Evaluate(0.75f));
        SpawnTimingGeneric.SetCurve(curve, 3f, 5f);
        Assert.Equal(2, curve.length);
        Assert.Equal(4f, curve.Evaluate(0.5f), 0.001f);
        Assert.Equal(3.5f, curve.Evaluate(0.25f), 0.001f);
    }

    static Dictionary<string, ConstantDef> Constants(params (string key, string value)[] rows)
        => rows.ToDictionary(r => r.key, r => new ConstantDef(r.key, r.value, null, null));

    [Theory]
    [InlineData("spawn_timing_generic.maxSimultaneous", "3")]
    [InlineData("spawn_timing_generic.startSpawningFromTurn", "3")]
    [InlineData("spawn_timing_generic.stopSpawningAtTurn", "3")]
    public void The_constants_table_sets_the_limits_under_the_timing_s_name(string key, string value)
    {
        var timing = Timing("t()");
        timing.Tune(Constants((key, value)));
        Assert.Equal(3, key.EndsWith("maxSimultaneous", StringComparison.Ordinal) ? timing.maxSimultaneous
            : key.EndsWith("FromTurn", StringComparison.Ordinal) ? timing.startSpawningFromMiniRound : timing.stopSpawningAtMiniRound);
    }

    /// <summary>The table gives a curve a list, weighted when it says so, else a range with both ends; an end alone leaves it.</summary>
    [Theory]
    [InlineData("spawn_timing_generic.spawnBeforeBoss=7", 7f)]
    [InlineData("spawn_timing_generic.spawnBeforeBoss.min=2;spawn_timing_generic.spawnBeforeBoss.max=6", 4f)]
    [InlineData("spawn_timing_generic.spawnBeforeBoss.max=6", 1f)]
    [InlineData("spawn_timing_generic.spawnBeforeBoss.min=2", 1f)]
    [InlineData("spawn_timing_generic.spawnBeforeBoss=", 1f)]
    [InlineData("spawn_timing_generic.spawnBeforeBoss=7;spawn_timing_generic.spawnBeforeBoss.min=2;spawn_timing_generic.spawnBeforeBoss.max=6", 7f)]
    [InlineData("spawn_timing_generic.spawnBeforeBoss=1/9", 9f)]
    [InlineData("spawn_timing_generic.spawnBeforeBoss=1/9;spawn_timing_generic.spawnBeforeBoss.weights=3/1", 1f)]
    public void The_constants_table_shapes_a_curve_under_the_timing_s_name(string rows, float middle)
    {
        var timing = Timing("t(spawnBeforeBoss=1)");
        timing.Tune(Constants(rows.Split(';').Select(r => (r.Split('=')[0], r.Split('=')[1])).ToArray()));
        Assert.Equal(middle, timing.spawnBeforeBoss.Evaluate(0.5f), 0.001f);
    }
}
