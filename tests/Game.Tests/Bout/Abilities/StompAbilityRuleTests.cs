/*
 * Checks that the stomp hint of a holder not run by the computer depends on an enemy being alive,
 * using two enemies and killing all but the wanted number.
 */
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Abilities.Moves;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

public class StompAbilityRuleTests
{
    /// <summary>The player's hint shows against a last living enemy, and against none once every enemy is down.</summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_stomp_hint_needs_a_living_enemy(int living, bool sensible)
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "9660", AbilityType.Stomp, "countdown=Value(0)");
        var enemies = new[] { kit.MakeRow(20, true, ("id", "96601")), kit.MakeRow(20, true, ("id", "96602")) };
        // Deaths start at index living: 1 spares the first enemy, 0 spares neither.
        for (int i = living; i < enemies.Length; i++)
            enemies[i].health.Die();
        var context = (StompAbility.StompAbilityContext)holder.abilityContexts[0];
        // Guards the setup, since the case under test is the player's hint.
        Assert.False(holder.isAIControlled);
        Assert.Equal(sensible, context.IsUsingCountdownSensible());
    }
}
