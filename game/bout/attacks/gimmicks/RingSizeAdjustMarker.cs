using System.Numerics;
using Engine;
using RingFling.Bout.Progress;
using RingFling.Data;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// Reshapes the ring for a round: taller ("yresize") or taller and narrower to an aspect ratio
/// ("xy_aspect_resize"). Without the "tutorialRingSize" feature the pucks grow instead of the ring.
/// </summary>
public sealed class RingSizeAdjustMarker : GimmickMarker
{
    public const float PUCK_GROWTH = 1.3f;

    public Transform? outOfRingBottom;
    public int sizeAdjustmentY = 200;
    public float sizeAdjustmentX;
    public float ringAspectRatio = 1.666f;
    public string layout = "standard";

    /// <summary>The posts' picture in the reshaped ring; none keeps the ring's own.</summary>
    public Sprite? turnbuckleSprite;

    public override void CreateGimmick(Arena arena, Match match, BoutProgress? progress, GimmickConfig gimmickConfig, int nextIndex)
    {
        if (MetaGameData.meta?.IsFeatureEnabled("tutorialRingSize") != true)
        {
            match.PuckSizeMultiplier = PUCK_GROWTH;
            return;
        }
        layout = gimmickConfig.Get("layout", "standard");
        if (layout is not ("yresize" or "xy_aspect_resize"))
            return;
        // Every move is relative to where the ring is now: a second use in a later round of the same arena would
        // grow it again, so the ring keeps the first resize for the arena's life.
        if (arena.resizedLayout != null)
            return;
        arena.resizedLayout = layout;
        if (layout == "yresize")
            ResizeY(arena);
        else
            ResizeXY(arena);
    }

    void ResizeY(Arena arena)
    {
        int s = sizeAdjustmentY;
        void Down(Transform? t, float x, float scale = 1f)
        {
            if (t != null)
                MoveTo(t, x, (t.localPosition.Y - s) * scale);
        }
        Down(Corner(arena, 3), 209f);
        Down(Corner(arena, 2), -307f);
        Down(Rope(arena, 3), 0f);
        Down(RopeMesh(arena, 3)?.transform, 0f, 0.5f);
        Down(RopeMesh(arena, 1)?.end1, -309f);
        Down(RopeMesh(arena, 0)?.end2, 309f);
        Down(arena.topRopeTrigger?.transform, 0f);
        Down(outOfRingBottom, 0f);
    }

    void ResizeXY(Arena arena)
    {
        var (sx, sy) = XYOffsets(sizeAdjustmentY, ringAspectRatio);
        var steps = new (Transform? element, float dx, float dy)[]
        {
            (Corner(arena, 3), -sx, -sy),
            (Corner(arena, 2), sx, -sy),
            (Corner(arena, 1), -sx, sy),
            (Corner(arena, 0), sx, sy),
            (Rope(arena, 3), 0f, -sy),
            (RopeMesh(arena, 3)?.end2, sx, -sy),
            (RopeMesh(arena, 3)?.end1, -sx, -sy),
            (arena.topRopeTrigger?.transform, 0f, -sy),
            (Rope(arena, 2), 0f, sy),
            (RopeMesh(arena, 2)?.end1, sx, sy),
            (RopeMesh(arena, 2)?.end2, -sx, sy),
            (outOfRingBottom, 0f, -sy),
            (RopeMesh(arena, 1)?.end1, sx, -sy),
            (RopeMesh(arena, 1)?.end2, sx, sy),
            (Rope(arena, 1), sx, 0f),
            (RopeMesh(arena, 0)?.end1, -sx, sy),
            (RopeMesh(arena, 0)?.end2, -sx, -sy),
            (Rope(arena, 0), -sx, 0f),
        };
        foreach (var (element, dx, dy) in steps)
            if (element != null)
                MoveBy(element, dx, dy);
        if (turnbuckleSprite != null)
            foreach (var post in arena.turnbuckles)
                post.sprite = turnbuckleSprite;
    }

    /// <summary>The world offsets of the aspect layout: half the height adjustment (whole units) and the matching width.</summary>
    public static (float sx, float sy) XYOffsets(int sizeAdjustmentY, float ringAspectRatio)
        => (sizeAdjustmentY / ringAspectRatio * 0.5f, sizeAdjustmentY / 2);

    static Transform? Corner(Arena arena, int i) => i < arena.corners.Length ? arena.corners[i].transform : null;

    static Transform? Rope(Arena arena, int i) => i < arena.ropes.Length ? arena.ropes[i].transform : null;

    static Furniture.RopeMeshController? RopeMesh(Arena arena, int i) => i < arena.ropes.Length ? arena.ropes[i].ropesController : null;

    /// <summary>Moves by a world offset, whatever the element's own scale.</summary>
    public static void MoveBy(Transform t, float offsetX, float offsetY)
    {
        var scale = t.lossyScale;
        MoveTo(t, t.localPosition.X + offsetX / scale.X, t.localPosition.Y + offsetY / scale.Y);
    }

    static void MoveTo(Transform t, float x, float y) => t.localPosition = new Vector2(x, y);
}
