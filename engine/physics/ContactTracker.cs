/*
 * Keeps one entry per pair of colliders and trigger flag, found through a dictionary and walked
 * through a list that must hold the same entries. OnBegin and OnEnd only move the entry's count
 * and store what a collision enter needs. Deliver then compares the count with whether the pair
 * was already confirmed, drops the entries that ended, and sends each event to both colliders. The
 * sends share one receiver list, refilled for each collider.
 */
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// Turns the solver's contact begin and end notices into component callbacks. Aether locks the world while
/// it reports, so notices are counted per pair of colliders and delivered after the step: collision enters
/// in the order the contacts began, then trigger enters, stays and exits in the order the pairs first
/// touched. Counting per pair also means a shape rebuilt between steps keeps its contacts without a new
/// enter, while a pair that stayed apart for a step starts afresh.
/// </summary>
internal sealed class ContactTracker
{
    sealed class Pair
    {
        public (ColliderPair colliders, bool trigger) key;
        /// <summary>
        /// In the order of the contact that created the entry, which may differ from the key's
        /// older-first order.
        /// </summary>
        public Collider a = null!, b = null!;
        public int touching;
        /// <summary>
        /// Confirmed means an earlier Deliver found the pair touching; enterQueued stops a second
        /// contact before the next Deliver from queuing another enter.
        /// </summary>
        public bool confirmed, enterQueued;
    }

    readonly record struct Began(Collider a, Collider b, Vector2 normal, int pointCount, Vector2 point0, Vector2 point1, Vector2 velocityA, Vector2 velocityB);

    enum TriggerPhase : byte
    {
        Enter,
        Stay,
        Exit,
    }

    readonly Dictionary<(ColliderPair, bool), Pair> pairs = new();
    readonly List<Pair> order = new();
    readonly List<(TriggerPhase phase, Collider a, Collider b)> triggerEvents = new();
    readonly List<Component> receivers = new();
    /// <summary>
    /// Deliver swaps these, so a contact begun by a handler goes into the list not being walked and
    /// waits for the next delivery.
    /// </summary>
    List<Began> began = new(), delivering = new();

    public bool OnBegin(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        var a = (Collider)fa.Tag;
        var b = (Collider)fb.Tag;
        bool trigger = fa.IsSensor || fb.IsSensor;
        var key = (new ColliderPair(a, b), trigger);
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = new Pair { key = key, a = a, b = b };
            pairs.Add(key, pair);
            order.Add(pair);
        }
        pair.touching++;
        if (!trigger && !pair.confirmed && !pair.enterQueued)
        {
            pair.enterQueued = true;
            contact.GetWorldManifold(out var normal, out var points);
            // Copied now because the contact may have changed or ended by delivery. Both points
            // are stored, but only the first pointCount are read.
            began.Add(new Began(a, b, new Vector2(normal.X, normal.Y), contact.Manifold.PointCount,
                PhysicsScale.ToUnits(points[0]), PhysicsScale.ToUnits(points[1]),
                PhysicsScale.ToGameVelocity(fa.Body.LinearVelocity), PhysicsScale.ToGameVelocity(fb.Body.LinearVelocity)));
        }
        // True keeps the contact enabled in the solver.
        return true;
    }

    public void OnEnd(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        // The flag comes from the fixtures, not the colliders: when isTrigger changes, the old
        // fixture is removed after the collider's value is set, and its end must still find the
        // entry its begin made.
        var key = (new ColliderPair((Collider)fa.Tag, (Collider)fb.Tag), fa.IsSensor || fb.IsSensor);
        // At zero the entry stays until Deliver, so an end followed by a begin (1, 0, 1) counts as
        // unbroken touching.
        if (pairs.TryGetValue(key, out var pair) && pair.touching > 0)
            pair.touching--;
    }

    public void Deliver()
    {
        // Handlers may change the physics (and so end contacts) while we deliver: settle the pairs first.
        (began, delivering) = (delivering, began);
        triggerEvents.Clear();
        // Compacts the list in place, keeping its order: if the second of three pairs ended, the
        // third moves to index 1, kept ends at 2 and one tail entry is removed.
        int kept = 0;
        for (int i = 0; i < order.Count; i++)
        {
            var p = order[i];
            p.enterQueued = false;
            if (p.touching > 0)
            {
                if (!p.confirmed)
                {
                    p.confirmed = true;
                    if (p.key.trigger)
                        triggerEvents.Add((TriggerPhase.Enter, p.a, p.b));
                }
                else if (p.key.trigger)
                    triggerEvents.Add((TriggerPhase.Stay, p.a, p.b));
                order[kept++] = p;
            }
            else
            {
                // A trigger pair that began and ended between deliveries was never confirmed, so
                // it gets neither enter nor exit; a collision like that still has its queued enter
                // sent.
                if (p.confirmed && p.key.trigger)
                    triggerEvents.Add((TriggerPhase.Exit, p.a, p.b));
                pairs.Remove(p.key);
            }
        }
        order.RemoveRange(kept, order.Count - kept);

        foreach (var b in delivering)
        {
            // The solver's normal points from a to b, so it is negated for a. With a moving at (3,
            // 0) and b at rest, a receives (-3, 0) and b receives (3, 0).
            SendCollision(b.a, b.b, b, -b.normal, b.velocityB - b.velocityA);
            SendCollision(b.b, b.a, b, b.normal, b.velocityA - b.velocityB);
        }
        delivering.Clear();
        foreach (var (phase, a, b) in triggerEvents)
        {
            SendTrigger(phase, a, b);
            SendTrigger(phase, b, a);
        }
    }

    void SendCollision(Collider own, Collider other, in Began b, Vector2 normal, Vector2 relativeVelocity)
    {
        if (!CollectReceivers<ICollisionHandler>(own))
            return;
        var points = new ContactPoint[b.pointCount];
        for (int i = 0; i < points.Length; i++)
            points[i] = new ContactPoint(i == 0 ? b.point0 : b.point1, normal, other, own, relativeVelocity);
        var collision = new Collision(other, own, relativeVelocity, points);
        foreach (var r in receivers)
        {
            // Caught per receiver, so one failing handler does not keep the event from the rest.
            try
            {
                ((ICollisionHandler)r).OnCollisionEnter(collision);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, r);
            }
        }
    }

    void SendTrigger(TriggerPhase phase, Collider own, Collider other)
    {
        if (!CollectReceivers<ITriggerHandler>(own))
            return;
        foreach (var r in receivers)
        {
            try
            {
                var h = (ITriggerHandler)r;
                if (phase == TriggerPhase.Enter)
                    h.OnTriggerEnter(other);
                else if (phase == TriggerPhase.Stay)
                    h.OnTriggerStay(other);
                else
                    h.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, r);
            }
        }
    }

    /// <summary>The handlers on the collider's object, then on its body's object; false when there are none.</summary>
    bool CollectReceivers<T>(Collider own) where T : class
    {
        receivers.Clear();
        // An earlier handler in the same delivery may have destroyed this collider.
        if (own.isDestroyed)
            return false;
        var go = own.gameObject;
        AddReceivers<T>(go);
        var body = own.attachedBody;
        // Without the reference check, a body on the collider's own object would have its handlers
        // called twice.
        if (body is not null && !ReferenceEquals(body.gameObject, go))
            AddReceivers<T>(body.gameObject);
        return receivers.Count > 0;
    }

    void AddReceivers<T>(GameObject go) where T : class
    {
        if (!go.activeInHierarchy)
            return;
        var components = go.componentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && !components[i].isDestroyed)
                receivers.Add(components[i]);
        }
    }
}
