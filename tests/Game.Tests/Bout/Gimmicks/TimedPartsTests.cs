/*
 * Runs the same timed component at 30, 61 and 144 frames per second and requires an equal number
 * of FixedUpdate calls before its object switches itself off. Each test hands StepsOn a local
 * function that equips a fresh object; StepsOn adds a StepCounter first, runs frames until the
 * object is inactive and returns the count. The 30 fps run gives the reference for the other two.
 */
using System.Numerics;
using Engine;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Presentation;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>Timed parts that touch wrestlers count physics steps, so the host's frame rate changes nothing of them.</summary>
public class TimedPartsTests
{
    sealed class StepCounter : Component
    {
        public int steps;

        protected override void FixedUpdate() => steps++;
    }

    /// <summary>The physics steps the object stays on for, stepping frames of the given rate.</summary>
    static int StepsOn(float framesPerSecond, Action<GameObject> add)
    {
        using var host = new HeadlessHost();
        var go = GameObject.Create("part", Vector2.Zero);
        var counter = go.AddComponent<StepCounter>();
        add(go);
        // The cap of 2000 frames, about 13.9 simulated seconds at 144 fps, ends the loop for a
        // part that stays on, and the assert then reports it.
        for (int frame = 0; frame < 2000 && go.activeSelf; frame++)
            host.RunFrame(1f / framesPerSecond);
        Assert.False(go.activeSelf, "the part never finished");
        return counter.steps;
    }

    [Fact]
    public void A_flare_burns_for_the_same_physics_steps_at_any_frame_rate()
    {
        static void Flare(GameObject go) => go.AddComponent<BurnOut>().seconds = 0.51f;
        int reference = StepsOn(30f, Flare);
        Assert.Equal(reference, StepsOn(61f, Flare));
        Assert.Equal(reference, StepsOn(144f, Flare));
    }

    [Fact]
    public void A_vehicle_carries_its_seat_for_the_same_physics_steps_at_any_frame_rate()
    {
        static void Vehicle(GameObject go)
        {
            var vehicle = go.AddComponent<AnimationVehicle>();
            vehicle.passengerSeat = GameObject.Create("Seat", Vector2.Zero, go.transform).transform;
            vehicle.targetPoint = new Vector2(100f, 0f);
            go.AddComponent<VehicleArc>().seconds = 0.51f;
        }
        int reference = StepsOn(30f, Vehicle);
        Assert.Equal(reference, StepsOn(61f, Vehicle));
        Assert.Equal(reference, StepsOn(144f, Vehicle));
    }
}
