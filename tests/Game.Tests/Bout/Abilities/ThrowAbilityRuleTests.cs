/*
 * Asks a throw ability whether using its countdown is sensible against one enemy alone, then
 * beside a second that is dead, a minion or an ordinary wrestler.
 */
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Abilities.Moves;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

public class ThrowAbilityRuleTests
{
    /// <summary>
    /// A healthy holder before its last round throws only with more than one enemy to land on: living ones,
    /// minions counted.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("dead", false)]
    [InlineData("minion", true)]
    [InlineData("living", true)]
    public void A_throw_needs_more_than_one_living_enemy_minions_counted(string second, bool sensible)
    {
        // The first enemy is always there, so the second decides the answer: a living one or a
        // minion brings the count to two, a dead one leaves it at one.
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "9650", AbilityType.Throw, "countdown=Value(0)");
        var first = kit.MakeRow(20, true, ("id", "96501"));
        if (second != "")
        {
            var other = kit.MakeRow(20, true, ("id", "96502"));
            if (second == "dead")
                other.health.Die();
            else if (second == "minion")
                other.MinionOverlord = first;
        }
        var context = (ThrowAbility.ThrowAbilityContext)holder.abilityContexts[0];
        // These two checks pin the conditions under which the count of enemies decides.
        Assert.False(holder.IsLastRoundForWrestler);
        Assert.Equal(1f, holder.healthFraction);
        Assert.Equal(sensible, context.IsUsingCountdownSensible());
    }
}
