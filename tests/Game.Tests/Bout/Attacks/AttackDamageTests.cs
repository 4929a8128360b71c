/*
 * Checks where a hit's details and an area attack's radius come from, on wrestlers made by a
 * WrestlerKit and without stepping a bout. The first test listens to the victim's health while a
 * gimmick damages it; the second compares RadiusFor with and without an ability context.
 */
using System.Numerics;
using Engine;
using Game.Tests.Bout.Wrestlers;
using Game.Tests.Data;
using RingFling.Bout.Attacks;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Attacks;

public class AttackDamageTests
{
    /// <summary>
    /// The smallest possible gimmick: a name and nothing else, so it has no graded particles.
    /// </summary>
    sealed class Fire : NonAttackDamager
    {
        public override string AttackName => "Fire";
    }

    [Fact]
    public void A_gimmick_without_graded_particles_still_hurts_as_a_non_attack_from_its_point()
    {
        using var kit = new WrestlerKit();
        kit.Make("100");
        var victim = kit.Make("110", true);
        var fire = new GameObject("fire").AddComponent<Fire>();
        // The damage amounts are read from a description on the gimmick's own object, so it is
        // added before the first hit.
        DamageDescription.Make(fire.gameObject, new DamageDescription.Element("Fire", 0f, 12f));
        int before = victim.health.hitPoints;
        (RingFling.Bout.Wrestlers.Wrestler.DamageType type, IAttack? attack, Vector2? from)? seen = null;
        // Only the first health change is kept; later ones leave it untouched.
        victim.health.onHealthChanged += (_, _, m) => seen ??= (m.damageType, m.attack, m.attackPos);
        // There is no attacker, and the point lies 10 units to the victim's side so it cannot be
        // mistaken for the victim's own position.
        fire.Damage(victim.health, null, new Vector3(victim.position + new Vector2(10f, 0f), 0f), false);
        Assert.True(victim.health.hitPoints < before);
        Assert.Equal((RingFling.Bout.Wrestlers.Wrestler.DamageType.NonAttack, (IAttack)fire, victim.position + new Vector2(10f, 0f)), seen!.Value);
    }

    [Fact]
    public void An_area_attack_takes_the_abilitys_radius_at_its_level_and_its_own_without_one()
    {
        using var kit = new WrestlerKit();
        var holder = kit.Make("100");
        holder.AddAbility(TestRows.Ability("quake", AbilityType.Taunt, "radius=Value(250)"), 1, true);
        var quake = new GameObject("quake").AddComponent<DamageAoE>();
        quake.radius = 120f;
        // The ability's value of 250 wins over the attack's own 120, which counts only when no
        // context is given.
        Assert.Equal(250f, quake.RadiusFor(holder.abilityContexts.Single()));
        Assert.Equal(120f, quake.RadiusFor(null));
    }
}
