/*
 * Checks how distance and spring joints hold a puck, by comparing measured positions with those
 * the joint should allow. Pair puts a kinematic anchor at the origin, so the puck's distance from
 * the origin is the joint's length. The tests make the HeadlessHost first, then the bodies and the
 * joint, and advance 0.02 seconds a step through PhysicsRig.Steps.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class JointTests
{
    /// <summary>A kinematic anchor at the origin and a free puck to its right.</summary>
    static (PhysicsBody anchor, PhysicsBody puck) Pair(float puckX)
    {
        var anchor = PhysicsRig.Puck("anchor", Vector2.Zero, radius: 5);
        anchor.isKinematic = true;
        var puck = PhysicsRig.Puck("puck", new Vector2(puckX, 0), radius: 5);
        return (anchor, puck);
    }

    [Fact]
    public void ADistanceJointHoldsOnlyTheMaximumLength()
    {
        using var host = new HeadlessHost();
        var (anchor, puck) = Pair(100);
        var joint = anchor.gameObject.AddComponent<DistanceJoint>();
        joint.connectedBody = puck;

        puck.velocity = new Vector2(300, 300);
        float longest = 0f;
        // Samples the length after each step, because a stretch that springs back would not show
        // at the end. Unhindered, the puck would reach (400, 300), 500 from the anchor.
        for (int i = 0; i < 50; i++)
        {
            host.Steps(1);
            longest = MathF.Max(longest, puck.position.Length());
        }
        Assert.Equal(100f, joint.distance, 3);
        Assert.InRange(longest, 99f, 101f);

        // This speed would bring the puck to the anchor in one second, so 25 steps take it about
        // halfway, to 50. The joint must not resist the shortening.
        puck.velocity = -puck.position;
        host.Steps(25);
        Assert.InRange(puck.position.Length(), 40f, 60f);
    }

    [Fact]
    public void ADistanceJointWithoutABodyHoldsToAWorldPoint()
    {
        using var host = new HeadlessHost();
        var puck = PhysicsRig.Puck("puck", new Vector2(0, 0), radius: 5);
        var joint = puck.gameObject.AddComponent<DistanceJoint>();
        joint.autoConfigureDistance = false;
        joint.connectedAnchor = new Vector2(200, 0);
        joint.distance = 50;
        host.Steps(30);
        Assert.InRange(Vector2.Distance(puck.position, new Vector2(200, 0)), 45f, 51f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void ASpringJointSwingsAboutItsLengthAndCriticalDampingSettlesIt(float damping)
    {
        using var host = new HeadlessHost();
        var (anchor, puck) = Pair(200);
        var spring = anchor.gameObject.AddComponent<SpringJoint>();
        spring.connectedBody = puck;
        spring.autoConfigureDistance = false;
        spring.distance = 100;
        spring.frequency = 2;
        spring.dampingRatio = damping;

        float shortest = float.MaxValue;
        for (int i = 0; i < 100; i++)
        {
            host.Steps(1);
            shortest = MathF.Min(shortest, puck.position.X);
        }
        // The spring starts stretched by 100. Undamped it swings nearly as far the other way,
        // toward 0, so 50 leaves room for losses; critically damped it closes in on 100 and hardly
        // passes it.
        if (damping == 0f)
            Assert.True(shortest < 50f, $"an undamped spring overshoots far past its length, got {shortest}");
        else
        {
            Assert.InRange(shortest, 97f, 101f);
            Assert.InRange(puck.position.X, 99f, 101f);
        }
    }

    [Fact]
    public void AJointEndsWithItsConnectedBodyAndRestsWhileSwitchedOff()
    {
        using var host = new HeadlessHost();
        var (anchor, puck) = Pair(100);
        var joint = anchor.gameObject.AddComponent<DistanceJoint>();
        joint.connectedBody = puck;

        joint.enabled = false;
        puck.velocity = new Vector2(500, 0);
        host.Steps(10);
        Assert.True(puck.position.X > 150f);

        // Stands 100 from the anchor like the first puck, so the expected limit is 100 whether the
        // joint keeps its length or measures it anew.
        var other = PhysicsRig.Puck("other", new Vector2(100, 0), radius: 5);
        joint.connectedBody = other;
        joint.enabled = true;
        other.velocity = new Vector2(500, 0);
        host.Steps(10);
        Assert.InRange(other.position.X, 99f, 101f);

        var problems = new List<string>();
        EngineLog.messageReceived += (text, _, type, _) =>
        {
            if (type != LogType.Log)
                problems.Add(text);
        };
        try
        {
            EngineObject.DestroyImmediate(other.gameObject);
            host.Steps(5);
            Assert.True(joint.connectedBody == null);
            Assert.Empty(problems);
        }
        finally
        {
            // Runs even when an assert throws, since the log is static and outlives this test.
            EngineLog.ResetForTests();
        }
    }
}
