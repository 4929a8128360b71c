using Engine;
using RingFling.Bout.Attacks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Moves;

/// <summary>The holder's countdown fling stops on the first opponent it hits, swings it round and hurls it.</summary>
public sealed partial class ThrowAbility : AttackOnHitAbility
{
    public AutomatedAttack? attack;

    /// <summary>Arena units a second along the swing: about a second a turn.</summary>
    public const float THROW_SWING_SPEED = 400f;

    public override AbilityType AbilityType => AbilityType.Throw;

    public override Type ContextType => typeof(ThrowAbilityContext);

    protected override IEnumerable<AutomatedAttack> Attacks => attack == null ? [] : [attack];

    protected override CountdownContext InitialiseCountdown(Wrestler wrestler, int level) => new ThrowAbilityContext(this, wrestler, level);

    /// <summary>A swing round the victim, a swing of the victim, and a hurl onto another opponent or a turnbuckle.</summary>
    public static Ability MakeTemplate(GameObject template)
    {
        var ability = template.AddComponent<ThrowAbility>();
        ability.mainDamageDescription = DamageDescription.Make(template, new DamageDescription.Element("Bump"));
        var throwing = MakeMoveAttack<ThrowAttack>(template, "Throw");
        var go = throwing.gameObject;
        // Brisk swings: a throw should read as one move, not hold the bout up for seconds.
        throwing.swingVelocity = THROW_SWING_SPEED;
        throwing.swingAnimationAttacker = go.AddComponent<SwingAnimation>();
        throwing.swingAnimationAttacker.speed = THROW_SWING_SPEED;
        throwing.swingAnimationDefender = go.AddComponent<SwingAnimation>();
        throwing.swingAnimationDefender.speed = THROW_SWING_SPEED;
        throwing.defenderThrow = go.AddComponent<PointToPointAnimation>();
        throwing.defenderThrow.jumpDuration = 0.8f;
        throwing.defenderThrow.heightCurve = Engine.Animation.Curve.EaseInOut(0f, 0.6f, 1f, 0f);
        ability.attack = throwing;
        return ability;
    }
}
