using System.Numerics;
using Engine;
using Engine.UI;

namespace RingFling.Screens.Tutorial.FirstRun;

/// <summary>
/// Keeps a step's talking panel off its control and off what the step explains (a bout's rewards, a squad's
/// cards), whatever the orientation lays the screen out as: it takes a free band across the screen above or below
/// them, the one next to the control first, else a free column beside them, as wide as the place allows and as
/// tall as its texts need at that width. With no free place it keeps to the half of the screen the control is not in.
/// </summary>
public sealed class PanelAwayFromStep : Component
{
    /// <summary>The gaps between the panel and the screen's edges: clear of the header and the skip button, or of the bottom bar.</summary>
    public const float TOP_MARGIN = 190f, BOTTOM_MARGIN = 110f;

    /// <summary>Reference points between the panel and what it keeps clear of.</summary>
    public const float GAP = 16f;

    /// <summary>The panel's widest and narrowest; the texts' inset within it.</summary>
    public const float WIDTH = 620f, MIN_WIDTH = 280f, TEXT_SIDE = 20f;

    const float HEADER_TOP = 12f, HEADER_MIN = 44f, TEXT_GAP = 8f, TEXT_BOTTOM = 16f, FALLBACK_HEIGHT = 170f;

    /// <summary>What the step explains besides its control; those shown are kept clear.</summary>
    public List<UIRect> keepClear = [];

    public UIRect? header, description;

    /// <summary>What the panel keeps clear of this frame, kept from frame to frame.</summary>
    readonly List<Rect> clearing = [];

    protected override void LateUpdate()
    {
        if (GetComponent<UIRect>() is not { } panel || transform.parent?.GetComponent<UIRect>() is not { } area
            || UIScreen.RectOf(area) is not { } whole || area.rect.width <= 0f || whole.width <= 0f)
            return;
        float scale = whole.width / area.rect.width;
        Rect? control = GetComponentInParent<TutorialHelper>()?.tapArea is { gameObject.activeInHierarchy: true } tap && UIScreen.RectOf(tap) is { } c ? Local(c, whole, scale) : null;
        clearing.Clear();
        foreach (var r in keepClear)
        {
            if (r != null && r.gameObject.activeInHierarchy && UIScreen.RectOf(r) is { width: > 0f, height: > 0f } shown)
                clearing.Add(Local(shown, whole, scale));
        }
        if (control is { } own)
            clearing.Add(own);
        var size = area.rect.size;
        var place = Place(size, clearing, control, HeightAt) ?? Away(size, control);
        (panel.anchorMin, panel.anchorMax) = (Vector2.Zero, Vector2.Zero);
        panel.sizeDelta = place.size;
        panel.anchoredPosition = place.position + place.size * panel.pivot;
        LayTexts(place.width);
    }

    /// <summary>A rectangle on the screen in the area's points.</summary>
    static Rect Local(Rect r, Rect whole, float scale) => new((r.x - whole.x) / scale, (r.y - whole.y) / scale, r.width / scale, r.height / scale);

    /// <summary>
    /// The panel's place, in the area's points from its bottom-left corner, clear of <paramref name="clear"/>:
    /// none when no free band or column holds it. Plain loops over arrays: this runs every frame a step is up, and
    /// its first frame is the first step's, which would otherwise compile the queries' code over these values.
    /// </summary>
    public static Rect? Place(Vector2 area, IReadOnlyList<Rect> clear, Rect? control, Func<float, float> heightAt)
    {
        float left = GAP, right = area.X - GAP, bottom = BOTTOM_MARGIN, top = area.Y - TOP_MARGIN;
        var focus = control ?? Bounds(clear) ?? new Rect(area.X / 2f, area.Y / 2f, 0f, 0f);
        // The bands across the screen first, then the columns beside what is kept clear; each the nearest to the focus first.
        for (int side = 0; side < 2; side++)
        {
            bool band = side == 0;
            var free = band ? Free(clear, true, bottom, top) : Free(clear, false, left, right);
            var near = new float[free.Length];
            for (int i = 0; i < free.Length; i++)
                near[i] = Distance(free[i], band ? (focus.y, focus.yMax) : (focus.x, focus.xMax));
            foreach (int i in NearestFirst(near))
            {
                var (lo, hi) = free[i];
                var room = band ? new Rect(left, lo, right - left, hi - lo) : new Rect(lo, bottom, hi - lo, top - bottom);
                float w = MathF.Min(WIDTH, room.width);
                if (w < MIN_WIDTH)
                    continue;
                float h = heightAt(w);
                if (h > room.height)
                    continue;
                float x = Math.Clamp(area.X / 2f - w / 2f, room.x, room.xMax - w);
                // Next to the control: at the edge of the band that faces it, level with it in a column.
                float y = band ? (room.center.Y > focus.center.Y ? room.y : room.yMax - h) : Math.Clamp(focus.center.Y - h / 2f, room.y, room.yMax - h);
                return new Rect(x, y, w, h);
            }
        }
        return null;
    }

