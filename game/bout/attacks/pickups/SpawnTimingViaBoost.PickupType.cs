/*
 * Selects which of the wrestler's two pickup chances SpawnTimingViaBoost rolls.
 */
namespace RingFling.Bout.Attacks.Pickups;

public sealed partial class SpawnTimingViaBoost
{
    public enum PickupType { Health = 0, Chairs = 1 }
}
