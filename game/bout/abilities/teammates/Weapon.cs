using Engine;
using Engine.Physics;
using Ko8;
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
    const float ChairRadius = 16f;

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
        throwing.thingToThrow = MakeChair(template.name + ".Chair");
        ability.attack = throwing;
        return ability;
    }

    /// <summary>A grey square that flies at its target and lands once.</summary>
    static GameObject MakeChair(string name)
    {
        var go = GameObject.CreateTemplate(name);
        go.layer = LayerUtils.LayerThrown;
        var body = go.AddComponent<PhysicsBody>();
        body.drag = 0f;
        var trigger = go.AddComponent<CircleCollider>();
        trigger.radius = ChairRadius;
        trigger.isTrigger = true;
        var look = go.AddComponent<RectangleRenderer>();
        look.size = new System.Numerics.Vector2(2f * ChairRadius, 2f * ChairRadius);
        look.color = new Color(0.62f, 0.64f, 0.7f);
        look.sortingOrder = 6;
        go.AddComponent<ThrownObject>();
        return go;
    }
}
