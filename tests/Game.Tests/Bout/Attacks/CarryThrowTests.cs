/*
 * Steps a ThrowOpponent enactment by hand through Approaching, Throwing and Done, and checks
 * places, velocities and the puck's parent between updates. Carry() picks its target up in the
 * first Update and then stays in Throwing, so a test can look at the carry or end it with Abort.
 * During the carry the target's puck hangs from the attacker's and its movement is tracked from
 * update to update. Setting the target down turns that movement into its velocity.
 */
using System.Numerics;
using Engine;
using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Attacks;

/// <summary>The carry-and-throw's steps, driven one update at a time outside the attacker's physics step.</summary>
public class CarryThrowTests
{
    /// <summary>A carry that reaches its target at once and whose throw signal never comes.</summary>
    static ThrowOpponent Carry()
    {
        var attack = AutomatedAttackBoutTests.Make<ThrowOpponent>("Carry");
        // More than the distance between the wrestlers in these tests, so the first Update already
        // passes the distance check.
        attack.startThrowDistance = 1000f;
        attack.animationStateName = "NoSuchThrow";
        return attack;
    }

    [Fact]
    public void The_pick_up_sets_the_attacker_against_the_target_on_its_own_side_stops_both_and_hangs_the_target_from_the_attacker()
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var target = side[0];
        attacker.velocity = new Vector2(40f, 0f);
        target.velocity = new Vector2(0f, -40f);
        // Taken before the update, because the pick-up moves the attacker and this direction
        // decides the side it is set on.
        var from = Vector2.Normalize(attacker.position - target.position);
        var enactment = (ThrowOpponent.ThrowOpponentEnactment)Carry().Enact(attacker, Wrestler.DamageType.Boss, [target], 1, null, () => { })!;

