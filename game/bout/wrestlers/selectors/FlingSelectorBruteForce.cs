/*
 * Scores 72 predicted paths, the full 360° in steps of 5°, without the target search and bank-shot
 * planning the base class runs first.
 */
using System.Numerics;

namespace RingFling.Bout.Wrestlers.Selectors;

/// <summary>Always the fan of directions, every 5°.</summary>
public sealed class FlingSelectorBruteForce(float maxNerfDeflectionDegrees) : FlingSelector(maxNerfDeflectionDegrees)
{
    const float Step = 5f;

    public override Vector2 FindFlingVectorForBumpAttack(Wrestler wrestler, TargetEvaluator? evaluator)
        => FindFlingBruteForce(wrestler, Step, evaluator ?? DefaultEvaluator(wrestler));
}
