/*
 * Builds a volcano bomb from a test row and checks its ability prefab directly: it must count as
 * an aerial, and its first damage element must be fire.
 */
using RingFling.Bout.Abilities;
using RingFling.Bout.Abilities.Resistance;
using Game.Tests.Bout.Wrestlers;
using Game.Tests.Data;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

public class VolcanoBombRuleTests
{
    // It flies over the ring and burns where it lands.
    [Fact]
    public void The_volcano_bomb_is_an_aerial_fire_move()
    {
        using var kit = new WrestlerKit();
        var bomb = TestRows.Ability("a9620", AbilityType.VolcanoBomb, "countdown=Value(0)").AbilityPrefab!;
        // The cast throws unless the prefab is a countdown ability, so that is required too.
        Assert.True(((RingFling.Bout.Abilities.CountdownAbility)bomb).IsAerial());
        Assert.Equal("Fire", bomb.mainDamageDescription!.elements[0]!.damageType);
    }
}
