/*
 * Covers the burst shown on a role-strong hit at two levels. The first theory lands a real hit
 * through WrestlerKit and searches the scene for the burst it spawned; the second builds a
 * RoleMatchedHit by hand and calls Initialise, so that the colour list can be shorter than the
 * list of roles.
 */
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
        // The weak case pits HardHeads against HardHeads, whose multiplier is not above zero; the
        // assertion below confirms the pairing before the hit is made.
        var victimRole = strong ? role.strongAgainstRole : WrestlerRole.HardHeads;
        var attacker = kit.MakeRow(20, false, ("id", "970"), ("role", role.role.ToString()));
        var victim = kit.MakeRow(20, true, ("id", "971"), ("role", victimRole.ToString()));
        Assert.Equal(strong, RoleDef.GetDamageMultiplier(attacker.def.role, victim.def.role) > 0f);

        WrestlerKit.Hit(attacker, victim, WrestlerKit.Description(new DamageDescription.Element("Bump", 0f, 10f)));

        // The hit itself creates the burst, so the test has to find it in the scene, and a weak
        // hit must leave none there.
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

    /// <summary>Colours stand in role order from the first role on; a role past them, or none, keeps the sparks as they are.</summary>
    [Theory]
    [InlineData("HardHeads", 5, 0)]
    [InlineData("Showman", 5, 3)]
    [InlineData("Wild", 5, 4)]
    [InlineData("Olympians", 2, -1)]
    [InlineData("unused", 5, -1)]
    public void A_role_burst_flashes_the_victims_badge_and_takes_the_colour_at_its_roles_place(string role, int colours, int expected)
    {
        using var kit = new WrestlerKit();
        var victim = kit.MakeRow(20, true, ("id", "971"), ("role", role));
        victim.puck = RingFling.Bout.Wrestlers.Pucks.PuckBuilder.Build(victim.transform, victim.def, 80f);
        var badge = victim.puck.badge!;
        badge.PlayIdle();
        var sparks = new GameObject("Sparks").AddComponent<Engine.Effects.ParticleEmitter>();
        var hit = new GameObject("Burst").AddComponent<RoleMatchedHit>();
        // Each colour gets its own red value, so a wrong index shows up: Showman at place 3 must
        // give 0.4.
        hit.roleMatchedParticleColors = [.. Enumerable.Range(1, colours).Select(i => new Color(i / 10f, 0f, 0f))];
        hit.coloriseSystems = [sparks];
        // The starting colour is kept because it is the expected result when the role has no place
        // in the list.
        var before = sparks.startColor;

        hit.Initialise(victim);

        Assert.Equal(expected < 0 ? before : hit.roleMatchedParticleColors[expected], sparks.startColor);
        // The badge does not depend on the colour list: Olympians with two colours leaves the
        // sparks alone but still lights a badge object, and only the unused role lights none.
        Assert.Equal(victim.def.role != WrestlerRole.unused, badge.objectPerRole.Any(o => o!.activeSelf));
    }
}
