/*
 * Checks how the arena's pickups manager looks up templates, keeps count of live pickups, clears
 * away a round's spawners and announces a turn's spawns. Each test starts an arena, takes the
 * manager from it and acts on it directly or by raising the match's own events. Pickups and
 * spawners are bare objects made on the spot, so the outcome does not depend on what the ring
 * would spawn.
 */
using Engine;
using Game.Tests.Framework;
using RingFling.Bout;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Attacks;

/// <summary>The arena's pickups manager: finding a template, counting the live pickups, and the round's added spawners.</summary>
public class PickupsManagerTests
{
    /// <summary>A template answers to its name, to its name less "_pickup", and to its kind.</summary>
    [Theory]
    [InlineData("odd_pickup")]
    [InlineData("odd")]
    [InlineData("oddity")]
    public void A_template_is_found_by_its_name_its_short_name_or_its_kind(string asked)
    {
        using var f = new BoutFixture();
        f.StartArena();
        var manager = Arena.instance!.pickups!;
        var odd = PickupSet.MakeTemplate<UncollectablePickup>("odd_pickup", "oddity", PickupSet.MoneyColour, "?");
        // The new template goes at the end, after the shipped ones, and the lookup must still
        // reach it.
        manager.pickupTemplates = [.. manager.pickupTemplates, odd];
        Assert.Same(odd, Pickups.GetPickupTemplate(asked));
    }

    [Fact]
    public void An_unknown_template_is_reported()
    {
        using var f = new BoutFixture();
        f.StartArena();
        // Capturing starts after the arena is up, so errors logged during its start cannot satisfy
        // the check.
        using var log = new LogCapture();
        Assert.Null(Pickups.GetPickupTemplate("nowhere"));
        Assert.True(log.Has(LogType.Error, "nowhere"));
    }

    [Fact]
    public void A_pickup_registered_twice_counts_once_and_a_destroyed_one_is_passed_over()
    {
        using var f = new BoutFixture();
        f.StartArena();
        var manager = Arena.instance!.pickups!;
        var kept = new GameObject("kept").AddComponent<UncollectablePickup>();
        var gone = new GameObject("gone").AddComponent<UncollectablePickup>();
        manager.RegisterPickup("odd", kept);
        manager.RegisterPickup("odd", kept);
        manager.RegisterPickup("odd", gone);
        // Three registrations of two objects give 2 for both the active count and the bout's
        // total.
        Assert.Equal((2, 2), (manager.CountActivePickups("odd"), manager.CountTotalPickupsAddedInBout("odd")));

        // The object is destroyed without being taken off the manager's list, so the walk over the
        // list has to skip it by itself.
        EngineObject.DestroyImmediate(gone.gameObject);
        var seen = new List<Pickup>();
        manager.EachPickup("odd", seen.Add);
        Assert.Equal([kept], seen);
    }

    /// <summary>A round's own spawners go at its end; the manager keeps listening for the next rounds.</summary>
    [Fact]
    public void Spawners_added_for_a_round_are_removed_when_it_completes()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        f.host.RunFrame(0.02f);
        var manager = Arena.instance!.pickups!;
        var added = new GameObject("added").AddComponent<Spawner>();
        manager.AddSpawner(added);

        match.events.OnRoundComplete();
        // The frame gives the removal time to take effect before the spawner is checked.
        f.host.RunFrame(0.02f);
        Assert.True(added.gameObject.isDestroyed);
        Assert.Empty(manager.addedSpawners);

        // A second spawner and round show that the clean-up did not end the manager's listening
        // along with the first round.
        var second = new GameObject("second").AddComponent<Spawner>();
        manager.AddSpawner(second);
        match.events.OnRoundComplete();
        f.host.RunFrame(0.02f);
        Assert.True(second.gameObject.isDestroyed);
    }

    [Fact]
    public void The_manager_says_when_a_turn_s_pickups_are_spawned()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        f.host.RunFrame(0.02f);
        var manager = Arena.instance!.pickups!;
        // Opens the gate on spawning, so that the turn start below is not held back by it.
        manager.spawningUnlocked = () => true;
        int told = 0;
        manager.onPickupsSpawnedForTurn += () => told++;
        Wrestler? any = null;
        match.EachWrestler(true, w => any ??= w);
        // Any wrestler will do: the announcement is expected once per turn start, whoever's turn
        // it is.
        match.events.OnTurnStart(any!);
        Assert.Equal(1, told);
    }
}
