using Engine.Physics;

namespace RingFling.Bout.Attacks.Pickups;

/// <summary>Charms a random living opponent of the collector for a few turns.</summary>
public sealed class CharmPickup : Pickup
{
    public int charmLength = 3;

    public override void CheckPickup(Collider other)
        => CheckPickup(other, w => w.otherTeam?.GetRandomWrestler(true, null)?.CharmFor(charmLength), null);
}
