using System.Numerics;
using RingFling.Bout.Wrestlers.Selectors;

namespace RingFling.Bout.Wrestlers;

/// <summary>The computer's choice of a fling vector and of whether to use the countdown move.</summary>
public interface IFlingSelector
{
    /// <summary>A fling for the wrestler's active bump attack; targets scored by the evaluator, or by the wrestler's own scoring.</summary>
    Vector2 FindFlingVectorForBumpAttack(Wrestler wrestler, FlingSelector.TargetEvaluator? targetEvaluator);

    /// <summary>False when the selector refuses to fling at all.</summary>
    bool DecideCountdownAndChooseFling(Wrestler wrestler, IMatchController? match, out bool useCountdown, out Vector2 flingVector);
}