    /// <summary>
    /// The stretches of [lo, hi] that none of the rectangles' spans, with their gaps, covers, from the lowest: their
    /// heights for bands <paramref name="across"/> the screen, else their widths.
    /// </summary>
    static (float lo, float hi)[] Free(IReadOnlyList<Rect> rects, bool across, float lo, float hi)
    {
        var spans = new (float lo, float hi)[rects.Count];
        var starts = new float[spans.Length];
        for (int i = 0; i < spans.Length; i++)
        {
            var r = rects[i];
            spans[i] = across ? (r.y - GAP, r.yMax + GAP) : (r.x - GAP, r.xMax + GAP);
            starts[i] = spans[i].lo;
        }
        var free = new (float lo, float hi)[spans.Length + 1];
        int count = 0;
        float at = lo;
        foreach (int i in NearestFirst(starts))
        {
            var (a, b) = spans[i];
            if (a > at)
                free[count++] = (at, MathF.Min(a, hi));
            at = MathF.Max(at, b);
            if (at >= hi)
                return Take(free, count);
        }
        if (at < hi)
            free[count++] = (at, hi);
        return Take(free, count);
    }

    static (float lo, float hi)[] Take((float lo, float hi)[] stretches, int count)
    {
        var taken = new (float lo, float hi)[count];
        Array.Copy(stretches, taken, count);
        return taken;
    }

    /// <summary>The indices of the values from the smallest, equal ones in their order (a stable sort; there are a few).</summary>
    static int[] NearestFirst(float[] values)
    {
        var order = new int[values.Length];
        for (int i = 0; i < order.Length; i++)
        {
            int j = i;
            for (; j > 0 && values[order[j - 1]].CompareTo(values[i]) > 0; j--)
                order[j] = order[j - 1];
            order[j] = i;
        }
        return order;
    }

    static float Distance((float lo, float hi) a, (float lo, float hi) b) => MathF.Max(0f, MathF.Max(a.lo - b.hi, b.lo - a.hi));

    static Rect? Bounds(IReadOnlyList<Rect> rects)
    {
        if (rects.Count == 0)
            return null;
        float x = float.MaxValue, y = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (int i = 0; i < rects.Count; i++)
            (x, y, xMax, yMax) = (MathF.Min(x, rects[i].x), MathF.Min(y, rects[i].y), MathF.Max(xMax, rects[i].xMax), MathF.Max(yMax, rects[i].yMax));
        return new Rect(x, y, xMax - x, yMax - y);
    }

    /// <summary>At its widest, centred in the half of the screen the control is not in.</summary>
    static Rect Away(Vector2 area, Rect? control)
    {
        float w = MathF.Min(WIDTH, area.X - 2f * GAP);
        bool low = control is { } c && c.center.Y < area.Y / 2f;
        float y = low ? area.Y - TOP_MARGIN - FALLBACK_HEIGHT : BOTTOM_MARGIN;
        return new Rect((area.X - w) / 2f, y, w, FALLBACK_HEIGHT);
    }

    float HeaderHeight(float width) => MathF.Max(HEADER_MIN, Measure(header, width));

    float HeightAt(float width) => HEADER_TOP + HeaderHeight(width) + TEXT_GAP + Measure(description, width) + TEXT_BOTTOM;

    static float Measure(UIRect? label, float width) => label?.GetComponent<Text>() is { } text ? text.Measure(width - 2f * TEXT_SIDE).Y : 0f;

    void LayTexts(float width)
    {
        float headerHeight = HeaderHeight(width);
        if (header != null)
            header.sizeDelta = new Vector2(header.sizeDelta.X, headerHeight);
        if (description != null)
            description.offsetMax = new Vector2(description.offsetMax.X, -(HEADER_TOP + headerHeight + TEXT_GAP));
    }
}
