using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// Puts its object under the physics step: the colliders on the object and on its children (down to the
/// next body) move with it. The step writes the body's position and rotation back to the transform; a
/// transform moved by game code moves the body there (a teleport that keeps its velocity).
/// Velocities are in units per second, spin in degrees per second.
/// </summary>
public sealed class PhysicsBody : Component
{
    /// <summary>Slower than this (units/s and degrees/s) a body counts as at rest.</summary>
    public const float RestSpeed = 1f, RestSpin = 2f;

    PhysicsBodyType kind = PhysicsBodyType.Dynamic;
    float massValue = 1f;
    float dragValue;
    float angularDragValue = 0.05f;
    bool rotationFixed;

    [NotCloned] PhysicsWorld? world;
    [NotCloned] Body? solverBody;
    [NotCloned] readonly List<Collider> colliders = new();
    [NotCloned] int syncedVersion = -1;
    [NotCloned] bool hasMove, hasTurn;
    [NotCloned] Vector2 moveTarget;
    [NotCloned] float turnTarget;
    [NotCloned] nkast.Aether.Physics2D.Common.Vector2 velocityBeforeMove;
    [NotCloned] float spinBeforeMove;

    /// <summary>Game time the body has been at rest by the solver's sleep tolerances, kept by the world's sleep clock.</summary>
    [NotCloned] internal float restTime;

    public PhysicsBodyType bodyType
    {
        get => kind;
        set
        {
            if (kind == value)
                return;
            kind = value;
            if (solverBody is null)
                return;
            solverBody.BodyType = ToSolver(value);
            ApplyMass();
            world!.PairsChanged();
        }
    }

    /// <summary>Shorthand for switching between kinematic and dynamic.</summary>
    public bool isKinematic
    {
        get => kind == PhysicsBodyType.Kinematic;
        set => bodyType = value ? PhysicsBodyType.Kinematic : PhysicsBodyType.Dynamic;
    }

    /// <summary>The body's mass, set directly; the colliders' shapes only place its centre.</summary>
    public float mass
    {
        get => massValue;
        set
        {
            massValue = Require.Positive(value, nameof(mass));
            ApplyMass();
        }
    }

    /// <summary>Linear drag: each physics step of Δ seconds multiplies the velocity by 1/(1 + Δ·drag).</summary>
    public float drag
    {
        get => dragValue;
        set
        {
            dragValue = Require.NonNegative(value, nameof(drag));
            ApplyDamping();
        }
    }

    /// <summary>Drag on the spin, applied the same way as <see cref="drag"/>.</summary>
    public float angularDrag
    {
        get => angularDragValue;
        set
        {
            angularDragValue = Require.NonNegative(value, nameof(angularDrag));
            ApplyDamping();
        }
    }

    public bool fixedRotation
    {
        get => rotationFixed;
        set
        {
            rotationFixed = value;
            if (solverBody is null)
                return;
            solverBody.FixedRotation = value;
            ApplyMass();
        }
    }

    public Vector2 velocity
    {
        get => solverBody is null ? Vector2.Zero : PhysicsScale.ToGameVelocity(solverBody.LinearVelocity);
        set
        {
            Require.Finite(value, nameof(velocity));
            if (solverBody is not null)
                solverBody.LinearVelocity = PhysicsScale.ToSolverVelocity(value);
        }
    }

