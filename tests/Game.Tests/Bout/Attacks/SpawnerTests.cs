/*
 * Checks the spawner itself: what it passes to its timing, what it does when parts are missing,
 * and where its gimmick settings go. The tests start the arena first, because the pickup manager
 * that counts pickups by kind hangs on Arena.instance. They then build a spawner with no parts and
 * add just those the case needs, with Counting standing in as a timing that records what it was
 * asked and grants nothing.
 */
using System.Numerics;
using Engine;
using Game.Tests.Framework;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Attacks.Pickups;

namespace Game.Tests.Bout.Attacks;

/// <summary>A spawner asks its timing how many with the count already in the ring, and spawns only with all its parts.</summary>
public class SpawnerTests
{
    sealed class Counting : SpawnTiming
    {
        /// <summary>
        /// Starts at -1 so that a timing never asked can be told from one asked with a count of 0.
        /// </summary>
        public int seen = -1;

        public override int CheckSpawn(Match match, Spawner spawner, int currentCount)
        {
            seen = currentCount;
            return 0;
        }
    }

    static Spawner Bare() => new GameObject("spawner").AddComponent<Spawner>();

    [Fact]
    public void The_timing_hears_how_many_of_the_kind_are_already_in_the_ring()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var spawner = Bare();
        spawner.pickupTemplate = Pickups.GetPickupTemplate("damage");
        var timing = spawner.gameObject.AddComponent<Counting>();
        spawner.timing = timing;
        var manager = Arena.instance!.pickups!;
        // Both are plain uncollectable pickups registered under the damage kind, so the count goes
        // by the registered kind and not by the component's type.
        manager.RegisterPickup("damage", new GameObject("a").AddComponent<UncollectablePickup>());
        manager.RegisterPickup("damage", new GameObject("b").AddComponent<UncollectablePickup>());

        spawner.PreTurnSpawn(match);
        Assert.Equal(2, timing.seen);
    }

    /// <summary>Without a timing, or without a distribution, nothing is spawned and nothing breaks.</summary>
    [Fact]
    public void A_spawner_missing_a_part_spawns_nothing()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var spawner = Bare();
        spawner.pickupTemplate = Pickups.GetPickupTemplate("damage");
        // Compared with the count beforehand, so the test does not depend on the arena starting
        // empty.
        int before = Arena.instance!.pickups!.CountActivePickups("damage");

        spawner.PreTurnSpawn(match);
        // PreTurnSpawn covers the missing timing. SpawnOne is called directly because it bypasses
        // the timing and so reaches the missing distribution.
        Assert.Null(spawner.SpawnOne(match));
        Assert.Equal(before, Arena.instance.pickups.CountActivePickups("damage"));
    }

    [Fact]
    public void A_spawner_without_a_pickup_reports_it()
    {
        using var f = new BoutFixture();
        f.StartArena();
        // The capture has to be open before Bare runs, since the error is logged as soon as the
        // component is added without a template.
        using var log = new LogCapture();
        Bare();
        Assert.True(log.Has(LogType.Error, "Null pickup prefab!"));
    }

    [Fact]
    public void A_spawner_s_settings_reach_it_its_timing_and_its_pickup()
    {
        using var f = new BoutFixture();
        f.StartArena();
        var spawner = Bare();
        spawner.timing = spawner.gameObject.AddComponent<Counting>();
        // The desirability is written onto the template itself, so a template made here takes the
        // change instead of one from Pickups.
        spawner.pickupTemplate = PickupSet.MakeTemplate<UncollectablePickup>("plain_pickup", "plain", PickupSet.MoneyColour, "p");
        var config = new GimmickConfig("spawner(desirability=0.6)");
        spawner.ConfigureFromGimmick(config);
        Assert.Same(config, spawner.gimmickConfig);
        Assert.Same(config, spawner.timing.gimmickConfig);
        Assert.Equal(0.6f, spawner.pickupTemplate.desirabilityForAi);
    }
}
