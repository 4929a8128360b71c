/*
 * Exercises behaviour that several gimmicks share, on bare objects built by hand instead of
 * through a campaign set-up. Barriers are fed state records directly; damagers get a
 * DamageDescription and are then read, configured or made to hit a wrestler; an effect token is
 * configured, tuned and copied. WrestlerKit is created first in each test, and LogCapture joins it
 * where a reported error is part of the expected result.
 */
using System.Numerics;
using Engine;
using Game.Tests.Bout.Wrestlers;
using Game.Tests.Framework;
using RingFling.Bout.Abilities.Passive;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Constants;
using Barrier = RingFling.Bout.Attacks.Gimmicks.Barrier;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>The rules the plain barrier, the non-attack damager and the effect token give every gimmick built on them.</summary>
public class GimmickBaseRuleTests
{
    /// <summary>
    /// Supplies only a name, so the damage behaviour seen in the tests is the base class's.
    /// </summary>
    sealed class Fire : NonAttackDamager
    {
        public override string AttackName => "Fire";
    }

    [Fact]
    public void A_barrier_follows_a_received_state_goes_with_none_and_keeps_its_own_on_a_foreign_record()
    {
        using var kit = new WrestlerKit();
        using var log = new LogCapture();
        var shown = new GameObject("block").AddComponent<Barrier>();
        shown.UpdateState(new Barrier.State { destroyed = true });
        Assert.False(shown.gameObject.activeSelf);
        Assert.Null(shown.GetCurrentState());

        var kept = new GameObject("block").AddComponent<Barrier>();
        var own = kept.currentState;
        // A record of another gimmick's type is reported and otherwise ignored. Both types are
        // nested ones called State, so the short name in the message does not tell them apart.
        kept.UpdateState(new ExplodeOnFlingCount.State());
        Assert.True(log.Has(LogType.Error, "Unexpected state type: State"));
        Assert.Same(own, kept.currentState);
        Assert.True(kept.gameObject.activeSelf);
        Assert.Same(own, kept.GetCurrentState());
        // No record at all means the barrier is gone, unlike a record of the wrong type.
        kept.UpdateState(null);
        Assert.False(kept.gameObject.activeSelf);

        var blasted = new GameObject("block").AddComponent<Barrier>();
        // A blast switches the object off but leaves destroyed false, so an inactive barrier is
        // not necessarily a destroyed one.
        blasted.CaughtInExplosion();
        Assert.False(blasted.gameObject.activeSelf);
        Assert.False(blasted.destroyed);
    }

    [Fact]
    public void A_damager_s_flat_damage_is_its_first_element_s_and_nothing_without_one()
    {
        using var kit = new WrestlerKit();
        using var log = new LogCapture();
        var bare = new GameObject("bare").AddComponent<Fire>();
        // A description with no elements: the setter has nowhere to put 30, and the getter answers
        // 0 instead of throwing.
        DamageDescription.Make(bare.gameObject);
        bare.flatDamage = 30f;
        Assert.Equal(0f, bare.flatDamage);
        // An empty description is reported once, at its first use.
        Assert.Single(log.Of(LogType.Error), e => e.Contains("No damage description was found for", StringComparison.Ordinal));

        var fire = new GameObject("fire").AddComponent<Fire>();
        DamageDescription.Make(fire.gameObject, new DamageDescription.Element("Fire", 0f, 12f), new DamageDescription.Element("Fire", 0f, 5f));
        fire.flatDamage = 30f;
        // The setter writes only element 0; the second keeps its 5.
        Assert.Equal((30f, 5f), (fire.DamageDescription!.elements![0]!.flatDamage, fire.DamageDescription.elements[1]!.flatDamage));
    }

