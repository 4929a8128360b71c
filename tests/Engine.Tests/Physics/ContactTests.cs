/*
 * Checks the collision callbacks and velocities that come out of the physics step. Each test opens
 * a HeadlessHost, builds walls and pucks with PhysicsRig, attaches ContactLog listeners, and moves
 * time on with host.Steps. A step lasts 0.02 seconds and pucks have a radius of 50 by default,
 * which gives the distances and step counts used here. The host is disposed at the end of each
 * test, so the bodies must be made while it is open.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// No friction and full bounce, so a puck should leave a wall as fast as it arrived.
    /// </summary>
    static readonly PhysicsMaterial Elastic = new("elastic", friction: 0f, bounciness: 1f);

    static void Near(Vector2 expected, Vector2 actual, float tolerance)
        => Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void APuckDroppingOntoAFloorBouncesBackWithOneEnterOnEachSide()
    {
        using var host = new HeadlessHost();
        // Centred at -25 and 50 high, so the floor's top face lies at y = 0 and a puck touches it
        // with its centre at 50.
        var floor = PhysicsRig.Wall("floor", new Vector2(0, -25), new Vector2(1000, 50), Elastic);
        var puck = PhysicsRig.Puck("puck", new Vector2(0, 52), material: Elastic);
        var puckLog = puck.Listen<ContactLog>();
        var floorLog = floor.Listen<ContactLog>();
        puck.velocity = new Vector2(0, -10);

        // The gap of 2 units at speed 10 closes in 0.2 seconds, about 10 steps; the rest lets the
        // puck fly off, so a false second enter would show.
        host.Steps(100);

        var hit = Assert.Single(puckLog.collisions);
        Assert.Same(floor, hit.collider);
        Assert.Same(puck.GetComponent<CircleCollider>(), hit.otherCollider);
        // The floor is a collider with no body, so only the puck's side has one.
        Assert.Null(hit.body);
        Assert.Same(puck, hit.otherBody);
        // Relative velocity is the other side's minus one's own, from before the bounce: 0 - (-10)
        // = 10. The normal points from the other collider towards the listener, so the floor sees
        // both reversed.
        Near(new Vector2(0, 10), hit.relativeVelocity, 1e-3f);
        var point = Assert.Single(hit.contacts);
        Near(new Vector2(0, 1), point.normal, 1e-4f);
        Near(Vector2.Zero, point.point, 1f);
        Assert.Same(floor, point.collider);

        var seenByFloor = Assert.Single(floorLog.collisions);
        Near(new Vector2(0, -1), seenByFloor.GetContact(0).normal, 1e-4f);
        Near(new Vector2(0, -10), seenByFloor.relativeVelocity, 1e-3f);
        Near(new Vector2(0, 10), puck.velocity, 0.05f);
    }

    [Fact]
    public void EveryNewContactGivesOneEnterAndARestingContactNoMore()
    {
        using var host = new HeadlessHost();
        PhysicsRig.Wall("floor", new Vector2(0, -25), new Vector2(1000, 50), Elastic);
        PhysicsRig.Wall("ceiling", new Vector2(0, 325), new Vector2(1000, 50), Elastic);
        var puck = PhysicsRig.Puck("puck", new Vector2(0, 150), material: Elastic);
        var log = puck.Listen<ContactLog>();
        puck.velocity = new Vector2(0, -1000);
        // Bounces are counted from changes in the sign of the velocity, independently of the
        // callbacks they are compared with.
        int turns = 0;
        float lastVy = puck.velocity.Y;
        for (int i = 0; i < 60; i++)
        {
            host.Steps(1);
            if (MathF.Sign(puck.velocity.Y) != MathF.Sign(lastVy))
                turns++;
            lastVy = puck.velocity.Y;
        }
        // The centre travels 200 units between the walls at 20 per step, so after a first hit near
        // step 5 another follows about every 10 steps, making roughly six in 60.
        Assert.True(turns >= 5, $"only {turns} bounces");
        Assert.Equal(turns, log.events.Count);
        for (int i = 0; i < log.events.Count; i++)
            Assert.Equal(i % 2 == 0 ? "puck:hit:floor" : "puck:hit:ceiling", log.events[i]);

        puck.position = new Vector2(0, 50.2f);
        puck.velocity = Vector2.Zero;
        host.Steps(5);
        // An enter caused by putting the puck down is discarded here; only the 50 steps that
        // follow must stay silent.
        log.events.Clear();
        host.Steps(50);
        Assert.Empty(log.events);
    }

    [Fact]
    public void TwoPucksSeeMirroredNormalsAndRelativeVelocities()
    {
        using var host = new HeadlessHost();
        // One unit short of touching, since the two radii add up to 100; at 2 units per step they
        // meet in the first step.
        var mover = PhysicsRig.Puck("mover", new Vector2(-101, 0));
        var still = PhysicsRig.Puck("still", new Vector2(0, 0));
        var moverLog = mover.Listen<ContactLog>();
        var stillLog = still.Listen<ContactLog>();
        mover.velocity = new Vector2(100, 0);

        host.Steps(5);

        var a = Assert.Single(moverLog.collisions);
        var b = Assert.Single(stillLog.collisions);
        Assert.Same(still, a.body);
        Assert.Same(mover, b.body);
        Near(new Vector2(-1, 0), a.GetContact(0).normal, 1e-4f);
        Near(new Vector2(1, 0), b.GetContact(0).normal, 1e-4f);
        Near(new Vector2(-100, 0), a.relativeVelocity, 1e-3f);
        Near(new Vector2(100, 0), b.relativeVelocity, 1e-3f);
    }

    [Fact]
    public void HandlersOnTheBodyObjectHearItsChildColliders()
    {
        using var host = new HeadlessHost();
        PhysicsRig.Wall("floor", new Vector2(0, -25), new Vector2(1000, 50));
        var puck = GameObject.Create("puck", new Vector2(0, 100));
        var body = puck.AddComponent<PhysicsBody>();
        // The position is in world space, so the foot sits 40 below the body. With its radius of
        // 10, the body comes to rest at about y = 50.
        var foot = GameObject.Create("foot", new Vector2(0, 60), puck.transform);
        foot.AddComponent<CircleCollider>().radius = 10;
        var log = puck.AddComponent<ContactLog>();
        body.velocity = new Vector2(0, -500);

        host.Steps(10);

        Assert.Equal(new[] { "puck:hit:floor" }, log.events);
        Assert.Same(body, foot.GetComponent<CircleCollider>()!.attachedBody);
        Assert.InRange(body.position.Y, 49f, 51f);
    }

    [Fact]
    public void AMaterialChangedAtRunTimeTakesEffectOnTheNextBounce()
    {
        using var host = new HeadlessHost();
        var springy = new PhysicsMaterial("springy", 0f, 0f);
        PhysicsRig.Wall("floor", new Vector2(0, -25), new Vector2(1000, 50), springy);
        var puck = PhysicsRig.Puck("puck", new Vector2(0, 60), material: springy);
        puck.velocity = new Vector2(0, -200);
        host.Steps(10);
        Assert.True(MathF.Abs(puck.velocity.Y) < 1f, "no bounce at first");

        // Floor and puck share this one material object, which is altered after their colliders
        // exist, so a value copied once at creation would fail the test.
        springy.bounciness = 1f;
        puck.position = new Vector2(0, 100);
        puck.velocity = new Vector2(0, -200);
        // The puck falls 50 units at 4 per step, so it hits around step 13 and has time left to
        // rise again.
        host.Steps(20);
        Near(new Vector2(0, 200), puck.velocity, 1f);
    }

    /// <summary>Sets its body's velocity in every fixed update, before the physics step.</summary>
    sealed class Pusher : Component
    {
        protected internal override void FixedUpdate() => GetComponent<PhysicsBody>()!.velocity = new Vector2(100, 0);
    }

    [Fact]
    public void ThePhysicsStepRunsAfterTheFixedUpdatesOfTheSameStep()
    {
        using var host = new HeadlessHost();
        var puck = PhysicsRig.Puck("puck", Vector2.Zero, drag: 10f);
        puck.gameObject.AddComponent<Pusher>();
        host.Steps(1);
        // Drag divides the velocity by 1 + 0.02 * 10 = 1.2, so the puck moves 83.33 * 0.02 =
        // 1.667. Had physics run before FixedUpdate, it would still be at 0.
        Assert.Equal(100f / (1f + 0.02f * 10f) * 0.02f, puck.position.X, 3);
    }
}
