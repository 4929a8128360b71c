/*
 * Holds the tuning of a shoulder block and picks its single target, while the nested enactment
 * does the moving and hitting. Enact turns the chosen targets into wrestlers and starts a fresh
 * enactment, so running state never lives on this shared attack object.
 */
using System.Numerics;
using RingFling.Bout.Abilities;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

/// <summary>A boss walks up to the nearest opponent it can reach and barges into it, once or several times.</summary>
public sealed partial class DirectShoulderBlock : AutomatedAttack
{
    /// <summary>
    /// Measured from the attacker to the approach point, not to the target's centre, so changing
    /// approachGap also shifts where the barge begins.
    /// </summary>
    public float startBargeDistance = 30f;
    public float minSeparation = 2f;
    public int numBlocks = 1;
    public AudioSequence? impactAudio;
    public float approachGap = 15f;

    public override bool IsUsableByBoss => true;

    public override bool CanAttack(Wrestler attacker, Wrestler target) => HasClearRingPath(attacker, target) && base.CanAttack(attacker, target);

    public override bool FindBestTargets(Wrestler attacker, Wrestler.ITarget[] populate, int maxPopulate, out int numPopulated)
        => FindNearestReachableTarget(attacker, minSeparation, populate, maxPopulate, out numPopulated);

    public override Enactment? Enact(Wrestler attacker, Wrestler.DamageType damageType, Wrestler.ITarget?[] targets, int numTargets,
        Ability.Context? abilityContext, Action onComplete)
        => new DirectShoulderBlockEnactment(this, attacker, damageType, AsWrestlers(targets, numTargets), abilityContext, onComplete);
}
