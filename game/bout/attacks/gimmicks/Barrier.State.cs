/*
 * Holds the one flag a plain barrier tracks, which Barrier.Destroy sets and Barrier.ShowState
 * turns into the object's visibility.
 */
using RingFling.Bout.Pvp;

namespace RingFling.Bout.Attacks.Gimmicks;

public partial class Barrier
{
    /// <summary>A barrier's tracked state.</summary>
    public class State : AddressableComponentRegistry.ITrackedState
    {
        [SerializedField]
        public bool destroyed;

        public override string ToString() => $"[destroyed={destroyed}]";
    }
}
