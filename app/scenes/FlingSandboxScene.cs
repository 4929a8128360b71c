using System.Numerics;
using Engine;
using Engine.Physics;

namespace App.Scenes;

/// <summary>
/// The physics sandbox: a square ring with four bouncy ropes and four corner bumpers, and six pucks in two
/// colours. Press on a puck, drag back and let go: it flies the other way, faster the longer the pull (up to
/// 200 units), bounces about and comes to rest. A line at the top shows the frame time and whether the ring
/// has settled. The scripted variant flings two pucks by itself, for screenshots.
/// </summary>
public static class FlingSandboxScene
{
    public const string Name = "FlingSandbox";
    public const string ScriptedName = "FlingSandboxScripted";

    const float RingHalf = 300f, RopeWidth = 40f, CornerRadius = 45f, PuckRadius = 50f;
    const float MaxFling = 200f, SpeedPerUnit = 7.5f, PuckDrag = 8.5f;

    static readonly Color Red = new(0.85f, 0.2f, 0.22f), Blue = new(0.2f, 0.4f, 0.9f);
    static readonly Color BumperIdle = new(0.75f, 0.75f, 0.8f), BumperLit = new(1f, 0.85f, 0.3f);

    public static void Build(Scene scene) => BuildRing(scripted: false);

    public static void BuildScripted(Scene scene) => BuildRing(scripted: true);

    static void BuildRing(bool scripted)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera2D>();
        // The camera's size fixes the view's height; on a screen narrower than it is high the ring must fit
        // the width instead.
        var screen = RenderSystem.current.screenSize;
        camera.orthographicSize = (RingHalf + RopeWidth * 2f) * MathF.Max(1f, screen.Y / screen.X);
        camera.backgroundColor = new Color(0.07f, 0.08f, 0.13f);

        var mat = Draw<RectangleRenderer>("Mat", Vector2.Zero, new Color(0.85f, 0.83f, 0.76f), 0);
        mat.size = new Vector2(RingHalf * 2f);
        var ropes = new PhysicsMaterial("ropes", friction: 0.2f, bounciness: 0.9f);
        float reach = RingHalf + RopeWidth / 2f;
        foreach (var (centre, size) in new (Vector2, Vector2)[]
        {
            (new(0, reach), new(RingHalf * 2f + RopeWidth * 2f, RopeWidth)), (new(0, -reach), new(RingHalf * 2f + RopeWidth * 2f, RopeWidth)),
            (new(-reach, 0), new(RopeWidth, RingHalf * 2f)), (new(reach, 0), new(RopeWidth, RingHalf * 2f)),
        })
        {
            var rope = Draw<RectangleRenderer>("Rope", centre, new Color(0.8f, 0.15f, 0.2f), 1);
            rope.size = size;
            var box = rope.gameObject.AddComponent<BoxCollider>();
            box.size = size;
            box.material = ropes;
        }
        foreach (var corner in new Vector2[] { new(1, 1), new(-1, 1), new(1, -1), new(-1, -1) })
        {
            var bumper = Draw<CircleRenderer>("Bumper", corner * (RingHalf - CornerRadius), BumperIdle, 2);
            bumper.radius = CornerRadius;
            var trigger = bumper.gameObject.AddComponent<CircleCollider>();
            trigger.radius = CornerRadius;
            trigger.isTrigger = true;
            bumper.gameObject.AddComponent<Bumper>();
        }

