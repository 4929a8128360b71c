using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Engine.Physics;

/// <summary>
/// Puts bodies at rest to sleep after <see cref="Settings.TimeToSleep"/> of game time. Aether keeps the same
/// timer, but on the solver's clock, which runs at a fiftieth of game time, so a settled ring would keep
/// paying the full solver cost for 25 s. Rest means what Aether means by it (its sleep tolerances on the
/// solver's velocities), and a group of touching or jointed bodies sleeps only as a whole, once every one
/// of them has been at rest that long, as in Aether; a body still moving is never touched.
/// </summary>
internal sealed class SleepClock
{
    const float LinearToleranceSquared = Settings.LinearSleepTolerance * Settings.LinearSleepTolerance;
    const float AngularToleranceSquared = Settings.AngularSleepTolerance * Settings.AngularSleepTolerance;

    readonly HashSet<Body> visited = new();
    readonly List<Body> group = new();
    readonly Stack<Body> pending = new();

    /// <summary>After a step, once every body has counted its rest time (<see cref="PhysicsBody.EndStep"/>).</summary>
    public void Step(List<PhysicsBody> bodies)
    {
        visited.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            // A group holds the body it is gathered from, so one that has not rested long enough itself keeps
            // its group awake, and gathering it would find no more than that.
            if (bodies[i].restTime < Settings.TimeToSleep)
                continue;
            if (bodies[i].solver is { } b && Sleeper(b) && !visited.Contains(b) && GatherRestingGroup(b))
            {
                foreach (var member in group)
                    member.Awake = false;
            }
        }
    }

    static bool Sleeper(Body b) => b.Awake && b.Enabled && b.BodyType != BodyType.Static && b.World is not null;

    /// <summary>Whether the body counts as at rest after a step, judged by the velocity the solver gave it.</summary>
    public static bool AtRest(Body b)
        => Sleeper(b) && b.SleepingAllowed
           && b.LinearVelocity.LengthSquared() <= LinearToleranceSquared
           && b.AngularVelocity * b.AngularVelocity <= AngularToleranceSquared;

    /// <summary>
    /// Collects into <see cref="group"/> the bodies that touch or are jointed to <paramref name="seed"/>,
    /// through any but static bodies; true when every awake one of them has been at rest long enough
    /// (a sleeping neighbour is at rest).
    /// </summary>
    bool GatherRestingGroup(Body seed)
    {
        group.Clear();
        pending.Push(seed);
        visited.Add(seed);
        bool resting = true;
        while (pending.Count > 0)
        {
            var b = pending.Pop();
            if (b.Awake)
            {
                group.Add(b);
                if (b.Tag is not PhysicsBody { restTime: >= Settings.TimeToSleep })
                    resting = false;
            }
            for (var edge = b.ContactList; edge is not null; edge = edge.Next)
            {
                if (Touching(edge.Contact))
                    Visit(edge.Other);
            }
            for (var joint = b.JointList; joint is not null; joint = joint.Next)
                Visit(joint.Other);
        }
        return resting;
    }

    static bool Touching(Contact c) => c.Enabled && c.IsTouching && !c.FixtureA.IsSensor && !c.FixtureB.IsSensor;

    void Visit(Body other)
    {
        if (other.BodyType != BodyType.Static && visited.Add(other))
            pending.Push(other);
    }
}
