/*
 * Takes the FinalFury ability from a wrestler set up in a test ring and checks that it leaves
 * aerials open and deals only Bump damage.
 */
using RingFling.Bout.Abilities.Moves;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

public class FinalFuryAbilityRuleTests
{
    [Fact]
    public void The_shockwave_move_leaves_aerials_open_and_deals_bump_damage()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("284", "100");
        using var fixture = f;
        var ability = (FinalFury)mover.GetAbilityContext(AbilityType.FinalFury)!.ability;
        Assert.False(ability.PreventAerial());
        var elements = ability.mainDamageDescription!.elements;
        // Assert.All passes on an empty sequence, so the elements must first be shown to exist.
        Assert.NotEmpty(elements);
        Assert.All(elements, e => Assert.Equal("Bump", e!.damageType));
    }
}
