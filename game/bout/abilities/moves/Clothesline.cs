using Engine;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

/// <summary>
/// A countdown that lasts for turns: while it is armed, an enemy that comes charging at the holder with a speed
/// boost runs into its arm, is stopped and slowed, takes the move's damage and is done for the turn.
/// </summary>
public sealed partial class Clothesline : CountdownAbility
{
    public const string COMMENTARY_CHANNEL = "Commentary";

    public GameObject? particlePrefab;
    public ParticleCache? particleCache;
    public AudioSequence? clotheslineAudioSequence;
    public string puckAnimation = "Clothesline";
    public string puckAnimationVictim = "Clotheslined";

    /// <summary>The victim's speed limit, world units a second; 0 or less leaves its speed alone.</summary>
    public float speedCap;
    public float particleDelay = 0.43f;

    static readonly AbilityType[] boosters = [AbilityType.Slingshot, AbilityType.Boost, AbilityType.StandardCountdown];

    public static readonly AbilityArgument AutoTrigger = new("autoTrigger", 0f);
    public static readonly AbilityArgument ActiveDuration = new("activeDuration", 1f);

    public override AbilityType AbilityType => AbilityType.Clothesline;

    public override Type ContextType => typeof(ClotheslineContext);

    public override bool PreventAerial() => false;

    protected override CountdownContext InitialiseCountdown(Wrestler wrestler, int level) => new ClotheslineContext(this, wrestler, level);

    public override void CreateAndPrewarmPools()
    {
        if (particlePrefab != null)
            particleCache = ParticleCache.CacheForPrefab(particlePrefab, 10, 10);
    }

    public override float GradeEffectivenessAgainstOpponent(WrestlerDef opponent)
        => opponent.abilities.Any(a => a.AbilityPrefab is { } t && boosters.Contains(t.AbilityType)) ? 1f : 0f;

    /// <summary>Whether a side has a move that charges at the holder boosted.</summary>
    public static bool HasBooster(Team? team) => team != null && Array.Exists(boosters, team.HasActiveAbility);

    /// <summary>A white impact at the victim; the move's damage, an ability's.</summary>
    public static Ability MakeTemplate(GameObject template)
    {
        var description = DamageDescription.Make(template, new DamageDescription.Element("Bump"));
        var ability = template.AddComponent<Clothesline>();
        ability.mainDamageDescription = description;
        ability.speedCap = 300f;
        ability.particlePrefab = AbilityLooks.Burst("ClotheslineImpact", new Color(1f, 0.95f, 0.8f), 60, 280f);
        return ability;
    }
}
