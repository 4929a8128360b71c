using System.IO;
using System.Numerics;
using Engine;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

/// <summary>
/// A countdown move: the holder's puck turns into a coin that hops across the ring, untouchable, and trips the
/// enemies it meets, each then skipping turns until it gets up. The trips per fling may be fractional, the
/// fraction being a chance of one more.
/// </summary>
public sealed partial class TripHopAbility : CountdownAbility
{
    public AudioSequence? tripAudioSequence;
    public AudioSequence? untripAudioSequence;

    /// <summary>What the coin's cancelling is made of; each holder cancels with a copy of its own.</summary>
    public DamageDescription? cancelDamageAsCoinDamageDescription;
    public string windUpState = "TransitionToCoinWindUp";
    public string skipGoAnimation = "TripHopSkipTurn";
    public GameObject? tripParticlesPrefab;

    public ParticleCache? tripParticleCache;

    public static readonly AbilityArgument MaxTripsPerTurn = new("maxTripsPerTurn", 2f);
    public static readonly AbilityArgument RangeMultiplier = new("rangeMultiplier", 1f);
    public static readonly AbilityArgument MaxTurnsToSkip = new("maxTurnsToSkip", 2f);
    public static readonly AbilityArgument StopAfterLastTrip = new("stopAfterLastTrip", 1f);

    public override AbilityType AbilityType => AbilityType.TripHop;

    public override Type ContextType => typeof(TripHopContext);

    public override bool HasBumpEffect() => true;

    protected override CountdownContext InitialiseCountdown(Wrestler wrestler, int level) => new TripHopContext(this, wrestler, level);

    public override void CreateAndPrewarmPools()
    {
        if (tripParticlesPrefab != null)
            tripParticleCache = ParticleCache.CacheForPrefab(tripParticlesPrefab, 6, 6);
        base.CreateAndPrewarmPools();
    }

    public override StaticStateEventData.SerializableCookieData? ReadSerializedCookie(BinaryReader reader) => new TripHopCookie.Serializable(reader);

    /// <summary>The coin is aimed like any fling: at what the selector likes to hit.</summary>
    public override Vector2 GetFlingVector(Wrestler attacker) => attacker.FindFlingVectorForBumpAttack(null);

    public override float GradeEffectivenessAgainstOpponent(WrestlerDef opponent) => GradeByPrimaryResistance(opponent);

    /// <summary>A coin run of its own with a golden spark at each trip.</summary>
    public static Ability MakeTemplate(GameObject template)
    {
        var ability = template.AddComponent<TripHopAbility>();
        ability.mainDamageDescription = DamageDescription.Make(template, new DamageDescription.Element("Acrobatics"));
        ability.cancelDamageAsCoinDamageDescription = DamageDescription.Make(GameObject.CreateTemplate(template.name + ".Cancel"),
            new DamageDescription.Element("Acrobatics", 0f));
        ability.tripParticlesPrefab = AbilityLooks.Burst("triphop-trip", new Color(1f, 0.8f, 0.2f), 30, 180f);
        ability.activatedParticles = AbilityLooks.Glow("triphop-armed", new Color(1f, 0.8f, 0.2f));
        var run = MakeMoveAttack<TripHopBumpAttack>(template, "Run");
        BumpAttackSet.SuitToRing(run, run.attackId);
        ability.bumpAttack = run;
        return ability;
    }
}
