using System.Numerics;
using Engine.Physics;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>What the attack on the opponent hit does to the collisions of the rest of that side.</summary>
public class AttackOnHitAbilityContextRuleTests
{
    /// <summary>
    /// While the attack plays, the holder and its victim pass through every other living wrestler of the victim's
    /// side (a knocked-out one is left alone); once it ends, all of them collide again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_holder_and_its_victim_pass_through_the_victims_living_team_mates_until_the_attack_ends(bool mateKnockedOut)
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "100");
        using var fixture = f;
        Assert.True(opponents.Count >= 2);
        var enemy = opponents[0];
        var mate = opponents[1];
        if (mateKnockedOut)
            mate.health.InstaKill();
        MovesOnTheRingTests.Stand(enemy, -150f, 100f);
        MovesOnTheRingTests.Stand(mover, -150f, 40f);
        var context = (ThrowAbility.ThrowAbilityContext)mover.GetAbilityContext(AbilityType.Throw)!;
        var attack = ((ThrowAbility)context.ability).attack!;
        bool Ignored(Wrestler a, Wrestler b) => Physics2D.GetIgnoreCollision(a.physicsCollider!, b.physicsCollider!);

        context.TriggerAttack(attack, enemy);

        Assert.True(mover.IsDoingAutomatedAttack);
        Assert.Equal(!mateKnockedOut, Ignored(mover, mate));
        Assert.Equal(!mateKnockedOut, Ignored(enemy, mate));
        Assert.True(f.StepUntil(() => !mover.IsDoingAutomatedAttack, 30f));
        Assert.False(Ignored(mover, mate));
        Assert.False(Ignored(enemy, mate));
    }
}
