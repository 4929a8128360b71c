using Engine;
using Engine.Animation;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

/// <summary>
/// At the end of every turn the holder jumps onto the closest enemy in its reach and holds it on a spring.
/// Flinging the holder hurts every enemy it holds; flinging a held enemy drags the holder and slows the run.
/// A held enemy sits lower and jumps shorter.
/// </summary>
public sealed partial class Grapple : Ability
{
    public const string RESIST_COUNTERMEASURE = "ResistGrapple";
    public const string STASIS_REASON = "Grapple";

    /// <summary>How much lower a held enemy's puck sits.</summary>
    public const float GRAPPLED_HEIGHT_DECREMENT = 1.0f;

    /// <summary>The size the reach ring is drawn at.</summary>
    public const float REFERENCE_RADIUS = 100f;

    public GameObject? radiusReadabilityPrefab;
    public PointToPointAnimation[] p2pAnimationGrapple = [];
    public AudioSequence? grappleAudio;
    public AudioSequence? grappleLandAudio;
    public AudioSequence? grappleBreakAudio;
    public AudioSequence? grappleEndForGrapplerFlingAudio;
    public AudioSequence? grappleEndForGrappledFlingAudio;
    public GameObject? landParticles;
    public float grappleOverlap = 20f;
    public float dragGrapplerMagnitude = 1f;
    public float dragGrappledMagnitude = 1f;

    public static readonly AbilityArgument Radius = new("radius", 300f);
    public static readonly AbilityArgument SpdMultiplier = new("spdMultiplier", 0.9f);
    public static readonly AbilityArgument JumpRangeNerf = new("jumpRangeNerf", 0.6f);

    public override AbilityType AbilityType => AbilityType.Grapple;

    public override Type ContextType => typeof(GrappleContext);

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new GrappleContext(this, wrestler, level);

    /// <summary>Each context makes its own landing cache.</summary>
    public override void CreateAndPrewarmPools() { }

    /// <summary>A grappler gains nothing against another grappler.</summary>
    public override float GradeEffectivenessAgainstOpponent(WrestlerDef opponent) => opponent.FindAbilityByType(AbilityType.Grapple) != null ? 0f : 1f;

    /// <summary>Two pounces, a low lunge and a high leap, with a puff of dust at the landing and a brown reach ring.</summary>
    public static Ability MakeTemplate(GameObject template)
    {
        var ability = template.AddComponent<Grapple>();
        ability.mainDamageDescription = DamageDescription.Make(template, new DamageDescription.Element("Bump"));
        ability.radiusReadabilityPrefab = AbilityLooks.ReachRing("grapple-reach", new Color(0.55f, 0.35f, 0.2f));
        ability.landParticles = AbilityLooks.Burst("grapple-land", new Color(0.75f, 0.6f, 0.45f), 24, 140f);
        ability.p2pAnimationGrapple = [Pounce(template, 0.45f, 0.6f), Pounce(template, 0.6f, 1f)];
        return ability;
    }

    static PointToPointAnimation Pounce(GameObject owner, float seconds, float height)
    {
        var p2p = owner.AddComponent<PointToPointAnimation>();
        p2p.jumpDuration = seconds;
        p2p.heightCurve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, height), new Keyframe(1f, 0f));
        p2p.scaleCurve = new Curve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1f + 0.3f * height), new Keyframe(1f, 1f));
        p2p.applyDamageTime = 0.95f;
        return p2p;
    }
}
