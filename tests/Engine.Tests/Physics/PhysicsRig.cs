/*
 * Sets up the scenes for the physics tests and records the callbacks they cause. Puck makes a
 * moving body, while Wall and Trigger make colliders without a body, which stand still. Listen
 * puts a ContactLog on such an object, Steps then runs the simulation, and the test reads the
 * log's events in the order they arrived.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Builds small physics scenes: pucks, walls and triggers, stepped one physics step per frame.</summary>
internal static class PhysicsRig
{
    public const float Step = 0.02f;

    /// <summary>
    /// The frame time equals the physics step, so at a time scale of 1 each frame runs exactly one
    /// step.
    /// </summary>
    public static void Steps(this HeadlessHost host, int steps) => host.Step(steps, Step);

    public static PhysicsBody Puck(string name, Vector2 position, float radius = 50f, PhysicsMaterial? material = null, float drag = 0f)
    {
        var go = GameObject.Create(name, position);
        var collider = go.AddComponent<CircleCollider>();
        collider.radius = radius;
        collider.material = material;
        // Added last; the body takes over the collider that is already on the object.
        var body = go.AddComponent<PhysicsBody>();
        body.drag = drag;
        return body;
    }

    public static BoxCollider Wall(string name, Vector2 centre, Vector2 size, PhysicsMaterial? material = null, float rotation = 0f)
    {
        var go = GameObject.Create(name, centre);
        go.transform.rotation = rotation;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.material = material;
        return box;
    }

    public static CircleCollider Trigger(string name, Vector2 centre, float radius)
    {
        var go = GameObject.Create(name, centre);
        var c = go.AddComponent<CircleCollider>();
        c.radius = radius;
        c.isTrigger = true;
        return c;
    }

    /// <summary>
    /// The listener sits on the component's own object, so to hear a child collider it must be put
    /// on the object that holds the body.
    /// </summary>
    public static T Listen<T>(this Component c) where T : Component, new() => c.gameObject.AddComponent<T>();
}

/// <summary>Writes down every contact and trigger callback its object receives.</summary>
internal sealed class ContactLog : Component, ICollisionHandler, ITriggerHandler
{
    public readonly List<Collision> collisions = new();
    public readonly List<string> events = new();

    public void OnCollisionEnter(Collision collision)
    {
        collisions.Add(collision);
        events.Add($"{name}:hit:{collision.collider.name}");
    }

    public void OnTriggerEnter(Collider other) => events.Add($"{name}:enter:{other.name}");

    public void OnTriggerStay(Collider other) => events.Add($"{name}:stay:{other.name}");

    public void OnTriggerExit(Collider other) => events.Add($"{name}:exit:{other.name}");

    /// <summary>
    /// Matches the end of an entry, so "stay:puck" counts whichever object did the listening.
    /// </summary>
    public int Count(string what) => events.Count(e => e.EndsWith(what, StringComparison.Ordinal));
}
