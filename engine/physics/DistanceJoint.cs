using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>Keeps the anchors no further apart than <see cref="PhysicsJoint.distance"/>; closer is free.</summary>
public sealed class DistanceJoint : PhysicsJoint
{
    private protected override Joint Make(Body own, Body other, AVector2 ownAnchor, AVector2 otherAnchor, float length)
        => new RopeJoint(own, other, ownAnchor, otherAnchor) { MaxLength = length };
}
