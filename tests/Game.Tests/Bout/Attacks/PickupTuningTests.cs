/*
 * Checks that values in the constants table reach the shared pickup templates and spawn timings,
 * both when these are first made and on each later load. Tune builds a patch for the table and
 * loads it through the fixture's data. The first load comes before the arena starts, the second
 * after it, and the same template object is read each time.
 */
using Game.Tests.Data;
using RingFling.Bout;
using RingFling.Bout.Abilities.Passive;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Data;
using RingFling.Data.Meta.Goods;

namespace Game.Tests.Bout.Attacks;

/// <summary>The ring's pickup templates are tuned from the constants table, through the meta-game's self-tuned templates.</summary>
public class PickupTuningTests
{
    /// <summary>
    /// Turns each pair into an added row, keyed __ADDED__0, __ADDED__1 and so on. Names and values
    /// go into the JSON unescaped, so they must not contain quotes or backslashes.
    /// </summary>
    static void Tune(BoutFixture f, long version, params (string name, string value)[] constants)
    {
        var tuning = TuningData.Make(version, "v" + version);
        var rows = string.Join(",", constants.Select((c, i) => $"\"__ADDED__{i}\":{{\"name\":\"{c.name}\",\"value\":\"{c.value}\"}}"));
        TuningData.AddPatch(tuning, "c", "constants", "name", "{" + rows + "}");
        f.data.LoadShipped(tuning);
    }

    [Fact]
    public void Templates_made_with_the_first_ring_take_the_loaded_tuning_and_every_later_load_tunes_them_again()
    {
        using var f = new BoutFixture();
        Tune(f, 1, ("damage_pickup.damage", "150"), ("chair.desirability", "0.9"), ("spawn_timing_generic.maxSpawns", "4"));
        f.StartArena();
        var manager = Arena.instance!.pickups!;
        var spike = (DamagePickup)Pickups.GetPickupTemplate("damage")!;
        Assert.Equal(150f, spike.damage);
        Assert.Equal(0.9f, Pickups.GetPickupTemplate("chair")!.desirabilityForAi);
        Assert.Equal(4, ((SpawnTimingGeneric)Pickups.GetSpawnTiming("generic")!).maxSpawns);
        Assert.Contains(f.data.game.selfTuners!.selfTuningPrefabs, t => t == spike.gameObject);

        // No new ring is made here, so the changed values can only come from the load tuning the
        // existing templates.
        Tune(f, 2, ("damage_pickup.damage", "90"), ("boost.boostFactor", "1.4"), ("damage.desirability", "0.7"));
        Assert.Equal(90f, spike.damage);
        Assert.Equal(0.7f, spike.desirabilityForAi);
        // The damager holds its own copy of the damage, which has to follow the template's field.
        Assert.Equal(90f, spike.damager!.flatDamage);
        var boost = (BoostPassiveEffect)((PassiveEffectPickup)Pickups.GetPickupTemplate("boost")!).passiveEffect!;
        Assert.Equal(1.4f, boost.boostFactor);

        f.StartArena();
        Assert.NotSame(manager, Arena.instance!.pickups);
        // A new ring gets a new manager but goes on using the same templates.
        Assert.Same(spike, Pickups.GetPickupTemplate("damage"));
    }

    /// <summary>The spawn timings read a boost's chances as percentages: a fraction would be a chance of under one in a hundred.</summary>
    [Fact]
    public void The_shipped_boosts_give_their_heart_and_chair_chances_in_percent()
    {
        using var f = new BoutFixture();
        f.data.LoadShipped();
        // Zero means the boost gives no such chance and is left out. A share written as 0.25 would
        // fail the range, while 25 passes.
        var chances = MetaGameData.meta!.consumables.Values.OfType<ConsumableDef>()
            .SelectMany(c => new[] { c.heartsChance, c.chairsChance }).Where(chance => chance != 0f).ToList();
        Assert.NotEmpty(chances);
        Assert.All(chances, chance => Assert.InRange(chance, 1f, 100f));
    }
}
