using RingFling.Bout.Pvp;

namespace RingFling.Bout.Attacks.Pickups;

public abstract partial class Pickup
{
    /// <summary>A pickup's record for the peer and the replay: whether it has been collected.</summary>
    public class State : AddressableComponentRegistry.ITrackedState
    {
        public bool pickedUp;

        public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "[pickedUp={0}]", pickedUp);
    }
}
