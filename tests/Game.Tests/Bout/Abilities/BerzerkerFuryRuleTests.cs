using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Abilities.Auras;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>A decommissioned fury lets go of its glow and adds nothing to the holder's attack, however its health moves after.</summary>
public class BerzerkerFuryRuleTests
{
    [Fact]
    public void A_decommissioned_fury_lets_its_glow_go_and_stays_calm_as_its_holder_is_hurt()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1610", AbilityType.BerzerkerFury, "atkMultiplierMax=Value(2)");
        var context = (BerzerkerFury.BerzerkerFuryContext)holder.abilityContexts[0];
        var glow = context.berzerkParticleSystem!;
        holder.attack = 20;

        context.Decommission();
        Assert.False(glow.gameObject.activeSelf);
        holder.health.ApplyDamageWithoutDiscounting(holder.health.HPMax / 2, null, false);
        Assert.Equal(1f, context.CurrentMultiplier);
        Assert.Equal(20, holder.attack);
    }
}
