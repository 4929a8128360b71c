/*
 * Checks how many pickups the spawn timings grant when CheckSpawn is called directly, without a
 * turn being played through. A test opens a BoutFixture, brings the match to the player's move,
 * sets up the active wrestler, the turn's damage or the rates on the shared BoutProgress, and then
 * asks the timing, which answers from that live state. Chances and rates are 0 or 100, so no
 * result hangs on a random draw. Some timings remember what they have granted, so the order of the
 * CheckSpawn calls within a test is part of what is tested.
 */
using Engine;
using Game.Tests.Framework;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Progress;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Attacks;

/// <summary>When the big-damage, boost, chair and health timings spawn their one pickup.</summary>
public class SpawnTimingRuleTests
{
    static Spawner SpawnerOf(string pickupId)
    {
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        spawner.pickupTemplate = Pickups.GetPickupTemplate(pickupId);
        return spawner;
    }

    static T Timing<T>() where T : SpawnTiming, new() => new GameObject("timing").AddComponent<T>();

    // One pickup only for a turn's damage beyond the share of the moving side's health or beyond the amount, within the bout's limit.
    [Fact]
    public void A_big_damage_timing_spawns_one_only_past_its_share_or_its_amount_and_within_its_limit()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        var timing = Timing<SpawnTimingAfterBigDamage>();
        var spawner = SpawnerOf("damage");
        int max = match.activeWrestler!.team!.MaxHitPoints;
        // The damage is half the maximum in whole numbers, and the share below is worked out from
        // that same rounded figure, so the first check sits exactly on the threshold even when the
        // maximum is odd.
        match.turnDamage = max / 2;

        timing.fractionOfMaxHealth = (float)match.turnDamage / max;
        Assert.Equal(0, timing.CheckSpawn(match, spawner, 0));
        // One representable float lower is the smallest step that puts the damage past the share,
        // which pins the comparison as strictly greater.
        timing.fractionOfMaxHealth = MathF.BitDecrement(timing.fractionOfMaxHealth);
        Assert.Equal(1, timing.CheckSpawn(match, spawner, 0));

        // A share no damage can reach leaves the absolute amount as the sole reason to spawn.
        timing.fractionOfMaxHealth = float.MaxValue;
        timing.absoluteDamage = match.turnDamage;
        Assert.Equal(0, timing.CheckSpawn(match, spawner, 0));
        timing.absoluteDamage = match.turnDamage - 1;
        Assert.Equal(1, timing.CheckSpawn(match, spawner, 0));

