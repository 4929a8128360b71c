/*
 * Carries a barrier's place and motion between GetCurrentState, which refreshes both fields from
 * the physics body when there is one, and UpdateState, which writes them back to a body.
 */
using System.Globalization;
using System.Numerics;
using RingFling.Bout.Pvp;

namespace RingFling.Bout.Attacks.Gimmicks;

public partial class MovableBarrier
{
    /// <summary>Where a movable barrier is and how it moves.</summary>
    public class MovableBarrierState : AddressableComponentRegistry.ITrackedState
    {
        [SerializedField]
        public Vector2 position;

        [SerializedField]
        public Vector2 velocity;

        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[position={0}, velocity={1}]", position, velocity);
    }
}
