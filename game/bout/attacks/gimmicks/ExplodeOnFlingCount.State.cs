using RingFling.Bout.Pvp;

namespace RingFling.Bout.Attacks.Gimmicks;

public sealed partial class ExplodeOnFlingCount
{
    /// <summary>The turns left before the counter goes off.</summary>
    public sealed class State : AddressableComponentRegistry.ITrackedState
    {
        [SerializedField]
        public int flingsLeft = 10;

        public override string ToString() => $"[flingsLeft={flingsLeft}]";
    }
}
