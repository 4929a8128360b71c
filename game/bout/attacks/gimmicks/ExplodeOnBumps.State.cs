/*
 * Carries the bump counter's tracked state, which UpdateState swaps in whole.
 */
using RingFling.Bout.Pvp;

namespace RingFling.Bout.Attacks.Gimmicks;

public sealed partial class ExplodeOnBumps
{
    /// <summary>The hit points the bump counter has left.</summary>
    public sealed class State : AddressableComponentRegistry.ITrackedState
    {
        /// <summary>
        /// Can fall below 0: 5 left less a bump costing 8 gives -3.
        /// </summary>
        [SerializedField]
        public float hitPoints = 10f;

        public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "[hitPoints={0}]", hitPoints);
    }
}
