using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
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
        => FindFlingBruteForce(PierceStep, d => ScorePathPiercer(wrestler, attack, d * FullFling, evaluator));

    /// <summary>Everything the piercer would pass over, each target's worth cached per hit; the later the first good hit, the worse.</summary>
    float ScorePathPiercer(Wrestler wrestler, StandardBumpAttack attack, Vector2 v, TargetEvaluator evaluator)
    {
        float score = 0f, soFar = 0f;
        bool goodHit = false;
        hitsOnTargets.Clear();
        int mask = PhysicsLayers.Bit(LayerUtils.LayerDefault) | PhysicsLayers.Bit(LayerUtils.LayerPickups);
        attack.CalculatePath(wrestler, v, EstimatedMaxFlingDistance(wrestler), PierceBounces, (start, end, _, _) =>
        {
            var leg = end - start;
            float length = leg.Length();
            var dir = length > 0.00001f ? leg / length : Vector2.Zero;
            int n = Physics2D.CircleCastNonAlloc(start, wrestler.radius, dir, castResults, length, mask);
            for (int i = 0; i < n; i++)
            {
                if (castResults[i].body?.GetComponent<Wrestler>() is not { } target || target == wrestler)
                    continue;
                float s = GetCachableScore(target, evaluator);
                if (s > 0f && !goodHit)
                {
                    goodHit = true;
                    score -= (soFar + castResults[i].distance) / 100f;
                }
                score += s;
            }
            soFar += length;
        }, true);
        return score;
    }
}
