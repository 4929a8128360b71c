using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// Pulls the anchors towards <see cref="PhysicsJoint.distance"/> apart like a spring of
/// <see cref="frequency"/> hertz; 0 hertz holds the distance rigidly.
/// </summary>
public sealed class SpringJoint : PhysicsJoint
{
    float frequencyValue = 1f;
    float dampingValue;

    public float frequency
    {
        get => frequencyValue;
        set => Set(ref frequencyValue, Require.NonNegative(value, nameof(frequency)));
    }

    /// <summary>0 leaves the spring ringing, 1 damps it critically.</summary>
    public float dampingRatio
    {
        get => dampingValue;
        set => Set(ref dampingValue, Require.NonNegative(value, nameof(dampingRatio)));
    }

    private protected override Joint Make(Body own, Body other, AVector2 ownAnchor, AVector2 otherAnchor, float length)
        => new nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint(own, other, ownAnchor, otherAnchor)
        {
            Length = length,
            Frequency = PhysicsScale.ToSolverFrequency(frequencyValue),
            DampingRatio = dampingValue,
        };
}
