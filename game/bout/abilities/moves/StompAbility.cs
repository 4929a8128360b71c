using Engine;
using Engine.Animation;
using RingFling.Bout.Attacks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Moves;

/// <summary>The holder's countdown fling stops on the first opponent it hits and stomps it a drawn number of times.</summary>
public sealed partial class StompAbility : AttackOnHitAbility
{
    /// <summary>One attack per number of stomps: the first stomps once, the second twice, and so on.</summary>
    public AutomatedAttack[] attacks = [];
    public float minJumps = 1f;
    public float maxJumps = 6f;

    /// <summary>The stomp attacks the template makes; a wrestler's stomps take this long each.</summary>
    public const int STOMP_ATTACKS = 6;
    const float StompSeconds = 0.35f;

    public static readonly AbilityArgument MinJumps = new("minJumps");
    public static readonly AbilityArgument MaxJumps = new("maxJumps");

    public override AbilityType AbilityType => AbilityType.Stomp;

    public override Type ContextType => typeof(StompAbilityContext);

    protected override IEnumerable<AutomatedAttack> Attacks => attacks;

    protected override CountdownContext InitialiseCountdown(Wrestler wrestler, int level) => new StompAbilityContext(this, wrestler, level);

    /// <summary>Stomps of bump damage: hop after hop onto the victim, each landing a hit.</summary>
    public static Ability MakeTemplate(GameObject template)
    {
        var ability = template.AddComponent<StompAbility>();
        ability.mainDamageDescription = DamageDescription.Make(template, new DamageDescription.Element("Bump"));
        ability.attacks = new AutomatedAttack[STOMP_ATTACKS];
        for (int n = 1; n <= STOMP_ATTACKS; n++)
            ability.attacks[n - 1] = MakeStomps(template, n);
        return ability;
    }

    static AnimatedAerial MakeStomps(GameObject template, int stomps)
    {
        var attack = MakeMoveAttack<AnimatedAerial>(template, "Stomp" + stomps);
        var hops = attack.gameObject.AddComponent<PointToPointAnimation>();
        hops.jumpDuration = StompSeconds * stomps;
        var keys = new List<Keyframe>();
        var landings = new List<PointToPointAnimation.TimedEvent>();
        for (int i = 0; i < stomps; i++)
        {
            keys.Add(new Keyframe((float)i / stomps, 0f));
            keys.Add(new Keyframe((i + 0.5f) / stomps, 1f));
            // The last landing is the flight's own damage moment.
            if (i > 0)
                landings.Add(new PointToPointAnimation.TimedEvent("damage", (float)i / stomps));
        }
        keys.Add(new Keyframe(1f, 0f));
        hops.heightCurve = new Curve([.. keys]);
        hops.events = [.. landings];
        attack.p2pAnimation = hops;
        return attack;
    }
}