        Assert.True(enactment.Update());
        Assert.Equal(ThrowOpponent.FSMState.Throwing, enactment.State);
        // The centres end up both radii apart, so that the two bodies just touch.
        var placed = target.position + from * (attacker.radius + target.radius);
        Assert.Equal(placed.X, attacker.position.X, 2);
        Assert.Equal(placed.Y, attacker.position.Y, 2);
        Assert.Equal((Vector2.Zero, Vector2.Zero), (attacker.velocity, target.velocity));
        // As a child of the attacker's puck, the target's puck is carried along when the
        // attacker's moves.
        Assert.Same(attacker.puck!.twodee, target.puck!.transform.parent);
    }

    // Straight on top of the target there is no side to take: the attacker is set beside it along the x axis.
    [Fact]
    public void A_pick_up_from_on_top_of_the_target_sets_the_attacker_beside_it_along_the_x_axis_and_pushes_it_nowhere()
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        new GameObject("Mixer").AddComponent<Ko8.Mixer>();
        var attack = Carry();
        // The start sound is given only so that its play count can show that the pick-up ran
        // exactly once.
        var start = attack.throwStartAudio = attack.gameObject.AddComponent<RingFling.Bout.Presentation.Audio.AudioSequence>();
        var target = side[0];
        attacker.position = target.position;
        var enactment = (ThrowOpponent.ThrowOpponentEnactment)attack.Enact(attacker, Wrestler.DamageType.Boss, [target], 1, null, () => { })!;

        Assert.True(enactment.Update());
        Assert.Equal(ThrowOpponent.FSMState.Throwing, enactment.State);
        Assert.Equal(1, start.timesPlayed);
        var placed = target.position + new Vector2(attacker.radius + target.radius, 0f);
        Assert.Equal(placed.X, attacker.position.X, 2);
        Assert.Equal(placed.Y, attacker.position.Y, 2);
        // Normalising the zero offset between two wrestlers in one place gives NaN, which would
        // spread into the velocity with the next physics step. The finite check after this step
        // looks for that.
        f.host.Step(1, Time.fixedDeltaTime);
        Assert.True(float.IsFinite(attacker.velocity.X) && float.IsFinite(attacker.velocity.Y));
    }

    [Fact]
    public void A_carry_given_nobody_picks_nobody_up_and_ends_on_its_abort()
    {
        using var f = new BoutFixture();
        var (attacker, _) = AutomatedAttackBoutTests.Lined(f);
        int completions = 0;
        var enactment = (ThrowOpponent.ThrowOpponentEnactment)Carry().Enact(attacker, Wrestler.DamageType.Boss, [], 0, null, () => completions++)!;
        // With nobody to carry, the update still returns true and stays in Approaching. It is
        // Abort that moves the enactment to Done and runs the completion callback.
        Assert.True(enactment.Update());
        Assert.Equal(ThrowOpponent.FSMState.Approaching, enactment.State);
        enactment.Abort();
        Assert.Equal((ThrowOpponent.FSMState.Done, 1), (enactment.State, completions));
    }

    // The abort of a carry still sets the carried wrestler down where its puck is, at its tracked speed times the strength.
    [Theory]
    [InlineData(2f)]
    [InlineData(3f)]
    public void An_abort_while_carrying_sets_the_target_down_at_its_puck_with_its_last_movement_times_the_strength_over_its_time(float strength)
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var target = side[0];
        var attack = Carry();
        attack.throwStrengthMultiplier = strength;
        int completions = 0;
        var enactment = (ThrowOpponent.ThrowOpponentEnactment)attack.Enact(attacker, Wrestler.DamageType.Boss, [target], 1, null, () => completions++)!;
        enactment.Update();
        // The time and the puck's place at the pick-up are the base for the expected speed. The
        // step below moves the clock on, so that the movement is divided by a time above zero.
        float pickedAt = Time.time;
        var carriedFrom = (Vector2)target.puck!.twodee!.position;
        f.host.Step();
        var moved = new Vector2(12f, -5f);
        var puck = target.puck.transform;
        // The puck is moved by hand, in place of a throw animation that would swing it.
        puck.position = (Vector2)puck.position + moved;
        var at = (Vector2)target.puck.twodee.position;
        float dt = Time.time - pickedAt;
        Assert.True(dt > 0f);
        // This update records the movement and its time. If the next one recorded standing still,
        // the target would be set down at rest and the velocity check below would fail.
        Assert.True(enactment.Update());
        // A step in which the carried wrestler did not move is not tracked.
        Assert.True(enactment.Update());

        enactment.Abort();
        Assert.Equal((ThrowOpponent.FSMState.Done, 1), (enactment.State, completions));
        // The puck is back at its own wrestler's centre, and the wrestler has moved to where the
        // puck was, so the puck does not jump when it is let go.
        Assert.Same(target.transform, puck.parent);
        Assert.Equal(Vector2.Zero, (Vector2)puck.localPosition);
        Assert.Equal(at.X, target.position.X, 2);
        Assert.Equal(at.Y, target.position.Y, 2);
        // For a movement of just (12, -5), strength 2 gives (24, -10) and strength 3 gives (36,
        // -15), each divided by the elapsed time.
        var expected = (at - carriedFrom) * strength / dt;
        Assert.Equal(expected.X, target.velocity.X, 1);
        Assert.Equal(expected.Y, target.velocity.Y, 1);
        Assert.False(enactment.Update());
    }

    [Fact]
    public void A_carry_aborted_in_the_update_that_picked_the_target_up_sets_it_down_at_rest()
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var target = side[0];
        var enactment = (ThrowOpponent.ThrowOpponentEnactment)Carry().Enact(attacker, Wrestler.DamageType.Boss, [target], 1, null, () => { })!;
        enactment.Update();
        // No time has passed since the pick-up and no movement is tracked, so distance over time
        // would be 0/0; the target must get a plain zero velocity instead.
        enactment.Abort();
        Assert.Equal((ThrowOpponent.FSMState.Done, Vector2.Zero), (enactment.State, target.velocity));
    }

    // The carry begins once the attacker is nearer than the throw distance beyond both radii.
    [Theory]
    [InlineData(1f, ThrowOpponent.FSMState.Throwing)]
    [InlineData(-1f, ThrowOpponent.FSMState.Approaching)]
    public void The_carry_begins_within_the_throw_distance_beyond_both_radii(float slack, ThrowOpponent.FSMState state)
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var target = side[1];
        var attack = Carry();
        // The gap between the two bodies plus the slack: with 1 the attacker is a unit inside the
        // throw distance and picks up, with -1 it is a unit outside and keeps approaching.
        attack.startThrowDistance = Vector2.Distance(attacker.position, target.position) - attacker.radius - target.radius + slack;
        var enactment = (ThrowOpponent.ThrowOpponentEnactment)attack.Enact(attacker, Wrestler.DamageType.Boss, [target], 1, null, () => { })!;
        enactment.Update();
        Assert.Equal(state, enactment.State);
    }

    [Fact]
    public void Approaching_pushes_the_attacker_straight_at_the_target_at_its_approach_power()
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var target = side[1];
        var enactment = (ThrowOpponent.ThrowOpponentEnactment)AutomatedAttackBoutTests.Make<ThrowOpponent>("Carry")
            .Enact(attacker, Wrestler.DamageType.Boss, [target], 1, null, () => { })!;
        var from = attacker.position;
        // Puts the attacker back at rest in the same place, applies one push and returns its
        // velocity after one fixed step, so that the enactment's push and the reference force
        // start alike.
        Vector2 After(Action push)
        {
            attacker.position = from;
            attacker.velocity = Vector2.Zero;
            push();
            f.host.Step(1, Time.fixedDeltaTime);
            return attacker.velocity;
        }
        var seen = After(() => enactment.Update());
        Assert.Equal(ThrowOpponent.FSMState.Approaching, enactment.State);
        // The mass is multiplied in because the physics step divides a force by it again, which
        // makes the approach power an acceleration.
        var force = Vector2.Normalize(target.position - from) * attacker.moveApproachAccelerationPower * attacker.mass;
        var expected = After(() => attacker.AddForce(force, Engine.Physics.ForceMode.Force));
        Assert.Equal(expected.X, seen.X, 2);
        Assert.Equal(expected.Y, seen.Y, 2);
    }

    [Fact]
    public void A_target_that_dies_during_the_approach_ends_the_carry_in_that_update_without_a_pick_up()
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var target = side[1];
        var attack = AutomatedAttackBoutTests.Make<ThrowOpponent>("Carry");
        int completions = 0;
        var enactment = (ThrowOpponent.ThrowOpponentEnactment)attack.Enact(attacker, Wrestler.DamageType.Boss, [target], 1, null, () => completions++)!;
        // One update while the target still lives, so that the approach is under way before the
        // kill.
        Assert.True(enactment.Update());
        Assert.Equal(ThrowOpponent.FSMState.Approaching, enactment.State);
        target.health.InstaKill();
        Assert.False(enactment.Update());
        Assert.Equal(1, completions);
        // A pick-up would have hung the target's puck from the attacker's, so another parent shows
        // that none took place.
        Assert.NotSame(attacker.puck!.twodee, target.puck!.transform.parent);
    }
}
