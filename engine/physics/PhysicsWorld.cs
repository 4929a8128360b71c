using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// The physics of one <see cref="EngineRuntime"/>: the solver's world, the bodies, colliders and joints in
/// it, the collision filter and the contact callbacks. It steps inside every fixed step, after the
/// components' fixed updates, with the fixed step's length (the time scale changes how many steps run).
/// </summary>
internal sealed class PhysicsWorld
{
    readonly EngineRuntime runtime;
    readonly List<PhysicsBody> bodies = new();
    readonly List<Collider> colliders = new();
    readonly List<PhysicsJoint> joints = new();
    readonly SleepClock sleep = new();
    bool pairsChanged;

    PhysicsWorld(EngineRuntime runtime)
    {
        this.runtime = runtime;
        dampingStep = runtime.time.fixedDeltaTime;
        filter = new CollisionFilter();
        contacts = new ContactTracker();
        queries = new PhysicsQueries(this);
        (solver, ground) = NewSolver();
        runtime.AddFixedStepSystem(Step);
    }

    (World solver, Body ground) NewSolver()
    {
        var world = new World(AVector2.Zero);
        world.ContactManager.ContactFilter = filter.ShouldCollide;
        world.ContactManager.BeginContact = contacts.OnBegin;
        world.ContactManager.EndContact = contacts.OnEnd;
        return (world, world.CreateBody(AVector2.Zero, 0f, BodyType.Static));
    }

    /// <summary>
    /// A solver body for a physics body or a collider that stands alone. Once everything has left the solver
    /// (a scene and all its bodies unloaded), it starts afresh: its broadphase tree and contact pool would
    /// otherwise keep the shape of what was there before, and the order in which the next scene's contacts
    /// are found and solved, down to the last bit of every position, would depend on it.
    /// </summary>
    public Body CreateSolverBody(AVector2 position, float rotation, BodyType type)
    {
        if (solver.BodyList.Count == 1 && solver.JointList.Count == 0)
            (solver, ground) = NewSolver();
        return solver.CreateBody(position, rotation, type);
    }

    public static PhysicsWorld Of(EngineRuntime runtime) => runtime.services.Get<PhysicsWorld>() ?? Create(runtime);

    public static PhysicsWorld current => Of(EngineRuntime.current);

    static PhysicsWorld Create(EngineRuntime runtime)
    {
        var world = new PhysicsWorld(runtime);
        runtime.services.Set(world);
        return world;
    }

    public World solver { get; private set; }

    /// <summary>A static body at the origin: the far end of joints without a connected body.</summary>
    public Body ground { get; private set; }

    public CollisionFilter filter { get; }

    public ContactTracker contacts { get; }

    public PhysicsQueries queries { get; }

    /// <summary>Whether queries report trigger colliders.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    /// <summary>The fixed step length the bodies' damping was worked out for.</summary>
    public float dampingStep { get; private set; }

    public void AddBody(PhysicsBody b) => bodies.Add(b);

    public void RemoveBody(PhysicsBody b)
    {
        bodies.Remove(b);
        pairsChanged = true;
    }

    public void AddCollider(Collider c) => colliders.Add(c);

    public void RemoveCollider(Collider c) => colliders.Remove(c);

    public void AddJoint(PhysicsJoint j) => joints.Add(j);

    public void RemoveJoint(PhysicsJoint j) => joints.Remove(j);

    /// <summary>Pairs of colliders may have to start or stop touching: pair them again before the next step.</summary>
    public void PairsChanged() => pairsChanged = true;

    public void SetLayersCollide(int a, int b, bool collide)
    {
        if (filter.LayersCollide(a, b) == collide)
            return;
        filter.SetLayersCollide(a, b, collide);
        foreach (var c in colliders)
        {
            if (c.layer == a || c.layer == b)
                c.Refilter();
        }
    }

    public void SetIgnored(Collider a, Collider b, bool ignore)
    {
        if (filter.SetIgnored(a, b, ignore))
            a.Refilter();
    }

    /// <summary>Brings the solver up to date with transforms, shapes, layers and joints changed by game code.</summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < bodies.Count; i++)
            bodies[i].SyncFromTransform();
        for (int i = 0; i < colliders.Count; i++)
            colliders[i].Sync();
        for (int i = 0; i < joints.Count; i++)
            joints[i].Sync();
        if (pairsChanged)
        {
            pairsChanged = false;
            // Setting a transform makes Aether pair the broadphase at once, rather than at the end of the
            // next step; the ground body has no shapes, so this moves nothing.
            ground.SetTransform(AVector2.Zero, 0f);
        }
    }

    void Step()
    {
        float step = runtime.time.fixedDeltaTime;
        if (step != dampingStep)
        {
            dampingStep = step;
            foreach (var b in bodies)
                b.ApplyDamping();
        }
        SyncTransforms();
        for (int i = 0; i < bodies.Count; i++)
            bodies[i].BeginStep(step);
        solver.Step(PhysicsScale.ToSolverTime(step));
        for (int i = 0; i < bodies.Count; i++)
            bodies[i].EndStep(step);
        sleep.Step(bodies);
        contacts.Deliver();
    }
}
