/*
 * Chooses a pair of wrestlers, one to whip and one to be hit, and starts the enactment on them.
 * FindBestTargets rates each candidate by the distance to its best dummy, then looks up that dummy
 * for the winner. Both methods rely on the same order: target first, dummy second.
 */
using System.Numerics;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

/// <summary>Whips the target into a second wrestler, the dummy, and hurts both.</summary>
public sealed partial class DoubleWhip : PullSwingAttack
{
    public float minDistanceToDummy = 2f;

    public override bool RequiresMultipleTargets => true;

    /// <summary>The farthest suitable dummy the target has a clear path to.</summary>
    public bool FindBestDummy(Wrestler attacker, Wrestler target, out Wrestler? dummy, out float distance)
    {
        Wrestler? best = null;
        float bestDistance = 0f;
        Match.instance?.EachWrestler(true, w =>
        {
            // Compared as squares, which saves a root: a minimum of 120 becomes 14400, and a
            // wrestler exactly that far away is still rejected.
            if (Vector2.DistanceSquared(w.position, target.position) <= minDistanceToDummy * minDistanceToDummy || !IsSuitableDummy(attacker, target, w))
                return;
            float d = Vector2.Distance(w.position, target.position);
            // The distance test comes first, so the path is only checked for wrestlers that would
            // beat the best so far.
            if (d > bestDistance && target.HasPathTo(w, LayerUtils.ObstructionLayerMask, attacker.physicsCollider, false))
            {
                bestDistance = d;
                best = w;
            }
        });
        dummy = best;
        distance = bestDistance;
        // A dummy is stored only together with a distance above zero, so true guarantees that the
        // dummy is not null.
        return distance > 0f;
    }

    public override bool FindBestTargets(Wrestler attacker, Wrestler.ITarget[] populate, int maxPopulate, out int numPopulated)
    {
        // A candidate without a dummy scores null rather than zero.
        var chosen = ChooseByLongestRun(attacker, w => CanAttack(attacker, w), w => FindBestDummy(attacker, w, out _, out float d) ? d : null);
        numPopulated = 0;
        // The scoring above discards the dummies, so the search runs again for the chosen target.
        if (chosen == null || maxPopulate < 2 || !FindBestDummy(attacker, chosen, out var dummy, out _))
            return false;
        populate[0] = chosen;
        populate[1] = dummy!;
        numPopulated = 2;
        return true;
    }

    public override Enactment? Enact(Wrestler attacker, Wrestler.DamageType damageType, Wrestler.ITarget?[] targets, int numTargets,
        Ability.Context? abilityContext, Action onComplete)
    {
        var wrestlers = AsWrestlers(targets, numTargets);
        // AsWrestlers leaves null for an entry that is not a wrestler. The completion still runs
        // here, so a caller waiting on it is not left hanging.
        if (wrestlers.Length < 2 || wrestlers[0] == null || wrestlers[1] == null)
        {
            Debug.LogErrorf("{0}: DoubleWhip needs a target and a dummy", attacker);
            onComplete();
            return null;
        }
        return new DoubleWhipEnactment(this, attacker, damageType, wrestlers, abilityContext, onComplete);
    }
}
