/*
 * Times the same puck scene in two ways, once through the engine's game objects and once in a bare
 * Aether world. Run alternates the two timing methods over several rounds, and each call builds a
 * fresh scene, warms it up and then times a fixed number of steps. Both take layout, materials and
 * flings from the shared constants and helpers here, so a change there reaches both. The bare side
 * converts units, speeds and damping itself, and its figures compare only while those conversions
 * match the engine's.
 */
using System.Diagnostics;
using Engine;
using Engine.Physics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Bench;

/// <summary>
/// Physics steps per second for a six-puck ring (four bouncy ropes, four corner triggers) with two pucks
/// flung every second: once through the engine (bodies, colliders, callbacks, transforms, the fixed step)
/// and once as a bare Aether world with the same bodies, both measured in the same run.
/// </summary>
public sealed class PhysicsBench : IBenchmark
{
    const float Step = 0.02f;
    /// <summary>
    /// One engine frame covers 10 × 0.02 = 0.2 s. StepsPerFling and both step totals must stay
    /// multiples of this: the engine loop advances by whole frames, so otherwise it would miss
    /// flings or overrun the count its rate is divided by.
    /// </summary>
    const int StepsPerFrame = 10;
    const int StepsPerFling = 50;
    const int WarmUpSteps = 20_000;
    const int MeasuredSteps = 200_000;
    const int Rounds = 3;

    // The engine's scale: 50 units to the metre, the solver's clock at 1/50 of game time.
    const float UnitsPerMetre = 50f;
    /// <summary>
    /// A 0.02 s game step becomes 0.0004 s for the solver.
    /// </summary>
    const float TimeFactor = 1f / UnitsPerMetre;

    const float PuckRadius = 50f, PuckDrag = 8.5f, PuckFriction = 0.4f, PuckBounciness = 0.5f;
    const float RopeFriction = 0.2f, RopeBounciness = 0.9f, CornerRadius = 40f;

    /// <summary>
    /// The inner edges lie at x = ±400 and y = ±300, so a corner circle of radius 40 at (360, 260)
    /// just touches two ropes.
    /// </summary>
    static readonly (Vector2 centre, Vector2 size)[] Ropes =
    {
        (new(0, 330), new(900, 60)), (new(0, -330), new(900, 60)), (new(-430, 0), new(60, 600)), (new(430, 0), new(60, 600)),
    };

    static readonly Vector2[] Corners = { new(360, 260), new(-360, 260), new(360, -260), new(-360, -260) };

    /// <summary>
    /// Neighbours start 100 apart in x and 200 in y, about 224 between centres, so discs of radius
    /// 50 begin clear of each other.
    /// </summary>
    static Vector2 PuckStart(int i) => new(-250 + i * 100, i % 2 == 0 ? -100 : 100);

    /// <summary>The velocities of the n-th fling: which two pucks, and how fast.</summary>
    static (int a, Vector2 va, int b, Vector2 vb) Fling(int n)
        => (n % 6, new Vector2(1200, n % 2 == 0 ? 700 : -700), (n + 3) % 6, new Vector2(-900, 1300));

    public string name => "physics";

    public void Run(TextWriter output)
    {
        double engine = 0, raw = 0;
        for (int round = 0; round < Rounds; round++)
        {
            // The best round counts, since other load on the machine can only lower a rate.
            engine = Math.Max(engine, EngineStepsPerSecond());
            raw = Math.Max(raw, RawStepsPerSecond());
        }
        output.WriteLine($"physics: {engine:0} steps/s");
        output.WriteLine($"physics-raw: {raw:0} steps/s");
    }

