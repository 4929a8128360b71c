using Engine;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Data.Bout.Constants;

namespace RingFling.Bout.Attacks.Pickups;

/// <summary>Never collected; it only counts as present for the spawners' limits.</summary>
public sealed class UncollectablePickup : Pickup
{
    protected override void Start() => ArenaBase.baseInstance?.pickups?.RegisterPickup(pickupId, this);

    protected override void OnDestroy()
    {
        if (ArenaBase.baseInstance is { isDestroyed: false } arena)
            arena.pickups?.UnregisterPickup(pickupId, this);
        base.OnDestroy();
    }
}
