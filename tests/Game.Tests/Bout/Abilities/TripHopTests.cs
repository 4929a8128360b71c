/*
 * Plays the trip hop move from arming to getting up again. Most tests take a ring from
 * MovesOnTheRingTests, arm the mover so that its next fling runs as a coin, and then either fling
 * it and step the host or call the context directly. The outcome is read from the TripHopCookie on
 * the victim, which holds isTripped and turnsToSkip, and from the context's numTripsLeftInTurn,
 * which a fling refills. Others check the run's end time, the puck's animation, the records for
 * the peer and the computer's choice to use the move.
 */
using System.Numerics;
using RingFling.Bout;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The coin that hops across the ring, untouchable, tripping the enemies it meets.</summary>
public class TripHopTests
{
    static TripHopAbility.TripHopContext Armed(Wrestler mover) => MovesOnTheRingTests.Armed<TripHopAbility.TripHopContext>(mover, AbilityType.TripHop);

    [Fact]
    public void The_coin_waits_then_trips_the_first_enemy_and_with_one_trip_allowed_halts_there_leaving_the_second_standing()
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "251");
        // The ring helper returns the fixture inside a tuple, so this second name is what gets it
        // disposed when the test ends.
        using var fixture = f;
        var context = Armed(mover);
        Assert.Equal(1f, context.maxTripsPerTurn);
        // All three stand on the line x = -150, so the coin meets opponents[0] at y = -40 before
        // opponents[1] at y = 150. The fling vector is a drag: (0, -200) sends the mover the other
        // way, towards rising y.
        MovesOnTheRingTests.Stand(mover, -150f, -200f);
        MovesOnTheRingTests.Stand(opponents[0], -150f, -40f);
        MovesOnTheRingTests.Stand(opponents[1], -150f, 150f);

        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        var run = Assert.IsType<TripHopBumpAttack.TripHopState>(mover.bumpAttackState);
        Assert.False(run.coinTransitionComplete);
        f.host.RunFrame(0.05f);
        // A twentieth of a second into the run the mover is still where it stood, because it does
        // not travel until the transition to the coin is complete.
        Assert.Equal(-200f, mover.position.Y, 0.5f);
        Assert.True(f.StepUntil(() => run.coinTransitionComplete, 1f));

        // The turn leaving the mover shows that the run is over; only then does it mean anything
        // that the second enemy is still standing.
        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        var cookie = opponents[0].FindCookie<TripHopAbility.TripHopCookie>()!;
        Assert.True(cookie.isTripped);
        Assert.Same(mover, cookie.tripper);
        Assert.Equal(context.maxTurnsToSkip, cookie.turnsToSkip);
        Assert.True(opponents[0].MustSkipGo);
        // An enemy that was never tripped may carry no cookie at all, and that counts as standing.
        Assert.False(opponents[1].FindCookie<TripHopAbility.TripHopCookie>()?.isTripped ?? false);
    }

    [Fact]
    public void A_halt_at_the_last_trip_keeps_the_speed_a_quarter_second_more()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("251");
        using var fixture = f;
        // Built by hand with known times: the halt takes the current attackTime of 1, adds 0.25
        // and replaces the planned end of 3 with 1.25.
        var run = new TripHopBumpAttack.TripHopState(mover, new TripHopBumpAttack(), null) { attackTime = 1f, endTime = 3f };
        run.HaltDueToLastTrip();
        Assert.Equal(1.25f, run.endTime);
    }

    /// <summary>The cancelling is scaled back by the holder's own resistance to its type, so it still takes away exactly the hit.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void Damage_to_the_hopping_holder_is_cancelled_exactly_and_counts_again_once_it_stops_hopping(float resistsTheCancelling)
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.Ring("251");
        using var fixture = f;
        Armed(mover);
        if (resistsTheCancelling > 0f)
        {
            var resist = Game.Tests.Data.TestRows.Row<RingFling.Data.Meta.CountermeasureDef>(("id", "resist_acrobatics"), ("ability", ""), ("damagetype", "Acrobatics"), ("countermeasuretype", "Resistance"));
            // The cancelling is itself Acrobatics damage, so this resistance works against it.
            // Left unadjusted, part of the cancelling of a hit of 7 would be resisted and the
            // holder would lose hit points.
            mover.countermeasures.AddCountermeasure(resist, resistsTheCancelling, -1f, null, null);
        }
        int before = mover.hitPoints;
        // The hit is cancelled while the holder is both armed and the active wrestler, so the
        // second half of that is checked before the blow.
        Assert.Same(mover, match.activeWrestler);
        Hit(opponents[0], mover);
        Assert.Equal(before, mover.hitPoints);
        // The same hit must hurt once the move is disarmed, which also proves that Hit deals real
        // damage and that the equality above is not empty.
        mover.SetCountdownActive(false);
        Hit(opponents[0], mover);
        Assert.True(mover.hitPoints < before);
    }

    /// <summary>A plain ability hit of 7 from <paramref name="attacker"/>.</summary>
    static void Hit(Wrestler attacker, Wrestler victim)
    {
        var blow = DamageDescription.Make(attacker.gameObject, new DamageDescription.Element("Bump", 1f, 7f));
        // The message is borrowed from a pool: it is filled in, passed to Hurt and handed back,
        // and must not be touched after that because it can be reused for another hit.
        var message = WrestlerHealth.DamageMessage.GetFromPool();
        message.Initialise(null, attacker, Wrestler.DamageType.Ability, false, null, false, false, null, null, null, blow);
        attacker.Hurt(victim, message);
        message.ReturnToPool();
    }

    [Fact]
    public void A_tripped_wrestler_bumped_by_a_team_mate_gets_up_and_one_that_dies_is_left_standing()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "251");
        using var fixture = f;
        var context = (TripHopAbility.TripHopContext)mover.GetAbilityContext(AbilityType.TripHop)!;
        context.TriggerTrip(opponents[0], true);
        var cookie = opponents[0].FindCookie<TripHopAbility.TripHopCookie>()!;
        // A known count of goes, so that getting up can be seen to clear the count as well as the
        // flag.
        cookie.turnsToSkip = 2;
        Assert.True(cookie.isTripped);
        // Raises the bump event directly, with the team-mate as the other party, so no collision
        // has to be staged.
        opponents[0].onBump?.Invoke(opponents[0], opponents[1]);
        Assert.False(cookie.isTripped);
        Assert.Equal(0, cookie.turnsToSkip);
        Assert.False(opponents[0].MustSkipGo);

        context.TriggerTrip(opponents[1], true);
        opponents[1].health.InstaKill();
        // The cookie stays on the dead wrestler; only its tripped flag is dropped.
        Assert.False(opponents[1].FindCookie<TripHopAbility.TripHopCookie>()!.isTripped);
    }

    [Fact]
    public void Each_go_the_tripped_wrestler_gives_up_counts_down_and_at_zero_it_gets_up_when_the_tripper_s_turn_ends()
    {
        var (f, match, mover, mates, opponents) = MovesOnTheRingTests.RingOf(102, "251", "100");
        using var fixture = f;
        var context = (TripHopAbility.TripHopContext)mover.GetAbilityContext(AbilityType.TripHop)!;
        var tripped = opponents[0];
        context.TriggerTrip(tripped, true);
        var cookie = tripped.FindCookie<TripHopAbility.TripHopCookie>()!;
        cookie.turnsToSkip = 2;
        // The event takes the new active wrestler first and the old one second; this helper turns
        // that round so the calls below read in the order of play.
        void TurnPasses(Wrestler from, Wrestler to) => match.events.OnActiveWrestlerChanged(to, from);

        // The tripper's turn ends with 2 goes left, so nothing changes: neither the count nor the
        // flag depends on this turn alone.
        TurnPasses(mover, opponents[1]);
        Assert.Equal((true, 2), (cookie.isTripped, cookie.turnsToSkip));
        // The tripped wrestler's turn beginning does not count; its turn ending does, which takes
        // 2 to 1.
        TurnPasses(opponents[1], tripped);
        TurnPasses(tripped, mates[0]);
        Assert.Equal((true, 1), (cookie.isTripped, cookie.turnsToSkip));
        // The tripper's turn ends again, but with 1 go left the wrestler stays down.
        TurnPasses(mover, opponents[1]);
        Assert.True(cookie.isTripped);
        // The first of these takes 1 to 0 and the second finds 0 and leaves it there, so the count
        // does not go negative.
        TurnPasses(tripped, mates[0]);
        TurnPasses(tripped, mates[0]);
        Assert.Equal((true, 0), (cookie.isTripped, cookie.turnsToSkip));
        // At zero goes the end of somebody else's turn is not enough; the wrestler gets up only
        // when the turn passes on from the tripper.
        TurnPasses(mates[0], opponents[1]);
        Assert.True(cookie.isTripped);
        TurnPasses(mover, opponents[1]);
        Assert.False(cookie.isTripped);
    }

    [Fact]
    public void Trip_and_coin_records_replay_the_same_operations_and_the_cookie_snapshot_restores_its_counts()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.Ring("251");
        using var fixture = f;
        var registry = new AddressableObjectRegistry();
        // The record is made and replayed with the same registry, so its identifiers lead back to
        // the same wrestlers, and the replay itself puts the cookie on opponents[0].
        var trip = AbilityRecordTests.RoundTrip(new TripHopAbility.TriggerTripHopEventData(new RecordingContext(registry, 1), mover, opponents[0], true),
            r => new TripHopAbility.TriggerTripHopEventData(r), registry);
        Assert.Matches(@"^\[TriggerTripHopEventData: wrestlerIdentifier=\d+, target=\d+, tripped=True, base=", trip.ToString());
        var cookie = opponents[0].FindCookie<TripHopAbility.TripHopCookie>()!;
        Assert.True(cookie.isTripped);
        // A replayed trip leaves the goes to skip to the snapshot.
        Assert.Equal(0, cookie.turnsToSkip);

        cookie.turnsToSkip = 2;
        var snapshot = (TripHopAbility.TripHopCookie.Serializable)cookie.GetSerializable(new RecordingContext(registry, 2))!;
        // The snapshot names the move by its place in the bout's register of cookie cutters.
        Assert.Same(cookie.derivedAbility, Match.instance!.cookieCutterManager!.GetCookieCutterForId(snapshot.cookieCutterId));
        var cutters = new Engine.GameObject("cutters").AddComponent<CookieCutterManager>();
        // The move sits in the second slot behind an empty one, so its id must come out as 1, its
        // index, and the null entry must not upset the search.
        cutters.cookieCutters = [null, cookie.derivedAbility];
        Match.instance!.cookieCutterManager = cutters;
        Assert.Equal(1, ((TripHopAbility.TripHopCookie.Serializable)cookie.GetSerializable(new RecordingContext(registry, 2))!).cookieCutterId);
        var stream = new MemoryStream();
        snapshot.Serialize(new BinaryWriter(stream));
        // Three four-byte fields, one byte for the isTripped flag and two for the short
        // turnsToSkip, 15 bytes in all. A change to the layout must be made in the writing and the
        // reading alike.
        Assert.Equal(4 + 4 + 4 + 1 + 2, stream.Length);
        stream.Position = 0;
        var read = new TripHopAbility.TripHopCookie.Serializable(new BinaryReader(stream));
        // Wiped first, so that the true and the 2 found afterwards can only have come from the
        // snapshot.
        cookie.isTripped = false;
        cookie.turnsToSkip = 0;
        cookie.UpdateFromSerializable(new ReplayContext(registry), read);
        Assert.Equal((true, 2), (cookie.isTripped, cookie.turnsToSkip));
        Assert.Same(mover, cookie.tripper);

        var coin = AbilityRecordTests.RoundTrip(new TripHopAbility.TriggerCoinTransitionEventData(new RecordingContext(registry, 3), mover, true),
            r => new TripHopAbility.TriggerCoinTransitionEventData(r), registry);
        Assert.Matches(@"^\[TriggerCoinTransitionEventData: wrestlerIdentifier=\d+, toCoin=True, base=", coin.ToString());
    }

    [Fact]
    public void The_coin_runs_its_range_multiplier_times_as_long_as_a_plain_run()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("251");
        using var fixture = f;
        var context = Armed(mover);
        // With a multiplier of 1 the comparison at the end would pass even if the multiplier were
        // never applied.
        Assert.NotEqual(1f, context.rangeMultiplier);
        var attack = (TripHopBumpAttack)context.countdownAbility.bumpAttack!;
        var fling = new Vector2(0f, -200f);
        // A null context gives a run without the multiplier. It is aborted before the second
        // start, so that the two runs on one wrestler do not overlap, and both use the same fling,
        // leaving the multiplier as the only difference.
        var plain = (TripHopBumpAttack.TripHopState)attack.StartAttack(mover, fling, null);
        attack.Abort(plain);
        var run = (TripHopBumpAttack.TripHopState)attack.StartAttack(mover, fling, context);
        Assert.Equal(plain.endTime * context.rangeMultiplier, run.endTime, 0.001f);
    }

    /// <summary>The puck turns into the coin as the run starts and back into a puck when the run ends or is cut short.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_puck_is_the_coin_for_the_run_and_a_puck_again_once_it_ends_or_is_cut_short(bool cutShort)
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("251");
        using var fixture = f;
        var context = Armed(mover);
        var attack = (TripHopBumpAttack)context.countdownAbility.bumpAttack!;
        MovesOnTheRingTests.Stand(mover, -150f, -200f);
        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        var run = Assert.IsType<TripHopBumpAttack.TripHopState>(mover.bumpAttackState);
        // The animator needs a step before it reports the state that the start of the run asked
        // for.
        f.host.Step();
        Assert.True(Ko8.AnimationUtils.IsInState(mover.puck!.puckAnimator!, "TransitionToCoin"));
        // The puck's animator takes the way back only once the turn into the coin is over.
        f.StepUntil(() => false, 1f);

        // The two ways out of a run: aborted from outside, or left to finish by itself within 30
        // seconds. Both must turn the puck back and mark the run as tidied.
        if (cutShort)
            attack.Abort(run);
        else
            Assert.True(f.StepUntil(() => !mover.bumpInProgress, 30f));
        f.host.Step();

        Assert.True(Ko8.AnimationUtils.IsInState(mover.puck.puckAnimator!, "TransitionFromCoin"));
        Assert.True(run.tidied);
    }

    /// <summary>Any enemy is willing to be knocked aside by the coin; a team-mate only as any bump allows.</summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Enemies_are_willing_to_be_kicked_by_the_coin(bool enemy, bool willing)
    {
        var (f, _, mover, mates, opponents) = MovesOnTheRingTests.Ring("251", "120");
        using var fixture = f;
        var other = enemy ? opponents[0] : mates[0];
        // The wrestler being asked comes first and the one doing the kicking second. No run is
        // started, so the answer does not rest on the state of one.
        Assert.Equal(willing, new TripHopBumpAttack().IsWillingToBeKicked(other, mover));
    }

    /// <summary>What a bump of the running coin does not trip: a team-mate, anyone once the trips are spent or the move is not armed, one sitting a go out, one down or getting up.</summary>
    [Theory]
    [InlineData("enemy", true)]
    [InlineData("team-mate", false)]
    [InlineData("no trips left", false)]
    [InlineData("not armed", false)]
    [InlineData("sits its go out", false)]
    [InlineData("down already", false)]
    [InlineData("getting up", false)]
    public void A_bump_of_the_coin_trips_only_a_standing_enemy_while_trips_are_left(string who, bool trips)
    {
        var (f, _, mover, mates, opponents) = MovesOnTheRingTests.RingOf(102, "251", "100");
        using var fixture = f;
        var context = Armed(mover);
        // Two trips, so that a successful one leaves 1 and the count can be seen to fall by
        // exactly one.
        context.numTripsLeftInTurn = 2f;
        var other = who == "team-mate" ? mates[0] : opponents[0];
        switch (who)
        {
            case "no trips left":
                context.numTripsLeftInTurn = 0f;
                break;
            case "not armed":
                mover.SetCountdownActive(false);
                break;
            case "sits its go out":
                // A real trip creates the cookie, and the flag and count are then set by hand to a
                // wrestler on its feet that still owes a go.
                context.TriggerTrip(other, true);
                other.FindCookie<TripHopAbility.TripHopCookie>()!.isTripped = false;
                other.FindCookie<TripHopAbility.TripHopCookie>()!.turnsToSkip = 1;
                // The trip's animation would also bar another trip, as the last case shows, so it
                // is cleared to leave the owed go as the only reason for refusal.
                other.puck!.isPlayingTripOrUntrip = false;
                // TriggerTrip draws on the trips of the fling, so the count is restored; otherwise
                // running short could be what stops the bump.
                context.numTripsLeftInTurn = 2f;
                break;
            case "down already":
                context.TriggerTrip(other, true);
                other.puck!.isPlayingTripOrUntrip = false;
                context.numTripsLeftInTurn = 2f;
                break;
            case "getting up":
                other.puck!.isPlayingTripOrUntrip = true;
                break;
        }
        // Both starting values are read after the case is set up, with a missing cookie counting
        // as zero goes, so the checks below measure only what the bump did.
        var before = other.FindCookie<TripHopAbility.TripHopCookie>()?.turnsToSkip ?? 0;
        float tripsBefore = context.numTripsLeftInTurn;

        context.TriggerBumpEffect(other);

        var cookie = other.FindCookie<TripHopAbility.TripHopCookie>();
        if (trips)
        {
            Assert.True(cookie!.isTripped);
            Assert.Equal(context.maxTurnsToSkip, cookie.turnsToSkip);
            Assert.Equal(tripsBefore - 1f, context.numTripsLeftInTurn);
        }
        else
        {
            Assert.Equal(before, cookie?.turnsToSkip ?? 0);
            Assert.Equal(tripsBefore, context.numTripsLeftInTurn);
            // A refused bump leaves the flag as it was, which is true only for the wrestler that
            // was already down.
            Assert.Equal(who == "down already", cookie?.isTripped ?? false);
        }
    }

    /// <summary>Each fling refills the trips; a check of a bump passes while a whole trip is left, and a failed draw ends the trips of the fling.</summary>
    [Fact]
    public void A_fling_refills_the_trips_and_a_failed_draw_spends_the_rest()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.RingOf(102, "251");
        using var fixture = f;
        var context = Armed(mover);
        // A number the fling would not produce, so that it is clear whether the trips were left
        // alone or refilled.
        context.numTripsLeftInTurn = 5f;
        // Armed but not yet flung, the mover is refused before any draw, so the 5 is untouched.
        Assert.False(context.EligibleForBump());
        Assert.Equal(5f, context.numTripsLeftInTurn);
        MovesOnTheRingTests.Stand(mover, -150f, -200f);
        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        Assert.Equal(context.maxTripsPerTurn, context.numTripsLeftInTurn);
        Assert.True(context.EligibleForBump());
        // Less than a whole trip is left to a random draw. A chance of 1e-9 is all but certain to
        // fail, and the failure sets the count to zero.
        context.numTripsLeftInTurn = 1e-9f;
        Assert.False(context.EligibleForBump());
        Assert.Equal(0f, context.numTripsLeftInTurn);
    }

    /// <summary>The computer fires the coin with enemies in the ring when the holder is below half health, in its last round, or facing more than two.</summary>
    [Theory]
    [InlineData("fresh, two enemies, a round to come", false)]
    [InlineData("at half health", false)]
    [InlineData("below half health", true)]
    [InlineData("below half health, nobody in the ring", false)]
    [InlineData("last round", true)]
    [InlineData("three enemies", true)]
    [InlineData("three enemies, one knocked out", false)]
    public void The_computer_fires_the_coin_when(string situation, bool sensible)
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(103, "251");
        using var fixture = f;
        var context = (TripHopAbility.TripHopContext)mover.GetAbilityContext(AbilityType.TripHop)!;
        Assert.Equal(2, opponents.Count);
        var health = mover.health;
        switch (situation)
        {
            case "at half health":
                // Half health is the boundary and lies outside the rule: a fraction of exactly 0.5
                // does not count as below half, while one hit point less does.
                health.SetHitPointsNoReadability(health.HPMax / 2);
                Assert.Equal(0.5f, mover.healthFraction);
                break;
            case "below half health":
                health.SetHitPointsNoReadability(health.HPMax / 2 - 1);
                break;
            case "below half health, nobody in the ring":
                health.SetHitPointsNoReadability(health.HPMax / 2 - 1);
                // Low health alone would be enough, so sending out every enemy shows that the move
                // also needs somebody in the ring to hit.
                foreach (var o in opponents)
                    o.SendOutOfRing();
                break;
            case "last round":
                // The bout starts one round short of its last, so a single step reaches it.
                RingFling.Bout.Progress.BoutProgress.instance.roundNumber++;
                break;
            case "three enemies":
            case "three enemies, one knocked out":
                // The knockout comes before the minion joins, which leaves three on the team but
                // only two able to fight, and two is not more than two.
                if (situation.EndsWith("knocked out", StringComparison.Ordinal))
                    opponents[1].health.InstaKill();
                opponents[0].AddAbility(AbilityDef.FindById("showtime")!, 1, false);
                var showtime = (Showtime.ShowtimeContext)opponents[0].GetAbilityContext(AbilityType.Showtime)!;
                // Showtime brings its first minion into the ring at the centre, which makes the
                // third enemy.
                showtime.TriggerShowtime([(showtime.derivedAbility.minions[0], new Vector2(0f, 0f))], () => { }, null);
                // This count includes the knocked-out wrestler, so it is 3 in both cases; the
                // computer's rule has to tell them apart by itself.
                Assert.Equal(3, opponents[0].team!.GetWrestlerCount(false, true));
                break;
        }
        Assert.Equal(sensible, context.IsUsingCountdownSensible());
    }

    /// <summary>Damage lifts a tripped wrestler unless the tripper's coin is still running; the cookie keeps it from other turn skips while down.</summary>
    [Fact]
    public void A_tripped_wrestler_hurt_gets_up_unless_the_tripper_s_coin_is_running()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "251");
        using var fixture = f;
        var context = Armed(mover);
        var other = opponents[0];
        context.TriggerTrip(other, true);
        var cookie = other.FindCookie<TripHopAbility.TripHopCookie>()!;
        cookie.turnsToSkip = 2;
        // Being down blocks other turn skips, while the goes still owed are reported through
        // GosLeftToSkip.
        Assert.True(cookie.PreventTurnSkip(null));
        Assert.Equal(2, cookie.GosLeftToSkip());
        // The mover is active with its coin armed, so its own hit does not lift the wrestler it
        // has just put down. Once it is disarmed, the same hit does, and clears the owed goes too.
        Hit(mover, other);
        Assert.True(cookie.isTripped);
        mover.SetCountdownActive(false);
        Hit(mover, other);
        Assert.False(cookie.isTripped);
        Assert.Equal(0, cookie.turnsToSkip);
        Assert.False(cookie.PreventTurnSkip(null));
    }

    /// <summary>While the coin is armed the puck's wind-up follows the drag; a drag back to nothing or a cancel after the fling ends it.</summary>
    [Fact]
    public void The_wind_up_follows_the_drag_only_while_the_coin_is_armed()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("251");
        using var fixture = f;
        var context = (TripHopAbility.TripHopContext)mover.GetAbilityContext(AbilityType.TripHop)!;
        // The same drag is sent before and after arming, so arming is the only thing that can
        // start the wind-up.
        mover.onPlannedFlingChanged?.Invoke(new Vector2(0f, 120f), true);
        Assert.False(context.windUpStarted);
        MovesOnTheRingTests.Arm(mover);
        mover.onPlannedFlingChanged?.Invoke(new Vector2(0f, 120f), true);
        Assert.True(context.windUpStarted);
        mover.onPlannedFlingChanged?.Invoke(Vector2.Zero, true);
        Assert.False(context.windUpStarted);
        mover.onPlannedFlingChanged?.Invoke(new Vector2(0f, 120f), true);
        // A cancel flagged true leaves the wind-up going; only the one flagged false ends it.
        mover.onFlingCancel?.Invoke(true);
        Assert.True(context.windUpStarted);
        mover.onFlingCancel?.Invoke(false);
        Assert.False(context.windUpStarted);
    }

    /// <summary>A skipped go is shown and then lets the turn go on; clearing the goes, as a wrestler that never existed does, gets it up.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tripped_wrestler_shows_its_skipped_go_and_clearing_its_goes_gets_it_up(bool ceases)
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "251");
        using var fixture = f;
        var context = (TripHopAbility.TripHopContext)mover.GetAbilityContext(AbilityType.TripHop)!;
        var other = opponents[0];
        context.TriggerTrip(other, true);
        var cookie = other.FindCookie<TripHopAbility.TripHopCookie>()!;
        cookie.turnsToSkip = 2;
        Assert.True(other.MustSkipGo);
        bool shown = false;
        // The callback fires when the display has finished. The turn waits for it, so it has to
        // arrive within a bounded time.
        cookie.ShowSkippedGo(() => shown = true);
        Assert.True(f.StepUntil(() => shown, 5f));

        // Both calls must end alike, with the flag and the count cleared together, or the wrestler
        // would go on being skipped.
        if (ceases)
            cookie.CeaseToHaveEverExisted();
        else
            cookie.ClearGosToSkip();

        Assert.Equal((false, 0), (cookie.isTripped, cookie.turnsToSkip));
        Assert.False(other.MustSkipGo);
    }

    /// <summary>
    /// A trip is recorded for the peer, counts one use of the move and one on its target for the challenges and
    /// puts the puck down; a trip of one already down does none of it, and getting up puts the puck up unrecorded as a use.
    /// </summary>
    [Fact]
    public void A_trip_is_recorded_counts_as_a_use_on_its_target_and_knocks_the_puck_down_once()
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "251");
        using var fixture = f;
        var context = (TripHopAbility.TripHopContext)mover.GetAbilityContext(AbilityType.TripHop)!;
        var replay = match.replayController!;
        replay.isRecording = true;
        var use = new RingFling.Data.Meta.ChallengeDef { challengeId = "use", task = RingFling.Data.Meta.ChallengeDef.Task.UseAbility, taskArguments = "{\"type\":\"TripHop\"}" };
        // The target has to meet the restriction for this one to count, so it shows that the use
        // was reported along with the tripped enemy.
        var onTarget = new RingFling.Data.Meta.ChallengeDef { challengeId = "on", task = RingFling.Data.Meta.ChallengeDef.Task.UseAbility, taskArguments = "{\"type\":\"TripHop\",\"restriction\":\"Tier>=1\"}" };
        using var challenges = new Game.Tests.Meta.Challenges.FakeChallengeState(use, onTarget);
        var other = opponents[0];
        bool Down() => other.puck!.puckAnimator!.GetBool("tripped");

        context.TriggerTrip(other, true);
        context.TriggerTrip(other, true);

        var trips = replay.recordedEvents.OfType<TripHopAbility.TriggerTripHopEventData>().ToList();
        // Both calls are recorded, even though the second finds the wrestler already down; only
        // the challenge counts stay at one.
        Assert.Equal(2, trips.Count);
        Assert.Equal((1, 1), (challenges.Recorded(use), challenges.Recorded(onTarget)));
        Assert.True(Down());
        context.TriggerTrip(other, false);
        Assert.False(Down());
        Assert.Equal((1, 1), (challenges.Recorded(use), challenges.Recorded(onTarget)));
        // Getting up goes through TriggerTrip as well and adds the third record, without counting
        // as a use.
        Assert.Equal(3, replay.recordedEvents.OfType<TripHopAbility.TriggerTripHopEventData>().Count());
    }

    /// <summary>With trips left the coin runs on after a trip; the last one halts it a quarter second later.</summary>
    [Fact]
    public void Only_the_last_trip_of_a_fling_halts_the_coin()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "251");
        using var fixture = f;
        var context = Armed(mover);
        // The halt depends on this setting; with it off, the last trip would not shorten the run.
        Assert.True(context.stopAfterLastTrip);
        MovesOnTheRingTests.Stand(mover, -150f, -200f);
        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        var run = Assert.IsType<TripHopBumpAttack.TripHopState>(mover.bumpAttackState);
        context.numTripsLeftInTurn = 2f;
        float end = run.endTime;

        // The first trip takes 2 to 1 and leaves the end time alone. The second takes 1 to 0 and
        // moves the end to a quarter second after the current attackTime.
        context.TriggerTrip(opponents[0], true);
        Assert.Equal(end, run.endTime);
        context.TriggerTrip(opponents[1], true);
        Assert.Equal(run.attackTime + 0.25f, run.endTime);
    }

    /// <summary>The coin's bumps hurt as the move's damage, with its context, not as plain bumps.</summary>
    [Fact]
    public void The_coin_s_bumps_deal_the_move_s_damage()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "251");
        using var fixture = f;
        var context = Armed(mover);
        (Wrestler.DamageType type, RingFling.Bout.Abilities.Ability.Context? by)? seen = null;
        // The type and context are copied out inside the handler, because damage messages are
        // pooled and may be refilled later.
        opponents[0].health.onAdjustDamage += (_, message) => seen = (message.damageType, message.abilityContext);
        // Applies the pain of a bump directly, without a collision, so only the choice of damage
        // type and context is under test.
        mover.ApplyBumpPain(opponents[0], null, null, new Vector2(0f, 1f), null);
        Assert.Equal((Wrestler.DamageType.Ability, context), seen);
    }

    /// <summary>The coin's turning is recorded for the peer, ends the wind-up, and turns the puck into the coin or back.</summary>
    [Theory]
    [InlineData(true, "TransitionToCoin")]
    [InlineData(false, "TransitionFromCoin")]
    public void The_coin_transition_is_recorded_and_turns_the_puck(bool toCoin, string state)
    {
        var (f, match, mover, _, _) = MovesOnTheRingTests.Ring("251");
        using var fixture = f;
        var context = Armed(mover);
        var replay = match.replayController!;
        replay.isRecording = true;
        // Starts a wind-up so that the transition has one to end; otherwise the check below would
        // pass without it.
        context.SetWindUp(new Vector2(0f, 150f));
        // Turning back needs a puck that is already the coin, and a second for its animation to
        // finish before the animator accepts the way back.
        if (!toCoin)
        {
            context.TriggerCoinTransition(true);
            f.StepUntil(() => false, 1f);
        }

        context.TriggerCoinTransition(toCoin);
        f.host.Step();

        Assert.False(context.windUpStarted);
        // The case of turning back has recorded two transitions by now, so the last one is the one
        // to check.
        Assert.Equal(toCoin, replay.recordedEvents.OfType<TripHopAbility.TriggerCoinTransitionEventData>().Last().toCoin);
        Assert.True(Ko8.AnimationUtils.IsInState(mover.puck!.puckAnimator!, state));
    }

    /// <summary>Damage lifts a tripped wrestler when the tripper is not the one moving, even with its coin still armed.</summary>
    [Fact]
    public void A_tripped_wrestler_hurt_while_the_armed_tripper_is_not_moving_gets_up()
    {
        var (f, _, mover, mates, opponents) = MovesOnTheRingTests.RingOf(102, "100", "251");
        using var fixture = f;
        var tripper = mates[0];
        var context = MovesOnTheRingTests.Armed<TripHopAbility.TripHopContext>(tripper, AbilityType.TripHop);
        // The tripper is armed but another wrestler is active, so the hit below lifts the victim
        // because of whose turn it is and not because the move is off.
        Assert.True(tripper.usingCountdown);
        context.TriggerTrip(opponents[0], true);
        var cookie = opponents[0].FindCookie<TripHopAbility.TripHopCookie>()!;
        Hit(mover, opponents[0]);
        Assert.False(cookie.isTripped);
    }
}
