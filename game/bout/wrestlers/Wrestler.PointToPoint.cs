/*
 * Lets a PointToPointAnimation carry the wrestler: executingP2P holds the running animation from
 * StartPointToPoint until CompletePointToPoint clears it.
 */
using System.Numerics;
using Ko8;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers.Pucks;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler : PointToPointAnimation.IPointToPoint
{
    /// <summary>
    /// While this is set, WatchPlayArea keeps renewing the in-bounds time, so a carry beyond the
    /// play area starts no re-entry jump.
    /// </summary>
    PointToPointAnimation? executingP2P;

    public Vector3 position3 => new(position, 0f);

    Puck? PointToPointAnimation.IPointToPoint.puck => puck;

    /// <summary>A teleport of both the transform and the body, not a physics move.</summary>
    void PointToPointAnimation.IPointToPoint.SetPosition(Vector2 pos) => position = pos;

    public bool isAlive => this && !dead;

    public bool isInPointToPoint => executingP2P != null;

    public void StartPointToPoint(PointToPointAnimation p2p)
    {
        // A clash is logged but not refused: the newer animation takes the slot.
        if (executingP2P != null)
            Debug.LogErrorf("P2P {0} while P2P {1} is already in progress for {2}", p2p, executingP2P, this);
        executingP2P = p2p;
        // Being carried off tears any hold on the wrestler.
        BreakGrapple();
    }

    public void CompletePointToPoint(PointToPointAnimation p2p)
    {
        if (!ReferenceEquals(executingP2P, p2p))
            Debug.LogErrorf("Unexpected end to p2p {0}; expected {1} for {2}", p2p, executingP2P, this);
        executingP2P = null;
    }
}
