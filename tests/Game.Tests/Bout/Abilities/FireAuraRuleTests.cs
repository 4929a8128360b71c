using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Abilities.Auras;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The fire aura is a bump ability: a bump on its holder is what charges it.</summary>
public class FireAuraRuleTests
{
    [Fact]
    public void A_bump_from_a_stronger_role_on_the_holder_charges_the_fire_aura()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1600", AbilityType.FireAura, "fullCharge=Value(5), chargeDefense=Value(2)");
        var strong = kit.MakeRow(20, true, ("id", "1601"), ("role", "Olympians"));
        kit.bout.activeWrestler = strong;
        holder.TriggerBumpAbilities(strong);
        Assert.Equal(2, holder.auraCharge);
    }
}
