/*
 * Carries the blast's tracked flag, which Detonate sets and UpdateState swaps in whole.
 */
using RingFling.Bout.Pvp;

namespace RingFling.Bout.Attacks.Gimmicks;

public sealed partial class Explosive
{
    /// <summary>Whether the explosive has gone off.</summary>
    public sealed class ExplosiveState : AddressableComponentRegistry.ITrackedState
    {
        /// <summary>
        /// Blocks a further Detonate only while allowRedetonate is false.
        /// </summary>
        [SerializedField]
        public bool detonated;

        public override string ToString() => $"[detonated={detonated}]";
    }
}
