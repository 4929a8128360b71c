/*
 * Exercises the throw-from-ring move from the bump to the victim's climb back. Some tests step a
 * simulated ring until a condition holds; the others build bare wrestlers and call the move's
 * hooks by hand. A bump or a direct attack reaches the move's context, which throws the victim
 * out, while a cookie on the victim counts the goes to sit out and then holds a pending climb. The
 * cookie's count and the wrestler's `turnsToMiss` are checked side by side because they must move
 * together. Replay records and snapshots have to reproduce that same state, so they share one
 * object registry within a test.
 */
using System.Numerics;
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The armed fling that throws the first enemy it bumps out of the ring, and the thrown wrestler's way back.</summary>
public class ThrowFromRingTests
{
    /// <summary>
    /// Tests that rely on a bump taking effect get their context here, with the countdown already
    /// armed. Those that replay a record or call `TriggerAttack` look the context up without arming
    /// it.
    /// </summary>
    static ThrowFromRing.ThrowFromRingContext Armed(Wrestler mover) => MovesOnTheRingTests.Armed<ThrowFromRing.ThrowFromRingContext>(mover, AbilityType.ThrowFromRing);

    /// <summary>
    /// Runs the whole cycle in the simulation: fling, throw, one missed go, pending climb, return.
    /// Each wait stops at the next stage, so a failure shows which stage was not reached.
    /// </summary>
    [Fact]
    public void The_first_enemy_bumped_is_thrown_out_sits_out_its_go_and_climbs_back_in_where_it_was_thrown_from()
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "312", "100");
        using var fixture = f;
        var context = Armed(mover);
        var first = opponents[0];
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        MovesOnTheRingTests.Stand(first, -150f, 0f);
        // The second enemy stands right behind the first: one throw a fling.
        MovesOnTheRingTests.Stand(opponents[1], -150f, 110f);

        // The vector has a negative y although both enemies stand at a greater y than the mover,
        // so it must not be read as the direction to the target.
        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        // Also stops when the turn passes on, so a fling that misses ends the wait early and fails
        // at the next assertion instead of running to the limit.
        Assert.True(f.StepUntil(() => context.haveThrown || match.activeWrestler != mover, 30f));
        Assert.True(context.haveThrown);
        // Taken before the climb back begins, so that the landing spot can be compared with the
        // point the victim left from.
        var from = first.exitPoint;
        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        Assert.True(first.IsOutOfRing);
        Assert.Equal(1, first.turnsToMiss);
        var cookie = first.FindCookie<ThrowFromRing.ThrowFromRingCookie>()!;
        Assert.Equal(1, cookie.gosLeftToSkip);
        Assert.NotNull(cookie.sys);
        Assert.Equal(0, opponents[1].turnsToMiss);

        // The player's side nudges from here on, so the turns go round.
        BoutFixture.PlayBy(match, new NudgeSelector());
        // The pending flag goes up before the climb and comes down with it, so it needs a wait of
        // its own; the next wait covers the climb itself.
        Assert.True(f.StepUntil(() => cookie.reenterPending, 120f));
        // Being inside the ring is not enough, as the climb may still be running; `reentering`
        // must be down too. Death also ends the wait, since the dead are not brought back.
        Assert.True(f.StepUntil(() => (!first.IsOutOfRing && !first.reentering) || first.dead, 120f));
        Assert.True(Vector2.Distance(from, first.position) < 2f * first.radius);
        Assert.False(cookie.reenterPending);
        Assert.Equal(0, first.turnsToMiss);
    }

    /// <summary>
    /// Drives the cookie by hand to separate two steps: arming the climb when no goes are left, and
    /// starting it when the victim is selected.
    /// </summary>
    [Fact]
    public void A_victim_thrown_out_with_no_goes_to_sit_out_is_still_brought_back_at_its_next_selection()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "312", "100");
        using var fixture = f;
        var context = (ThrowFromRing.ThrowFromRingContext)mover.GetAbilityContext(AbilityType.ThrowFromRing)!;
        var victim = opponents[0];
        // No throw happens here, so the exit point is set by hand; the last assertion expects the
        // victim to come back within two radii of it.
        victim.exitPoint = new Vector2(100f, 50f);
        victim.SendOutOfRing();
        var cookie = victim.FindCookie<ThrowFromRing.ThrowFromRingCookie>()!;

        // With zero goes there is no skipped go to count down to the climb, so adding zero has to
        // arm it at once.
        cookie.AddGosToSkip(0);
        Assert.True(cookie.reenterPending);
        Assert.Equal(0, victim.turnsToMiss);
        // A go added afterwards cancels the armed climb, because the victim must sit that go out
        // first.
        cookie.AddGosToSkip(1);
        Assert.False(cookie.reenterPending);
        cookie.ReenterRing(victim, true);

        cookie.AddGosToSkip(0);
        // Passing false leaves the climb pending; the call with true below uses it up and starts
        // the return.
        cookie.ReenterRing(victim, false);
        Assert.True(cookie.reenterPending);
        cookie.ReenterRing(victim, true);
        Assert.False(cookie.reenterPending);
        Assert.True(f.StepUntil(() => !victim.IsOutOfRing && !victim.reentering, 10f));
        Assert.True(Vector2.Distance(new Vector2(100f, 50f), victim.position) < 2f * victim.radius);
    }

    /// <summary>
    /// No fling or bump is made here: the throw comes from the record alone, then the cookie's
    /// state is passed through its binary form.
    /// </summary>
    [Fact]
    public void A_replayed_throw_throws_the_recorded_victim_to_the_recorded_point_and_the_snapshot_keeps_the_pending_climb()
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "312", "100");
        using var fixture = f;
        var context = (ThrowFromRing.ThrowFromRingContext)mover.GetAbilityContext(AbilityType.ThrowFromRing)!;
        var victim = opponents[0];
        var registry = new AddressableObjectRegistry();
        var point = new Vector2(120f, -420f);
        var record = new ThrowFromRing.ThrowFromRingEventData(new RecordingContext(registry, 1), mover, victim, point);
        // Reading the record back uses the registry it was written with, so its wrestlers can be
        // found again. The flag and target point checked next are the effect of this round trip.
        var copy = AbilityRecordTests.RoundTrip(record, r => new ThrowFromRing.ThrowFromRingEventData(r), registry);
        Assert.True(context.haveThrown);
        Assert.Equal(point, context.targetPoint);
        Assert.Matches(@"^\[ThrowFromRingContext: wrestlerIdentifier=\d+, targetWrestlerIdentifier=\d+, base=", copy.ToString());
        // The throw plays out as an automated attack, so the victim's place is checked after that
        // has ended.
        Assert.True(f.StepUntil(() => !mover.IsDoingAutomatedAttack, 30f));
        Assert.True(victim.IsOutOfRing);

        var cookie = victim.FindCookie<ThrowFromRing.ThrowFromRingCookie>()!;
        var snapshot = (ThrowFromRing.ThrowFromRingCookie.Serializable)cookie.GetSerializable(new RecordingContext(registry, 1))!;
        var stream = new MemoryStream();
        snapshot.Serialize(new BinaryWriter(stream));
        // Pins the layout at 13 bytes: three four-byte values and a one-byte flag. Adding a field
        // or changing a width breaks this, and the reader must change with the writer.
        Assert.Equal(4 + 4 + 4 + 1, stream.Length);
        // Writing left the position at the end, so reading from there would find no data.
        stream.Position = 0;
        var read = (ThrowFromRing.ThrowFromRingCookie.Serializable)context.ability.ReadSerializedCookie(new BinaryReader(stream))!;
        // Builds a second snapshot with zero goes and the climb pending, keeping the cutter id
        // just read, to show that the flag is restored from the snapshot and not worked out from
        // the count.
        cookie.UpdateFromSerializable(new ReplayContext(registry), new ThrowFromRing.ThrowFromRingCookie.Serializable(new RecordingContext(registry, 1), read.cookieCutterId, mover, 0, true));
        Assert.True(cookie.reenterPending);
        Assert.Equal(0, victim.turnsToMiss);
        Assert.StartsWith("[Serializable: cookieCutterId=", read.ToString());
    }

    /// <summary>
    /// Bumping a team-mate must not use up the fling's one throw, or the enemy bumped next would
    /// stay in the ring.
    /// </summary>
    [Fact]
    public void A_team_mate_bumped_first_is_not_thrown_and_the_enemy_bumped_after_it_is()
    {
        var (f, _, mover, mates, opponents) = MovesOnTheRingTests.RingOf(102, "312", "100");
        using var fixture = f;
        var context = Armed(mover);

        context.TriggerBumpEffect(mates[0]);
        Assert.False(context.haveThrown);
        Assert.False(mover.IsDoingAutomatedAttack);
        context.TriggerBumpEffect(opponents[0]);
        Assert.True(context.haveThrown);
        Assert.True(f.StepUntil(() => !mover.IsDoingAutomatedAttack, 30f));
        Assert.False(mates[0].IsOutOfRing);
        Assert.True(opponents[0].IsOutOfRing);
    }

    /// <summary>A throw-from-ring holder of the player's side with its move armed, one team-mate and two enemies of attack 30 and 20.</summary>
    static (Wrestler holder, ThrowFromRing.ThrowFromRingContext context, Wrestler mate, Wrestler strong, Wrestler weak) Kit(WrestlerKit kit, string id)
    {
        var holder = HealingTests.Holder(kit, id, AbilityType.ThrowFromRing, "countdown=Value(0), gosToSkip=Value(2)");
        holder.attack = 10;
        var mate = kit.MakeRow(15, false, ("id", id + "1"));
        var strong = kit.MakeRow(30, true, ("id", id + "2"));
        var weak = kit.MakeRow(20, true, ("id", id + "3"));
        var context = (ThrowFromRing.ThrowFromRingContext)holder.abilityContexts[0];
        // Runs after both enemies exist, so each has the cookie that the tests look up without a
        // null check.
        context.AddCookiesToTeam(kit.opponents, context.MakeDerivedCookie);
        Assert.True(holder.SetCountdownActive(true));
        return (holder, context, mate, strong, weak);
    }

    /// <summary>
    /// With attack 10 against 30 and two living on each side, the score is 90 + d − 30 − 3 = 57 +
    /// d; against 20 it is 27 + d. Once the weak enemy dies the size term doubles to 6, giving 54 +
    /// d.
    /// </summary>
    [Fact]
    public void The_computer_rates_a_first_hit_by_the_enemys_strength_against_its_own_and_the_sides_sizes()
    {
        using var kit = new WrestlerKit();
        var (holder, context, mate, strong, weak) = Kit(kit, "880");
        float d = context.derivedAbility.mainDamageDescription!.AdjustDamage(holder.attack, 1);
        // Guards the test itself: with a damage of zero the sums below would pass even if the
        // score left the damage out.
        Assert.True(d > 0f);
        // 3 × their attack + the move's damage − 3 × ours − 3 ÷ (their living) × (our living).
        Assert.Equal(90f + d - 30f - 3f / 2f * 2f, context.GetTargetDesirabilityAdjustment(holder, strong, 0), 3);
        Assert.Equal(60f + d - 30f - 3f / 2f * 2f, context.GetTargetDesirabilityAdjustment(holder, weak, 0), 3);
        weak.health.Die();
        Assert.Equal(90f + d - 30f - 3f * 2f, context.GetTargetDesirabilityAdjustment(holder, strong, 0), 3);

        // Only the first hit of an armed fling on an enemy not already out counts.
        Assert.Equal(0f, context.GetTargetDesirabilityAdjustment(holder, strong, 1));
        Assert.Equal(0f, context.GetTargetDesirabilityAdjustment(holder, mate, 0));
        // The enemy still stands in the ring here; the goes held by its cookie are enough to bring
        // the score to zero, and clearing them brings the score back.
        strong.FindCookie<ThrowFromRing.ThrowFromRingCookie>()!.AddGosToSkip(1);
        Assert.Equal(0f, context.GetTargetDesirabilityAdjustment(holder, strong, 0));
        strong.FindCookie<ThrowFromRing.ThrowFromRingCookie>()!.ClearGosToSkip();
        Assert.NotEqual(0f, context.GetTargetDesirabilityAdjustment(holder, strong, 0));
        holder.SetCountdownActive(false);
        Assert.Equal(0f, context.GetTargetDesirabilityAdjustment(holder, strong, 0));
    }

    /// <summary>
    /// Breaks one condition at a time: the fling under way, the holder being the active wrestler,
    /// the throw not yet spent, and the countdown armed.
    /// </summary>
    [Fact]
    public void Only_the_holders_own_armed_fling_throws_and_only_once_and_the_next_fling_may_throw_again()
    {
        using var kit = new WrestlerKit();
        var (holder, context, _, strong, _) = Kit(kit, "881");
        Assert.False(context.EligibleForBump());
        HealingTests.Flung(kit, holder);
        Assert.True(context.EligibleForBump());
        kit.bout.activeWrestler = strong;
        Assert.False(context.EligibleForBump());
        kit.bout.activeWrestler = holder;
        context.haveThrown = true;
        Assert.False(context.EligibleForBump());
        // Raising the fling event resets `haveThrown`, which is what gives the next fling a throw
        // of its own.
        holder.onFling?.Invoke(holder, Vector2.One, false);
        Assert.True(context.EligibleForBump());
        holder.SetCountdownActive(false);
        Assert.False(context.EligibleForBump());
    }

    [Fact]
    public void Arming_is_worth_it_only_while_an_enemy_stands_in_the_ring()
    {
        using var kit = new WrestlerKit();
        var (_, context, _, strong, weak) = Kit(kit, "882");
        Assert.True(context.IsUsingCountdownSensible());
        strong.SendOutOfRing();
        Assert.True(context.IsUsingCountdownSensible());
        weak.health.Die();
        Assert.False(context.IsUsingCountdownSensible());
    }

    /// <summary>
    /// Two goes count down 2, 1, 0, and the climb is armed at the step to 0, not before. The later
    /// parts cover the ways the count or the climb is dropped.
    /// </summary>
    [Fact]
    public void A_thrown_wrestlers_goes_are_cleared_by_its_death_and_the_climb_back_armed_only_after_the_last_go()
    {
        using var kit = new WrestlerKit();
        var (_, _, _, strong, weak) = Kit(kit, "883");
        var cookie = strong.FindCookie<ThrowFromRing.ThrowFromRingCookie>()!;
        cookie.AddGosToSkip(2);
        Assert.Equal((2, 2, false), (cookie.gosLeftToSkip, strong.turnsToMiss, cookie.reenterPending));
        strong.ShowSkippedGo(() => { });
        Assert.Equal((1, 1, false), (cookie.gosLeftToSkip, strong.turnsToMiss, cookie.reenterPending));
        strong.ShowSkippedGo(() => { });
        Assert.Equal((0, 0, true), (cookie.gosLeftToSkip, strong.turnsToMiss, cookie.reenterPending));
        cookie.CeaseToHaveEverExisted();
        Assert.False(cookie.reenterPending);
        // With the pending climb wiped, a selection must not start a return.
        cookie.ReenterRing(strong, true);
        Assert.False(strong.reentering);

        // A wrestler back in the ring by other means only has its goes cleared at its selection.
        cookie.AddGosToSkip(0);
        // Adding zero arms the climb and adding one cancels it, so the selection below meets one
        // go left and no climb pending.
        cookie.AddGosToSkip(1);
        cookie.ReenterRing(strong, true);
        Assert.Equal((0, 0, false, false), (cookie.gosLeftToSkip, strong.turnsToMiss, strong.reentering, strong.IsOutOfRing));

        var other = weak.FindCookie<ThrowFromRing.ThrowFromRingCookie>()!;
        other.AddGosToSkip(2);
        weak.health.Die();
        Assert.Equal((0, 0), (other.gosLeftToSkip, weak.turnsToMiss));
        // The dead are not brought back.
        other.AddGosToSkip(0);
        Assert.False(other.reenterPending);
    }

    /// <summary>
    /// Arms a climb first, so that the restored false has something to overwrite; two goes with a
    /// climb still pending would bring the wrestler back too early.
    /// </summary>
    [Fact]
    public void A_snapshot_restores_the_goes_and_drops_a_pending_climb_it_does_not_hold()
    {
        using var kit = new WrestlerKit();
        var (holder, _, _, strong, _) = Kit(kit, "884");
        var cookie = strong.FindCookie<ThrowFromRing.ThrowFromRingCookie>()!;
        var registry = new AddressableObjectRegistry();
        cookie.AddGosToSkip(0);
        Assert.True(cookie.reenterPending);
        cookie.UpdateFromSerializable(new ReplayContext(registry), new ThrowFromRing.ThrowFromRingCookie.Serializable(new RecordingContext(registry, 1), 0, holder, 2, false));
        Assert.Equal((2, 2, false), (cookie.gosLeftToSkip, strong.turnsToMiss, cookie.reenterPending));
        var snapshot = (ThrowFromRing.ThrowFromRingCookie.Serializable)cookie.GetSerializable(new RecordingContext(registry, 1))!;
        Assert.Equal((2, false), (snapshot.gosLeftToSkip, snapshot.reenterPending));
    }

    /// <summary>
    /// The goes are given when the throw ends, so both cases are set up before that: one victim
    /// already has a go to miss, the other dies on the way.
    /// </summary>
    [Fact]
    public void A_victim_that_dies_in_the_throw_or_already_sits_out_gets_no_goes_from_it()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "312", "100");
        using var fixture = f;
        var context = (ThrowFromRing.ThrowFromRingContext)mover.GetAbilityContext(AbilityType.ThrowFromRing)!;
        var sitting = opponents[0];
        var cookie = sitting.FindCookie<ThrowFromRing.ThrowFromRingCookie>()!;
        cookie.AddGosToSkip(1);
        Assert.NotNull(cookie.sys);
        context.TriggerAttack(sitting, new Vector2(0f, -420f));
        // No pickups for the thrower while it throws.
        Assert.False(mover.CanPickup);
        Assert.True(f.StepUntil(() => !mover.IsDoingAutomatedAttack, 30f));
        Assert.True(mover.CanPickup);
        // Still one go: a second throw neither adds to nor replaces the goes already being sat
        // out.
        Assert.Equal((1, 1), (cookie.gosLeftToSkip, sitting.turnsToMiss));

        var dying = opponents[1];
        // The first challenge counts plain uses; the second has a restriction on the target, so it
        // counts uses on a victim.
        var use = new RingFling.Data.Meta.ChallengeDef { challengeId = "use", task = RingFling.Data.Meta.ChallengeDef.Task.UseAbility, taskArguments = "{}" };
        var onTarget = new RingFling.Data.Meta.ChallengeDef { challengeId = "on", task = RingFling.Data.Meta.ChallengeDef.Task.UseAbility, taskArguments = "{\"restriction\":\"Tier>=1\"}" };
        using (var challenges = new Game.Tests.Meta.Challenges.FakeChallengeState(use, onTarget))
        {
            // The armed fling counted the use; the throw counts the use on its victim.
            context.TriggerAttack(dying, new Vector2(0f, -420f));
            Assert.Equal((0, 1), (challenges.Recorded(use), challenges.Recorded(onTarget)));
        }
        // Killed after the throw has started but before it ends, so the end of the throw finds a
        // dead victim and must give it no goes.
        dying.health.Die();
        Assert.True(f.StepUntil(() => !mover.IsDoingAutomatedAttack, 30f));
        Assert.Equal((0, 0), (dying.FindCookie<ThrowFromRing.ThrowFromRingCookie>()!.gosLeftToSkip, dying.turnsToMiss));
    }
}
