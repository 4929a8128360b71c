using System.Numerics;
using RingFling.Bout;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The armed fling that throws the first enemy it bumps out of the ring, and the thrown wrestler's way back.</summary>
public class ThrowFromRingTests
{
    static ThrowFromRing.ThrowFromRingContext Armed(Wrestler mover) => MovesOnTheRingTests.Armed<ThrowFromRing.ThrowFromRingContext>(mover, AbilityType.ThrowFromRing);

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

        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        Assert.True(f.StepUntil(() => context.haveThrown || match.activeWrestler != mover, 30f));
        Assert.True(context.haveThrown);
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
        Assert.True(f.StepUntil(() => cookie.reenterPending, 120f));
        Assert.True(f.StepUntil(() => (!first.IsOutOfRing && !first.reentering) || first.dead, 120f));
        Assert.True(Vector2.Distance(from, first.position) < 2f * first.radius);
        Assert.False(cookie.reenterPending);
        Assert.Equal(0, first.turnsToMiss);
    }

    [Fact]
    public void A_victim_thrown_out_with_no_goes_to_sit_out_is_still_brought_back_at_its_next_selection()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "312", "100");
        using var fixture = f;
        var context = (ThrowFromRing.ThrowFromRingContext)mover.GetAbilityContext(AbilityType.ThrowFromRing)!;
        var victim = opponents[0];
        victim.exitPoint = new Vector2(100f, 50f);
        victim.SendOutOfRing();
        var cookie = victim.FindCookie<ThrowFromRing.ThrowFromRingCookie>()!;

        cookie.AddGosToSkip(0);
        Assert.True(cookie.reenterPending);
        Assert.Equal(0, victim.turnsToMiss);
        cookie.AddGosToSkip(1);
        Assert.False(cookie.reenterPending);
        cookie.ReenterRing(victim, true);

        cookie.AddGosToSkip(0);
        cookie.ReenterRing(victim, false);
        Assert.True(cookie.reenterPending);
        cookie.ReenterRing(victim, true);
        Assert.False(cookie.reenterPending);
        Assert.True(f.StepUntil(() => !victim.IsOutOfRing && !victim.reentering, 10f));
        Assert.True(Vector2.Distance(new Vector2(100f, 50f), victim.position) < 2f * victim.radius);
    }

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
        var copy = AbilityRecordTests.RoundTrip(record, r => new ThrowFromRing.ThrowFromRingEventData(r), registry);
        Assert.True(context.haveThrown);
        Assert.Equal(point, context.targetPoint);
        Assert.Matches(@"^\[ThrowFromRingContext: wrestlerIdentifier=\d+, targetWrestlerIdentifier=\d+, base=", copy.ToString());
        Assert.True(f.StepUntil(() => !mover.IsDoingAutomatedAttack, 30f));
        Assert.True(victim.IsOutOfRing);

        var cookie = victim.FindCookie<ThrowFromRing.ThrowFromRingCookie>()!;
        var snapshot = (ThrowFromRing.ThrowFromRingCookie.Serializable)cookie.GetSerializable(new RecordingContext(registry, 1))!;
        var stream = new MemoryStream();
        snapshot.Serialize(new BinaryWriter(stream));
        Assert.Equal(4 + 4 + 4 + 1, stream.Length);
        stream.Position = 0;
        var read = (ThrowFromRing.ThrowFromRingCookie.Serializable)context.ability.ReadSerializedCookie(new BinaryReader(stream))!;
        cookie.UpdateFromSerializable(new ReplayContext(registry), new ThrowFromRing.ThrowFromRingCookie.Serializable(new RecordingContext(registry, 1), read.cookieCutterId, mover, 0, true));
        Assert.True(cookie.reenterPending);
        Assert.Equal(0, victim.turnsToMiss);
        Assert.StartsWith("[Serializable: cookieCutterId=", read.ToString());
    }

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
}
