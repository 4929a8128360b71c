/*
 * Checks the enter, stay and exit callbacks of triggers, and how triggers act in queries. Most
 * tests listen with a ContactLog, step until an overlap exists, clear the log, change something,
 * and compare the events of the following steps. An overlap gives one enter in its first step, a
 * stay in later ones and one exit when it ends. Switching off, destroying, resizing or moving a
 * collider must end an overlap in the same way as leaving it.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void APuckPassingThroughATriggerGivesEnterThenStaysThenExitOnBothSides()
    {
        using var host = new HeadlessHost();
        var corner = PhysicsRig.Trigger("corner", Vector2.Zero, 40);
        var puck = PhysicsRig.Puck("puck", new Vector2(-200, 0));
        var cornerLog = corner.Listen<ContactLog>();
        var puckLog = puck.Listen<ContactLog>();
        puck.velocity = new Vector2(500, 0);

        host.Steps(60);

        // 60 steps at 500 take the puck from -200 to 400 if nothing slows it.
        Assert.True(Vector2.Distance(new Vector2(400, 0), puck.position) < 1f, "a trigger does not push");
        Assert.Equal("corner:enter:puck", cornerLog.events[0]);
        Assert.Equal("corner:exit:puck", cornerLog.events[^1]);
        int stays = cornerLog.Count("stay:puck");
        Assert.Equal(cornerLog.events.Count - 2, stays);
        // The shapes overlap while the centres are less than 40 + 50 = 90 apart, a stretch of 180
        // units or about 18 steps. The enter takes one of them, and the range allows for the steps
        // at the edges.
        Assert.InRange(stays, 16, 19);
        // With the names removed both logs must read the same, event for event.
        Assert.Equal(cornerLog.events.Select(e => e.Replace("corner:", "").Replace(":puck", "")),
            puckLog.events.Select(e => e.Replace("puck:", "").Replace(":corner", "")));
        Assert.Empty(cornerLog.collisions);
    }

    [Fact]
    public void SwitchingAColliderOffInsideATriggerGivesAnExitAndOnAgainANewEnter()
    {
        using var host = new HeadlessHost();
        var corner = PhysicsRig.Trigger("corner", Vector2.Zero, 40);
        var puck = PhysicsRig.Puck("puck", new Vector2(10, 0));
        var log = corner.Listen<ContactLog>();
        host.Steps(3);
        Assert.Equal(new[] { "corner:enter:puck", "corner:stay:puck" }, log.events.Take(2));

        log.events.Clear();
        puck.GetComponent<CircleCollider>()!.enabled = false;
        // Two steps, to show that the exit comes once and is not repeated.
        host.Steps(2);
        Assert.Equal(new[] { "corner:exit:puck" }, log.events);

        log.events.Clear();
        puck.GetComponent<CircleCollider>()!.enabled = true;
        host.Steps(1);
        Assert.Equal(new[] { "corner:enter:puck" }, log.events);
    }

    [Fact]
    public void DestroyingAnOverlappingObjectGivesTheOtherSideAnExit()
    {
        using var host = new HeadlessHost();
        var corner = PhysicsRig.Trigger("corner", Vector2.Zero, 40);
        var puck = PhysicsRig.Puck("puck", new Vector2(10, 0));
        var log = corner.Listen<ContactLog>();
        host.Steps(2);
        log.events.Clear();

        EngineObject.Destroy(puck.gameObject);
        host.Steps(1);
        // The first frame still holds events from before the object is gone, since Destroy does
        // not act at once. The exit belongs to the frames after it, so the log is cleared here and
        // not earlier.
        log.events.Clear();
        host.Steps(2);

        Assert.Equal(new[] { "corner:exit:puck" }, log.events);
    }

    [Fact]
    public void ResizingATriggerKeepsAnOverlapThatGoesOnAndEndsOneThatDoesNot()
    {
        using var host = new HeadlessHost();
        var corner = PhysicsRig.Trigger("corner", Vector2.Zero, 40);
        PhysicsRig.Puck("puck", new Vector2(80, 0));
        var log = corner.Listen<ContactLog>();
        host.Steps(2);
        log.events.Clear();

        // The radius grows from 40 to 60, so the puck at 80 is still inside. The changed shape
        // must go on with a stay, not with an exit and a new enter.
        corner.transform.localScale = new Vector2(1.5f, 1.5f);
        host.Steps(1);
        Assert.Equal(new[] { "corner:stay:puck" }, log.events);

        log.events.Clear();
        // The scale still applies: 10 × 1.5 + 50 = 65, less than the distance of 80, so the
        // overlap ends.
        corner.radius = 10;
        host.Steps(1);
        Assert.Equal(new[] { "corner:exit:puck" }, log.events);
    }

    [Fact]
    public void TriggersAreHitByQueriesOnlyWhileQueriesHitTriggers()
    {
        using var host = new HeadlessHost();
        var corner = PhysicsRig.Trigger("corner", Vector2.Zero, 40);
        Assert.Same(corner, Physics2D.OverlapCircle(new Vector2(30, 0), 20));
        // Applies to overlaps and rays alike; the same circle that found the trigger above now
        // finds nothing.
        Physics2D.queriesHitTriggers = false;
        Assert.Null(Physics2D.OverlapCircle(new Vector2(30, 0), 20));
        Assert.False(Physics2D.Raycast(new Vector2(-100, 0), Vector2.UnitX));
    }

    [Fact]
    public void AChildTriggerReportsToItsBodysObjectAlsoWhenSwitchedOff()
    {
        using var host = new HeadlessHost();
        var puck = PhysicsRig.Puck("puck", new Vector2(-300, 0));
        var sensor = GameObject.Create("sensor", new Vector2(-300, 0), puck.transform).AddComponent<CircleCollider>();
        sensor.radius = 80;
        sensor.isTrigger = true;
        var log = puck.Listen<ContactLog>();
        var post = PhysicsRig.Wall("post", new Vector2(0, 200), new Vector2(20, 20));
        puck.velocity = new Vector2(300, 0);
        host.Steps(40);
        // The sensor surrounds the puck's own disc the whole time, so an empty log also shows that
        // colliders of one body do not report each other.
        Assert.Empty(log.events);

        // The post's near side is 75 from the puck's centre, inside the sensor's 80 but clear of
        // the solid disc's 50. The puck moves 6 in the next step, which does not change that.
        post.transform.position = new Vector2(puck.position.X + 85, 0);
        host.Steps(1);
        Assert.Equal(new[] { "puck:enter:post" }, log.events);
        sensor.enabled = false;
        host.Steps(1);
        Assert.Equal(new[] { "puck:enter:post", "puck:exit:post" }, log.events);
    }

    [Fact]
    public void ATriggerTurnedSolidStopsWhatPassedThroughIt()
    {
        using var host = new HeadlessHost();
        var gate = PhysicsRig.Wall("gate", Vector2.Zero, new Vector2(20, 400));
        gate.isTrigger = true;
        var puck = PhysicsRig.Puck("puck", new Vector2(-200, 0));
        puck.velocity = new Vector2(500, 0);
        host.Steps(30);
        Assert.True(puck.position.X > 100f);

        gate.isTrigger = false;
        puck.velocity = new Vector2(-500, 0);
        host.Steps(30);
        // The gate's right face is at 10 and the puck's radius is 50, so it should stop with its
        // centre near 60.
        Assert.InRange(puck.position.X, 55f, 70f);
        Assert.Equal(new Bounds2D(new Vector2(-10, -200), new Vector2(10, 200)), gate.bounds);
    }
}
