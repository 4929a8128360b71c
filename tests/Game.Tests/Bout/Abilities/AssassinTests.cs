using System.Numerics;
using RingFling.Bout;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The leap out of the ring onto the weakest enemy outside it, and the drop back onto the aimed spot a turn later.</summary>
public class AssassinTests
{
    static Assassin.AssassinContext Armed(Wrestler mover) => MovesOnTheRingTests.Armed<Assassin.AssassinContext>(mover, AbilityType.Assassin);

    static void Outside(Wrestler w, float x, int hitPoints)
    {
        w.SendOutOfRing();
        MovesOnTheRingTests.Stand(w, x, 420f);
        w.health.SetHitPointsNoReadability(hitPoints);
    }

    [Fact]
    public void The_leap_lands_on_the_weakest_living_enemy_outside_the_ring_hurts_it_and_the_next_turn_drops_back_onto_the_spot()
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "120");
        using var fixture = f;
        Assert.True(opponents.Count >= 2);
        var context = Armed(mover);
        Outside(opponents[0], -100f, 400);
        Outside(opponents[1], 100f, 250);
        Assert.Same(opponents[1], AssassinBumpAttack.Victim(mover));
        // Knocked out and lying outside with the fewest points: never the victim.
        opponents[1].health.InstaKill();
        Assert.Same(opponents[0], AssassinBumpAttack.Victim(mover));
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        var aim = new Vector2(0f, -200f);
        var spot = ((JumpBumpAttack)context.countdownAbility.bumpAttack!).TargetPositionForFlingVector(mover, aim, context);

        Assert.True(mover.FlingWithVector(aim));
        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        Assert.True(opponents[0].hitPoints < 400);
        Assert.True(mover.IsOutOfRing);
        Assert.True(context.reentryPending);
        Assert.Equal(spot, context.targetPosition);
        Assert.True(context.PreventAddWrestler());

        Assert.True(f.StepUntil(() => !mover.IsOutOfRing || match.roundOver, 60f));
        Assert.True(f.StepUntil(() => !mover.IsDoingAutomatedAttack, 30f));
        Assert.False(mover.IsOutOfRing);
        Assert.True(Vector2.Distance(spot, mover.position) < 1f);
    }

    [Fact]
    public void With_nobody_outside_the_ring_the_holder_leaps_off_screen_beside_itself_and_hurts_nobody()
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.Ring("120");
        using var fixture = f;
        Armed(mover);
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        var before = opponents.Select(o => o.hitPoints).ToArray();
        Assert.Null(AssassinBumpAttack.Victim(mover));

        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        Assert.True(mover.IsOutOfRing);
        Assert.Equal(-140f, mover.position.X, 0.5f);
        Assert.True(mover.position.Y > 300f);
        Assert.Equal(before, opponents.Select(o => o.hitPoints).ToArray());
    }

    [Fact]
    public void A_holder_back_in_the_ring_before_its_turn_does_not_return_and_one_that_dies_outside_waits_no_more()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("120");
        using var fixture = f;
        var context = (Assassin.AssassinContext)mover.GetAbilityContext(AbilityType.Assassin)!;
        context.reentryPending = true;
        Assert.False(context.PerformPredeterminedFlingIfNecessary(() => { }));
        Assert.False(context.reentryPending);

        context.reentryPending = true;
        mover.SendOutOfRing();
        context.ShowRadiusReadability();
        mover.health.InstaKill();
        Assert.False(context.reentryPending);
        Assert.False(context.reticleInstance!.activeSelf);
    }

    [Fact]
    public void Aiming_shows_the_reticle_only_while_the_move_is_armed()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("120");
        using var fixture = f;
        var context = (Assassin.AssassinContext)mover.GetAbilityContext(AbilityType.Assassin)!;
        mover.onPlannedFlingChanged?.Invoke(new Vector2(0f, -150f), true);
        Assert.False(context.reticleInstance!.activeSelf);
        Armed(mover);
        mover.onPlannedFlingChanged?.Invoke(new Vector2(0f, -150f), true);
        Assert.True(context.reticleInstance.activeSelf);
        Assert.True(context.radiusReadabilityHandler!.IsVisible);
        mover.onPlannedFlingChanged?.Invoke(Vector2.Zero, true);
        Assert.False(context.reticleInstance.activeSelf);

        // Aimed past the ropes, the spot stays inside the ring, clear of them.
        MovesOnTheRingTests.Stand(mover, -150f, 200f);
        mover.onPlannedFlingChanged?.Invoke(new Vector2(0f, -200f), true);
        Assert.True(context.targetPosition.Y <= RingFling.Bout.Arena.RING_HALF - mover.radius + 0.01f);
        Assert.Equal(-150f, context.targetPosition.X, 0.01f);
    }

    [Fact]
    public void Recorded_leap_and_return_replay_the_same_operations()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("120");
        using var fixture = f;
        var context = (Assassin.AssassinContext)mover.GetAbilityContext(AbilityType.Assassin)!;
        var registry = new AddressableObjectRegistry();
        var spot = new Vector2(30f, -40f);
        var leap = AbilityRecordTests.RoundTrip(new AssassinBumpAttack.TriggerAssassinEventData(new RecordingContext(registry, 1), mover, spot),
            r => new AssassinBumpAttack.TriggerAssassinEventData(r), registry);
        Assert.StartsWith("[TriggerAssassinEventData: wrestlerIdentifier=", leap.ToString());
        f.host.Step();
        Assert.Equal(spot, context.targetPosition);
        Assert.True(f.StepUntil(() => context.reentryPending, 10f));

        var back = AbilityRecordTests.RoundTrip(new Assassin.AssassinReentryEventData(new RecordingContext(registry, 2), mover),
            r => new Assassin.AssassinReentryEventData(r), registry);
        Assert.StartsWith("[AssassinReentryEventData: wrestlerIdentifier=", back.ToString());
        Assert.True(mover.IsDoingAutomatedAttack);
        Assert.True(f.StepUntil(() => !mover.IsDoingAutomatedAttack, 30f));
        Assert.True(Vector2.Distance(spot, mover.position) < 1f);
    }
}
