using System.Numerics;
using Engine;
using Engine.Physics;
using RingFling.Bout.Configuration;
using RingFling.Bout.Furniture;

namespace RingFling.Bout;

public partial class Arena
{
    /// <summary>Half the mat's side, world units.</summary>
    public const float RING_HALF = 300f;

    /// <summary>Thickness of the ropes' colliders, world units.</summary>
    const float RopeThickness = 40f;

    /// <summary>How far the apron reaches past the mat.</summary>
    const float ApronMargin = 80f;

    /// <summary>Drawn radius of a turnbuckle post.</summary>
    const float PostRadius = 22f;

    /// <summary>The picture every post shows unless a reshaped ring brings its own.</summary>
    public const string TURNBUCKLE_PICTURE = "turnbuckle";

    static readonly Color MatColour = new(0.85f, 0.83f, 0.76f), ApronColour = new(0.22f, 0.23f, 0.3f);
    static readonly Color RopeColour = new(0.8f, 0.15f, 0.2f), PostColour = new(0.75f, 0.75f, 0.8f);

    /// <summary>
    /// The ring in code: the apron and the mat, four ropes (right, left, top, bottom) that bounce wrestlers
    /// and wobble when hit, a turnbuckle post at each corner, and the markers under and beyond the ropes.
    /// </summary>
    public static Arena Build()
    {
        var arena = new GameObject("Arena").AddComponent<Arena>();
        var root = arena.transform;
        arena.configurationPrefabs = new GameObject("configurationPrefabs").transform;
        arena.configurationPrefabs.SetParent(root, false);
        arena.ropesMaterial = new PhysicsMaterial("ropes", friction: 0.2f, bounciness: 0.9f);

        var apron = Shape<RectangleRenderer>("outsideRing", Vector2.Zero, ApronColour, -2, root);
        apron.size = new Vector2((RING_HALF + ApronMargin) * 2f);
        var mat = Shape<RectangleRenderer>("ring", Vector2.Zero, MatColour, -1, root);
        mat.size = new Vector2(RING_HALF * 2f);
        arena.ring = [mat];
        arena.outsideRing = [apron];

        var cornerAt = new Vector2[] { new(RING_HALF, RING_HALF), new(-RING_HALF, RING_HALF), new(RING_HALF, -RING_HALF), new(-RING_HALF, -RING_HALF) };
        var cornerObjects = new Transform[4];
        arena.corners = new CornerBumper[4];
        arena.turnbuckles = new SpriteRenderer[4];
        for (int i = 0; i < 4; i++)
        {
            var post = Shape<CircleRenderer>("turnbuckle", cornerAt[i], PostColour, 3, root);
            post.radius = PostRadius;
            arena.turnbuckles[i] = TurnbucklePicture(post.transform);
            var corner = GameObject.Create("Corner", cornerAt[i], root);
            var trigger = corner.AddComponent<CircleCollider>();
            trigger.radius = 1f;
            trigger.isTrigger = true;
            arena.corners[i] = corner.AddComponent<CornerBumper>();
            cornerObjects[i] = post.transform;
        }

        float reach = RING_HALF + RopeThickness / 2f;
        var across = new Vector2(RING_HALF * 2f + RopeThickness * 2f, RopeThickness);
        var upright = new Vector2(RopeThickness, RING_HALF * 2f);
        // Right, left, top, bottom: the order entrances rattle them by.
        var sides = new (Vector2 centre, Vector2 size, int end1, int end2)[]
        {
            (new(reach, 0), upright, 2, 0), (new(-reach, 0), upright, 3, 1), (new(0, reach), across, 1, 0), (new(0, -reach), across, 3, 2),
        };
        arena.ropes = new Ropes[4];
        for (int i = 0; i < sides.Length; i++)
        {
            var (centre, size, end1, end2) = sides[i];
            var rope = GameObject.Create("Rope", centre, root);
            // Paths into a corner run along two ropes; the checks that allow for that know them as walls.
            rope.tag = "wall";
            var box = rope.AddComponent<BoxCollider>();
            box.size = size;
            box.material = arena.ropesMaterial;
            var picture = new GameObject("RopeMesh");
            picture.transform.SetParent(rope.transform, false);
            var line = picture.AddComponent<LineRenderer>();
            line.color = RopeColour;
            line.sortingOrder = 2;
            var mesh = picture.AddComponent<RopeMeshController>();
            mesh.end1 = cornerObjects[end1];
            mesh.end2 = cornerObjects[end2];
            mesh.width = 10f;
            mesh.line = line;
            var ropes = rope.AddComponent<Ropes>();
            ropes.ropesController = mesh;
            arena.ropes[i] = ropes;
        }

        float under = -RING_HALF - ApronMargin / 2f, beyond = RING_HALF + ApronMargin / 2f;
        arena.underRopesLeft = Marker("underRopesLeft", new Vector2(-RING_HALF, under), root);
        arena.underRopesRight = Marker("underRopesRight", new Vector2(RING_HALF, under), root);
        arena.beyondRopesLeft = Marker("beyondRopesLeft", new Vector2(-RING_HALF, beyond), root);
        arena.beyondRopesRight = Marker("beyondRopesRight", new Vector2(RING_HALF, beyond), root);
        BuildTopRope(arena, root);
        arena.configuration = arena.gameObject.AddComponent<BoutConfiguration>();
        return arena;
    }

    static Transform Marker(string name, Vector2 at, Transform parent) => GameObject.Create(name, at, parent).transform;

    static T Shape<T>(string name, Vector2 at, Color colour, int order, Transform parent) where T : Renderer, new()
    {
        var r = GameObject.Create(name, at, parent).AddComponent<T>();
        r.color = colour;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>The post's picture over its disc: the rings' own turnbuckle, which a reshaped ring may swap.</summary>
    static SpriteRenderer TurnbucklePicture(Transform post)
    {
        var go = GameObject.Create("picture", post.position, post);
        var picture = go.AddComponent<SpriteRenderer>();
        picture.sortingOrder = 4;
        if (Data.Meta.Pictures.PictureDef.Find(Data.Meta.Pictures.PictureKind.Gimmick, TURNBUCKLE_PICTURE) is { sprite: { } sprite } def)
        {
            picture.sprite = sprite;
            picture.color = def.tint;
            go.transform.localScale = Attacks.Gimmicks.GimmickArt.ScaleFor(sprite, PostRadius * 1.6f);
        }
        return picture;
    }
}
