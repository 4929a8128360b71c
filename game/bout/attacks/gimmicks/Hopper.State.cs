using System.Numerics;
using RingFling.Bout.Pvp;

namespace RingFling.Bout.Attacks.Gimmicks;

public sealed partial class Hopper
{
    /// <summary>A hop out of a damage zone that is yet to be made, and where it lands.</summary>
    public sealed class State : AddressableComponentRegistry.ITrackedState
    {
        [SerializedField]
        public Vector2 hopDestination;

        [SerializedField]
        public bool hopOutstanding;

        public override string ToString() => $"[hopOutstanding={hopOutstanding}, hopDestination={hopDestination}]";
    }
}
