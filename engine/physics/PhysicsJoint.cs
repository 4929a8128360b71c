using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// A joint between the <see cref="PhysicsBody"/> on its object and a connected body, or a point in the world
/// when there is none. Anchors are in each body's frame (turned with the body, not scaled); without a
/// connected body the connected anchor is a world point. Changes take effect at the next physics step; the
/// joint rests while either body is out of the simulation and ends with a destroyed connected body.
/// </summary>
public abstract class PhysicsJoint : Component
{
    const float CoincidentSquared = 1e-8f;

    PhysicsBody? connected;
    Vector2 anchorValue, connectedAnchorValue;
    bool autoAnchor, autoDistance = true, collide;
    float distanceValue = 1f;

    [NotCloned] PhysicsWorld? world;
    [NotCloned] Joint? solverJoint;
    [NotCloned] bool changed = true;

    public PhysicsBody? connectedBody
    {
        get => connected;
        set => Set(ref connected, value);
    }

    public Vector2 anchor
    {
        get => anchorValue;
        set => Set(ref anchorValue, Require.Finite(value, nameof(anchor)));
    }

    public Vector2 connectedAnchor
    {
        get => connectedAnchorValue;
        set => Set(ref connectedAnchorValue, Require.Finite(value, nameof(connectedAnchor)));
    }

    /// <summary>When set, the connected anchor is placed where the anchor is when the joint is made (off by default).</summary>
    public bool autoConfigureConnectedAnchor
    {
        get => autoAnchor;
        set => Set(ref autoAnchor, value);
    }

    /// <summary>When set, the distance is the anchors' distance when the joint is made.</summary>
    public bool autoConfigureDistance
    {
        get => autoDistance;
        set => Set(ref autoDistance, value);
    }

    /// <summary>The length the joint holds, in units.</summary>
    public float distance
    {
        get => distanceValue;
        set => Set(ref distanceValue, Require.NonNegative(value, nameof(distance)));
    }

    /// <summary>Whether the two bodies still collide with each other (off by default).</summary>
    public bool enableCollision
    {
        get => collide;
        set => Set(ref collide, value);
    }

    /// <summary>Makes the solver's joint between the two bodies, anchors in metres in each body's frame.</summary>
    private protected abstract Joint Make(Body own, Body other, AVector2 ownAnchor, AVector2 otherAnchor, float length);

    private protected void Set<T>(ref T field, T value)
    {
        field = value;
        changed = true;
    }

    protected internal override void OnEnable()
    {
        world = PhysicsWorld.Of(EngineRuntime.current);
        world.AddJoint(this);
        changed = true;
    }

    protected internal override void OnDisable()
    {
        RemoveSolverJoint();
        world?.RemoveJoint(this);
    }

    /// <summary>Makes, remakes or removes the solver's joint to match the settings and the bodies.</summary>
    internal void Sync()
    {
        var own = GetComponent<PhysicsBody>();
        bool wanted = own is not null && own.isSimulated && (connected is null || (connected && connected.isSimulated));
        if (solverJoint is not null && (changed || !wanted || solverJoint.World is null))
            RemoveSolverJoint();
        if (wanted && solverJoint is null)
            Build(own!);
        if (solverJoint is not null)
        {
            // Aether's length joints divide by the anchors' distance: rest for a step while they coincide.
            solverJoint.Enabled = (solverJoint.WorldAnchorB - solverJoint.WorldAnchorA).LengthSquared() > CoincidentSquared;
        }
    }

    void Build(PhysicsBody own)
    {
        var a = own.solver!;
        var b = connected?.solver ?? world!.ground;
        var ownAnchor = PhysicsScale.ToMetres(anchorValue);
        var worldAnchor = a.GetWorldPoint(ownAnchor);
        if (autoAnchor)
            connectedAnchorValue = PhysicsScale.ToUnits(b.GetLocalPoint(worldAnchor));
        var otherAnchor = PhysicsScale.ToMetres(connectedAnchorValue);
        if (autoDistance)
            distanceValue = PhysicsScale.ToUnits((b.GetWorldPoint(otherAnchor) - worldAnchor).Length());
        var joint = Make(a, b, ownAnchor, otherAnchor, PhysicsScale.ToMetres(distanceValue));
        joint.CollideConnected = collide;
        world!.solver.Add(joint);
        solverJoint = joint;
        changed = false;
    }

    void RemoveSolverJoint()
    {
        if (solverJoint?.World is not null)
            world!.solver.Remove(solverJoint);
        solverJoint = null;
    }
}