    [Fact]
    public void A_damager_s_hit_points_from_the_victim_to_its_point_and_spares_a_side_whose_opponents_are_down_unless_told()
    {
        using var kit = new WrestlerKit();
        var player = kit.Make("100");
        var victim = kit.Make("110", true);
        victim.transform.position = new Vector2(200f, 100f);
        var fire = new GameObject("fire").AddComponent<Fire>();
        DamageDescription.Make(fire.gameObject, new DamageDescription.Element("Fire", 0f, 12f));
        WrestlerHealth.DamageMessage? seen = null;
        (Vector2?, Vector2?, bool, bool, Wrestler.DamageType) message = default;
        // The fields are copied out while the handler runs, so the comparison below uses what the
        // message held at that moment.
        victim.health.onAdjustDamage += (_, m) => (seen, message) = (m, (m.direction, m.attackPos, m.showParticles, m.isAoE, m.damageType));
        // The hit point is the victim's position plus (10, −5). The expected direction is that
        // same offset, point minus victim, with its length kept.
        var at = new Vector3(victim.position + new Vector2(10f, -5f), 0f);

        fire.Damage(victim.health, null, at, false);
        // A hit of the damager itself, of no wrestler, shown with particles and on this wrestler alone.
        Assert.Same(fire, seen!.attack);
        Assert.Null(seen.attacker);
        Assert.Equal((new Vector2(10f, -5f), victim.position + new Vector2(10f, -5f), true, false, Wrestler.DamageType.NonAttack), message);

        // With the player dead the victim's side has no opponent standing, and the next hit must
        // cost nothing.
        player.health.Die();
        int before = victim.hitPoints;
        fire.Damage(victim.health, null, at, false);
        Assert.Equal(before, victim.hitPoints);
        // Only the last argument differs from the call before: true lets the hit land although the
        // opponents are down.
        fire.Damage(victim.health, null, at, true);
        Assert.True(victim.hitPoints < before);
    }

    [Fact]
    public void A_flare_of_no_damage_of_its_own_returns_to_none_after_a_configured_damage()
    {
        using var kit = new WrestlerKit();
        var area = new GameObject("flare").AddComponent<DamageAreaOnActivate>();
        DamageDescription.Make(area.gameObject, new DamageDescription.Element("Fire", 0f, 0f));
        area.OnConfigureGimmick(new GimmickConfig("vent(damage=50)"));
        Assert.Equal(50f, area.flatDamage);
        // A configuration that names no damage must bring back the built value of 0, not keep the
        // 50 from the one before.
        area.OnConfigureGimmick(new GimmickConfig("vent()"));
        Assert.Equal(0f, area.flatDamage);
    }

    static StunPassiveEffect Stun(string name) => GameObject.CreateTemplate(name).AddComponent<StunPassiveEffect>();

    /// <summary>The single effect's stun chance, then the list's.</summary>
    static float[] Chances(PassiveEffectPickup token)
        => token.randomlySelectedPassiveEffect.Prepend(token.passiveEffect!).Select(e => ((StunPassiveEffect)e).stunChance).ToArray();

    [Fact]
    public void An_effect_token_configures_and_tunes_each_of_its_effects_and_its_dormant_copy_has_copies_of_its_own()
    {
        using var kit = new WrestlerKit();
        var token = GameObject.CreateTemplate("token").AddComponent<PassiveEffectPickup>();
        token.passiveEffect = Stun("StunOne");
        token.randomlySelectedPassiveEffect = [Stun("StunA"), Stun("StunB")];

        // One argument reaches the single effect and both in the list, so all three chances become
        // 0.5.
        token.ConfigureFromGimmick(new GimmickConfig("token(stunChance=0.5)"));
        Assert.Equal([0.5f, 0.5f, 0.5f], Chances(token));
        // Constants are matched by effect name. StunA has no entry and keeps 0.5, while StunOne
        // and StunB take 0.25.
        token.Tune(new[] { "StunOne", "StunB" }.ToDictionary(n => n + ".damage", n => new ConstantDef(n + ".damage", "0.25", null, null)));
        Assert.Equal([0.25f, 0.5f, 0.25f], Chances(token));

        var copy = (PassiveEffectPickup)token.InstantiateTemplateInScene();
        Assert.NotSame(token.passiveEffect, copy.passiveEffect);
        Assert.Equal(["StunA", "StunB"], copy.randomlySelectedPassiveEffect.Select(e => e.name));
        // The names match but the instances must not, or configuring one token would change the
        // other.
        Assert.All(copy.randomlySelectedPassiveEffect, e => Assert.DoesNotContain(e, token.randomlySelectedPassiveEffect));
        // Sets the copy's chances to 0; the template's unchanged values prove that nothing is
        // shared.
        copy.ConfigureFromGimmick(new GimmickConfig("token(stunChance=0)"));
        Assert.Equal([0.25f, 0.5f, 0.25f], Chances(token));
    }
}
