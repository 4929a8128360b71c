using Engine;
using RingFling.Bout.Attacks;
using RingFling.Bout.Thrown;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Teammates;

/// <summary>Tagged by a flung teammate, the holder reaches for its weapon and uses it on an opponent.</summary>
public sealed partial class Weapon : TagAbility
{
    public AutomatedAttack? attack;

    public override AbilityType AbilityType => AbilityType.Weapon;

    public override Type ContextType => typeof(WeaponContext);

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new WeaponContext(this, wrestler, level);

    public override float GradeEffectivenessAgainstOpponent(WrestlerDef opponent) => GradeByPrimaryResistance(opponent);

    /// <summary>A folding chair thrown at an opponent (a taunter first), of cheating damage.</summary>
    public static Ability MakeTemplate(GameObject template)
    {
        var ability = template.AddComponent<Weapon>();
        ability.mainDamageDescription = DamageDescription.Make(template, new DamageDescription.Element("Cheat"));
        var throwing = MakeMoveAttack<SimpleThrow>(template, "Weapon");
        throwing.damageDescription = DamageDescription.Make(throwing.gameObject, new DamageDescription.Element("Cheat"));
        throwing.targetFinder = throwing.gameObject.AddComponent<TauntAwareRandomTargetFinder>();
        throwing.thingToThrow = ThrownTemplates.Chair(template.name + ".Chair");
        ability.attack = throwing;
        return ability;
    }
}
