/*
 * Builds a real ring for each test, in which one team-mate of the mover holds the slingshot, and
 * checks how that holder's context rates, resets and spends its boosts. Ring() supplies the
 * wrestlers and the context, and each test owns the returned fixture and disposes it. The shared
 * state is numBoosts on the context: a turn start sets it to zero, a pass through the holder's
 * trigger raises it, and maxBoostsPerTurn caps it. Tests write it directly to reach a given count
 * without playing up to it.
 */
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The team-mate that boosts the flung wrestlers of its side running through it.</summary>
public class SlingshotTests
{
    /// <summary>
    /// Single throws unless exactly one team-mate has the ability, so a change to the wrestler ids
    /// fails here and not in a later assertion.
    /// </summary>
    static (BoutFixture f, Wrestler mover, Wrestler holder, Slingshot.SlingshotContext context, List<Wrestler> opponents) Ring()
    {
        var (f, _, mover, mates, opponents) = MovesOnTheRingTests.Ring("100", "142");
        var holder = mates.Single(w => w.HasAbility(AbilityType.Slingshot));
        return (f, mover, holder, (Slingshot.SlingshotContext)holder.GetAbilityContext(AbilityType.Slingshot)!, opponents);
    }

    [Fact]
    public void The_computer_values_running_a_team_mate_through_the_holder_at_five_times_the_extra_damage_for_each_boost_left()
    {
        var (f, mover, holder, context, opponents) = Ring();
        // A deconstructed tuple cannot be declared with using, so this second name is what
        // disposes the fixture at the end of the test.
        using var fixture = f;
        float extra = context.derivedAbility.bumpDamageDescription!.AdjustDamage(mover.attack, 1);
        Assert.True(extra > 0f);
        // At one below the maximum a single boost is left, giving 5 × extra × 1; at the maximum
        // none is left and the value is 0.
        Assert.Equal(5f * extra, context.GetTargetAbilityHolderDesirabilityAdjustment(mover, holder, context.maxBoostsPerTurn - 1));
        Assert.Equal(0f, context.GetTargetAbilityHolderDesirabilityAdjustment(mover, holder, context.maxBoostsPerTurn));
        Assert.Equal(0f, context.GetTargetAbilityHolderDesirabilityAdjustment(opponents[0], holder, 0));
    }

    [Fact]
    public void A_team_mates_turn_opens_the_holder_to_it_and_every_turn_starts_the_boosts_afresh()
    {
        var (f, mover, holder, context, opponents) = Ring();
        using var fixture = f;
        // Collision is switched on first, so the pass-through found at the end must come from the
        // mover's turn start.
        Engine.Physics.Physics2D.IgnoreCollision(mover.physicsCollider, holder.physicsCollider, false);
        context.numBoosts = 3;
        holder.matchEvents.OnTurnStart(opponents[0]);
        Assert.Equal(0, context.numBoosts);
        Assert.False(holder.pierceAnimationDisabled);
        Assert.False(Engine.Physics.Physics2D.GetIgnoreCollision(opponents[0].physicsCollider, holder.physicsCollider));
        holder.matchEvents.OnTurnStart(holder);
        Assert.False(holder.pierceAnimationDisabled);

        holder.matchEvents.OnTurnStart(mover);
        Assert.True(holder.pierceAnimationDisabled);
        Assert.True(Engine.Physics.Physics2D.GetIgnoreCollision(mover.physicsCollider, holder.physicsCollider));
    }

    /// <summary>A pass boosts the flung team-mate in its bump, up to the boosts of a turn, never a disabled one.</summary>
    [Fact]
    public void A_pass_boosts_the_flung_team_mate_in_its_bump_up_to_the_boosts_of_a_turn()
    {
        var (f, mover, holder, context, _) = Ring();
        using var fixture = f;
        MovesOnTheRingTests.Stand(holder, 180f, -200f);
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        // The zone's callback is called by hand, so the test does not depend on the mover's path
        // crossing the trigger.
        var pass = holder.transform.Find("SlingshotTrigger")!.GetComponent<Ko8.CallOnZoneEnter>()!.onZoneEnter!;
        pass(mover.physicsCollider);
        Assert.Equal(0, context.numBoosts);

        Assert.True(mover.FlingWithVector(new System.Numerics.Vector2(0f, -200f)));
        f.host.Step(2);
        Assert.True(mover.bumpInProgress);
        pass(mover.physicsCollider);
        Assert.Equal(1, context.numBoosts);
        // With the animation flag cleared, the full count is what refuses the next pass.
        context.animating = false;
        context.numBoosts = context.maxBoostsPerTurn;
        pass(mover.physicsCollider);
        Assert.Equal(context.maxBoostsPerTurn, context.numBoosts);
        // Boosts are free again here, which leaves the disabled mover as the reason for the last
        // refusal.
        context.numBoosts = 0;
        mover.DisabledUntilTurnEnd = true;
        pass(mover.physicsCollider);
        Assert.Equal(0, context.numBoosts);
    }
}
