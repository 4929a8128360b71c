using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Wrestlers.Bumps;

namespace RingFling.Bout.Wrestlers.Selectors;

/// <summary>The common aim, except that a piercer scores 24 paths by everything it passes over, preferring early hits.</summary>
public sealed class FlingSelectorAdvanced(float maxNerfDeflectionDegrees) : FlingSelector(maxNerfDeflectionDegrees)
{
    const float PierceStep = 15f;
    const int PierceBounces = 100;

    readonly RaycastHit[] castResults = new RaycastHit[10];

    public override Vector2 FindFlingVectorForBumpAttack(Wrestler wrestler, TargetEvaluator? evaluator)
    {
        ClearCachedScores();
        evaluator ??= DefaultEvaluator(wrestler);
        if (wrestler.activeBumpAttack is StandardBumpAttack { pierce: true } attack)
            return FindFlingVectorForPierceAttack(wrestler, evaluator, attack);
        return base.FindFlingVectorForBumpAttack(wrestler, evaluator);
    }

    public Vector2 FindFlingVectorForPierceAttack(Wrestler wrestler, TargetEvaluator evaluator, StandardBumpAttack attack)
        => FindFlingBruteForce(PierceStep, d => (ScorePathPiercer(wrestler, attack, d * FullFling, evaluator, out float danger), danger), ShortOf(wrestler, attack));

    /// <summary>A heavyweight has no aim of its own yet: no fling.</summary>
    public Vector2 FindFlingVectorForHeavyweightAttack(Wrestler wrestler, TargetEvaluator evaluator) => Vector2.Zero;

    /// <summary>
    /// Everything the piercer would pass over up to the first damage zone, wrestlers and pickups alike, each
    /// target's worth cached per hit; the later the first good hit, the worse.
    /// </summary>
    float ScorePathPiercer(Wrestler wrestler, StandardBumpAttack attack, Vector2 v, TargetEvaluator evaluator, out float danger)
    {
        float score = 0f, soFar = 0f, zoneAt = -1f;
        bool goodHit = false;
        hitsOnTargets.Clear();
        int mask = PhysicsLayers.Bit(LayerUtils.LayerDefault) | PhysicsLayers.Bit(LayerUtils.LayerPickups);
        attack.CalculatePath(wrestler, v, EstimatedMaxFlingDistance(wrestler), PierceBounces, (start, end, collider, _) =>
        {
            var leg = end - start;
            float length = leg.Length();
            var dir = length > 0.00001f ? leg / length : Vector2.Zero;
            int n = zoneAt < 0f ? Physics2D.CircleCastNonAlloc(start, wrestler.radius, dir, castResults, length, mask) : 0;
            for (int i = 0; i < n; i++)
            {
                if (TargetOn(castResults[i]) is not { } target || ReferenceEquals(target, wrestler))
                    continue;
                float s = GetCachableScore(target, evaluator);
                if (s > 0f && !goodHit)
                {
                    goodHit = true;
                    score -= (soFar + castResults[i].distance) / 100f;
                }
                score += s;
            }
            if (zoneAt < 0f && IsDamageZone(collider))
                zoneAt = soFar + length;
            soFar += length;
        }, true);
        danger = zoneAt;
        return score;
    }

    /// <summary>The wrestler or pickup a cast met: on the hit's body, or on the collider itself for a pickup, which has none.</summary>
    static Wrestler.ITarget? TargetOn(RaycastHit hit)
        => (hit.body?.gameObject ?? hit.collider?.gameObject)?.GetComponent<Wrestler.ITarget>();
}
