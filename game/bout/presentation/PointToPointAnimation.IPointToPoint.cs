/*
 * Separates the animation from what it moves: position3 and puck are read once at the start, and
 * isAlive is asked before SetPosition or SetLayer.
 */
using System.Numerics;
using RingFling.Bout.Wrestlers.Pucks;

namespace RingFling.Bout.Presentation;

public sealed partial class PointToPointAnimation
{
    /// <summary>Anything a point-to-point animation can carry.</summary>
    public interface IPointToPoint
    {
        Vector3 position3 { get; }

        Puck? puck { get; }

        void SetPosition(Vector2 pos);

        void SetLayer(int layer);

        bool isAlive { get; }

        void StartPointToPoint(PointToPointAnimation p2p);

        void CompletePointToPoint(PointToPointAnimation p2p);
    }
}