        // The two grants above already count, so a limit of 2 refuses the third and the count
        // stays at 2. StartRound then clears the count, and the next grant brings it to 1.
        timing.maxSpawns = 2;
        Assert.Equal((0, 2), (timing.CheckSpawn(match, spawner, 0), timing.numSpawned));
        timing.StartRound(match);
        Assert.Equal((1, 1), (timing.CheckSpawn(match, spawner, 0), timing.numSpawned));
    }

    // A boost spawns by the moving wrestler's own chance of the kind, never for the computer's wrestler.
    [Theory]
    [InlineData(SpawnTimingViaBoost.PickupType.Health, false, 100f, 0f, 1)]
    [InlineData(SpawnTimingViaBoost.PickupType.Health, false, 0f, 100f, 0)]
    [InlineData(SpawnTimingViaBoost.PickupType.Chairs, false, 0f, 100f, 1)]
    [InlineData(SpawnTimingViaBoost.PickupType.Chairs, false, 100f, 0f, 0)]
    [InlineData(SpawnTimingViaBoost.PickupType.Health, true, 100f, 100f, 0)]
    [InlineData((SpawnTimingViaBoost.PickupType)7, false, 100f, 100f, 0)]
    public void A_boost_spawns_by_its_kind_s_chance_on_the_moving_wrestler_s_card(SpawnTimingViaBoost.PickupType type, bool computer, float hearts, float chairs, int spawned)
    {
        using var f = new BoutFixture();
        using var log = new LogCapture();
        var (match, player, _) = f.StartAtPlayerMove();
        var w = match.activeWrestler!;
        // Health rows read the hearts chance and Chairs rows the chairs chance. The rows set the
        // other chance to the opposite extreme, so a mix-up of the two would turn 1 into 0 or 0
        // into 1.
        w.startTeamCard!.consumable = new Data.FakeConsumable { heartsChance = hearts, chairsChance = chairs };
        w.isAI = computer;
        var timing = Timing<SpawnTimingViaBoost>();
        timing.pickupType = type;
        // The spawner carries a health pickup in the Chairs rows too, so the answer follows the
        // timing's pickupType and not the spawner's template.
        Assert.Equal(spawned, timing.CheckSpawn(match, SpawnerOf("health"), 0));
        // The undefined kind 7 must log the error as well as spawn nothing, and the defined kinds
        // must not log it.
        Assert.Equal(!Enum.IsDefined(type), log.Has(LogType.Error, "Unrecognices pickup type!"));
    }

    /// <summary>
    /// Base row that a test overrides cell by cell through Rates, so a test names just the columns
    /// it depends on.
    /// </summary>
    static readonly Dictionary<string, string> NoRates = new()
    {
        ["pickuprateid"] = "rates", ["chairrate"] = "0", ["maxhealthpacksatonce"] = "-1", ["maxhealthpacksperbout"] = "-1",
        ["charmrate"] = "0", ["moneyrate"] = "0",
    };

    /// <summary>
    /// Swaps the rates on the shared BoutProgress instance, so it has to run before the CheckSpawn
    /// that is meant to see them.
    /// </summary>
    static void Rates(params (string column, string value)[] cells)
        => BoutProgress.instance.pickupRateDef = Data.TestRows.Row<PickupRateDef>(NoRates, cells);

    // Chairs come at the bout's rate, only before the player's first wrestler moves and once the first mini-round is over.
    [Theory]
    [InlineData(1, false, "100", 1)]
    [InlineData(0, false, "100", 0)]
    [InlineData(1, true, "100", 0)]
    [InlineData(2, false, "0", 0)]
    public void Chairs_come_at_the_bout_s_rate_before_the_player_s_first_wrestler_after_the_first_mini_round(int miniRoundsDone, bool computer, string rate, int spawned)
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        Rates(("chairrate", rate));
        for (int i = 0; i < miniRoundsDone; i++)
            match.OnMiniRoundCompletion();
        // Set after the mini-rounds are completed, so the flag lands on whoever is active when
        // CheckSpawn looks.
        match.activeWrestler!.isAI = computer;
        Assert.Equal(spawned, Timing<SpawnTimingChairs>().CheckSpawn(match, SpawnerOf("chair"), 0));
    }

    // Hearts are held to the bout's limits: so many in the ring at once, so many in the whole bout.
    [Fact]
    public void Hearts_stop_at_the_limit_in_the_ring_at_once_and_at_the_limit_of_the_bout()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        // Both drop rates are 100, so whichever of them applies, a refusal can come just from the
        // two limits.
        Rates(("maxhealthpacksatonce", "1"), ("maxhealthpacksperbout", "2"), ("healthpickupthresholds", "101"), ("healthpickupdroprates", "100,100"));
        match.OnMiniRoundCompletion();
        var timing = Timing<SpawnTimingHealth>();
        var spawner = SpawnerOf("health");
        var manager = Arena.instance!.pickups!;
        // The count passed in is 0 every time, so the limit in the ring has to be judged from the
        // hearts registered with the pickup manager. A grant registers nothing by itself, which is
        // why the test registers the hearts by hand.
        int Spawned() => timing.CheckSpawn(match, spawner, 0);
        Pickup Heart(string name) => new GameObject(name).AddComponent<UncollectablePickup>();

        // One heart is granted and registered, so the ring is full and the answer is 0. Once it is
        // gone a second is granted, and with that one gone too the ring is empty, but two of two
        // are spent and the answer is 0 again.
        Assert.Equal(1, Spawned());
        var first = Heart("first");
        manager.RegisterPickup("health", first);
        Assert.Equal(0, Spawned());
        manager.UnregisterPickup("health", first);
        Assert.Equal(1, Spawned());
        var second = Heart("second");
        manager.RegisterPickup("health", second);
        manager.UnregisterPickup("health", second);
        Assert.Equal(0, Spawned());
    }

    // Before the first wrestler of the player's side: its first-turn and every-turn curves, two boss draws for a
    // boss, the round-start curve on the round's first turn; nothing outside the mini-rounds it spawns in.
    [Theory]
    [InlineData("", 0, false, 3)]
    [InlineData("", 0, true, 9)]
    [InlineData("spawnRoundStart=100", 0, false, 103)]
    [InlineData("startSpawningFromMiniRound=1", 0, false, 0)]
    [InlineData("startSpawningFromMiniRound=1", 1, false, 3)]
    [InlineData("stopSpawningAtMiniRound=1", 1, false, 0)]
    [InlineData("stopSpawningAtMiniRound=2", 1, false, 3)]
    public void A_generic_timing_draws_the_curves_of_the_moving_wrestler_s_turn_within_its_mini_rounds(string extra, int miniRoundsDone, bool boss, int spawned)
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        // The first-turn and round-start curves count here just because this is turn 1, so the
        // starting point is checked before the sums rely on it.
        Assert.Equal(1, match.turnNumber);
        var timing = Timing<SpawnTimingGeneric>();
        // The values are picked so that a sum shows which curves were drawn: 1 + 2 = 3 for an
        // ordinary wrestler, 3 + 2 * 3 = 9 for a boss, 100 + 3 = 103 with the round start, while
        // 40 or 50 would betray an enemy curve. The start mini-round is included and the stop one
        // excluded: with one done, start=1 gives 3 and stop=1 gives 0.
        timing.ConfigureFromGimmick(new GimmickConfig("t(spawnBeforePlayerFirstTurn=1;spawnBeforePlayerEveryTurn=2;spawnBeforeEnemyFirstTurn=40;"
            + "spawnBeforeEnemyEveryTurn=50;spawnBeforeBoss=3;" + extra + ")"));
        for (int i = 0; i < miniRoundsDone; i++)
            match.OnMiniRoundCompletion();
        match.activeWrestler!.isBoss = boss;
        Assert.Equal(spawned, timing.CheckSpawn(match, SpawnerOf("damage"), 0));
    }
}
