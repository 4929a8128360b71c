using Engine;
using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Teammates;

/// <summary>Tagged by a flung teammate, the holder sends out a shockwave that hurts every opponent it reaches.</summary>
public sealed partial class AOEAttack : TagAbility
{
    /// <summary>The reach the computer assumes when the definition gives no "radius".</summary>
    const float DefaultDesirabilityRadius = 10f;

    public DamageAoE? attack;

    public static readonly AbilityArgument Radius = AoEInstantAttack.Radius;

    public override AbilityType AbilityType => AbilityType.AOEAttack;

    public override Type ContextType => typeof(AOEAttackContext);

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new AOEAttackContext(this, wrestler, level);

    public override float GradeEffectivenessAgainstOpponent(WrestlerDef opponent) => GradeByPrimaryResistance(opponent);

    /// <summary>The more wrestlers a round puts in the ring, the more a shockwave reaches.</summary>
    public override float GradeEffectivenessInRound(RoundDef round) => GradeInRoundByCrowd(round);

    /// <summary>A blue shockwave of bump damage as wide as the definition's "radius".</summary>
    public static Ability MakeTemplate(GameObject template)
    {
        var ability = template.AddComponent<AOEAttack>();
        ability.mainDamageDescription = DamageDescription.Make(template, new DamageDescription.Element("Bump"));
        ability.attack = MakeShockwave(template, "Shockwave");
        return ability;
    }
}
