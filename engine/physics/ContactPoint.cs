using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// One point of a collision, as seen by the receiving collider: <see cref="collider"/> is the other one,
/// <see cref="otherCollider"/> the receiver's own, and the normal points from the other body to the receiver.
/// </summary>
public readonly record struct ContactPoint(Vector2 point, Vector2 normal, Collider collider, Collider otherCollider, Vector2 relativeVelocity)
{
    public PhysicsBody? body => collider.attachedBody;

    public PhysicsBody? otherBody => otherCollider.attachedBody;
}
