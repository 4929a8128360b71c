using System.Numerics;
using Engine;
using Engine.Animation;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Attacks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

/// <summary>
/// A countdown move in two turns: the armed fling aims a spot in the ring while the holder leaps out of the
/// ring onto the weakest enemy waiting outside it; on its next turn it drops back onto the spot and strikes
/// all round it.
/// </summary>
public sealed partial class Assassin : CountdownAbility
{
    /// <summary>The size the strike-radius ring is drawn at.</summary>
    public const float REFERENCE_RADIUS = 97f;

    public GameObject? reticleInPrefab;
    public GameObject? radiusReadabilityPrefab;
    public AssassinReturnToRingAttack? returnToRingAttack;

    public static readonly AbilityArgument Radius = AoEInstantAttack.Radius;

    /// <summary>The return strike's damage multiplier; the definition's own where it leaves this out.</summary>
    public static readonly AbilityArgument ReturnToRingDamageMultiplier = new("returnToRingDamageMultiplier");
    public static readonly AbilityArgument Range = JumpBumpAttack.Range;
    public static readonly AbilityArgument ShuffleTeammatesDistance = JumpBumpAttack.ShuffleTeammatesDistance;

    public override AbilityType AbilityType => AbilityType.Assassin;

    public override Type ContextType => typeof(AssassinContext);

    public override bool IsAerial() => true;

    /// <summary>The return strike is scaled by "returnToRingDamageMultiplier" rather than the definition's multiplier.</summary>
    public override void Configure(ILevelDependentStat? damageMultiplier, Dictionary<string, ILevelDependentStat> args)
        => base.Configure(args.GetValueOrDefault(ReturnToRingDamageMultiplier.key) ?? damageMultiplier, args);

    protected override CountdownContext InitialiseCountdown(Wrestler wrestler, int level) => new AssassinContext(this, wrestler, level);

    public override void CreateAndPrewarmPools()
    {
        base.CreateAndPrewarmPools();
        RegisterMoveAttack(returnToRingAttack);
    }

    /// <summary>The computer aims anywhere in the ring: where it lands on return matters less than whom it leaps at.</summary>
    public override Vector2 GetFlingVector(Wrestler attacker) => Arena.instance?.RandomPointInBounds ?? Vector2.Zero;

    public override float GradeEffectivenessInRound(RoundDef round) => round.wrestlerSpecs.Length;

    public override float GradeEffectivenessAgainstOpponent(WrestlerDef opponent) => GradeByPrimaryResistance(opponent);

    /// <summary>
    /// A leap out over the ropes (sent out at its top), a drop back from high above with a black smoke blast,
    /// a red crosshair on the spot and a ring of the strike's reach round it.
    /// </summary>
    public static Ability MakeTemplate(GameObject template)
    {
        var ability = template.AddComponent<Assassin>();
        ability.mainDamageDescription = DamageDescription.Make(template, new DamageDescription.Element("Bump"));
        ability.reticleInPrefab = AbilityLooks.Marker("assassin-reticle", new Color(0.9f, 0.15f, 0.2f));
        ability.radiusReadabilityPrefab = AbilityLooks.ReachRing("assassin-reach", new Color(0.9f, 0.15f, 0.2f), REFERENCE_RADIUS);
        ability.activatedParticles = AbilityLooks.Glow("assassin-armed", new Color(0.35f, 0.05f, 0.1f));

        var leap = MakeMoveAttack<AssassinBumpAttack>(template, "Leap");
        leap.trailParticlesPrefab = AbilityLooks.Glow("assassin-trail", new Color(0.2f, 0.2f, 0.25f));
        leap.damageParticlesPrefab = AbilityLooks.Burst("assassin-hit", new Color(0.9f, 0.15f, 0.2f), 24, 140f);
        leap.p2pAnimationsToOutsideRing = [Leap(leap.gameObject, 0.7f), Leap(leap.gameObject, 1.1f)];
        leap.maxDistanceForAnimation = [350f, float.MaxValue];
        ability.bumpAttack = leap;

        var back = MakeMoveAttack<AssassinReturnToRingAttack>(template, "Return");
        back.leaveOutOfRingRingAnimation = back.gameObject.AddComponent<PointToPointAnimation>();
        back.leaveOutOfRingRingAnimation.jumpDuration = 0.4f;
        back.leaveOutOfRingRingAnimation.heightCurve = Curve.Linear(0f, 0f, 1f, 1f);
        back.leaveOutOfRingRingAnimation.scaleCurve = Curve.Linear(0f, 1f, 1f, 0.2f);
        var drop = back.returnToRingAnimation = back.gameObject.AddComponent<PointToPointAnimation>();
        drop.jumpDuration = 0.6f;
        drop.distanceCurve = Curve.Linear(0f, 1f, 1f, 1f);
        drop.heightCurve = Curve.Linear(0f, 1f, 1f, 0f);
        drop.scaleCurve = Curve.Linear(0f, 2.2f, 1f, 1f);
        drop.applyDamageTime = 0.95f;
        drop.events = [new PointToPointAnimation.TimedEvent("NoCollisions", 0f), new PointToPointAnimation.TimedEvent("ReturnToRing", 0.9f)];
        var blast = back.gameObject.AddComponent<DamageAoE>();
        blast.attackId = back.attackId + ".Blast";
        blast.radius = 150f;
        blast.aoeEffectHandler = back.gameObject.AddComponent<AssassinAoEEffectHandler>();
        back.aoeAttackOnLanding = blast;
        ability.returnToRingAttack = back;
        return ability;
    }

    /// <summary>A high arc, the wrestler put out of the ring at its top.</summary>
    static PointToPointAnimation Leap(GameObject owner, float seconds)
    {
        var p2p = owner.AddComponent<PointToPointAnimation>();
        p2p.jumpDuration = seconds;
        p2p.heightCurve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        p2p.scaleCurve = new Curve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.5f), new Keyframe(1f, 1f));
        p2p.rotationZCurve = Curve.Linear(0f, 0f, 1f, 1f);
        p2p.applyDamageTime = 0.95f;
        p2p.events = [new PointToPointAnimation.TimedEvent(AssassinBumpAttack.SEND_OUT_OF_RING_EVENT, 0.5f)];
        return p2p;
    }
}
