using System.Numerics;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

/// <summary>A boss walks up to the nearest opponent it can reach and barges into it, once or several times.</summary>
public sealed partial class DirectShoulderBlock : AutomatedAttack
{
    public float startBargeDistance = 30f;
    public float minSeparation = 2f;
    public int numBlocks = 1;
    public AudioSequence? impactAudio;
    public float approachGap = 15f;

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
        => new DirectShoulderBlockEnactment(this, attacker, damageType, AsWrestlers(targets, numTargets), abilityContext, onComplete);
}
