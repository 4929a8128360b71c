using Engine;
using RingFling.Bout;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Progress;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Attacks;

/// <summary>How the player's side's health picks the heart's drop rate, from the bout's rates or else the constants.</summary>
public class SpawnTimingHealthTests
{
    static readonly Dictionary<string, string> NoRates = new()
    {
        ["pickuprateid"] = "rates", ["chairrate"] = "0", ["maxhealthpacksatonce"] = "-1", ["maxhealthpacksperbout"] = "-1",
        ["charmrate"] = "0", ["moneyrate"] = "0",
    };

    static int[] Ints(string csv) => csv.Length == 0 ? [] : csv.Split(',').Select(int.Parse).ToArray();

    [Theory]
    [InlineData(10, "50", "100,0", 100)]
    [InlineData(50, "50", "100,0", 0)]
    [InlineData(49, "30,60", "100,50,10", 50)]
    [InlineData(80, "30,60,90", "100,50", 50)]
    [InlineData(95, "30,60,90", "100,50", 50)]
    [InlineData(10, "50", "", 0)]
    [InlineData(10, "", "", 0)]
    public void The_rate_is_that_of_the_first_threshold_the_health_is_below_else_the_last_rate(int health, string thresholds, string rates, int rate)
        => Assert.Equal(rate, SpawnTimingHealth.RateFor(health, Ints(thresholds), Ints(rates)));

    /// <summary>Takes the player's side down to <paramref name="percent"/> of its maximum and asks the timing once, after the first mini-round.</summary>
    static int SpawnedAt(Match match, float percent, int miniRoundsDone = 1)
    {
        for (int i = 0; i < miniRoundsDone; i++)
            match.OnMiniRoundCompletion();
        var side = BoutProgress.instance.playerTeam!;
        int target = (int)(side.MaxHitPoints * percent / 100f);
        int left = side.HitPoints - target;
        side.EachWrestler(true, w =>
        {
            int hurt = Math.Min(left, w.health.hitPoints - 1);
            w.health.ApplyDamageWithoutDiscounting(hurt, null, false);
            left -= hurt;
        });
        Assert.Equal(target, side.HitPoints);
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        spawner.pickupTemplate = Pickups.GetPickupTemplate("health");
        return new GameObject("timing").AddComponent<SpawnTimingHealth>().CheckSpawn(match, spawner, 0);
    }

    /// <summary>The side's health is a whole percentage rounded half up: just short of half the maximum counts as half.</summary>
    [Theory]
    [InlineData(100f, 1, 0)]
    [InlineData(49.8f, 1, 0)]
    [InlineData(49.2f, 1, 1)]
    [InlineData(20f, 1, 1)]
    [InlineData(20f, 0, 0)]
    public void A_heart_comes_when_the_side_s_rounded_health_is_below_the_bout_s_threshold(float percent, int miniRoundsDone, int spawned)
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        BoutProgress.instance.pickupRateDef = Data.TestRows.Row<PickupRateDef>(NoRates, ("healthpickupthresholds", "50"), ("healthpickupdroprates", "100,0"));
        Assert.Equal(spawned, SpawnedAt(match, percent, miniRoundsDone));
    }

    /// <summary>Without thresholds of its own the bout uses the constants'; without any rates, no limit holds the hearts back.</summary>
    [Theory]
    [InlineData(true, 100f, 0)]
    [InlineData(true, 20f, 1)]
    [InlineData(false, 100f, 0)]
    [InlineData(false, 20f, 1)]
    public void Without_the_bout_s_thresholds_the_constants_decide(bool boutHasRates, float percent, int spawned)
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        MetaGameData.meta!.healthPickupThresholds = [50];
        MetaGameData.meta.healthPickupDropRates = [100, 0];
        BoutProgress.instance.pickupRateDef = boutHasRates ? Data.TestRows.Row<PickupRateDef>(NoRates) : null;
        var manager = Arena.instance!.pickups!;
        manager.RegisterPickup("health", new GameObject("earlier").AddComponent<UncollectablePickup>());
        Assert.Equal(spawned, SpawnedAt(match, percent));
    }
}
