using System.Numerics;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout;

/// <summary>Flings so softly that the puck hardly moves and touches nobody: a side that never lands a hit.</summary>
internal sealed class NudgeSelector : IFlingSelector
{
    public Vector2 SelectFling(Wrestler wrestler) => new(0f, 1f);
}
