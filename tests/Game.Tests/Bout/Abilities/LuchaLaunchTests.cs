/*
 * Plays the launch pad move on a ring laid out by MovesOnTheRingTests and checks who may be
 * launched, after whose turns, and how long the turn is held. Launch fetches the move's context
 * from the holder; the tests then read CanLaunch, AppliesOnWrestlersTurn and inProgressCount from
 * it. The count ties the parts together: a launch raises it, OnComplete lowers it, and the turn
 * passes on once it is back at 0. The first id given to Ring becomes the mover, so the place of
 * "170" in the list decides whether the holder flings or stands by.
 */
using System.Numerics;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The launch pad: high-flying team-mates near the holder are launched at an opponent once a fling has ended.</summary>
public class LuchaLaunchTests
{
    /// <summary>
    /// The mark at the end only quiets the compiler: if the wrestler lacked the move, the null
    /// would pass through the cast and the test would fail at its first use of the context.
    /// </summary>
    static LuchaLaunch.LuchaLaunchContext Launch(Wrestler w) => (LuchaLaunch.LuchaLaunchContext)w.GetAbilityContext(AbilityType.LuchaLaunch)!;

    [Fact]
    public void After_a_team_mates_fling_the_flier_in_reach_is_launched_at_an_opponent_and_the_turn_waits_for_it()
    {
        var (f, match, mover, mates, opponents) = MovesOnTheRingTests.Ring("100", "170", "172");
        // A deconstructed tuple cannot be declared with using, so the fixture gets a second name
        // here to be disposed when the test ends, even on a failed assert.
        using var fixture = f;
        var pad = mates.Single(w => w.def.id == "170");
        var flier = mates.Single(w => w.def.id == "172");
        var context = Launch(pad);
        // The flier stands 120 to the right of the pad at the same height, which is within reach.
        // The mover and the target are 300 lower down, away from both.
        MovesOnTheRingTests.Stand(pad, -150f, 150f);
        MovesOnTheRingTests.Stand(flier, -30f, 150f);
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        MovesOnTheRingTests.Stand(opponents[0], 150f, -150f);
        int hurt = 0;
        // Counts only losses of health whose message names the pad's own context, so a hit by the
        // flung mover on the same opponent does not add to it.
        opponents[0].health.onHealthChanged += (_, delta, message) => hurt += message?.abilityContext == context && delta < 0 ? 1 : 0;

        Assert.True(mover.FlingWithVector(new Vector2(-80f, 0f)));
        // The second condition ends the wait as soon as the turn passes without a launch, so the
        // next assert fails on the count and not on a timeout.
        Assert.True(f.StepUntil(() => context.inProgressCount > 0 || match.activeWrestler != mover, 30f));
        Assert.Equal(1, context.inProgressCount);
        Assert.Same(mover, match.activeWrestler);
        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        Assert.Equal(1, hurt);
        Assert.Equal(0, context.inProgressCount);
    }

    [Fact]
    public void The_holders_own_fling_launches_nobody_without_apply_on_own_turn_and_a_flier_out_of_reach_or_without_the_knack_is_never_launched()
    {
        var (f, match, mover, mates, opponents) = MovesOnTheRingTests.Ring("170", "172", "100");
        using var fixture = f;
        var context = Launch(mover);
        Assert.False(context.applyOnOwnTurn);
        var flier = mates.Single(w => w.def.id == "172");
        var plain = mates.Single(w => w.def.id == "100");
        MovesOnTheRingTests.Stand(mover, -150f, 150f);
        MovesOnTheRingTests.Stand(flier, -30f, 150f);
        MovesOnTheRingTests.Stand(plain, -150f, -150f);
        Assert.True(context.CanLaunch(flier));
        Assert.False(context.CanLaunch(plain));
        Assert.False(context.CanLaunch(mover));
        Assert.False(context.AppliesOnWrestlersTurn(mover));
        Assert.True(context.AppliesOnWrestlersTurn(plain));

        Assert.True(mover.FlingWithVector(new Vector2(0f, -60f)));
        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        Assert.Equal(0, context.inProgressCount);
        // The count alone could have gone up and come back to 0 before the turn passed; the empty
        // list shows that nothing is running on the flier either.
        Assert.Empty(flier.runningEnactments);
    }

