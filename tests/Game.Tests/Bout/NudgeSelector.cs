using System.Numerics;
using RingFling.Bout;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Selectors;

namespace Game.Tests.Bout;

/// <summary>Flings as softly as a player may, so the puck hardly moves and touches nobody: a side that never lands a hit.</summary>
internal sealed class NudgeSelector : IFlingSelector
{
    public Vector2 FindFlingVectorForBumpAttack(Wrestler wrestler, FlingSelector.TargetEvaluator? targetEvaluator) => new(0f, wrestler.radius + 1f);

    public bool DecideCountdownAndChooseFling(Wrestler wrestler, IMatchController? match, out bool useCountdown, out Vector2 flingVector)
    {
        useCountdown = false;
        flingVector = FindFlingVectorForBumpAttack(wrestler, null);
        return true;
    }
}
