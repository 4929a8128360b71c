/*
 * Builds a metagame ability from an argument string and reads its five after-bout bonuses through
 * a context made at level 1 and at level 10.
 */
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Abilities;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

public class MetagameAbilityTests
{
    /// <summary>The after-bout bonuses are the definition's arguments at the holder's level, 0 where it names none.</summary>
    [Theory]
    [InlineData(1, 0.1f, 0.2f)]
    [InlineData(10, 0.5f, 0.3f)]
    public void The_bonuses_are_read_at_the_holder_s_level_and_are_0_when_not_given(int level, float cash, float gearHead)
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1640", AbilityType.Metagame,
            "cashMultiplier=Levels(1=0.1;10=0.5), xpMultiplier=Value(0.25), extraGearDropChance=Value(0.05), gearHeadDropChance=Levels(1=0.2;10=0.3)");
        var ability = (MetagameAbility)holder.abilityContexts[0].ability;
        // A second context on the same ability lets the test choose the level: cash is 0.1 at 1
        // and 0.5 at 10, while the Value arguments do not change. The string has no fan argument,
        // hence the 0.
        var context = new MetagameAbility.MetagameAbilityContext(ability, holder, level);
        Assert.Equal((cash, 0f, 0.25f, 0.05f, gearHead),
            (context.cashMultiplier, context.fanMultiplier, context.xpMultiplier, context.extraGearDropChance, context.gearHeadDropChance));
    }
}
