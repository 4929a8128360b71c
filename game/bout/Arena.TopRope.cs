using System.Numerics;
using Engine;
using Engine.Physics;

namespace RingFling.Bout;

public partial class Arena
{
    /// <summary>The width of the top-rope target at full size, world units.</summary>
    const float TopRopeTargetWidth = RING_HALF * 1.2f;

    static readonly Color TopRopeArrowColour = new(1f, 0.85f, 0.25f);

    /// <summary>
    /// The target a hider slides out under: a strip along the inside of the top rope, with a row of arrows on
    /// the apron above it, hidden until a hide is switched on. The strip lies on the pickups' layer, so
    /// wrestlers pass into it while path predictions never see it.
    /// </summary>
    static void BuildTopRope(Arena arena, Transform root)
    {
        var strip = GameObject.Create("topRopeTrigger", new Vector2(0f, RING_HALF - 12f), root);
        strip.layer = Ko8.LayerUtils.LayerPickups;
        var box = strip.AddComponent<BoxCollider>();
        box.size = new Vector2(TopRopeTargetWidth, 24f);
        box.isTrigger = true;
        arena.topRopeTrigger = box;

        var arrowsAt = new Vector2(0f, RING_HALF + 45f);
        var arrows = GameObject.Create("topRopeArrows", arrowsAt, root);
        const int count = 5;
        for (int i = 0; i < count; i++)
        {
            float x = (i - (count - 1) / 2f) * TopRopeTargetWidth / count;
            var chevron = GameObject.Create("arrow", arrowsAt + new Vector2(x, 0f), arrows.transform).AddComponent<LineRenderer>();
            chevron.useWorldSpace = false;
            chevron.width = 7f;
            chevron.color = TopRopeArrowColour;
            chevron.sortingOrder = 4;
            chevron.SetPositions([new Vector2(-16f, -10f), new Vector2(0f, 8f), new Vector2(16f, -10f)]);
        }
        arrows.SetActive(false);
        arena.topRopeArrows = arrows;
    }
}
