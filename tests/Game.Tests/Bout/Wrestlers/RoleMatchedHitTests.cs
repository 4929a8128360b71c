using Engine;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>A hit by a role strong against its victim's shows the role burst in the victim's role colour; any other hit shows none.</summary>
public class RoleMatchedHitTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_role_strong_hit_bursts_in_the_victims_role_colour(bool strong)
    {
        using var kit = new WrestlerKit();
        var role = RoleDef.FindById(WrestlerRole.HardHeads)!;
        var victimRole = strong ? role.strongAgainstRole : WrestlerRole.HardHeads;
        var attacker = kit.MakeRow(20, false, ("id", "970"), ("role", role.role.ToString()));
        var victim = kit.MakeRow(20, true, ("id", "971"), ("role", victimRole.ToString()));
        Assert.Equal(strong, RoleDef.GetDamageMultiplier(attacker.def.role, victim.def.role) > 0f);

        WrestlerKit.Hit(attacker, victim, WrestlerKit.Description(new DamageDescription.Element("Bump", 0f, 10f)));

        var bursts = EngineObject.FindObjectsOfType<RoleMatchedHit>();
        if (!strong)
        {
            Assert.Empty(bursts);
            return;
        }
        var sparks = Assert.Single(bursts).coloriseSystems[0];
        Assert.True(sparks.isPlaying);
        var c = RoleDef.GetColor(victimRole);
        Assert.Equal(new Color(c.X, c.Y, c.Z, c.W), sparks.startColor);
    }
}
