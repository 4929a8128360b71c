/*
 * Runs one head-on contact between a moving and a resting puck and checks the signs of
 * relativeVelocity and of the contact normal as each of them receives it.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Tests.Bout.Fling;

public class PhysicsSignTests
{
    sealed class Catcher : Component, ICollisionHandler
    {
        public Collision? first;

        /// <summary>
        /// Keeps the first contact only, so a later one cannot replace its values.
        /// </summary>
        public void OnCollisionEnter(Collision collision) => first ??= collision;
    }

    [Fact]
    public void A_contact_gives_the_other_body_s_velocity_less_the_receiver_s_and_a_normal_pointing_from_the_other_body()
    {
        using var host = new HeadlessHost();
        PhysicsBody Puck(string name, Vector2 at, Vector2 v)
        {
            var go = GameObject.Create(name, at);
            go.AddComponent<CircleCollider>().radius = 40f;
            var body = go.AddComponent<PhysicsBody>();
            body.velocity = v;
            return body;
        }
        var mover = Puck("mover", new Vector2(-100f, 0f), new Vector2(300f, 0f));
        var still = Puck("still", new Vector2(0f, 0f), Vector2.Zero);
        var atMover = mover.gameObject.AddComponent<Catcher>();
        var atStill = still.gameObject.AddComponent<Catcher>();

        // The gap between the pucks is 100 - 80 = 20, which a speed of 300 closes in about four
        // frames; 60 only bounds the wait.
        for (int i = 0; i < 60 && atStill.first == null; i++)
            host.RunFrame(0.02f);

        var seenByStill = atStill.first!;
        Assert.True(seenByStill.relativeVelocity.X > 0f, "the mover's velocity less the still one's points at it");
        Assert.True(seenByStill.GetContact(0).normal.X > 0f, "the normal points from the mover to the still puck");
        // The same contact from the other side: 0 - 300 is negative, where the still puck saw 300
        // - 0.
        var seenByMover = atMover.first!;
        Assert.True(seenByMover.relativeVelocity.X < 0f);
        Assert.True(seenByMover.GetContact(0).normal.X < 0f);
    }
}
