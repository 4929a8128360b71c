using System.Numerics;
using Engine;
using Engine.Physics;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout;

/// <summary>
/// The ring: a square mat inside four ropes that pucks bounce off, the parent of the round's starting
/// layouts, and the points wrestlers enter from.
/// </summary>
public partial class Arena : Component
{
    /// <summary>Half the mat's side, world units.</summary>
    public const float RING_HALF = 300f;
    const float RopeWidth = 40f;

    public static Arena? instance { get; private set; }

    public Transform configurationPrefabs = null!;

    public static Arena Build()
    {
        var arena = new GameObject("Arena").AddComponent<Arena>();
        arena.configurationPrefabs = new GameObject("configurationPrefabs").transform;
        arena.configurationPrefabs.SetParent(arena.transform, false);
        var ropes = new PhysicsMaterial("ropes", friction: 0.2f, bounciness: 0.9f);
        float reach = RING_HALF + RopeWidth / 2f;
        var across = new Vector2(RING_HALF * 2f + RopeWidth * 2f, RopeWidth);
        var upright = new Vector2(RopeWidth, RING_HALF * 2f);
        foreach (var (centre, size) in new (Vector2, Vector2)[] { (new(0, reach), across), (new(0, -reach), across), (new(-reach, 0), upright), (new(reach, 0), upright) })
        {
            var rope = GameObject.Create("Rope", centre, arena.transform);
            var box = rope.AddComponent<BoxCollider>();
            box.size = size;
            box.material = ropes;
        }
        return arena;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>Where a player's wrestler waits before it leaps in: its own leap point.</summary>
    public static Vector2 PlayerWrestlerStartPoint(Wrestler w) => w.leapDestination;

    public static Vector2 AIWrestlerStartPoint(Wrestler w) => w.leapDestination;
}
