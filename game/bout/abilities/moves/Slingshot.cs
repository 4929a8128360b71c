using Engine;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Moves;

/// <summary>
/// Turns the holder into a booster for its own side: in a team-mate's turn the flung team-mate passes through the
/// holder, and each pass, a few a turn, speeds it up, refills its run and adds the slingshot's bump damage.
/// </summary>
public sealed partial class Slingshot : Ability
{
    public GameObject? boostedParticlePrefab;
    public GameObject? particlePrefab;
    public AudioSequence? slingshotAudioSequence;
    public float boostFactor = 1.2f;
    public int maxBoostsPerTurn = 5;

    /// <summary>A team-mate faster than this, world units a second, runs through without a boost.</summary>
    public float maxSpeed = 4000f;
    public float conRefreshFactor = 0.8f;
    public string puckAnimation = "Slingshot";

    ParticleCache? _particleCache;
    ParticleCache? _boostedParticleCache;

    public static readonly AbilityArgument BoostFactor = new("boostFactor");
    public static readonly AbilityArgument MaxBoostsPerTurn = new("maxBoostsPerTurn");
    public static readonly AbilityArgument ConRefreshFactor = new("conRefreshFactor");

    public override AbilityType AbilityType => AbilityType.Slingshot;

    public override Type ContextType => typeof(SlingshotContext);

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new SlingshotContext(this, wrestler, level);

    public override void CreateAndPrewarmPools()
    {
        if (particlePrefab != null)
            _particleCache = ParticleCache.CacheForPrefab(particlePrefab, int.MaxValue, 10);
        if (boostedParticlePrefab != null)
            _boostedParticleCache = ParticleCache.CacheForPrefab(boostedParticlePrefab, int.MaxValue, 10);
    }

    /// <summary>The visible slingshot and its damage; a replay shows it without boosting, the recorded fling moves.</summary>
    public void TriggerSlingshot(SlingshotContext context, Wrestler wrestler, Wrestler activeWrestler)
    {
        Match.instance?.replayController?.IfRecording(c => new SlingshotEventData(c, wrestler, activeWrestler));
        context.animating = true;
        void Done()
        {
            context.animating = false;
            if (context.numBoosts == context.maxBoostsPerTurn && activeWrestler.bumpAttackState is { } state)
                activeWrestler.activeBumpAttack?.ResetCollision(state, wrestler);
        }
        if (wrestler.puck != null)
            wrestler.puck.PlayAnimation(puckAnimation, Done);
        else
            Done();
        AbilityLooks.SpawnOnce(_boostedParticleCache, activeWrestler.position, activeWrestler.transform);
        context.RecordUsage();
        context.RecordUsageOnTarget(activeWrestler);
        if (bumpDamageDescription != null)
            activeWrestler.AdjustInProgressBumpDamage(bumpDamageDescription.Contextualise(context));
        AbilityLooks.SpawnOnce(_particleCache, wrestler.position, wrestler.transform);
        slingshotAudioSequence?.Play(wrestler);
    }

    /// <summary>Blue streaks on the boosted team-mate, a flash on the holder; the extra bump damage of a pass.</summary>
    public static Ability MakeTemplate(GameObject template)
    {
        var description = DamageDescription.Make(template, new DamageDescription.Element("Bump"));
        var ability = template.AddComponent<Slingshot>();
        ability.bumpDamageDescription = description;
        ability.boostedParticlePrefab = AbilityLooks.Burst("SlingshotBoosted", new Color(0.35f, 0.8f, 1f), 50, 320f);
        ability.particlePrefab = AbilityLooks.Burst("SlingshotFlash", new Color(1f, 1f, 0.6f), 20, 120f);
        return ability;
    }
}
