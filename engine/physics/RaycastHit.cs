using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// What a ray or circle cast hit: the collider, the contact point on its surface, the surface normal there,
/// the distance travelled and its fraction of the cast's length, and for circle casts the circle's centre at
/// the contact (for rays the same as the point). An empty hit has no collider and converts to false.
/// </summary>
public readonly record struct RaycastHit(Collider? collider, Vector2 point, Vector2 normal, float distance, float fraction, Vector2 centroid)
{
    public PhysicsBody? body => collider?.attachedBody;

    public Transform? transform => collider?.transform;

    public static implicit operator bool(RaycastHit hit) => hit.collider is not null;
}
