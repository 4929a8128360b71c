/*
 * Picks a single target for the leap and hands the work to an AnimatedAerialEnactment, which asks
 * ChooseFlight for the animation. The attack holds the settings, while the state of a running leap
 * lives in the enactment. CreateAndPrewarmPools fills the particle caches, and an entry without a
 * cache shows nothing at its event.
 */
using Engine;
using RingFling.Bout.Abilities;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

/// <summary>The leap from the turnbuckle onto the target along a scripted flight, with particles at named moments.</summary>
public partial class AnimatedAerial : TurnbuckleAttack
{
    /// <summary>
    /// Used only while p2pAnimationAlternatives is empty; if it is null then, the enactment logs an
    /// error and completes at once.
    /// </summary>
    public PointToPointAnimation? p2pAnimation;
    public PointToPointAnimation[] p2pAnimationAlternatives = [];
    public AudioSequence? impactAudioSequence;
    public AudioSequence? leapAudioSequence;
    public P2PEventParticles[] p2pEventParticles = [];
    public bool moveTargetToDisposalLayer = true;

    public override void CreateAndPrewarmPools()
    {
        foreach (var entry in p2pEventParticles)
            entry.particleCache = ParticleCache.CacheForPrefab(entry.particleTemplate, 8, -1);
    }

    public override bool FindBestTargets(Wrestler attacker, Wrestler.ITarget[] populate, int maxPopulate, out int numPopulated)
    {
        // A wrestler in the ring is preferred; one outside is taken only when none is found
        // inside.
        var target = FindClosestTarget(attacker, w => !w.IsOutOfRing) ?? FindClosestTarget(attacker, null);
        numPopulated = target != null && maxPopulate > 0 ? 1 : 0;
        if (numPopulated == 1)
            populate[0] = target!;
        return numPopulated == 1;
    }

    public override Enactment? Enact(Wrestler attacker, Wrestler.DamageType damageType, Wrestler.ITarget?[] targets, int numTargets,
        Ability.Context? abilityContext, Action onComplete)
    {
        // Completion is reported even without a usable target, so the caller is not left waiting.
        if (numTargets < 1 || targets[0] is not Wrestler target)
        {
            onComplete();
            return null;
        }
        return new AnimatedAerialEnactment(this, attacker, damageType, target, abilityContext, onComplete);
    }

    /// <summary>The flight of this leap: one of the alternatives at random when there are any.</summary>
    public PointToPointAnimation? ChooseFlight()
        => p2pAnimationAlternatives.Length > 0 ? p2pAnimationAlternatives[EngineRandom.Range(0, p2pAnimationAlternatives.Length)] : p2pAnimation;
}
