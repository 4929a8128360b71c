using Engine;
using RingFling.Bout.Attacks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities;

public abstract partial class Ability
{
    /// <summary>What the ability's main damage would come to at level 1 for an attacker of the attack given.</summary>
    public float MoveDamage(float attack) => mainDamageDescription?.AdjustDamage(attack, 1) ?? 0f;

    /// <summary>A move is worth as much against an opponent as the opponent fails to resist its main damage.</summary>
    protected float GradeByPrimaryResistance(WrestlerDef opponent)
        => 1f - opponent.ResistanceLevel(mainDamageDescription?.elements.FirstOrDefault()?.damageType ?? "");

    /// <summary>The opponents' grades plus one for each wrestler the round puts in the ring: the more, the more a shockwave reaches.</summary>
    protected float GradeInRoundByCrowd(RoundDef round)
        => GradeEffectivenessAgainstOpponents(round.GetWrestlerEnumerator().OfType<WrestlerDef>()) + round.GetWrestlerEnumerator().Count();

    /// <summary>A shockwave of bump damage round the attacker, 200 wide unless the ability's "radius" says otherwise.</summary>
    protected static DamageAoE MakeShockwave(GameObject template, string suffix)
    {
        var blast = MakeMoveAttack<DamageAoE>(template, suffix);
        blast.radius = 200f;
        blast.aoeEffectHandler = blast.gameObject.AddComponent<AoEEffectHandler>();
        return blast;
    }

    /// <summary>Puts a move's own attack where records can find it by id and fills its pools; nothing without one.</summary>
    protected static void RegisterMoveAttack(AttackBase? attack)
    {
        if (attack == null)
            return;
        AttackRegistry.instance?.Register(attack);
        attack.CreateAndPrewarmPools();
    }

    /// <summary>A move's own attack of the damage type (bump unless given), named after the template so records can find it.</summary>
    protected static T MakeMoveAttack<T>(GameObject template, string suffix, string damageType = "Bump") where T : AttackBase, new()
    {
        var go = GameObject.CreateTemplate(template.name + "." + suffix);
        var attack = go.AddComponent<T>();
        attack.attackId = go.name;
        attack.damageDescription = DamageDescription.Make(go, new DamageDescription.Element(damageType));
        return attack;
    }
}
