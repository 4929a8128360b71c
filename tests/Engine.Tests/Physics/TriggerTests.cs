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

        Assert.True(Vector2.Distance(new Vector2(400, 0), puck.position) < 1f, "a trigger does not push");
        Assert.Equal("corner:enter:puck", cornerLog.events[0]);
        Assert.Equal("corner:exit:puck", cornerLog.events[^1]);
        int stays = cornerLog.Count("stay:puck");
        Assert.Equal(cornerLog.events.Count - 2, stays);
        Assert.InRange(stays, 16, 19);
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

        corner.transform.localScale = new Vector2(1.5f, 1.5f);
        host.Steps(1);
        Assert.Equal(new[] { "corner:stay:puck" }, log.events);

        log.events.Clear();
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
        Physics2D.queriesHitTriggers = false;
        Assert.Null(Physics2D.OverlapCircle(new Vector2(30, 0), 20));
        Assert.False(Physics2D.Raycast(new Vector2(-100, 0), Vector2.UnitX));
    }
}
