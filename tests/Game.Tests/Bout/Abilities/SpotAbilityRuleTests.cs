using System.Numerics;
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Abilities.Spots;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>A spot's box hears who enters and leaves it; a spot with no damage of its own changes no hit.</summary>
public class SpotAbilityRuleTests
{
    [Fact]
    public void A_wrestler_entering_a_spot_s_box_is_inside_it_until_it_leaves()
    {
        using var f = new BoutFixture();
        var (_, player, computer) = f.StartAtPlayerMove();
        player.AddAbility(Game.Tests.Data.TestRows.Ability("a1620", AbilityType.WeakSpot, "spotAngle=Value(60), spotWidth=Value(0.2)"), 1, false);
        var trigger = player.GetComponentsInChildren<SpotAbility.SpotTrigger>().Single();
        var cookie = computer.cookies.OfType<SpotAbility.SpotAbilityCookie>().Single();

        trigger.OnTriggerEnter(computer.physicsCollider);
        Assert.True(cookie.inTriggerCollider);
        trigger.OnTriggerExit(computer.physicsCollider);
        Assert.False(cookie.inTriggerCollider);
    }

    // Both sides of the spot: a hit on it and a hit off it (which an achilles spot would replace).
    [Theory]
    [InlineData(AbilityType.WeakSpot)]
    [InlineData(AbilityType.AchillesSpot)]
    public void A_spot_without_damage_of_its_own_leaves_every_hit_as_it_was(AbilityType type)
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1621", type, "spotAngle=Value(0), spotWidth=Value(0.25)");
        var attacker = kit.MakeRow(20, true, ("id", "1622"));
        holder.abilityContexts[0].ability.mainDamageDescription = null;
        var flat = WrestlerKit.Description(new RingFling.Bout.Wrestlers.Damage.DamageDescription.Element("Bump", 0f, 30f));
        Assert.Equal(30, WrestlerKit.Hit(attacker, holder, flat, m => m.direction = -Vector2.UnitX));
        Assert.Equal(30, WrestlerKit.Hit(attacker, holder, flat, m => m.direction = Vector2.UnitX));
    }
}
