using System.Numerics;
using RingFling.Bout.Presentation;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class Showtime
{
    /// <summary>One wrestler the move can summon: its definition, its entrance and the spot it lands on when that is free.</summary>
    public sealed class Minion
    {
        public PointToPointAnimation? p2pAnimationEntrance;
        public int wrestlerId;
        public Vector2 defaultPosition;
    }
}
