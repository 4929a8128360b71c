using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// A solid or trigger shape. It joins the nearest <see cref="PhysicsBody"/> on its object or an ancestor;
/// without one it stands still where its object is. It collides on its object's layer. Sizes follow the
/// object's scale; changes to the shape, the transform and the layer take effect at once.
/// </summary>
public abstract class Collider : Component
{
    // Below this the solver cannot build a shape; queries still use the real size.
    const float MinimumSolverSize = 0.25f;

    Vector2 offsetValue;
    bool trigger;
    PhysicsMaterial? materialValue;

    [NotCloned] PhysicsWorld? world;
    [NotCloned] Fixture? fixture;
    [NotCloned] PhysicsBody? body;
    [NotCloned] Body? standBody;
    [NotCloned] ShapeGeometry localShape;
    [NotCloned] int syncedVersion = -1;
    [NotCloned] int fixtureLayer;
    [NotCloned] int materialVersion;

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector2 offset
    {
        get => offsetValue;
        set
        {
            offsetValue = Require.Finite(value, nameof(offset));
            ShapeChanged();
        }
    }

    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value)
                return;
            trigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The shared surface material; null means friction 0.4 and no bounce.</summary>
    public PhysicsMaterial? material
    {
        get => materialValue;
        set
        {
            materialValue = value;
            ApplyMaterial();
        }
    }

    /// <summary>The body this collider moves with; null for a collider that stands still.</summary>
    public PhysicsBody? attachedBody => body ? body : null;

    /// <summary>The shape's world box, from the object's current placement.</summary>
    public Bounds2D bounds => WorldShape().bounds;

    internal int layer => fixtureLayer;

    internal bool isSimulated => fixture?.Body is { Enabled: true, World: not null };

    /// <summary>The shape at a centre, with the object's absolute scale, turned by an angle in radians.</summary>
    private protected abstract ShapeGeometry ShapeAt(Vector2 centre, Vector2 scale, float angle);

    private protected void ShapeChanged()
    {
        if (fixture is null)
            return;
        DestroyFixture();
        BuildFixture();
        world!.PairsChanged();
    }

    internal ShapeGeometry WorldShape()
    {
        var t = transform;
        return ShapeAt(t.TransformPoint(offsetValue), AbsoluteScale(t), PhysicsScale.ToRadians(t.rotation));
    }

    protected internal override void OnEnable()
    {
        world = PhysicsWorld.Of(EngineRuntime.current);
        world.AddCollider(this);
        body = FindBody();
        BuildFixture();
    }

    protected internal override void OnDisable()
    {
        DestroyFixture();
        world?.RemoveCollider(this);
    }

    protected internal override void OnDestroy() => world?.filter.Forget(this);

    /// <summary>The nearest body on the object or an ancestor.</summary>
    PhysicsBody? FindBody()
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.componentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is PhysicsBody b && !b.isGone)
                    return b;
            }
        }
        return null;
    }

    /// <summary>Moves the collider onto another body (or onto its own standing body).</summary>
    internal void Attach(PhysicsBody? newBody)
    {
        DestroyFixture();
        body = newBody;
        BuildFixture();
    }

    /// <summary>Moves the collider to the body it belongs to now, when that changed.</summary>
    internal void Reattach()
    {
        var found = FindBody();
        if (!ReferenceEquals(found, body))
            Attach(found);
    }

    void BuildFixture()
    {
        var target = body is not null ? body.EnsureSolverBody() : EnsureStandBody();
        localShape = LocalShape();
        var f = new Fixture(MakeSolverShape(localShape, trigger ? 0f : 1f))
        {
            IsSensor = trigger,
            Friction = materialValue?.friction ?? PhysicsMaterial.DefaultFriction,
            Restitution = materialValue?.bounciness ?? PhysicsMaterial.DefaultBounciness,
            Tag = this,
        };
        fixtureLayer = gameObject.layer;
        materialVersion = materialValue?.version ?? 0;
        target.Add(f);
        fixture = f;
        body?.Attached(this);
        MarkSynced();
    }

    internal void DestroyFixture()
    {
        if (fixture is null)
            return;
        var owner = fixture.Body;
        if (owner.World is not null)
            owner.Remove(fixture);
        fixture = null;
        if (standBody is not null)
        {
            if (standBody.World is not null)
                world!.solver.Remove(standBody);
            standBody = null;
        }
        body?.Detached(this);
    }

    Body EnsureStandBody()
    {
        var t = transform;
        standBody ??= world!.CreateSolverBody(PhysicsScale.ToMetres(t.position), PhysicsScale.ToRadians(t.rotation), BodyType.Static);
        return standBody;
    }

    static Shape MakeSolverShape(in ShapeGeometry g, float density)
    {
        var centre = PhysicsScale.ToMetres(g.centre);
        if (g.kind == ShapeKind.Circle)
            return new CircleShape(PhysicsScale.ToMetres(MathF.Max(g.radius, MinimumSolverSize)), density) { Position = centre };
        var h = Vector2.Max(g.halfExtents, new Vector2(MinimumSolverSize));
        return new PolygonShape(PolygonTools.CreateRectangle(PhysicsScale.ToMetres(h.X), PhysicsScale.ToMetres(h.Y), centre, g.angle), density);
    }

    /// <summary>The shape in the frame of the solver body it stands on.</summary>
    ShapeGeometry LocalShape()
    {
        var t = transform;
        var scale = AbsoluteScale(t);
        var bodyTransform = body?.transform;
        if (bodyTransform is null || ReferenceEquals(bodyTransform, t))
            return ShapeAt(offsetValue * t.lossyScale, scale, 0f);
        float frameAngle = PhysicsScale.ToRadians(bodyTransform.rotation);
        var d = t.TransformPoint(offsetValue) - bodyTransform.position;
        float c = MathF.Cos(frameAngle), s = MathF.Sin(frameAngle);
        var local = new Vector2(d.X * c + d.Y * s, -d.X * s + d.Y * c);
        return ShapeAt(local, scale, PhysicsScale.ToRadians(t.rotation) - frameAngle);
    }

    static Vector2 AbsoluteScale(Transform t) => Vector2.Abs(t.lossyScale);

    /// <summary>Notes the transform as matching the solver (after a sync or after the body wrote it).</summary>
    internal void MarkSynced() => syncedVersion = transform.NoteVersion();

    /// <summary>Brings the solver up to date with what game code changed since the last sync.</summary>
    internal void Sync()
    {
        if (fixture is null)
            return;
        var t = transform;
        if (t.version != syncedVersion)
        {
            var found = FindBody();
            if (!ReferenceEquals(found, body))
            {
                Attach(found);
                world!.PairsChanged();
                return;
            }
            if (standBody is not null)
                standBody.SetTransform(PhysicsScale.ToMetres(t.position), PhysicsScale.ToRadians(t.rotation));
            if (!LocalShape().IsSameAs(localShape))
            {
                DestroyFixture();
                BuildFixture();
                world!.PairsChanged();
            }
            MarkSynced();
        }
        if (gameObject.layer != fixtureLayer)
        {
            fixtureLayer = gameObject.layer;
            Refilter();
        }
        if (materialValue is not null && materialValue.version != materialVersion)
            ApplyMaterial();
    }

    /// <summary>Makes the solver ask the collision filter again about every pair of this collider.</summary>
    internal void Refilter()
    {
        if (fixture?.Body is null)
            return;
        // Aether re-asks its filter only for contacts flagged by a change of collision group; a change
        // there and back flags them and lets the broadphase pair the collider afresh.
        short group = fixture.CollisionGroup;
        fixture.CollisionGroup = (short)(group + 1);
        fixture.CollisionGroup = group;
        world!.PairsChanged();
    }

    void ApplyMaterial()
    {
        materialVersion = materialValue?.version ?? 0;
        if (fixture?.Body is null)
            return;
        fixture.Friction = materialValue?.friction ?? PhysicsMaterial.DefaultFriction;
        fixture.Restitution = materialValue?.bounciness ?? PhysicsMaterial.DefaultBounciness;
        for (var edge = fixture.Body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (contact.FixtureA == fixture || contact.FixtureB == fixture)
            {
                contact.ResetFriction();
                contact.ResetRestitution();
            }
        }
    }
}
