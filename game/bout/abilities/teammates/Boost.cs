using Engine;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Teammates;

/// <summary>
/// A booster for the holder's teammates: the flung teammate that bumps into it, not too fast, is sped up, its
/// energy refilled, and its later hits of the fling carry the ability's bump damage; a few boosts a turn.
/// </summary>
public sealed partial class Boost : Ability
{
    public GameObject? boostedParticlePrefab;
    public GameObject? boosterParticlePrefab;
    public AudioSequence? boostAudioSequence;
    public float boostFactor = 1.2f;
    public int maxBoostsPerTurn = 5;
    public float conRefreshFactor = 0.8f;
    public float maxSpeed;

    ParticleCache? _boostedParticleCache;
    ParticleCache? _boosterParticleCache;

    public ParticleCache? boostedParticleCache => _boostedParticleCache;

    public ParticleCache? boosterParticleCache => _boosterParticleCache;

    public static readonly AbilityArgument BoostFactor = new("boostFactor");
    public static readonly AbilityArgument MaxBoostsPerTurn = new("maxBoostsPerTurn");
    public static readonly AbilityArgument ConRefreshFactor = new("conRefreshFactor");

    public override AbilityType AbilityType => AbilityType.Boost;

    public override Type ContextType => typeof(BoostContext);

    public override bool HasBumpEffect() => true;

    public override void CreateAndPrewarmPools()
    {
        if (boostedParticlePrefab != null)
            _boostedParticleCache = ParticleCache.CacheForPrefab(boostedParticlePrefab, 10, -1);
        if (boosterParticlePrefab != null)
            _boosterParticleCache = ParticleCache.CacheForPrefab(boosterParticlePrefab, 10, -1);
    }

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new BoostContext(this, wrestler, level);

    public override float GradeEffectivenessAgainstOpponent(WrestlerDef opponent) => GradeByPrimaryResistance(opponent);

    /// <summary>Green sparks on both; boosts a teammate moving at up to 1500 units a second.</summary>
    public static Ability MakeTemplate(GameObject template)
    {
        var ability = template.AddComponent<Boost>();
        ability.maxSpeed = 1500f;
        ability.bumpDamageDescription = DamageDescription.Make(template, new DamageDescription.Element("SpeedBoost", 0.25f));
        ability.boostedParticlePrefab = AbilityLooks.Burst("Boosted", new Color(0.3f, 1f, 0.4f), 30, 200f);
        ability.boosterParticlePrefab = AbilityLooks.Burst("Booster", new Color(0.6f, 1f, 0.6f), 20, 120f);
        return ability;
    }
}
