using Engine;
using RingFling.Bout.Attacks.Gimmicks;
using Game.Tests.Framework;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Pvp;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>How a gimmick answers a peer's update of its record.</summary>
public class TrackableExtensionsTests
{
    // A record of the gimmick's own kind is adopted, none takes it out of the ring, and a foreign one is logged and changes nothing.
    [Theory]
    [InlineData("own", true, true, null)]
    [InlineData("none", false, false, null)]
    [InlineData("foreign", false, true, "Unexpected state type: State")]
    public void An_update_is_adopted_only_when_of_the_gimmicks_own_kind(string kind, bool adopted, bool active, string? error)
    {
        using var f = new BoutFixture();
        var gimmick = new GameObject("gimmick").AddComponent<SpriteRenderer>();
        AddressableComponentRegistry.ITrackedState? update = kind switch
        {
            "own" => new HeartPickup.HeartPickupState(),
            "foreign" => new Pickup.State(),
            _ => null,
        };
        bool took = false;
        using var log = new LogCapture();
        gimmick.AdoptOrDeactivate<HeartPickup.HeartPickupState>(update, _ => took = true);
        Assert.Equal((adopted, active), (took, gimmick.gameObject.activeSelf));
        Assert.Equal(error == null ? 0 : 1, log.Of(LogType.Error).Count(e => e.Contains(error ?? "Unexpected", StringComparison.Ordinal)));
    }
}
