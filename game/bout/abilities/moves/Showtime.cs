using Engine;
using Engine.Animation;
using Engine.Physics;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Thrown;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;
using Vector2 = System.Numerics.Vector2;

namespace RingFling.Bout.Abilities.Moves;

/// <summary>
/// A countdown move that brings on the holder's backing troupe: just before the armed fling up to three minions
/// fly into the ring one after another and land on free spots, then the fling goes. When the holder goes down,
/// every minion still standing is struck by something thrown in from off the ring.
/// </summary>
public sealed partial class Showtime : CountdownAbility
{
    public const string STASIS_REASON = "TriggerShowtime";

    public GameObject[] spotTemplates = [];
    public float minionIntroGap = 0.2f;
    public float delayBeforeFling = 0.35f;
    public Minion[] minions = [];
    public AudioSequence[] entranceAudioPerNumber = [];
    public AudioSequence? minionLanding;
    public GameObject? thingToThrowAtMinion;

    /// <summary>The minions the last replayed summoning made.</summary>
    public static readonly List<Wrestler> addedWrestlers = [];

    public static readonly AbilityArgument AddChance2 = new("addChance2", 0.5f);
    public static readonly AbilityArgument AddChance3 = new("addChance3", 0f);
    public static readonly AbilityArgument AddedWrestlerLevel = new("addedWrestlerLevel", 1f);
    public static readonly AbilityArgument AddedWrestlerAbilityLevel = new("addedWrestlerAbilityLevel", 0f);
    public static readonly AbilityArgument MinionCountSoftCapPerTeam = new("minionCountSoftCapPerTeam", 18f);
    public static readonly AbilityArgument MinionCountHardCapPerTeam = new("minionCountHardCapPerTeam", 30f);

    public override AbilityType AbilityType => AbilityType.Showtime;

    public override Type ContextType => typeof(ShowtimeContext);

    public override bool PreventAerial() => false;

    protected override CountdownContext InitialiseCountdown(Wrestler wrestler, int level) => new ShowtimeContext(this, wrestler, level);

    public override float GradeEffectivenessAgainstOpponent(WrestlerDef opponent) => 1f;

    /// <summary>The minion entry of the template with that definition, or none.</summary>
    public Minion? FindMinion(int wrestlerId) => Array.Find(minions, m => m.wrestlerId == wrestlerId);

    /// <summary>Three dancers somersaulting in from beyond the ropes; gold stars under the holder and each dancer meanwhile.</summary>
    public static Ability MakeTemplate(GameObject template)
    {
        var ability = template.AddComponent<Showtime>();
        var entrance = template.AddComponent<PointToPointAnimation>();
        entrance.jumpDuration = 0.7f;
        entrance.heightCurve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.45f, 1.6f), new Keyframe(1f, 0f));
        entrance.rotationZCurve = Curve.EaseInOut(0f, 0f, 1f, 2f);
        entrance.events = [new PointToPointAnimation.TimedEvent("nearlylanded", 0.85f)];
        ability.minions =
        [
            new Minion { wrestlerId = 396, defaultPosition = new Vector2(-120f, 120f), p2pAnimationEntrance = entrance },
            new Minion { wrestlerId = 397, defaultPosition = new Vector2(120f, 120f), p2pAnimationEntrance = entrance },
            new Minion { wrestlerId = 398, defaultPosition = new Vector2(0f, -150f), p2pAnimationEntrance = entrance },
        ];
        var star = AbilityLooks.Glow("ShowtimeSpot", new Color(1f, 0.85f, 0.2f));
        ability.spotTemplates = [star, star, star, star];
        ability.thingToThrowAtMinion = ThrownTomato();
        return ability;
    }

    /// <summary>
    /// A red splat flying in at a minion, its flat damage set per throw. It has no collider: it passes over the
    /// ropes and everyone on its way and lands by homing on its minion alone.
    /// </summary>
    static GameObject ThrownTomato()
    {
        var go = GameObject.CreateTemplate("ShowtimeTomato");
        var body = go.AddComponent<PhysicsBody>();
        body.drag = 0f;
        var look = go.AddComponent<CircleRenderer>();
        look.radius = 14f;
        look.color = new Color(0.85f, 0.12f, 0.1f);
        look.sortingOrder = AbilityLooks.SORTING_ORDER;
        var thrown = go.AddComponent<ThrownObject>();
        thrown.speed = 900f;
        return go;
    }
}
