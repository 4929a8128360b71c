/*
 * Counts the tray's event subscriptions by looking into the delegates' invocation lists, to catch
 * handlers that are doubled, left on a former wrestler or kept after destruction. The first test
 * moves the active wrestler back and forth and then destroys the tray; the second builds the tray
 * late, when the boost spawners already exist. Held does the counting for both.
 */
using Engine;
using RingFling.Bout;
using RingFling.Bout.Presentation;
using RingFling.Bout.Tools;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Presentation;

/// <summary>What the tray listens to: the shown wrestler's charge and duration, the bout's events, the tooltips and the boost spawners; once each, and nothing once it is gone.</summary>
public class TrayListenersTests
{
    /// <summary>
    /// Compares each handler's target by reference, so it still works for a destroyed listener. A
    /// null delegate counts as 0, and a lambda that captures locals is not counted, because its
    /// target is the closure object.
    /// </summary>
    static int Held(Delegate? handlers, object listener) => handlers?.GetInvocationList().Count(h => h.Target == listener) ?? 0;

    [Fact]
    public void The_tray_follows_the_shown_wrestler_only_and_once_and_lets_go_of_everything_when_it_is_destroyed()
    {
        var (f, match, tray, tips) = TrayExtrasTests.Ring(new Gates());
        using var fixture = f;
        var w = match.activeWrestler!;
        var teammate = w.team!.Wrestlers.First(o => o != w);
        // Announces the wrestler already shown; subscribing again without letting go first would
        // give 2 here.
        match.events.OnActiveWrestlerChanged(w, w);
        Assert.Equal((1, 1), (Held(w.onChargeChanged, tray), Held(w.onDurationChanged, tray)));
        Assert.Equal(1, Held(tips.onTooltipClosed, tray));

        // The teammate is now the shown wrestler, so w's two events must have lost the tray.
        match.events.OnActiveWrestlerChanged(teammate, w);
        Assert.Equal((0, 0), (Held(w.onChargeChanged, tray), Held(w.onDurationChanged, tray)));
        match.events.OnActiveWrestlerChanged(w, teammate);
        Assert.Equal((1, 1), (Held(w.onChargeChanged, tray), Held(w.onDurationChanged, tray)));
        Assert.Equal(1, Held(tips.onTooltipClosed, tray));

        // Immediate destruction runs the clean-up at once, so the counts can be read without
        // another step.
        EngineObject.DestroyImmediate(tray.gameObject);

        Assert.Equal((0, 0), (Held(w.onChargeChanged, tray), Held(w.onDurationChanged, tray)));
        Assert.Equal(0, Held(tips.onTooltipClosed, tray));
        Assert.Equal((0, 0), (Held(match.events.onActiveWrestlerChanged, tray), Held(match.events.onSetupComplete, tray)));
    }

    [Fact]
    public void A_tray_built_after_the_pickups_woke_listens_to_each_boost_spawner_once_and_lights_for_its_pickup()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(squad: HeadlessBout.SquadOf("110", "100", "130"));
        // Reaching the player's move first puts the arena's pickups in place before the tray
        // exists, the reverse of the order in Ring.
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        var pickups = Arena.instance!.pickups!;
        var spawners = new[] { pickups.InstantiatedBoostChairSpawner!, pickups.InstantiatedBoostHealthSpawner! };

        var tray = TrayLayout.Build(match);
        f.host.Step();

        var button = tray.trayConsumable!;
        // The listener is the consumable button itself, not the tray.
        Assert.All(spawners, s => Assert.Equal(1, Held(s.onSpawn, button)));
        spawners[0].SpawnOne(match);
        Assert.True(button.activationEffect!.activeSelf);
    }
}
