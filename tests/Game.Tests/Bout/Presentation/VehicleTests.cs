/*
 * Checks the trip of a passenger in a vehicle's seat and the carrying of an animated position from
 * an authored segment onto a wanted one. The vehicle tests build the objects in code and call
 * Transport, which seats the passenger; the end of the trip, forced by a direct call or reached by
 * the arc over fixed steps, moves the passenger to its new parent and runs the callback. The
 * remapper tests set the authored segment directly or sample it from an animator, then compare
 * mapped points. The host advances frames, and the log holds the errors that were raised.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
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
        var path = GameObject.Create("Path", Vector2.Zero, vehicle.transform).AddComponent<UIRect>();
        vehicle.animator = path.gameObject.AddComponent<Animator>();
        vehicle.gameObject.SetActive(false);
        // The passenger starts off the origin, scaled and turned, so the reset to the seat's own
        // frame shows; with default values the check below would pass even if Transport left them
        // alone.
        var passenger = GameObject.Create("Pickup", new Vector2(5f, 5f)).transform;
        (passenger.localScale, passenger.localRotation) = (new Vector2(2f, 2f), 30f);
        var home = new GameObject("Home").transform;
        bool done = false;
        // The trip runs up and to the right, so the path's offsets come out crossed: the minimum
        // is (30, 40) and the maximum (-10, -20).
        vehicle.Transport(passenger, new Vector2(-10f, -20f), new Vector2(30f, 40f), home, () => done = true);
        Assert.True(vehicle.IsTransporting);
        Assert.Same(vehicle.passengerSeat, passenger.parent);
        Assert.Equal((Vector2.Zero, Vector2.One, 0f), (passenger.localPosition, passenger.localScale, passenger.localRotation));
        // The path's rectangle spans the trip: its lower-left corner at the end, its upper-right at the start.
        Assert.Equal((new Vector2(30f, 40f), new Vector2(-10f, -20f)), (path.offsetMin, path.offsetMax));
        // A second trip during the first is refused with a logged error. The checks after it still
        // find the first trip's callback and end point, so the refused call must not overwrite
        // them.
        vehicle.Transport(passenger, Vector2.Zero, Vector2.One, home, null);
        Assert.True(log.Has(LogType.Error, "Transporter is already busy!"));
        // The animator has no controller that could play to an end, so the trip is ended by hand.
        vehicle.OnAnimationComplete();
        Assert.True(done);
        Assert.False(vehicle.IsTransporting);
        Assert.Same(home, passenger.parent);
        Assert.Equal(new Vector2(30f, 40f), passenger.position);
    }

    [Fact]
    public void A_vehicle_spawned_from_its_template_waits_idle_under_its_parent_at_the_origin()
    {
        var template = VehicleArc.MakeTemplate("Hop", 0.5f);
        var parent = GameObject.Create("Layer", new Vector2(10f, 20f)).transform;
        var vehicle = template.SpawnFromTemplate(parent);
        Assert.NotSame(template, vehicle);
        Assert.False(vehicle.IsTransporting);
        Assert.Same(parent, vehicle.transform.parent);
        // This is the world position. The parent stands at (10, 20), so the vehicle sits at a
        // local offset of (-10, -20), not at local zero.
        Assert.Equal(Vector2.Zero, vehicle.transform.position);
    }

    /// <summary>
    /// Gives the vehicle a seat and an arc but no path or animator, so the arc alone flies the
    /// trip. The object is returned inactive and the tests don't switch it on, so Transport has to
    /// get it going.
    /// </summary>
    static (AnimationVehicle vehicle, VehicleArc arc) ArcVehicle(float seconds)
    {
        var vehicle = new GameObject("Vehicle").AddComponent<AnimationVehicle>();
        vehicle.passengerSeat = GameObject.Create("Seat", Vector2.Zero, vehicle.transform).transform;
        var arc = vehicle.gameObject.AddComponent<VehicleArc>();
        arc.seconds = seconds;
        vehicle.gameObject.SetActive(false);
        return (vehicle, arc);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void An_arc_hops_the_seat_from_start_to_end_turning_it_round_and_hands_over_when_its_time_is_up(float spins)
    {
        var (vehicle, arc) = ArcVehicle(0.5f);
        (arc.height, arc.spins) = (100f, spins);
        var passenger = GameObject.Create("Pickup", Vector2.Zero).transform;
        var (from, to) = (new Vector2(-40f, 10f), new Vector2(60f, 10f));
        int steps = 0;
        bool done = false;
        vehicle.Transport(passenger, from, to, null, () => done = true);
        // Samples the seat on fixed steps. The finished check comes first, so no sample is taken
        // or counted after the hand-over.
        EventUtils.FixedCallUntilFalse(() =>
        {
            if (done)
                return false;
            steps++;
            // The seat's turn tells how far through the trip it is.
            float t = vehicle.passengerSeat!.rotation / (360f * spins);
            // The rotation must not wrap at a full turn: with two spins, t = 0.75 reads 540
            // degrees, while a wrapped 180 would give t = 0.25 and the wrong expected point.
            Assert.InRange(t, 0f, 1f);
            // A straight line plus a parabola that is zero at both ends and peaks at the arc's
            // height: at t = 0.5 the line gives (10, 10) and the hop adds 4 * 100 * 0.25 = 100, so
            // (10, 110).
            var expected = Vector2.Lerp(from, to, t) + new Vector2(0f, 4f * arc.height * t * (1f - t));
            Assert.InRange(Vector2.Distance(expected, vehicle.passengerSeat.position), 0f, 0.01f);
            return true;
        }, "test");
        // The frame limit makes a trip that never ends fail on the check below instead of hanging
        // the run.
        for (int frame = 0; frame < 600 && !done; frame++)
            host.Step();
        Assert.True(done);
        // Only steps before the hand-over are counted, so the total can differ slightly from the
        // trip's length; two fixed steps either way are allowed.
        Assert.InRange(steps * Time.fixedDeltaTime, 0.5f - 2f * Time.fixedDeltaTime, 0.5f + 2f * Time.fixedDeltaTime);
        Assert.Equal(to, passenger.position);
    }

    /// <summary>
    /// A duration of zero or less counts as already over: a single fixed step puts the passenger
    /// exactly on the end point and runs the callback.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void An_arc_with_no_time_lands_on_its_first_step(float seconds)
    {
        var (vehicle, _) = ArcVehicle(seconds);
        var passenger = GameObject.Create("Pickup", Vector2.Zero).transform;
        bool done = false;
        vehicle.Transport(passenger, Vector2.Zero, new Vector2(60f, 10f), null, () => done = true);
        host.RunFrame(Time.fixedDeltaTime);
        Assert.True(done);
        Assert.Equal(new Vector2(60f, 10f), passenger.position);
    }

    /// <summary>
    /// Half a second is five times the arc's 0.1 seconds, so a flight that had wrongly begun would
    /// have ended by the checks. The object must stay active and log no error.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_arc_with_no_vehicle_or_no_seat_to_fly_stays_put(bool withVehicle)
    {
        var go = new GameObject("Vehicle");
        var vehicle = withVehicle ? go.AddComponent<AnimationVehicle>() : null;
        go.AddComponent<VehicleArc>().seconds = 0.1f;
        host.StepSeconds(0.5f);
        Assert.DoesNotContain(log.lines, l => l.type is LogType.Error or LogType.Exception);
        Assert.True(go.activeSelf);
        // Transport was never called, yet a vehicle on this active object is expected to report
        // that it is transporting. Without a vehicle the null check makes the value false.
        Assert.Equal(withVehicle, vehicle != null && vehicle.IsTransporting);
    }

    /// <summary>
    /// Both layers hold a state called Fly, so only the layer name decides which clip is sampled:
    /// Flight moves x from 100 to 300, Base moves y from 0 to 10.
    /// </summary>
    [Theory]
    [InlineData("Flight", true, 100f, 300f)]
    [InlineData("Base", false, 0f, 10f)]
    public void The_authored_segment_is_the_named_layer_s_state_sampled_at_its_end_and_at_its_start(string layer, bool alongX, float start, float end)
    {
        var remapper = new GameObject("Star").AddComponent<AnimationVectorRemapper>();
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Fly", new AnimationClip("rise").AddCurve(ClipCurve.PositionY("", Curve.Linear(0f, 0f, 1f, 10f))));
        controller.AddLayer("Flight").AddState("Fly", new AnimationClip("glide").AddCurve(ClipCurve.PositionX("", Curve.Linear(0f, 100f, 1f, 300f))));
        remapper.animator = remapper.gameObject.AddComponent<Animator>();
        remapper.animator.controller = controller;
        remapper.DetermineOrigStartEnd(layer, "Fly");
        Assert.Equal(start, alongX ? remapper.origStart.X : remapper.origStart.Y, 3);
        Assert.Equal(end, alongX ? remapper.origEnd.X : remapper.origEnd.Y, 3);
    }

    /// <summary>
    /// The segment is set to distinct values first, so leaving it alone can be told from resetting
    /// it to zero.
    /// </summary>
    [Fact]
    public void Without_an_animator_the_authored_segment_is_left_as_it_was()
    {
        var remapper = new GameObject("Star").AddComponent<AnimationVectorRemapper>();
        remapper.SetOrigStartEnd(new Vector3(1f, 2f, 0f), new Vector3(3f, 4f, 0f));
        remapper.DetermineOrigStartEnd("Base", "Fly");
        Assert.Equal((new Vector3(1f, 2f, 0f), new Vector3(3f, 4f, 0f)), (remapper.origStart, remapper.origEnd));
    }

    /// <summary>
    /// Here an animator exists but has no controller, so sampling moves nothing and both ends
    /// become the object's own position.
    /// </summary>
    [Fact]
    public void An_animator_with_nothing_to_play_samples_both_ends_where_the_object_stands()
    {
        var remapper = GameObject.Create("Star", new Vector2(7f, 8f)).AddComponent<AnimationVectorRemapper>();
        remapper.animator = remapper.gameObject.AddComponent<Animator>();
        remapper.DetermineOrigStartEnd("Base", "Fly");
        Assert.Equal((new Vector3(7f, 8f, 0f), new Vector3(7f, 8f, 0f)), (remapper.origStart, remapper.origEnd));
    }

    // The authored segment runs up from (2, 1) to (2, 11); the wanted one runs right from (5, 5), twice as long.
    [Theory]
    [InlineData(2f, 1f, 5f, 5f)]
    [InlineData(2f, 11f, 25f, 5f)]
    [InlineData(2f, 6f, 15f, 5f)]
    [InlineData(3f, 1f, 5f, 3f)]
    public void The_remapper_maps_the_authored_segment_onto_the_wanted_one(float x, float y, float mappedX, float mappedY)
    {
        var remapper = new GameObject("Star").AddComponent<AnimationVectorRemapper>();
        remapper.SetRemappedStartEnd(new Vector3(5f, 5f, 0f), new Vector3(25f, 5f, 0f));
        // The start is given a depth of 3 that the next check finds as 0: with isTwoD at its
        // default, the segment is kept flat.
        remapper.SetOrigStartEnd(new Vector3(2f, 1f, 3f), new Vector3(2f, 11f, 0f));
        Assert.Equal(0f, remapper.origStart.Z);
        // The offset from the authored start is turned and scaled with the segment: up becomes
        // right and length 10 becomes 20. The point (3, 1) lies one unit right of the start, which
        // becomes two units down from (5, 5), so (5, 3).
        var mapped = remapper.Remap(new Vector2(x, y));
        Assert.Equal(mappedX, mapped.X, 4);
        Assert.Equal(mappedY, mapped.Y, 4);
    }

    /// <summary>
    /// Coinciding ends give no direction or length to scale by, so Remap returns its input although
    /// a wanted segment is set.
    /// </summary>
    [Fact]
    public void A_zero_length_authored_segment_maps_nothing_and_depth_is_kept_off_the_flat_plane()
    {
        var remapper = new GameObject("Star").AddComponent<AnimationVectorRemapper>();
        remapper.isTwoD = false;
        remapper.SetOrigStartEnd(new Vector3(4f, 4f, 3f), new Vector3(4f, 4f, 3f));
        remapper.SetRemappedStartEnd(new Vector3(5f, 5f, 0f), new Vector3(25f, 5f, 0f));
        Assert.Equal(3f, remapper.origStart.Z);
        Assert.Equal(new Vector2(7f, 8f), remapper.Remap(new Vector2(7f, 8f)));
    }

    /// <summary>
    /// The mapping here is a shift by (5, 5), so x goes from 1 to 6. Mapping the result again on
    /// the second step would give 11.
    /// </summary>
    [Theory]
    [InlineData(false, 6f)]
    [InlineData(true, 1f)]
    public void After_the_animation_moves_the_object_it_is_carried_once_through_the_mapping(bool suspended, float x)
    {
        var remapper = new GameObject("Star").AddComponent<AnimationVectorRemapper>();
        remapper.SetOrigStartEnd(Vector3.Zero, new Vector3(10f, 0f, 0f));
        remapper.SetRemappedStartEnd(new Vector3(5f, 5f, 0f), new Vector3(15f, 5f, 0f));
        remapper.suspendMapping = suspended;
        remapper.transform.localPosition = new Vector2(1f, 0f);
        host.Step();
        host.Step();
        Assert.Equal(x, remapper.transform.position.X, 4);
    }
}
