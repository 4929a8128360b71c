/*
 * Checks when bodies fall asleep and what keeps them awake or wakes them. SettledRing builds a
 * walled space with resting pucks, some alone and some touching, and the tests step the host and
 * ask Asleep about the solver's own state. Falling asleep takes time: nobody sleeps after 20 quiet
 * steps, and after 50, one second, the ring does.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class SleepTests
{
    /// <summary>
    /// Needs a body that is in the simulation, as a null solver would throw here.
    /// </summary>
    static bool Asleep(PhysicsBody b) => !b.solver!.Awake;

    /// <summary>A walled ring with pucks standing still: one alone, two touching, three in a row.</summary>
    static List<PhysicsBody> SettledRing()
    {
        foreach (var (centre, size) in new[] { (new Vector2(0, 330), new Vector2(900, 60)), (new Vector2(0, -330), new Vector2(900, 60)), (new Vector2(-430, 0), new Vector2(60, 600)), (new Vector2(430, 0), new Vector2(60, 600)) })
            PhysicsRig.Wall("rope", centre, size);
        var pucks = new List<PhysicsBody> { PhysicsRig.Puck("alone", new Vector2(-250, 150), drag: 8.5f) };
        // Centres 100 apart with radii of 50 just touch. In the returned list index 0 is the lone
        // puck, 1 and 2 are the pair, and 3 to 5 are the row.
        for (int i = 0; i < 2; i++)
            pucks.Add(PhysicsRig.Puck("pair", new Vector2(-100 + i * 100, -150), drag: 8.5f));
        for (int i = 0; i < 3; i++)
            pucks.Add(PhysicsRig.Puck("row", new Vector2(50 + i * 100, 100), drag: 8.5f));
        return pucks;
    }

    [Fact]
    public void ASettledRingSleepsWithinASecondOfGameTimeButNotAtOnce()
    {
        using var host = new HeadlessHost();
        var pucks = SettledRing();
        host.Steps(20);
        Assert.DoesNotContain(pucks, Asleep);
        host.Steps(30);
        Assert.All(pucks, p => Assert.True(Asleep(p), p.name));
    }

    [Fact]
    public void FlungPucksSleepSoonAfterTheyStop()
    {
        using var host = new HeadlessHost();
        var pucks = SettledRing();
        pucks[0].velocity = new Vector2(900, -400);
        pucks[3].velocity = new Vector2(-700, 300);
        int steps = 0;
        // Waits for both speed and spin to fade. The limit of 5000 steps turns endless motion into
        // a failed assert instead of a hanging test.
        while (pucks.Any(p => p.velocity.LengthSquared() > 0.01f * 0.01f || MathF.Abs(p.angularVelocity) > 0.05f) && steps < 5000)
        {
            host.Steps(1);
            steps++;
        }
        Assert.True(steps < 5000, "the pucks never stopped");
        // One more second for the quiet time that has to pass before sleep.
        host.Steps(50);
        Assert.All(pucks, p => Assert.True(Asleep(p), p.name));
    }

    [Fact]
    public void AMovingBodyAndWhatTouchesItStayAwakeAndUnchanged()
    {
        using var host = new HeadlessHost();
        var slow = PhysicsRig.Puck("slow", new Vector2(0, 0));
        // Slow, but still moving: 150 steps without drag must leave the speed at 0.5, neither put
        // to sleep nor rounded down to zero.
        slow.velocity = new Vector2(0.5f, 0);
        var spinner = PhysicsRig.Puck("spinner", new Vector2(0, 300));
        spinner.GetComponent<CircleCollider>()!.material = new PhysicsMaterial("ice", 0f);
        spinner.angularDrag = 0f;
        spinner.angularVelocity = 90f;
        // Touches the spinner and has no motion of its own, so only that contact can keep it
        // awake.
        var leaning = PhysicsRig.Puck("leaning", new Vector2(100, 300));
        leaning.GetComponent<CircleCollider>()!.material = new PhysicsMaterial("ice", 0f);
        host.Steps(150);
        Assert.False(Asleep(slow));
        Assert.Equal(0.5f, slow.velocity.X, 1e-4f);
        Assert.Equal(90f, spinner.angularVelocity, 1e-3f);
        Assert.False(Asleep(spinner));
        Assert.False(Asleep(leaning));
    }

    [Fact]
    public void ASleepingPuckWakesWhenFlungOrHit()
    {
        using var host = new HeadlessHost();
        var pucks = SettledRing();
        host.Steps(50);
        Assert.True(Asleep(pucks[0]) && Asleep(pucks[1]));
        pucks[0].velocity = new Vector2(0, 600);
        host.Steps(1);
        Assert.False(Asleep(pucks[0]));
        Assert.True(pucks[0].position.Y > 150f);
        // Flings the right puck of the pair at the left one. The test never sets a velocity on
        // pucks[1], so it can only wake through the hit.
        pucks[2].velocity = new Vector2(-800, 0);
        host.Steps(10);
        Assert.False(Asleep(pucks[1]));
        Assert.True(pucks[1].position.X < -100f);
    }
}
