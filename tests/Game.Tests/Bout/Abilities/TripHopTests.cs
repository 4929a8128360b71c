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
        using var fixture = f;
        var context = Armed(mover);
        Assert.Equal(1f, context.maxTripsPerTurn);
        MovesOnTheRingTests.Stand(mover, -150f, -200f);
        MovesOnTheRingTests.Stand(opponents[0], -150f, -40f);
        MovesOnTheRingTests.Stand(opponents[1], -150f, 150f);

        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        var run = Assert.IsType<TripHopBumpAttack.TripHopState>(mover.bumpAttackState);
        Assert.False(run.coinTransitionComplete);
        f.host.RunFrame(0.05f);
        Assert.Equal(-200f, mover.position.Y, 0.5f);
        Assert.True(f.StepUntil(() => run.coinTransitionComplete, 1f));

        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        var cookie = opponents[0].FindCookie<TripHopAbility.TripHopCookie>()!;
        Assert.True(cookie.isTripped);
        Assert.Same(mover, cookie.tripper);
        Assert.Equal(context.maxTurnsToSkip, cookie.turnsToSkip);
        Assert.True(opponents[0].MustSkipGo);
        Assert.False(opponents[1].FindCookie<TripHopAbility.TripHopCookie>()?.isTripped ?? false);
    }

    [Fact]
    public void A_halt_at_the_last_trip_keeps_the_speed_a_quarter_second_more()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("251");
        using var fixture = f;
        var run = new TripHopBumpAttack.TripHopState(mover, new TripHopBumpAttack(), null) { attackTime = 1f, endTime = 3f };
        run.HaltDueToLastTrip();
        Assert.Equal(1.25f, run.endTime);
    }

    [Fact]
    public void Damage_to_the_hopping_holder_is_cancelled_exactly_and_counts_again_once_it_stops_hopping()
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.Ring("251");
        using var fixture = f;
        Armed(mover);
        int before = mover.hitPoints;
        var blow = DamageDescription.Make(opponents[0].gameObject, new DamageDescription.Element("Bump", 1f, 7f));
        void Hit()
        {
            var message = WrestlerHealth.DamageMessage.GetFromPool();
            message.Initialise(null, opponents[0], Wrestler.DamageType.Ability, false, null, false, false, null, null, null, blow);
            opponents[0].Hurt(mover, message);
            message.ReturnToPool();
        }
        Assert.Same(mover, match.activeWrestler);
        Hit();
        Assert.Equal(before, mover.hitPoints);
        mover.SetCountdownActive(false);
        Hit();
        Assert.True(mover.hitPoints < before);
    }

    [Fact]
    public void A_tripped_wrestler_bumped_by_a_team_mate_gets_up_and_one_that_dies_is_left_standing()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "251");
        using var fixture = f;
        var context = (TripHopAbility.TripHopContext)mover.GetAbilityContext(AbilityType.TripHop)!;
        context.TriggerTrip(opponents[0], true);
        var cookie = opponents[0].FindCookie<TripHopAbility.TripHopCookie>()!;
        cookie.turnsToSkip = 2;
        Assert.True(cookie.isTripped);
        opponents[0].onBump?.Invoke(opponents[0], opponents[1]);
        Assert.False(cookie.isTripped);
        Assert.Equal(0, cookie.turnsToSkip);
        Assert.False(opponents[0].MustSkipGo);

        context.TriggerTrip(opponents[1], true);
        opponents[1].health.InstaKill();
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
        void TurnPasses(Wrestler from, Wrestler to) => match.events.OnActiveWrestlerChanged(to, from);

        TurnPasses(mover, opponents[1]);
        Assert.Equal((true, 2), (cookie.isTripped, cookie.turnsToSkip));
        TurnPasses(opponents[1], tripped);
        TurnPasses(tripped, mates[0]);
        Assert.Equal((true, 1), (cookie.isTripped, cookie.turnsToSkip));
        TurnPasses(mover, opponents[1]);
        Assert.True(cookie.isTripped);
        TurnPasses(tripped, mates[0]);
        TurnPasses(tripped, mates[0]);
        Assert.Equal((true, 0), (cookie.isTripped, cookie.turnsToSkip));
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
        var trip = AbilityRecordTests.RoundTrip(new TripHopAbility.TriggerTripHopEventData(new RecordingContext(registry, 1), mover, opponents[0], true),
            r => new TripHopAbility.TriggerTripHopEventData(r), registry);
        Assert.Matches(@"^\[TriggerTripHopEventData: wrestlerIdentifier=\d+, target=\d+, tripped=True, base=", trip.ToString());
        var cookie = opponents[0].FindCookie<TripHopAbility.TripHopCookie>()!;
        Assert.True(cookie.isTripped);
        // A replayed trip leaves the goes to skip to the snapshot.
        Assert.Equal(0, cookie.turnsToSkip);

        cookie.turnsToSkip = 2;
        var snapshot = (TripHopAbility.TripHopCookie.Serializable)cookie.GetSerializable(new RecordingContext(registry, 2))!;
        var stream = new MemoryStream();
        snapshot.Serialize(new BinaryWriter(stream));
        Assert.Equal(4 + 4 + 4 + 1 + 2, stream.Length);
        stream.Position = 0;
        var read = new TripHopAbility.TripHopCookie.Serializable(new BinaryReader(stream));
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
        Assert.NotEqual(1f, context.rangeMultiplier);
        var attack = (TripHopBumpAttack)context.countdownAbility.bumpAttack!;
        var fling = new Vector2(0f, -200f);
        var plain = (TripHopBumpAttack.TripHopState)attack.StartAttack(mover, fling, null);
        attack.Abort(plain);
        var run = (TripHopBumpAttack.TripHopState)attack.StartAttack(mover, fling, context);
        Assert.Equal(plain.endTime * context.rangeMultiplier, run.endTime, 0.001f);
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
        Assert.Equal(willing, new TripHopBumpAttack().IsWillingToBeKicked(other, mover));
    }
}
