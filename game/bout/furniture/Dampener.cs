/*
 * Passes three tuning values to Dampen on a wrestler found at either side of a collision.
 */
using Engine;
using Engine.Physics;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Furniture;

/// <summary>A surface that slows the wrestlers that hit it.</summary>
public class Dampener : Component, ICollisionHandler
{
    public float energyNerfSeconds;
    public float activeSpeedNerfFraction = 1f;
    public float inactiveSpeedNerfFraction = 1f;

    public void OnCollisionEnter(Collision collision)
    {
        // Both colliders are tried, so it does not matter which one belongs to the wrestler; one
        // without a body or wrestler is passed over.
        foreach (var c in new[] { collision.collider, collision.otherCollider })
            c.attachedBody?.GetComponent<Wrestler>()?.Dampen(energyNerfSeconds, activeSpeedNerfFraction, inactiveSpeedNerfFraction);
    }
}