    [Fact]
    public void A_replayed_launch_sends_the_recorded_flier_at_the_recorded_target_and_with_every_opponent_down_holds_nothing()
    {
        var (f, _, mover, mates, opponents) = MovesOnTheRingTests.Ring("100", "170", "172");
        using var fixture = f;
        var pad = mates.Single(w => w.def.id == "170");
        var flier = mates.Single(w => w.def.id == "172");
        var context = Launch(pad);
        var registry = new AddressableObjectRegistry();
        var record = new LuchaLaunch.LuchaLaunchEventData(new RecordingContext(registry, 1), pad, flier, opponents[0]);
        var copy = AbilityRecordTests.RoundTrip(record, r => new LuchaLaunch.LuchaLaunchEventData(r), registry);
        // The round trip leaves one launch under way. It has to run to its end before the second
        // half, which expects the count to start from 0.
        Assert.Equal(1, context.inProgressCount);
        Assert.Matches(@"^\[LuchaLaunchEventData: wrestlerIdentifier=\d+, teammateWrestlerIdentifier=\d+, targetWrestlerIdentifier=\d+, base=", copy.ToString());
        Assert.True(f.StepUntil(() => context.inProgressCount == 0, 10f));

        foreach (var o in opponents)
            o.health.ApplyDamageWithoutDiscounting(o.hitPoints, null, false);
        // With every opponent at no hit points there is no one to aim at. A count raised here
        // would have no flight to lower it again, and the turn would wait on it.
        Assert.Null(context.TriggerAttack(flier, null));
        Assert.Equal(0, context.inProgressCount);
    }

    /// <summary>
    /// The launches follow a turn of the holder's own side while neither the wrestler playing nor the holder must sit
    /// out goes.
    /// </summary>
    [Fact]
    public void The_launches_follow_only_turns_of_the_holders_side_while_neither_it_nor_the_player_sits_out()
    {
        var (f, _, mover, mates, opponents) = MovesOnTheRingTests.Ring("100", "170", "172");
        using var fixture = f;
        var pad = mates.Single(w => w.def.id == "170");
        var context = Launch(pad);
        Assert.True(context.AppliesOnWrestlersTurn(mover));
        Assert.False(context.AppliesOnWrestlersTurn(opponents[0]));
        // Each cause of refusal is taken back before the next is tried, so every false has one
        // cause. The death comes last because nothing here undoes it.
        mover.IncreaseTurnsToMiss(1, false);
        Assert.False(context.AppliesOnWrestlersTurn(mover));
        mover.ReduceTurnsToMiss(1);
        pad.IncreaseTurnsToMiss(1, false);
        Assert.False(context.AppliesOnWrestlersTurn(mover));
        pad.ReduceTurnsToMiss(1);
        Assert.True(context.AppliesOnWrestlersTurn(mover));
        pad.health.Die();
        Assert.False(context.AppliesOnWrestlersTurn(mover));
    }

    [Fact]
    public void A_flier_that_is_disabled_has_left_the_ring_or_is_on_a_post_is_not_launched_and_a_lucha_tag_suffices()
    {
        var (f, _, mover, mates, _) = MovesOnTheRingTests.Ring("100", "170", "172");
        using var fixture = f;
        var pad = mates.Single(w => w.def.id == "170");
        var flier = mates.Single(w => w.def.id == "172");
        var context = Launch(pad);
        Assert.True(context.CanLaunch(flier));
        flier.DisabledUntilTurnEnd = true;
        Assert.False(context.CanLaunch(flier));
        flier.DisabledUntilTurnEnd = false;
        var corner = ((RingFling.Bout.Arena)RingFling.Bout.ArenaBase.baseInstance!).corners[0];
        // The post is occupied by setting its field directly, and it is cleared before the flier
        // leaves the ring so that the next refusal comes from leaving alone.
        corner.occupant = flier;
        Assert.False(context.CanLaunch(flier));
        corner.occupant = null;
        flier.SendOutOfRing();
        Assert.False(context.CanLaunch(flier));

        Assert.False(context.CanLaunch(mover));
        // The tag goes on the definition and not on the wrestler, so the finally takes it off even
        // when the assert fails; otherwise it would stay for whatever uses that definition next.
        mover.def.tags.Add(LuchaLaunch.LUCHA_TAG);
        try
        {
            Assert.True(context.CanLaunch(mover));
        }
        finally
        {
            mover.def.tags.Remove(LuchaLaunch.LUCHA_TAG);
        }
    }

    [Fact]
    public void A_completion_with_no_launch_under_way_releases_nothing_and_the_bouts_end_releases_every_launch()
    {
        using var kit = new Wrestlers.WrestlerKit();
        var holder = HealingTests.Holder(kit, "967", AbilityType.LuchaLaunch, "");
        var context = (LuchaLaunch.LuchaLaunchContext)holder.abilityContexts[0];
        context.OnComplete();
        Assert.Equal(0, context.inProgressCount);
        // The count is set by hand to stand for three launches. One completion takes it to 2, and
        // the end of the bout then drops both that remain at once.
        context.inProgressCount = 3;
        context.OnComplete();
        Assert.Equal(2, context.inProgressCount);
        holder.matchEvents.onComplete?.Invoke();
        Assert.Equal(0, context.inProgressCount);
    }
}
