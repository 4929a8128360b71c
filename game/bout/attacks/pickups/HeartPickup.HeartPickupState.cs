namespace RingFling.Bout.Attacks.Pickups;

public sealed partial class HeartPickup
{
    /// <summary>The heart's record: how ripe it is, besides whether it has been collected.</summary>
    public sealed class HeartPickupState : State
    {
        public int ripenessLevel;

        public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "[ripenessLevel={0}]", ripenessLevel);
    }
}
