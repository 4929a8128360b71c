using System.Globalization;
using System.Numerics;
using RingFling.Bout.Pvp;

namespace RingFling.Bout.Attacks.Gimmicks;

public partial class BreakableBarrier
{
    /// <summary>A crate's tracked state: the hits it takes, the hits counted so far and where the last came from.</summary>
    public class BreakableBarrierState : AddressableComponentRegistry.ITrackedState
    {
        [SerializedField]
        public float hitCount;

        [SerializedField]
        public int hits;

        [SerializedField]
        public Vector2 lastHitPosition;

        public override string ToString()
            => string.Format(CultureInfo.InvariantCulture, "[hits={0}, hitCount={1}, lastHitPosition={2}]", hits, hitCount, lastHitPosition);
    }
}