        var flinger = new GameObject("Flinger").AddComponent<Flinger>();
        var pucks = new PhysicsMaterial("pucks", friction: 0.4f, bounciness: 0.5f);
        for (int i = 0; i < 6; i++)
        {
            bool red = i < 3;
            var at = new Vector2(red ? -150f : 150f, (i % 3 - 1) * 150f);
            flinger.pucks.Add(Puck(red ? "Red" : "Blue", at, red ? Red : Blue, pucks));
        }
        flinger.arrow = Draw<LineRenderer>("Arrow", Vector2.Zero, new Color(1f, 0.9f, 0.3f), 4);
        flinger.arrow.width = 6f;
        flinger.path = Draw<LineRenderer>("Path", Vector2.Zero, new Color(1f, 1f, 1f, 0.5f), 4);
        flinger.path.width = 3f;
        var status = Draw<TextRenderer>("Status", new Vector2(-RingHalf - RopeWidth, RingHalf + RopeWidth * 1.5f), new Color(0.6f, 0.9f, 0.6f), 5);
        status.fontSize = 22f;
        status.anchor = TextAnchor.MiddleLeft;
        flinger.status = status;
        if (scripted)
        {
            flinger.Script(0.5f, 0, new Vector2(-160f, -90f));
            flinger.Script(0.8f, 4, new Vector2(120f, 170f));
        }
    }

    static PhysicsBody Puck(string name, Vector2 at, Color colour, PhysicsMaterial material)
    {
        var disc = Draw<CircleRenderer>(name, at, colour, 3);
        disc.radius = PuckRadius;
        var collider = disc.gameObject.AddComponent<CircleCollider>();
        collider.radius = PuckRadius;
        collider.material = material;
        var body = disc.gameObject.AddComponent<PhysicsBody>();
        body.drag = PuckDrag;
        body.angularDrag = PuckDrag;
        // A spot off the centre, so spin reads at a glance.
        var spot = Draw<CircleRenderer>("Spot", at + new Vector2(0, PuckRadius * 0.6f), Color.white, 3);
        spot.radius = PuckRadius * 0.18f;
        spot.sortingOrder = 4;
        spot.transform.SetParent(disc.transform, true);
        return body;
    }

    static T Draw<T>(string name, Vector2 at, Color colour, int order) where T : Renderer, new()
    {
        var r = GameObject.Create(name, at).AddComponent<T>();
        r.color = colour;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>The fling vector a drag makes: from the puck towards the pointer, at most 200 long.</summary>
    static Vector2 Cap(Vector2 pull) => pull.Length() > MaxFling ? Vector2.Normalize(pull) * MaxFling : pull;

    /// <summary>The pointer (and the script): drag back from a puck and let go to fling it.</summary>
    sealed class Flinger : Component
    {
        const float TapLength = 5f;

        public readonly List<PhysicsBody> pucks = new();
        public LineRenderer? arrow, path;
        public TextRenderer? status;

        readonly List<(float at, int puck, Vector2 vector)> script = new();
        readonly RaycastHit[] hits = new RaycastHit[4];
        PhysicsBody? held;

        public void Script(float at, int puck, Vector2 vector) => script.Add((at, puck, vector));

        protected override void Update()
        {
            for (int i = script.Count - 1; i >= 0; i--)
            {
                if (Time.time < script[i].at)
                    continue;
                Fling(pucks[script[i].puck], script[i].vector);
                script.RemoveAt(i);
            }
            var camera = Camera2D.main;
            if (camera is not null)
                Point(camera.ScreenToWorldPoint(Input.mousePosition));
            if (status is not null)
            {
                bool settled = pucks.TrueForAll(p => p.IsAtRest());
                status.text = $"frame {Time.unscaledDeltaTime * 1000f:0.0} ms   {(settled ? "ring settled" : "ring moving")}";
            }
        }

        void Point(Vector2 pointer)
        {
            if (Input.GetMouseButtonDown(0))
                held = Physics2D.OverlapCircle(pointer, 1f)?.attachedBody is { } b && pucks.Contains(b) ? b : null;
            var vector = held is null ? Vector2.Zero : Cap(pointer - held.position);
            if (held is not null && !Input.GetMouseButton(0))
            {
                if (vector.Length() > TapLength)
                    Fling(held, vector);
                held = null;
            }
            ShowAim(vector);
        }

        void Fling(PhysicsBody puck, Vector2 vector) => puck.velocity = -vector * SpeedPerUnit;

        void ShowAim(Vector2 vector)
        {
            if (arrow is null || path is null)
                return;
            bool aiming = held is not null && vector.Length() > TapLength;
            arrow.enabled = path.enabled = aiming;
            if (!aiming)
                return;
            var from = held!.position;
            arrow.SetPositions([from, from + vector]);
            // Where the puck would first touch something, skipping its own collider.
            int n = Physics2D.CircleCastNonAlloc(from, PuckRadius, -vector, hits, MaxFling * 4f, PhysicsLayers.GetMask("Default"));
            var end = from - Vector2.Normalize(vector) * MaxFling * 4f;
            for (int i = 0; i < n; i++)
            {
                if (hits[i].body != held && !hits[i].collider!.isTrigger)
                {
                    end = hits[i].centroid;
                    break;
                }
            }
            path.SetPositions([from, end]);
        }
    }

    /// <summary>A corner bumper lights up while a puck is in it.</summary>
    sealed class Bumper : Component, ITriggerHandler
    {
        int inside;

        public void OnTriggerEnter(Collider other) => Light(+1);

        public void OnTriggerExit(Collider other) => Light(-1);

        void Light(int change)
        {
            inside = Math.Max(0, inside + change);
            var disc = GetComponent<CircleRenderer>();
            if (disc is not null)
                disc.color = inside > 0 ? BumperLit : BumperIdle;
        }
    }
}
