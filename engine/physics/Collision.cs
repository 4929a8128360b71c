using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A new contact between two colliders, as seen by one of them. <see cref="collider"/> is the other
/// collider and <see cref="otherCollider"/> the receiver's own; contact normals point from the other body to
/// the receiver; <see cref="relativeVelocity"/> is the other body's velocity minus the receiver's, taken
/// before the step's impulses.
/// </summary>
public sealed class Collision
{
    readonly ContactPoint[] points;

    internal Collision(Collider collider, Collider otherCollider, Vector2 relativeVelocity, ContactPoint[] points)
    {
        this.collider = collider;
        this.otherCollider = otherCollider;
        this.relativeVelocity = relativeVelocity;
        this.points = points;
    }

    public Collider collider { get; }

    public Collider otherCollider { get; }

    public PhysicsBody? body => collider.attachedBody;

    public PhysicsBody? otherBody => otherCollider.attachedBody;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    public Vector2 relativeVelocity { get; }

    public int contactCount => points.Length;

    public IReadOnlyList<ContactPoint> contacts => points;

    public ContactPoint GetContact(int index) => points[index];
}
