using System.Numerics;
using Engine.Physics;
using RingFling.Bout;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The swing kick's own rules: its template, the computer's scoring, the swing's bookkeeping and when arming is worth it.</summary>
public class SwingKickRuleTests
{
    static SwingKick.SwingKickContext ContextOf(Wrestler mover) => (SwingKick.SwingKickContext)mover.GetAbilityContext(AbilityType.SwingKick)!;

    [Fact]
    public void The_move_bumps_and_its_kick_is_registered_under_its_own_name()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("133", "100");
        using var fixture = f;
        var ability = ContextOf(mover).derivedAbility;
        Assert.Equal("Bump", ability.mainDamageDescription!.elements[0]!.damageType);
        var kick = ability.swingAttack!;
        Assert.EndsWith(".SwingKick", kick.attackId);
        Assert.Contains(kick.gameObject, AttackRegistry.instance!.attacks);
    }

    // A team-mate is worth the enemy's score plus ten times the move's damage; an enemy only its plain score.
    [Fact]
    public void The_computer_values_a_team_mate_far_above_anyone_else()
    {
        var (f, _, mover, mates, opponents) = MovesOnTheRingTests.Ring("133", "100");
        using var fixture = f;
        var ability = ContextOf(mover).derivedAbility;
        var foe = opponents[0];
        float plain = mover.TargetDesirability(foe, 0, -1);
        Assert.NotEqual(plain, mover.TargetDesirability(foe, 0, 1));
        Assert.Equal(plain, ability.EvaluateTarget(mover, foe, 0));
        float damage = ability.MoveDamage(mover.attack);
        Assert.True(damage > 1f);
        Assert.Equal(mover.TargetDesirability(mates[0], 0, -1) + 10f * damage, ability.EvaluateTarget(mover, mates[0], 0), 3);
    }

    static void IgnoreAll(params Wrestler[] ws)
    {
        foreach (var a in ws)
            foreach (var b in ws)
                if (a != b)
                    Wrestler.IgnoreCollision(a.physicsCollider!, b.physicsCollider!, true);
    }

    static void AssertAllCollide(params Wrestler[] ws)
    {
        foreach (var a in ws)
            foreach (var b in ws)
                if (a != b && a.physicsCollider != null && b.physicsCollider != null)
                    Assert.False(Physics2D.GetIgnoreCollision(a.physicsCollider, b.physicsCollider), $"{a} passes through {b}");
    }

    // With no kick to run the swing ends at once: the turn is released and every pass-through put back.
    [Fact]
    public void A_swing_without_its_kick_ends_at_once_and_everyone_collides_again()
    {
        var (f, match, mover, mates, opponents) = MovesOnTheRingTests.Ring("133", "100");
        using var fixture = f;
        var context = ContextOf(mover);
        var kick = context.derivedAbility.swingAttack;
        context.derivedAbility.swingAttack = null;
        try
        {
            IgnoreAll(mover, mates[0], opponents[0]);
            using var log = new Game.Tests.Framework.LogCapture();
            context.TriggerAttack(mates[0], opponents[0]);
            Assert.True(context.used);
            // The move's end finds the start it closes.
            Assert.Empty(log.Of(Engine.LogType.Error));
            Assert.False(match.AnyAutomatedMovesRunning);
            Assert.True(mover.CanPickup);
            AssertAllCollide(mover, mates[0], opponents[0]);
        }
        finally
        {
            context.derivedAbility.swingAttack = kick;
        }
    }

    [Fact]
    public void The_swing_holds_the_turn_and_the_pickups_until_the_kick_lands_then_everyone_collides_again()
    {
        var (f, match, mover, mates, opponents) = MovesOnTheRingTests.Ring("133", "100");
        using var fixture = f;
        var context = ContextOf(mover);
        // The enemy outlives the kick, so all three are there to collide again.
        opponents[0].health.HPMax = 100000;
        opponents[0].health.SetHitPointsNoReadability(100000);
        // The kick must still meet its target; the pivot passes through everyone.
        IgnoreAll(mover, mates[0]);
        IgnoreAll(mates[0], opponents[0]);
        context.TriggerAttack(mates[0], opponents[0]);
        Assert.True(match.AnyAutomatedMovesRunning);
        Assert.False(mover.CanPickup);
        Assert.True(f.StepUntil(() => !match.AnyAutomatedMovesRunning, 30f));
        Assert.True(mover.CanPickup);
        AssertAllCollide(mover, mates[0], opponents[0]);
    }

    /// <summary>Nearly out means under a quarter of the hit points: a quarter exactly is not.</summary>
    [Theory]
    [InlineData(26, false)]
    [InlineData(25, false)]
    [InlineData(24, true)]
    public void Arming_with_no_team_mate_in_reach_needs_the_holder_under_a_quarter_of_its_hit_points(int hitPoints, bool sensible)
    {
        var (f, _, mover, mates, opponents) = MovesOnTheRingTests.Ring("133", "100");
        using var fixture = f;
        var context = ContextOf(mover);
        MovesOnTheRingTests.Stand(mover, -150f, -200f);
        MovesOnTheRingTests.Stand(mates[0], -150f, 0f);
        // The enemy stands between the holder and its team-mate.
        MovesOnTheRingTests.Stand(opponents[0], -150f, -100f);
        f.host.Step(2);
        mover.health.HPMax = 100;
        mover.health.SetHitPointsNoReadability(hitPoints);
        Assert.Equal(sensible, context.IsUsingCountdownSensible());
    }

    // Reaching a team-mate swings only during the holder's armed bump: armed and standing still it does nothing.
    [Fact]
    public void An_armed_holder_not_in_a_bump_does_not_swing_on_reaching_a_team_mate()
    {
        var (f, _, mover, mates, _) = MovesOnTheRingTests.Ring("133", "100");
        using var fixture = f;
        var context = MovesOnTheRingTests.Armed<SwingKick.SwingKickContext>(mover, AbilityType.SwingKick);
        Assert.False(mover.bumpInProgress);
        var trigger = mates[0].FindCookie<SwingKick.SwingKickCookie>()!.trigger!;
        mover.onTrigger?.Invoke(trigger);
        Assert.False(context.used);
        Assert.False(mover.IsDoingAutomatedAttack);
    }

    // A fallen team-mate in plain reach is no pivot: only a living one makes arming worth it.
    [Fact]
    public void A_fallen_team_mate_in_reach_does_not_make_arming_worth_it()
    {
        var (f, _, mover, mates, opponents) = MovesOnTheRingTests.Ring("133", "100", "110");
        using var fixture = f;
        Assert.Equal(2, mates.Count);
        var context = ContextOf(mover);
        MovesOnTheRingTests.Stand(mover, -150f, -200f);
        MovesOnTheRingTests.Stand(mates[0], 150f, -200f);
        MovesOnTheRingTests.Stand(mates[1], -150f, 0f);
        // The enemy stands between the holder and its living team-mate.
        MovesOnTheRingTests.Stand(opponents[0], -150f, -100f);
        f.host.Step(2);
        Assert.True(context.IsUsingCountdownSensible());
        mates[0].health.Die();
        f.host.Step(2);
        Assert.False(context.IsUsingCountdownSensible());
    }
}