    /// <summary>Spin in degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => solverBody is null ? 0f : PhysicsScale.ToGameSpin(solverBody.AngularVelocity);
        set
        {
            Require.Finite(value, nameof(angularVelocity));
            if (solverBody is not null)
                solverBody.AngularVelocity = PhysicsScale.ToSolverSpin(value);
        }
    }

    /// <summary>The body's world position; setting it teleports the body and its object.</summary>
    public Vector2 position
    {
        get => solverBody is null ? transform.position : PhysicsScale.ToUnits(solverBody.Position);
        set => Teleport(value, rotation);
    }

    /// <summary>The body's world rotation in degrees; setting it turns the body and its object at once.</summary>
    public float rotation
    {
        get => solverBody is null ? transform.rotation : PhysicsScale.ToDegrees(solverBody.Rotation);
        set => Teleport(position, value);
    }

    /// <summary>Moves the body to <paramref name="target"/> during the next physics step, pushing what is in the way.</summary>
    public void MovePosition(Vector2 target)
    {
        moveTarget = target;
        hasMove = true;
    }

    /// <summary>Turns the body to <paramref name="degrees"/> during the next physics step.</summary>
    public void MoveRotation(float degrees)
    {
        turnTarget = degrees;
        hasTurn = true;
    }

    /// <summary>Applies a force or an impulse at the centre of mass. Only dynamic bodies respond.</summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (solverBody is null)
            return;
        if (mode == ForceMode.Impulse)
            solverBody.ApplyLinearImpulse(PhysicsScale.ToSolverImpulse(force));
        else
            solverBody.ApplyForce(PhysicsScale.ToSolverForce(force));
    }

    /// <summary>Applies a force or an impulse at a world point, which also spins the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 point, ForceMode mode = ForceMode.Force)
    {
        if (solverBody is null)
            return;
        var at = PhysicsScale.ToMetres(point);
        if (mode == ForceMode.Impulse)
            solverBody.ApplyLinearImpulse(PhysicsScale.ToSolverImpulse(force), at);
        else
            solverBody.ApplyForce(PhysicsScale.ToSolverForce(force), at);
    }

    /// <summary>
    /// True for a body that is static, out of the simulation, or moving slower than <see cref="RestSpeed"/>
    /// and spinning slower than <see cref="RestSpin"/>.
    /// </summary>
    public bool IsAtRest()
    {
        if (solverBody is null || !isSimulated || kind == PhysicsBodyType.Static || !solverBody.Awake)
            return true;
        return velocity.LengthSquared() <= RestSpeed * RestSpeed && MathF.Abs(angularVelocity) <= RestSpin;
    }

    /// <summary>
    /// Wakes a sleeping body, so that its contacts are looked at again in the next step: a sleeping body does not
    /// notice a trigger that appears where it rests.
    /// </summary>
    public void WakeUp()
    {
        if (solverBody is not null && kind != PhysicsBodyType.Static)
            solverBody.Awake = true;
    }

    internal bool isSimulated => solverBody is { Enabled: true, World: not null };

    /// <summary>Being destroyed: colliders look past it for the body they belong to.</summary>
    internal bool isGone => (state & LifecycleState.Destroyed) != 0;

    internal Body? solver => solverBody;

    protected internal override void Awake() => EnsureSolverBody();

    protected internal override void OnEnable()
    {
        var b = EnsureSolverBody();
        syncedVersion = -1;
        SyncFromTransform();
        ApplyDamping();
        b.Enabled = true;
        world!.AddBody(this);
        world.PairsChanged();
        foreach (var c in GetComponentsInChildren<Collider>())
        {
            if (c.isActiveAndEnabled && !ReferenceEquals(c.attachedBody, this))
                c.Reattach();
        }
    }

    protected internal override void OnDisable()
    {
        if (solverBody is not null)
            solverBody.Enabled = false;
        world?.RemoveBody(this);
        hasMove = hasTurn = false;
    }

    protected internal override void OnDestroy()
    {
        if (solverBody is null)
            return;
        var orphans = colliders.ToArray();
        foreach (var c in orphans)
            c.DestroyFixture();
        if (solverBody.World is not null)
            world!.solver.Remove(solverBody);
        solverBody = null;
        foreach (var c in orphans)
        {
            if (c.isActiveAndEnabled)
                c.Reattach();
        }
    }

    internal Body EnsureSolverBody()
    {
        if (solverBody is not null)
            return solverBody;
        world = PhysicsWorld.Of(EngineRuntime.current);
        var t = transform;
        var b = world.CreateSolverBody(PhysicsScale.ToMetres(t.position), PhysicsScale.ToRadians(t.rotation), ToSolver(kind));
        b.Enabled = false;
        b.FixedRotation = rotationFixed;
        b.Tag = this;
        solverBody = b;
        ApplyMass();
        ApplyDamping();
        return b;
    }

    internal void Attached(Collider c)
    {
        if (!colliders.Contains(c))
            colliders.Add(c);
        ApplyMass();
    }

    internal void Detached(Collider c)
    {
        colliders.Remove(c);
        ApplyMass();
    }

    /// <summary>Sets the solver's mass after its shapes reset it, keeping the shapes' spread of inertia.</summary>
    internal void ApplyMass()
    {
        if (solverBody is null || solverBody.BodyType != BodyType.Dynamic)
            return;
        float shapeMass = solverBody.Mass, shapeInertia = solverBody.Inertia;
        solverBody.Mass = massValue;
        if (shapeInertia > 0f && !rotationFixed)
            solverBody.Inertia = shapeInertia * (massValue / shapeMass);
    }

    internal void ApplyDamping()
    {
        if (solverBody is null || world is null)
            return;
        float step = world.dampingStep;
        solverBody.LinearDamping = PhysicsScale.ToSolverDamping(dragValue, step);
        solverBody.AngularDamping = PhysicsScale.ToSolverDamping(angularDragValue, step);
    }

    /// <summary>Moves the body to its transform when game code moved the transform since the last sync.</summary>
    internal void SyncFromTransform()
    {
        var t = transform;
        if (solverBody is null || t.version == syncedVersion)
            return;
        solverBody.SetTransform(PhysicsScale.ToMetres(t.position), PhysicsScale.ToRadians(t.rotation));
        syncedVersion = t.NoteVersion();
    }

    /// <summary>Before the step: turns pending moves into the velocity that reaches them in one step.</summary>
    internal void BeginStep(float step)
    {
        if (solverBody is null || (!hasMove && !hasTurn))
            return;
        velocityBeforeMove = solverBody.LinearVelocity;
        spinBeforeMove = solverBody.AngularVelocity;
        if (hasMove)
            solverBody.LinearVelocity = PhysicsScale.ToSolverVelocity((moveTarget - position) / step);
        if (hasTurn)
            solverBody.AngularVelocity = PhysicsScale.ToSolverSpin(ShortestTurn(rotation, turnTarget) / step);
    }

    /// <summary>
    /// After the step of <paramref name="step"/> game seconds: counts the time at rest (a pending move is
    /// motion), ends the moves and writes the new placement to the transform.
    /// </summary>
    internal void EndStep(float step)
    {
        if (solverBody is null)
        {
            restTime = 0f;
            return;
        }
        restTime = SleepClock.AtRest(solverBody) ? restTime + step : 0f;
        if (hasMove || hasTurn)
        {
            if (hasMove)
                solverBody.LinearVelocity = velocityBeforeMove;
            if (hasTurn)
                solverBody.AngularVelocity = spinBeforeMove;
            hasMove = hasTurn = false;
        }
        if (kind != PhysicsBodyType.Static && solverBody.Awake)
            WriteTransform(PhysicsScale.ToUnits(solverBody.Position), PhysicsScale.ToDegrees(solverBody.Rotation));
    }

    void Teleport(Vector2 newPosition, float degrees)
    {
        Require.Finite(newPosition, nameof(position));
        Require.Finite(degrees, nameof(rotation));
        if (solverBody is null)
        {
            transform.SetPositionAndRotation(newPosition, degrees);
            return;
        }
        solverBody.SetTransform(PhysicsScale.ToMetres(newPosition), PhysicsScale.ToRadians(degrees));
        WriteTransform(newPosition, degrees);
    }

    void WriteTransform(Vector2 newPosition, float degrees)
    {
        var t = transform;
        t.SetPositionAndRotation(newPosition, degrees);
        syncedVersion = t.NoteVersion();
        foreach (var c in colliders)
            c.MarkSynced();
    }

    /// <summary>The turn in degrees, within ±180, that takes <paramref name="from"/> to <paramref name="to"/>.</summary>
    static float ShortestTurn(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f)
            d -= 360f;
        else if (d <= -180f)
            d += 360f;
        return d;
    }

    static BodyType ToSolver(PhysicsBodyType type) => type switch
    {
        PhysicsBodyType.Kinematic => BodyType.Kinematic,
        PhysicsBodyType.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
