/*
 * Checks that the physics gives identical results for identical input, down to the last bit.
 * RunRing builds a fixed scene, flings pucks in it for 300 steps, and returns the final poses as
 * raw bits along with the logged callbacks. One test compares two runs in separate hosts, the
 * other two runs in one host with a different scene played in between.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class DeterminismTests
{
    /// <summary>A square ring with bouncy ropes, corner triggers and six pucks, two of them flung.</summary>
    static (List<int> bits, List<string> events) RunRing()
    {
        using var host = new HeadlessHost();
        return RunRing(host);
    }

    /// <summary>
    /// The host must hold no other bodies when this is called, and the creation order must stay
    /// fixed, since both can influence the outcome.
    /// </summary>
    static (List<int> bits, List<string> events) RunRing(HeadlessHost host)
    {
        var ropes = new PhysicsMaterial("ropes", 0.2f, 0.9f);
        var pucks = new PhysicsMaterial("pucks", 0.4f, 0.5f);
        PhysicsRig.Wall("top", new Vector2(0, 330), new Vector2(900, 60), ropes);
        PhysicsRig.Wall("bottom", new Vector2(0, -330), new Vector2(900, 60), ropes);
        PhysicsRig.Wall("left", new Vector2(-430, 0), new Vector2(60, 600), ropes);
        PhysicsRig.Wall("right", new Vector2(430, 0), new Vector2(60, 600), ropes);
        var logs = new List<ContactLog>();
        foreach (var (x, y) in new[] { (1, 1), (-1, 1), (1, -1), (-1, -1) })
            logs.Add(PhysicsRig.Trigger($"corner{x}{y}", new Vector2(x * 360, y * 260), 40).Listen<ContactLog>());
        var bodies = new List<PhysicsBody>();
        for (int i = 0; i < 6; i++)
        {
            // Even pucks start at y -100 and odd ones at 100, so no two overlap at the start.
            var p = PhysicsRig.Puck($"puck{i}", new Vector2(-250 + i * 100, i % 2 == 0 ? -100 : 100), material: pucks, drag: 2f);
            logs.Add(p.Listen<ContactLog>());
            bodies.Add(p);
        }
        bodies[0].AddForce(new Vector2(90_000, 50_000), ForceMode.Impulse);
        bodies[3].velocity = new Vector2(-900, 1300);
        host.Steps(150);
        // Pushing 30 units above the centre also spins the puck, which brings rotation into the
        // comparison.
        bodies[5].AddForceAtPosition(new Vector2(-700, -400), bodies[5].position + new Vector2(0, 30), ForceMode.Impulse);
        host.Steps(150);

        var bits = new List<int>();
        foreach (var b in bodies)
        {
            // Comparing bits leaves no tolerance and even tells 0 from -0, which a float
            // comparison treats as equal.
            bits.Add(BitConverter.SingleToInt32Bits(b.position.X));
            bits.Add(BitConverter.SingleToInt32Bits(b.position.Y));
            bits.Add(BitConverter.SingleToInt32Bits(b.rotation));
        }
        // Events are grouped by listener, corners first and then pucks, so this compares the order
        // within each log, not across them.
        return (bits, logs.SelectMany(l => l.events).ToList());
    }

    [Fact]
    public void TheSameRingWithTheSameFlingsGivesTheSameBitsAndCallbacks()
    {
        var first = RunRing();
        var second = RunRing();
        Assert.Equal(first.bits, second.bits);
        Assert.Equal(first.events, second.events);
        // Guards against two empty logs passing as equal: the flings must really have caused hits.
        Assert.Contains(first.events, e => e.Contains(":hit:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_ring_opened_again_after_other_scenes_gives_the_same_bits_as_the_first_time()
    {
        using var host = new HeadlessHost();
        (List<int> bits, List<string> events) first = default, again = default;
        // The scene itself is empty; loading it only clears the stage, and RunRing then adds the
        // bodies.
        SceneManager.Register("ring", _ => { });
        SceneManager.LoadScene("ring");
        first = RunRing(host);
        SceneManager.Register("other", _ =>
        {
            PhysicsRig.Wall("floor", new Vector2(0, -200), new Vector2(900, 60));
            for (int i = 0; i < 9; i++)
                PhysicsRig.Puck($"other{i}", new Vector2(-300 + i * 70, 40 * (i % 3)), radius: 20f).velocity = new Vector2(0, -400 - 30 * i);
        });
        SceneManager.LoadScene("other");
        // Lets the nine pucks fall at different speeds and collide, so that the engine has been
        // through other contacts before the ring returns. State left over from them would show up
        // as different bits.
        host.Steps(120);
        SceneManager.LoadScene("ring");
        again = RunRing(host);

        Assert.Equal(first.bits, again.bits);
        Assert.Equal(first.events, again.events);
    }
}
