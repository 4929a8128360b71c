using System.Numerics;
using Engine;
using Game.Tests.Framework;
using Ko8;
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
    public void An_arc_hops_the_seat_from_start_to_end_turning_it_round_and_hands_over_when_its_time_is_up()
    {
        var vehicle = new GameObject("Vehicle").AddComponent<AnimationVehicle>();
        vehicle.passengerSeat = GameObject.Create("Seat", Vector2.Zero, vehicle.transform).transform;
        var arc = vehicle.gameObject.AddComponent<VehicleArc>();
        (arc.seconds, arc.height, arc.spins) = (0.5f, 100f, 1f);
        vehicle.gameObject.SetActive(false);
        var passenger = GameObject.Create("Pickup", Vector2.Zero).transform;
        var (from, to) = (new Vector2(-40f, 10f), new Vector2(60f, 10f));
        int steps = 0;
        bool done = false;
        vehicle.Transport(passenger, from, to, null, () => done = true);
        EventUtils.FixedCallUntilFalse(() =>
        {
            if (done)
                return false;
            steps++;
            // The seat's turn tells how far through the trip it is.
            float t = vehicle.passengerSeat.rotation / 360f;
            Assert.InRange(t, 0f, 1f);
            var expected = Vector2.Lerp(from, to, t) + new Vector2(0f, 4f * arc.height * t * (1f - t));
            Assert.InRange(Vector2.Distance(expected, vehicle.passengerSeat.position), 0f, 0.01f);
            return true;
        }, "test");
        for (int frame = 0; frame < 600 && !done; frame++)
            host.Step();
        Assert.True(done);
        Assert.InRange(steps * Time.fixedDeltaTime, 0.5f - 2f * Time.fixedDeltaTime, 0.5f + 2f * Time.fixedDeltaTime);
        Assert.Equal(to, passenger.position);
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
