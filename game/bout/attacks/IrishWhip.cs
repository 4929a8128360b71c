/*
 * Picks the corner for a whip and starts the enactment that carries it out. FindBestCorner is the
 * centre of it: CanAttack, the choice of target and Enact each run it afresh, so the corner used
 * is the one that fits the positions at that moment. Nothing is remembered between those calls.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Furniture;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

/// <summary>Whips the target into the farthest ring corner it can reach.</summary>
public sealed partial class IrishWhip : PullSwingAttack
{
    public float minimumDistanceFromRopes = 0.7f;

    /// <summary>
    /// Shared by all whips and overwritten by each cast, so the hits must be read before the next
    /// cast; it holds at most eight.
    /// </summary>
    static readonly RaycastHit[] cornerHits = new RaycastHit[8];

    public bool IsSuitableCorner(Wrestler attacker, Wrestler target, Transform potentialSecondary)
    {
        Vector2 corner = potentialSecondary.position;
        // The axes are tested separately, so being near either rope line of the corner is enough
        // to reject it. With the corner at (5, 5) and the target at (4.5, 0), the X gap of 0.5 is
        // under 0.7 and the corner is out, although it is more than 5 away.
        if (MathF.Abs(target.position.X - corner.X) < minimumDistanceFromRopes || MathF.Abs(target.position.Y - corner.Y) < minimumDistanceFromRopes)
            return false;
        return IsSuitableSecondaryTarget(attacker, target, potentialSecondary);
    }

    /// <summary>The farthest suitable corner the target has a clear path to; on equal distances the first stays.</summary>
    public bool FindBestCorner(Wrestler attacker, Wrestler target, out Transform? corner, out float distance)
    {
        corner = null;
        distance = 0f;
        foreach (var bumper in Arena.instance?.GetCorners() ?? [])
        {
            if (!bumper || !IsSuitableCorner(attacker, target, bumper.transform))
                continue;
            float d = Vector2.Distance(bumper.position, target.position);
            // The comparison comes first, so a path is cast only for a corner that would beat the
            // best so far.
            if (d > distance && HasPathToCorner(target, bumper, attacker.physicsCollider))
            {
                distance = d;
                corner = bumper.transform;
            }
        }
        // A corner is stored only with a distance above zero, so true also means that the out
        // corner is set.
        return distance > 0f;
    }

    static bool HasPathToCorner(Wrestler target, CornerBumper corner, Collider ignore)
    {
        var delta = corner.position - target.position;
        float length = delta.Length();
        if (length < 0.00001f)
            return true;
        // The cast is as wide as the target, so a gap its body cannot fit through counts as
        // blocked.
        int n = Physics2D.CircleCastNonAlloc(target.position, target.radius, delta / length, cornerHits, length, LayerUtils.ObstructionLayerMask);
        for (int i = 0; i < n; i++)
        {
            var c = cornerHits[i].collider;
            if (c == null || c == target.physicsCollider || c == ignore || c.gameObject.CompareTag("wall") || c.GetComponentInParent<CornerBumper>() == corner)
                continue;
            return false;
        }
        return true;
    }

    public override bool CanAttack(Wrestler attacker, Wrestler target) => FindBestCorner(attacker, target, out _, out _);

    public override bool FindBestTargets(Wrestler attacker, Wrestler.ITarget[] populate, int maxPopulate, out int numPopulated)
    {
        // A wrestler without a reachable corner yields null here, which ChooseByLongestRun skips.
        var chosen = ChooseByLongestRun(attacker, w => CanAttack(attacker, w), w => FindBestCorner(attacker, w, out _, out float d) ? d : null);
        numPopulated = chosen != null && maxPopulate > 0 ? 1 : 0;
        if (numPopulated == 1)
            populate[0] = chosen!;
        return numPopulated == 1;
    }

    /// <summary>The corner is found again; without one the performance ends at once, so the bout is not left waiting.</summary>
    public override Enactment? Enact(Wrestler attacker, Wrestler.DamageType damageType, Wrestler.ITarget?[] targets, int numTargets,
        Ability.Context? abilityContext, Action onComplete)
    {
        var wrestlers = AsWrestlers(targets, numTargets);
        if (wrestlers.Length == 0 || wrestlers[0] is not { } target || !FindBestCorner(attacker, target, out var corner, out _))
        {
            Debug.LogErrorf("{0}: Failed to find corner for IrishWhip!", attacker);
            onComplete();
            return null;
        }
        return new IrishWhipEnactment(this, attacker, damageType, wrestlers, abilityContext, onComplete, corner!);
    }
}
