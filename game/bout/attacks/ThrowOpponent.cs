using Engine;
using Engine.Physics;
using Ko8;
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

    public override bool CanAttack(Wrestler attacker, Wrestler target)
        => attacker.HasPathTo(target, PhysicsLayers.Bit(LayerUtils.LayerArena), null, false) && base.CanAttack(attacker, target);

    public override bool FindBestTargets(Wrestler attacker, Wrestler.ITarget[] populate, int maxPopulate, out int numPopulated)
    {
        bool Reachable(Wrestler w) => attacker.CanAttack(w, true) && !w.dead && attacker.HasPathTo(w, LayerUtils.ObstructionLayerMask, null, false) && !w.IsOutOfRing;
        var target = FindClosestTarget(attacker, w => attacker.Distance(w) >= minSeparation && Reachable(w)) ?? FindClosestTarget(attacker, Reachable);
        numPopulated = target != null && maxPopulate > 0 ? 1 : 0;
        if (numPopulated == 1)
            populate[0] = target!;
        return numPopulated == 1;
    }

    public override Enactment? Enact(Wrestler attacker, Wrestler.DamageType damageType, Wrestler.ITarget?[] targets, int numTargets,
        Ability.Context? abilityContext, Action onComplete)
        => new ThrowOpponentEnactment(this, attacker, damageType, AsWrestlers(targets, numTargets), abilityContext, onComplete);
}
