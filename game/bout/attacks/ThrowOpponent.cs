using Engine;
using RingFling.Bout.Abilities;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

/// <summary>
/// A boss charges the nearest opponent it can reach, carries it through a puck animation and hurls it across
/// the ring, where every collision hurts it until the ring comes to rest.
/// </summary>
public sealed partial class ThrowOpponent : AutomatedAttack
{
    public float startThrowDistance = 10f;
    public float minSeparation = 2f;
    public AudioSequence? impactAudio;
    public AudioSequence? throwStartAudio;
    public AudioSequence? throwReleaseAudio;
    public string animationStateName = "BossThrowPlayer";
    public float throwStrengthMultiplier = 2f;
    public float damageMultiplier = 0.8f;

    public override bool IsUsableByBoss => true;

    public override bool CanAttack(Wrestler attacker, Wrestler target) => HasClearRingPath(attacker, target) && base.CanAttack(attacker, target);

    public override bool FindBestTargets(Wrestler attacker, Wrestler.ITarget[] populate, int maxPopulate, out int numPopulated)
        => FindNearestReachableTarget(attacker, minSeparation, populate, maxPopulate, out numPopulated);

    public override Enactment? Enact(Wrestler attacker, Wrestler.DamageType damageType, Wrestler.ITarget?[] targets, int numTargets,
        Ability.Context? abilityContext, Action onComplete)
        => new ThrowOpponentEnactment(this, attacker, damageType, AsWrestlers(targets, numTargets), abilityContext, onComplete);
}
