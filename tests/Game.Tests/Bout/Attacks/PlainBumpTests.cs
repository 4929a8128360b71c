/*
 * Checks the plain bump's shared definition: its id, that a boss cannot use it, and that repeated
 * reads of its damage description give the same object, holding one Bump element.
 */
using RingFling.Bout.Attacks;

namespace Game.Tests.Bout.Attacks;

public class PlainBumpTests : Game.Tests.Framework.HostedTest
{
    [Fact]
    public void The_plain_bump_is_one_bump_element_on_a_shared_template_named_for_it_and_never_a_boss_move()
    {
        var bump = PlainBump.instance;
        Assert.Equal("PlainBump", bump.AttackId);
        Assert.False(bump.IsUsableByBoss);
        var description = bump.DamageDescription;
        Assert.Same(description, bump.DamageDescription);
        Assert.Equal("PlainBump", description.gameObject.name);
        Assert.Equal("Bump", Assert.Single(description.elements)!.damageType);
    }
}
