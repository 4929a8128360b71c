/*
 * Checks a counter that loses hit points with each bump and explodes when they run out. Tests call
 * Bumped directly, often with hitPointsToMassRatio set to 4 / mass so that one bump costs 4 points
 * whatever the wrestler weighs. The result is read from the health bar, from currentState, from
 * the onExplode event or from the update the replay controller records for the peer. The last
 * tests cover the start of its life: its number, its first record and being configured while
 * inactive.
 */
using System.Numerics;
using Engine;
using Game.Tests.Bout.Attacks;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Pvp;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>The bump counter's hit points: their bar, their record for the peer, and the one bump that sets it off.</summary>
public class ExplodeOnBumpsRuleTests
{
    /// <summary>
    /// Something trackable to register after the counter, so that their numbers can be compared. It
    /// reports no state of its own.
    /// </summary>
    sealed class Probe : Component, AddressableComponentRegistry.ITrackableState
    {
        public AddressableComponentRegistry.ITrackedState MakeState() => new ExplodeOnBumps.State();

        public AddressableComponentRegistry.ITrackedState? GetCurrentState() => null;

        public void UpdateState(AddressableComponentRegistry.ITrackedState? updatedState) { }
    }

    static HealthBar Bar()
    {
        var bar = new GameObject("bar").AddComponent<HealthBar>();
        bar.rimHealthBar = new GameObject("arc").AddComponent<Engine.UI.Image>();
        // Starts at a half, a value no test expects, so a bar that was never updated fails.
        bar.ActiveValue = 0.5f;
        return bar;
    }

    // The bar shows the share of hit points left; a counter of no hit points at all shows an empty bar.
    [Theory]
    [InlineData(10f, 0, 1f)]
    [InlineData(10f, 1, 0.6f)]
    [InlineData(10f, 2, 0.2f)]
    [InlineData(0f, 0, 0f)]
    public void The_bar_shows_the_share_of_hit_points_left_after_configuring_and_each_bump(float hitPoints, int bumps, float shown)
    {
        using var kit = new HazardKit();
        var crate = kit.Place<ExplodeOnBumps>(HazardSet.EXPLOSIVE_CRATE, new Vector2(600f, 600f), "crate()");
        var bar = crate.healthBar = Bar();
        var w = kit.players[0];
        // Each bump costs 4 points: 10 falls to 6 and then 2, shown as 0.6 and 0.2. With 0 points
        // the share would be 0 / 0, which is not a number, and the bar must show 0 instead.
        crate.hitPointsToMassRatio = 4f / w.mass;
        crate.ConfigureFromGimmick(new GimmickConfig(FormattableString.Invariant($"crate(hitpoints={hitPoints})")));
        for (int i = 0; i < bumps; i++)
            crate.Bumped(w);
        Assert.Equal(shown, bar.ActiveValue, 0.001f);
    }

    [Fact]
    public void A_record_from_the_peer_shows_on_the_bar()
    {
        using var kit = new HazardKit();
        var crate = kit.Place<ExplodeOnBumps>(HazardSet.EXPLOSIVE_CRATE, new Vector2(600f, 600f), "crate(hitpoints=10)");
        var bar = crate.healthBar = Bar();
        // The share is still taken of the configured 10, so 2.5 points show as 0.25.
        crate.UpdateState(new ExplodeOnBumps.State { hitPoints = 2.5f });
        Assert.Equal(0.25f, bar.ActiveValue, 0.001f);
        Assert.Equal("[hitPoints=2.5]", crate.currentState!.ToString());
    }

    [Fact]
    public void A_counter_worn_to_exactly_nothing_is_not_set_off_again_by_the_next_bump()
    {
        using var kit = new HazardKit();
        var crate = kit.Place<ExplodeOnBumps>(HazardSet.EXPLOSIVE_CRATE, new Vector2(600f, 600f), "crate(hitpoints=8)");
        var w = kit.players[0];
        // Two bumps of 4 bring 8 points to exactly 0 and set it off once. The third finds nothing
        // left and must not raise onExplode again.
        crate.hitPointsToMassRatio = 4f / w.mass;
        int went = 0;
        crate.onExplode += _ => went++;
        crate.Bumped(w);
        crate.Bumped(w);
        Assert.Equal((0f, 1), (crate.currentState!.hitPoints, went));
        crate.Bumped(w);
        Assert.Equal(1, went);
    }

    [Fact]
    public void A_bump_during_a_recorded_turn_is_reported_with_the_hit_points_left()
    {
        using var kit = new HazardKit();
        var crate = kit.Place<ExplodeOnBumps>(HazardSet.EXPLOSIVE_CRATE, new Vector2(600f, 600f), "crate(hitpoints=1000)");
        var w = kit.players[0];
        var replay = kit.match.replayController!;
        // Recording is on only around the bump, so exactly one update of this type is expected.
        replay.isRecording = true;
        crate.Bumped(w);
        replay.isRecording = false;
        var update = Assert.Single(replay.recordedEvents.OfType<AddressableComponentRegistry.TrackableStateUpdate>(), u => u.typeName == nameof(ExplodeOnBumps));
        var record = new ExplodeOnBumps.State();
        // Restoring into a fresh State reads the update as a receiver would. The value must match
        // the counter's present one and lie below 1000, so it was taken after the loss.
        update.state!.Restore(record);
        Assert.Equal(crate.currentState!.hitPoints, record.hitPoints);
        Assert.True(record.hitPoints < 1000f);
    }

    // Both peers number their objects in the order they make them, and must decode a counter's record when it comes.
    [Fact]
    public void A_counter_takes_its_number_and_a_record_when_made_and_makes_its_record_type_known()
    {
        using var kit = new HazardKit();
        var crate = new GameObject("counter").AddComponent<ExplodeOnBumps>();
        var components = kit.match.replayController!.components;
        // The probe's number is asked for first. A counter that took its number only when asked
        // would get the higher one and fail the next check.
        int later = components.GetId(new GameObject("probe").AddComponent<Probe>());
        Assert.True(components.GetId(crate) < later, "numbered before an object made after it");
        Assert.Equal(typeof(ExplodeOnBumps.State), components.GetTrackableStateType(nameof(ExplodeOnBumps)));
        Assert.Equal(10f, Assert.IsType<ExplodeOnBumps.State>(crate.GetCurrentState()).hitPoints);
    }

    [Fact]
    public void A_counter_configured_before_it_is_first_switched_on_keeps_its_hit_points()
    {
        using var kit = new HazardKit();
        var go = new GameObject("counter");
        // Switched off before the component is added, so its waking is put off until
        // SetActive(true). That late start must not replace the configured 3 points with the
        // default 10.
        go.SetActive(false);
        var crate = go.AddComponent<ExplodeOnBumps>();
        crate.ConfigureFromGimmick(new GimmickConfig("crate(hitpoints=3)"));
        go.SetActive(true);
        Assert.Equal(3f, crate.currentState!.hitPoints);
    }
}
