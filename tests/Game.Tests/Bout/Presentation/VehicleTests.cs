using System.Numerics;
using Engine;
using Game.Tests.Framework;
using RingFling.Bout.Presentation;

namespace Game.Tests.Bout.Presentation;

public class VehicleTests : HostedTest
{
    [Fact]
    public void A_vehicle_carries_one_passenger_at_a_time_and_hands_it_over_at_the_end()
    {
        var vehicle = new GameObject("Vehicle").AddComponent<AnimationVehicle>();
        vehicle.passengerSeat = GameObject.Create("Seat", Vector2.Zero, vehicle.transform).transform;
        vehicle.gameObject.SetActive(false);
        var passenger = GameObject.Create("Pickup", new Vector2(5f, 5f)).transform;
        var home = new GameObject("Home").transform;
        bool done = false;
        vehicle.Transport(passenger, Vector2.Zero, new Vector2(30f, 40f), home, () => done = true);
        Assert.True(vehicle.IsTransporting);
        Assert.Same(vehicle.passengerSeat, passenger.parent);
        vehicle.Transport(passenger, Vector2.Zero, Vector2.One, home, null);
        Assert.True(log.Has(LogType.Error, "Transporter is already busy!"));
        vehicle.OnAnimationComplete();
        Assert.True(done);
        Assert.False(vehicle.IsTransporting);
        Assert.Same(home, passenger.parent);
        Assert.Equal(new Vector2(30f, 40f), passenger.position);
    }

    [Fact]
    public void The_remapper_maps_the_authored_segment_onto_the_wanted_one()
    {
        var remapper = new GameObject("Star").AddComponent<AnimationVectorRemapper>();
        remapper.SetOrigStartEnd(new Vector3(0f, 0f, 3f), new Vector3(10f, 0f, 0f));
        remapper.SetRemappedStartEnd(new Vector3(5f, 5f, 0f), new Vector3(5f, 25f, 0f));
        Assert.Equal(0f, remapper.origStart.Z);
        var mid = remapper.Remap(new Vector2(5f, 0f));
        Assert.Equal(5f, mid.X, 4);
        Assert.Equal(15f, mid.Y, 4);
        var end = remapper.Remap(new Vector2(10f, 0f));
        Assert.Equal(25f, end.Y, 4);
    }
}
