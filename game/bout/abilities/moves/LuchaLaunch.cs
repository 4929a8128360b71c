using Engine;
using Engine.Animation;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Attacks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

/// <summary>
/// The holder is a launch pad: when a team-mate's fling has ended, every high-flying team-mate near the holder
/// runs to it and is launched into an aerial onto an opponent, one after the other.
/// </summary>
public sealed partial class LuchaLaunch : Ability
{
    public const string STASIS_REASON = "LuchaLaunch";
    public const string LUCHA_TAG = "luchalibre";

    public AutomatedAttack? attack;
    public GameObject? radiusReadabilityPrefab;
    public float staggerTimeInterval = 0.3f;
    public PointToPointAnimation[] p2pAnimationFirstLeg = [];
    public AudioSequence? firstLegAudio;

    public static readonly AbilityArgument ApplyOnOwnTurn = new("applyOnOwnTurn", 0f);
    public static readonly AbilityArgument Radius = new("radius", 300f);

    public override AbilityType AbilityType => AbilityType.LuchaLaunch;

    public override Type ContextType => typeof(LuchaLaunchContext);

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new LuchaLaunchContext(this, wrestler, level);

    public override void CreateAndPrewarmPools() => RegisterMoveAttack(attack);

    public override float GradeEffectivenessAgainstOpponent(WrestlerDef opponent) => GradeByPrimaryResistance(opponent);

    /// <summary>A dash to the holder, then a flip off its hands onto the target; a purple ring marks the holder's reach.</summary>
    public static Ability MakeTemplate(GameObject template)
    {
        var ability = template.AddComponent<LuchaLaunch>();
        ability.mainDamageDescription = DamageDescription.Make(template, new DamageDescription.Element("Acrobatics"));
        var aerial = AerialIncludingMulti.MakeAerial(template, "Launch", 0.7f, "LuchaLanding", new Color(0.8f, 0.5f, 1f));
        ability.attack = aerial;
        var dash = aerial.gameObject.AddComponent<PointToPointAnimation>();
        dash.jumpDuration = 0.3f;
        dash.heightCurve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.3f), new Keyframe(1f, 0.6f));
        ability.p2pAnimationFirstLeg = [dash];
        ability.radiusReadabilityPrefab = AbilityLooks.ReachRing("LuchaLaunchReach", new Color(0.7f, 0.4f, 1f));
        return ability;
    }
}
