using Engine;
using Engine.Physics;

namespace RingFling.Bout.Wrestlers.Pucks;

/// <summary>Turns its object to face its body's velocity.</summary>
public sealed class VelocityOrienter : Component
{
    public PhysicsBody? body;

    protected override void Update()
    {
        if (body == null)
            return;
        var v = body.velocity;
        transform.localRotation = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
    }
}
