using System.Numerics;
using Engine;
using Game.Tests.Bout.Wrestlers;
using Game.Tests.Framework;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using Barrier = RingFling.Bout.Attacks.Gimmicks.Barrier;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>The rules the plain barrier and the non-attack damager give every gimmick built on them.</summary>
public class GimmickBaseRuleTests
{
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
        kept.UpdateState(new ExplodeOnFlingCount.State());
        Assert.True(log.Has(LogType.Error, "Unexpected state type: State"));
        Assert.Same(own, kept.currentState);
        Assert.True(kept.gameObject.activeSelf);
        Assert.Same(own, kept.GetCurrentState());
        kept.UpdateState(null);
        Assert.False(kept.gameObject.activeSelf);

        var blasted = new GameObject("block").AddComponent<Barrier>();
        blasted.CaughtInExplosion();
        Assert.False(blasted.gameObject.activeSelf);
        Assert.False(blasted.destroyed);
    }

    [Fact]
    public void A_damager_s_flat_damage_is_its_first_element_s_and_nothing_without_one()
    {
        using var kit = new WrestlerKit();
        var bare = new GameObject("bare").AddComponent<Fire>();
        DamageDescription.Make(bare.gameObject);
        bare.flatDamage = 30f;
        Assert.Equal(0f, bare.flatDamage);

        var fire = new GameObject("fire").AddComponent<Fire>();
        DamageDescription.Make(fire.gameObject, new DamageDescription.Element("Fire", 0f, 12f), new DamageDescription.Element("Fire", 0f, 5f));
        fire.flatDamage = 30f;
        Assert.Equal((30f, 5f), (fire.DamageDescription!.elements![0]!.flatDamage, fire.DamageDescription.elements[1]!.flatDamage));
    }

    [Fact]
    public void A_damager_s_hit_points_from_the_victim_to_its_point_and_spares_a_side_whose_opponents_are_down_unless_told()
    {
        using var kit = new WrestlerKit();
        var player = kit.Make("100");
        var victim = kit.Make("110", true);
        var fire = new GameObject("fire").AddComponent<Fire>();
        DamageDescription.Make(fire.gameObject, new DamageDescription.Element("Fire", 0f, 12f));
        Vector2? direction = null;
        victim.health.onAdjustDamage += (_, m) => direction = m.direction;
        var at = new Vector3(victim.position + new Vector2(10f, -5f), 0f);

        fire.Damage(victim.health, null, at, false);
        Assert.Equal(new Vector2(10f, -5f), direction);

        player.health.Die();
        int before = victim.hitPoints;
        fire.Damage(victim.health, null, at, false);
        Assert.Equal(before, victim.hitPoints);
        fire.Damage(victim.health, null, at, true);
        Assert.True(victim.hitPoints < before);
    }
}