    static double EngineStepsPerSecond()
    {
        using var host = new HeadlessHost();
        var ropes = new PhysicsMaterial("ropes", RopeFriction, RopeBounciness);
        var pucks = new PhysicsMaterial("pucks", PuckFriction, PuckBounciness);
        foreach (var (centre, size) in Ropes)
        {
            var rope = GameObject.Create("rope", centre).AddComponent<BoxCollider>();
            rope.size = size;
            rope.material = ropes;
        }
        foreach (var corner in Corners)
        {
            var trigger = GameObject.Create("corner", corner).AddComponent<CircleCollider>();
            trigger.radius = CornerRadius;
            trigger.isTrigger = true;
        }
        var bodies = new PhysicsBody[6];
        for (int i = 0; i < bodies.Length; i++)
        {
            var go = GameObject.Create("puck", PuckStart(i));
            var disc = go.AddComponent<CircleCollider>();
            disc.radius = PuckRadius;
            disc.material = pucks;
            bodies[i] = go.AddComponent<PhysicsBody>();
            bodies[i].drag = PuckDrag;
        }
        // Runs on from warm-up into the timed part: 20,000 steps use flings 0 to 399, so timing
        // opens with fling 400, on pucks 4 and 1.
        int flings = 0;
        void Run(int steps)
        {
            for (int done = 0; done < steps; done += StepsPerFrame)
            {
                if (done % StepsPerFling == 0)
                {
                    var (a, va, b, vb) = Fling(flings++);
                    bodies[a].velocity = va;
                    bodies[b].velocity = vb;
                }
                host.Step(1, Step * StepsPerFrame);
            }
        }
        Run(WarmUpSteps);
        var watch = Stopwatch.StartNew();
        Run(MeasuredSteps);
        return MeasuredSteps / watch.Elapsed.TotalSeconds;
    }

    static double RawStepsPerSecond()
    {
        var world = new World(new nkast.Aether.Physics2D.Common.Vector2(0, 0));
        foreach (var (centre, size) in Ropes)
        {
            var rope = world.CreateBody(Metres(centre), 0f, BodyType.Static);
            // CreateRectangle takes half extents, so a 900-unit rope passes 9 m.
            var shape = new PolygonShape(PolygonTools.CreateRectangle(size.X / 2 / UnitsPerMetre, size.Y / 2 / UnitsPerMetre), 1f);
            rope.Add(new Fixture(shape) { Friction = RopeFriction, Restitution = RopeBounciness });
        }
        foreach (var corner in Corners)
        {
            var trigger = world.CreateBody(Metres(corner), 0f, BodyType.Static);
            trigger.Add(new Fixture(new CircleShape(CornerRadius / UnitsPerMetre, 0f)) { IsSensor = true });
        }
        var bodies = new Body[6];
        for (int i = 0; i < bodies.Length; i++)
        {
            var b = world.CreateBody(Metres(PuckStart(i)), 0f, BodyType.Dynamic);
            b.Add(new Fixture(new CircleShape(PuckRadius / UnitsPerMetre, 1f)) { Friction = PuckFriction, Restitution = PuckBounciness });
            // As the engine sets a mass: Aether's setter keeps the shape's inertia, so scale it along.
            float shapeMass = b.Mass, shapeInertia = b.Inertia;
            // Mass and inertia are both read before this line changes them. A 1 m disc of density
            // 1 has mass π and inertia π/2, which become 1 and 0.5.
            b.Mass = 1f;
            b.Inertia = shapeInertia / shapeMass;
            // Multiplied by the solver's step, TimeFactor cancels: 0.02 × 8.5 = 0.17 gives 0.17 /
            // 1.17, about 0.145 per step.
            b.LinearDamping = PuckDrag / ((1f + Step * PuckDrag) * TimeFactor);
            b.AngularDamping = 0.05f / ((1f + Step * 0.05f) * TimeFactor);
            bodies[i] = b;
        }
        int flings = 0;
        void Run(int steps)
        {
            for (int done = 0; done < steps; done++)
            {
                if (done % StepsPerFling == 0)
                {
                    var (a, va, b, vb) = Fling(flings++);
                    bodies[a].LinearVelocity = Velocity(va);
                    bodies[b].LinearVelocity = Velocity(vb);
                }
                // One step per pass, with the game step scaled to the solver's clock.
                world.Step(Step * TimeFactor);
            }
        }
        Run(WarmUpSteps);
        var watch = Stopwatch.StartNew();
        Run(MeasuredSteps);
        return MeasuredSteps / watch.Elapsed.TotalSeconds;
    }

    static nkast.Aether.Physics2D.Common.Vector2 Metres(Vector2 units) => new(units.X / UnitsPerMetre, units.Y / UnitsPerMetre);

    /// <summary>
    /// The divisor is 50 × 0.02 = 1, so the numbers pass unchanged: 1200 over a 0.0004 s step moves
    /// 0.48 m, or 24 units, just as 1200 units/s does in 0.02 s.
    /// </summary>
    static nkast.Aether.Physics2D.Common.Vector2 Velocity(Vector2 unitsPerSecond)
        => new(unitsPerSecond.X / (UnitsPerMetre * TimeFactor), unitsPerSecond.Y / (UnitsPerMetre * TimeFactor));
}
