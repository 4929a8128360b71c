using System.Numerics;
using Engine;

namespace RingFling.Bout.Presentation;

/// <summary>
/// Flies a vehicle's seat from the start of its trip to its end in a hop, in scaled time, and tells the
/// vehicle it has arrived: the motion of a vehicle made in code rather than authored as an animation. The seat
/// carries a wrestler, so it moves with the physics steps, not the frames: the trip is the same at any frame rate.
/// </summary>
public sealed class VehicleArc : Component
{
    public float seconds = 0.6f;
    public float height = 120f;
    public float spins = 1f;

    float elapsed;

    protected override void OnEnable() => elapsed = 0f;

    protected override void FixedUpdate()
    {
        var vehicle = GetComponent<AnimationVehicle>();
        if (vehicle == null || vehicle.passengerSeat == null)
            return;
        elapsed += Time.fixedDeltaTime;
        float t = seconds > 0f ? Math.Min(1f, elapsed / seconds) : 1f;
        var seat = vehicle.passengerSeat;
        seat.position = Vector2.Lerp(vehicle.startPoint, vehicle.targetPoint, t) + new Vector2(0f, 4f * height * t * (1f - t));
        seat.rotation = 360f * spins * t;
        if (t >= 1f)
            vehicle.OnAnimationComplete();
    }

    /// <summary>An idle vehicle template with a seat, carried by an arc of the given time.</summary>
    public static AnimationVehicle MakeTemplate(string name, float seconds)
    {
        var go = GameObject.CreateTemplate(name);
        var vehicle = go.AddComponent<AnimationVehicle>();
        vehicle.passengerSeat = GameObject.Create("Seat", Vector2.Zero, go.transform).transform;
        go.AddComponent<VehicleArc>().seconds = seconds;
        return vehicle;
    }
}
