/*
 * Checks how bodies move: integration, drag, forces, teleports, kinematic motion, and what happens
 * when a body is switched off, destroyed, added late or cloned. A test makes a HeadlessHost,
 * places pucks through PhysicsRig, sets velocities or forces, and steps 0.02 seconds at a time.
 * Expected values are worked out by hand from that step length, so changing it would break most of
 * the numbers. Some checks read Physics2D queries as well, to show that the collision shapes
 * followed the body and its transform.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class MotionTests
{
    /// <summary>
    /// The tolerance is absolute, so callers pass a wider one where the values are large or errors
    /// add up over many steps.
    /// </summary>
    static void Near(float expected, float actual, float tolerance = 1e-3f)
        => Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void ABodyAtTwelveHundredUnitsASecondMovesTwentyFourUnitsAStep()
    {
        using var host = new HeadlessHost();
        var puck = PhysicsRig.Puck("puck", Vector2.Zero);
        puck.velocity = new Vector2(1200, 0);
        host.Steps(1);
        Near(24f, puck.position.X);
        // The transform is checked as well as the body, since the step has to write the new place
        // back to it.
        Near(24f, puck.transform.position.X);
        Near(1200f, puck.velocity.X);
    }

    [Fact]
    public void TheTimeScaleRunsMoreStepsOfTheSameLength()
    {
        using var host = new HeadlessHost();
        var puck = PhysicsRig.Puck("puck", Vector2.Zero, drag: 8.5f);
        puck.velocity = new Vector2(1000, 0);
        Time.timeScale = 2f;
        host.Steps(1);
        // One frame at double speed covers 0.04 seconds, run as two steps of 0.02. With q = 1 /
        // 1.17 the speed ends near 730.5 and the puck near 31.7; a single step of 0.04 would leave
        // about 746. The position sum starts with q, not 1, because damping is applied before the
        // move.
        float q = 1f / (1f + 0.02f * 8.5f);
        Near(1000f * q * q, puck.velocity.X, 0.01f);
        Near(1000f * (q + q * q) * 0.02f, puck.position.X, 0.01f);
    }

    [Fact]
    public void DragDampsByOneOverOnePlusStepTimesDragEachStep()
    {
        using var host = new HeadlessHost();
        var puck = PhysicsRig.Puck("puck", Vector2.Zero, drag: 8.5f);
        puck.velocity = new Vector2(0, 1000);
        float expected = 1000f;
        for (int i = 0; i < 20; i++)
        {
            host.Steps(1);
            expected /= 1f + 0.02f * 8.5f;
            // The tolerance shrinks with the speed, as a fixed one would become too loose after
            // many steps.
            Near(expected, puck.velocity.Y, expected * 1e-4f);
        }
        // The speed is still about 43 after 20 steps. After 60 more it is near 0.004, which counts
        // as rest.
        Assert.False(puck.IsAtRest());
        host.Steps(60);
        Assert.True(puck.IsAtRest());
    }

    [Fact]
    public void ImpulsesAndForcesChangeVelocityByTheSetMass()
    {
        using var host = new HeadlessHost();
        var puck = PhysicsRig.Puck("puck", Vector2.Zero);
        puck.mass = 100f;
        // A larger disc must not lead to a new mass being worked out from its area: the mass set
        // by hand stays.
        puck.GetComponent<CircleCollider>()!.radius = 80;
        Assert.Equal(100f, puck.mass);

        // An impulse acts at once, without a step: 120,000 / 100 = 1200.
        puck.AddForce(new Vector2(120_000, 0), ForceMode.Impulse);
        Near(1200f, puck.velocity.X);

        // A plain force waits for the step and gives 50,000 / 100 × 0.02 = 10. It is used up
        // there, so the second step adds nothing.
        puck.AddForce(new Vector2(0, 50_000));
        host.Steps(1);
        Near(10f, puck.velocity.Y);
        host.Steps(1);
        Near(10f, puck.velocity.Y);
    }

    [Fact]
    public void APushOffTheCentreSpinsTheBodyUnlessItsRotationIsFixed()
    {
        using var host = new HeadlessHost();
        var free = PhysicsRig.Puck("free", Vector2.Zero);
        var fixedOne = PhysicsRig.Puck("fixed", new Vector2(500, 0));
        fixedOne.fixedRotation = true;
        // The lever arm is (0, -50) and the push (100, 0), so the torque is 0 × 0 − (−50) × 100 =
        // 5000, positive and therefore counter-clockwise. Both pucks get the same push at the same
        // offset, which makes their linear speeds comparable.
        free.AddForceAtPosition(new Vector2(100, 0), new Vector2(0, -50), ForceMode.Impulse);
        fixedOne.AddForceAtPosition(new Vector2(100, 0), new Vector2(500, -50), ForceMode.Impulse);
        host.Steps(5);
        Assert.True(free.angularVelocity > 0f, "pushing right below the centre turns it counter-clockwise");
        Assert.True(free.transform.rotation > 0f);
        Assert.Equal(0f, fixedOne.angularVelocity);
        Near(free.velocity.X, fixedOne.velocity.X);
    }

    [Fact]
    public void MovingATransformTeleportsTheBodyAndKeepsItsVelocity()
    {
        using var host = new HeadlessHost();
        var puck = PhysicsRig.Puck("puck", Vector2.Zero);
        puck.velocity = new Vector2(100, 0);
        host.Steps(1);
        puck.transform.position = new Vector2(500, 500);
        host.Steps(1);
        // The body jumps to 500 and then moves its 2 units within the same step.
        Near(502f, puck.position.X);
        Near(500f, puck.position.Y);

        puck.position = new Vector2(-300, 0);
        Assert.Equal(new Vector2(-300, 0), puck.transform.position);
        // Setting the body's position reaches the transform and the queries straight away, with no
        // step between.
        Assert.NotNull(Physics2D.OverlapCircle(new Vector2(-300, 0), 1));
    }

    [Fact]
    public void MovesBetweenStepsReachTheSolverThoughNoOneReadTheWorldPlacement()
    {
        // The body writes its placement each step without making the world matrix; the change marks must
        // still see every later move, of the transform itself or of a parent.
        using var host = new HeadlessHost();
        var puck = PhysicsRig.Puck("puck", Vector2.Zero);
        puck.velocity = new Vector2(100, 0);
        host.Steps(1);
        puck.transform.localPosition = new Vector2(300, 0);
        // Two writes in a row, because the second must count even though nothing read the
        // placement after the first. The step then adds 2 to 400.
        puck.transform.localPosition = new Vector2(400, 0);
        host.Steps(1);
        Near(402f, puck.position.X);

        var holder = new GameObject("holder");
        var wall = PhysicsRig.Wall("wall", Vector2.Zero, new Vector2(10, 10));
        wall.transform.SetParent(holder.transform, worldPositionStays: false);
        host.Steps(1);
        holder.transform.localPosition = new Vector2(-200, 0);
        host.Steps(1);
        // The same double move, now made on the parent, so the wall's own local position never
        // changes.
        holder.transform.localPosition = new Vector2(-600, 0);
        holder.transform.localPosition = new Vector2(-700, 0);
        host.Steps(1);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(-200, 0), 1));
        Assert.Same(wall, Physics2D.OverlapCircle(new Vector2(-700, 0), 1));
    }

    [Fact]
    public void AKinematicBodyKeepsItsCourseAndPushesDynamicOnesAndCanBeSwitchedBack()
    {
        using var host = new HeadlessHost();
        var wall = PhysicsRig.Puck("wall", Vector2.Zero);
        var ball = PhysicsRig.Puck("ball", new Vector2(-150, 0));
        wall.isKinematic = true;
        wall.velocity = new Vector2(-100, 0);
        ball.velocity = new Vector2(300, 0);
        // In half a second the kinematic wall covers 50 units whatever it hits. The ball closes
        // the gap of 50 at a relative speed of 400, touches after about 0.125 seconds, and must
        // then move at least as fast as the wall.
        host.Steps(25);
        Near(-50f, wall.position.X, 0.01f);
        Near(-100f, wall.velocity.X);
        Assert.True(ball.velocity.X < -99f, "the ball was pushed back");

        wall.isKinematic = false;
        Assert.Equal(PhysicsBodyType.Dynamic, wall.bodyType);
        wall.velocity = Vector2.Zero;
        // Puts the ball 150 from the wall's centre, a gap of 50, which it crosses in about a sixth
        // of a second. That leaves most of the 25 steps for the push.
        ball.position = new Vector2(-200, 0);
        ball.velocity = new Vector2(300, 0);
        host.Steps(25);
        Assert.True(wall.velocity.X > 0f, "once dynamic it is pushed");
    }

    [Fact]
    public void MovePositionArrivesInOneStepAndLeavesNoVelocity()
    {
        using var host = new HeadlessHost();
        var mover = PhysicsRig.Puck("mover", Vector2.Zero);
        mover.bodyType = PhysicsBodyType.Kinematic;
        var inTheWay = PhysicsRig.Puck("inTheWay", new Vector2(130, 0));
        // Ends with the centres 90 apart while the radii add up to 100, so the mover overlaps the
        // other puck by 10. The push is checked after one more step.
        mover.MovePosition(new Vector2(40, 0));
        mover.MoveRotation(-90f);
        host.Steps(1);
        Near(40f, mover.position.X);
        Near(-90f, mover.rotation, 0.01f);
        Assert.Equal(Vector2.Zero, mover.velocity);
        Assert.Equal(0f, mover.angularVelocity);
        host.Steps(1);
        Assert.True(inTheWay.velocity.X > 0f, "the move pushed the puck in its way");
    }

    [Fact]
    public void ABodyOutOfTheSimulationNeitherMovesNorIsFoundAndResumesWhenBack()
    {
        using var host = new HeadlessHost();
        var puck = PhysicsRig.Puck("puck", Vector2.Zero);
        puck.velocity = new Vector2(100, 0);
        puck.enabled = false;
        host.Steps(5);
        Assert.Equal(Vector2.Zero, puck.transform.position);
        Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, 10));
        // A body out of the simulation counts as resting although it keeps its velocity, which
        // carries it on once it is back.
        Assert.True(puck.IsAtRest());

        // The object goes inactive before the body is enabled, so an inactive object alone must
        // also keep the body out.
        puck.gameObject.SetActive(false);
        puck.enabled = true;
        host.Steps(5);
        Assert.Equal(Vector2.Zero, puck.transform.position);

        puck.gameObject.SetActive(true);
        host.Steps(5);
        // Only the last five steps count: 100 × 0.1 = 10.
        Near(10f, puck.position.X);
    }

    [Fact]
    public void CollidersLeftByADestroyedBodyStandStill()
    {
        using var host = new HeadlessHost();
        var puck = PhysicsRig.Puck("puck", Vector2.Zero);
        puck.velocity = new Vector2(100, 0);
        host.Steps(1);
        // Destroys the body component alone. The object and its disc remain, at x = 2 where the
        // single step had taken them.
        EngineObject.DestroyImmediate(puck);
        host.Steps(5);
        var disc = Physics2D.OverlapCircle(new Vector2(2, 0), 1);
        Assert.NotNull(disc);
        Assert.Null(disc!.attachedBody);
        Near(2f, disc.transform.position.X);
    }

    [Fact]
    public void ABodyAddedAfterItsCollidersTakesThemOver()
    {
        using var host = new HeadlessHost();
        var go = GameObject.Create("late", Vector2.Zero);
        var disc = go.AddComponent<CircleCollider>();
        Assert.Null(disc.attachedBody);
        var body = go.AddComponent<PhysicsBody>();
        // The disc is taken over when the body is added, before any step.
        Assert.Same(body, disc.attachedBody);
        body.velocity = new Vector2(50, 0);
        host.Steps(2);
        Assert.Same(disc, Physics2D.OverlapCircle(new Vector2(2, 0), 0.1f));
    }

    [Fact]
    public void ClonesOfATemplateGetBodiesOfTheirOwn()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("puck");
        template.AddComponent<CircleCollider>().radius = 20;
        var body = template.AddComponent<PhysicsBody>();
        body.mass = 3;
        body.drag = 1;
        var a = EngineObject.Instantiate(body, new Vector2(0, 0), 0f);
        var b = EngineObject.Instantiate(body, new Vector2(0, 300), 0f);
        a.velocity = new Vector2(100, 0);
        host.Steps(10);

        Near(0f, b.position.X);
        // With a drag of 1 the ten steps add up to about 18 units, a little less than the 20 of an
        // undamped body.
        Assert.True(a.position.X > 15f);
        Assert.Equal(3f, b.mass);
        Assert.Same(b, b.GetComponent<CircleCollider>()!.attachedBody);
        // The buffer has room for four, so a template taking part in the simulation could show up
        // as a third hit.
        Assert.Equal(2, Physics2D.OverlapAreaNonAlloc(new Vector2(-100, -100), new Vector2(100, 400), new Collider[4]));
    }
}
