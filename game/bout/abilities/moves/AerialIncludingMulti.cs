using Engine;
using Engine.Animation;
using Engine.Effects;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Attacks;
using RingFling.Bout.Furniture;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

/// <summary>
/// The turnbuckle aerial: a holder that slides into a ring corner during its own side's turn climbs it, and
/// once the fling's movement has ended leaps from the post onto an opponent. Every climber of a turn makes
/// every leap of that turn hit harder.
/// </summary>
public sealed partial class AerialIncludingMulti : Ability
{
    public TurnbuckleAttack? attack;
    public GameObject? trailParticlesPrefab;
    public float multiMultiplier = 2f;

    public static readonly AbilityArgument MultiMultiplier = new("multiMultiplier");

    public override AbilityType AbilityType => AbilityType.AerialIncMulti;

    public override Type ContextType => typeof(AerialIncludingMultiContext);

    public override bool IsTurnbuckleAbility() => true;

    protected override Context InitialiseDerived(Wrestler wrestler, int level)
    {
        var context = new AerialIncludingMultiContext(this, wrestler, level);
        wrestler.matchEvents.onTurnStart += context.OnTurnStart;
        var corners = (ArenaBase.baseInstance as Arena)?.corners ?? [];
        for (int i = 0; i < corners.Length; i++)
        {
            var corner = corners[i];
            int index = i;
            corner.onEnterDuringTurn += w => context.OnEnterCorner(corner, index, w);
        }
        return context;
    }

    public override void CreateAndPrewarmPools()
    {
        if (trailParticlesPrefab != null)
            ParticleCache.CacheForPrefab(trailParticlesPrefab, 4, -1);
        RegisterMoveAttack(attack);
    }

    public override float GradeEffectivenessAgainstOpponent(WrestlerDef opponent) => GradeByPrimaryResistance(opponent);

    /// <summary>A high flip off the post onto the target, a white streak behind it, acrobatic damage on landing.</summary>
    public static Ability MakeTemplate(GameObject template)
    {
        var ability = template.AddComponent<AerialIncludingMulti>();
        ability.mainDamageDescription = DamageDescription.Make(template, new DamageDescription.Element("Acrobatics"));
        ability.attack = MakeAerial(template, "Aerial", 0.8f, "AerialLanding", new Color(1f, 1f, 0.85f));
        ability.trailParticlesPrefab = AbilityLooks.Glow("AerialTrail", new Color(1f, 1f, 1f, 0.6f));
        return ability;
    }

    /// <summary>
    /// An acrobatic aerial named after the template: a flight off a post of the given seconds (up high, a full
    /// turn on the way, down onto the target) and a burst of the colour where it lands.
    /// </summary>
    internal static AnimatedAerial MakeAerial(GameObject template, string suffix, float seconds, string landingName, Color colour)
    {
        var aerial = MakeMoveAttack<AnimatedAerial>(template, suffix, "Acrobatics");
        aerial.p2pAnimation = Flight(aerial.gameObject, seconds);
        aerial.p2pEventParticles = [new AnimatedAerial.P2PEventParticles { eventName = "land", particleTemplate = AbilityLooks.Burst(landingName, colour) }];
        return aerial;
    }

    static PointToPointAnimation Flight(GameObject on, float seconds)
    {
        var flight = on.AddComponent<PointToPointAnimation>();
        flight.jumpDuration = seconds;
        flight.heightCurve = new Curve(new Keyframe(0f, 0.6f), new Keyframe(0.4f, 1.5f), new Keyframe(1f, 0f));
        flight.rotationZCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
        flight.scaleCurve = new Curve(new Keyframe(0f, 1f), new Keyframe(0.4f, 1.4f), new Keyframe(1f, 1f));
        flight.events = [new PointToPointAnimation.TimedEvent("land", 0.97f)];
        return flight;
    }
}
