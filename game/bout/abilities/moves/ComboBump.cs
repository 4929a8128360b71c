using Engine;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Moves;

/// <summary>
/// Rewards a fling through several opponents: each of the first few it bumps adds the move's bump damage to the
/// running fling and makes the holder grow; it shrinks back when the fling ends or the turn passes on.
/// </summary>
public sealed partial class ComboBump : Ability
{
    public AudioSequence? comboAudioSequence;
    public int maxEffectiveBumps = 5;
    public float radiusIncrease = 25f;
    public float piercerSlowdown = 1f;
    public float animateGrowTime = 0.3f;
    public float animateShrinkTime = 0.5f;
    public GameObject? growParticlePrefab;
    public GameObject? shrinkParticlePrefab;
    public GameObject? idleParticlePrefab;

    ParticleCache? _growParticleCache;
    ParticleCache? _shrinkParticleCache;
    ParticleCache? _idleParticleCache;

    public static readonly AbilityArgument MaxEffectiveBumps = new("maxEffectiveBumps");
    public static readonly AbilityArgument RadiusIncrease = new("radiusIncrease");
    public static readonly AbilityArgument PiercerSlowdown = new("piercerSlowdown");

    public override AbilityType AbilityType => AbilityType.ComboBump;

    public override Type ContextType => typeof(ComboBumpContext);

    public override bool HasBumpEffect() => true;

    protected override Context InitialiseDerived(Wrestler wrestler, int level)
    {
        var context = new ComboBumpContext(this, wrestler, level);
        wrestler.matchEvents.onTurnStart += active =>
        {
            if (active == wrestler && !wrestler.MustSkipGo && !context.IsEffectDisabled)
            {
                context.ShowConfirmBubble(false);
                context.ShowIdle();
            }
        };
        return context;
    }

    public override void CreateAndPrewarmPools()
    {
        if (growParticlePrefab != null)
            _growParticleCache = ParticleCache.CacheForPrefab(growParticlePrefab, int.MaxValue, 3);
        if (shrinkParticlePrefab != null)
            _shrinkParticleCache = ParticleCache.CacheForPrefab(shrinkParticlePrefab, int.MaxValue, 3);
        if (idleParticlePrefab != null)
            _idleParticleCache = ParticleCache.CacheForPrefab(idleParticlePrefab, int.MaxValue, 2);
    }

    /// <summary>Orange sparks as the holder swells, blue as it shrinks, a ring while it may combo; the extra bump damage.</summary>
    public static Ability MakeTemplate(GameObject template)
    {
        var description = DamageDescription.Make(template, new DamageDescription.Element("Bump"));
        var ability = template.AddComponent<ComboBump>();
        ability.bumpDamageDescription = description;
        ability.growParticlePrefab = AbilityLooks.Burst("ComboGrow", new Color(1f, 0.55f, 0.15f));
        ability.shrinkParticlePrefab = AbilityLooks.Burst("ComboShrink", new Color(0.45f, 0.7f, 1f), 25, 140f);
        ability.idleParticlePrefab = AbilityLooks.Glow("ComboReady", new Color(1f, 0.6f, 0.2f));
        return ability;
    }
}
