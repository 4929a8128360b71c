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

    protected override void LateUpdate()
    {
        if (GetComponent<UIRect>() is not { } panel || transform.parent?.GetComponent<UIRect>() is not { } area
            || UIScreen.RectOf(area) is not { } whole || area.rect.width <= 0f || whole.width <= 0f)
            return;
        float scale = whole.width / area.rect.width;
        Rect Local(Rect r) => new((r.x - whole.x) / scale, (r.y - whole.y) / scale, r.width / scale, r.height / scale);
        Rect? control = GetComponentInParent<TutorialHelper>()?.tapArea is { gameObject.activeInHierarchy: true } tap && UIScreen.RectOf(tap) is { } c ? Local(c) : null;
        var clear = keepClear.Where(r => r != null && r.gameObject.activeInHierarchy).Select(r => UIScreen.RectOf(r)).OfType<Rect>()
            .Where(r => r.width > 0f && r.height > 0f).Select(Local).ToList();
        if (control is { } own)
            clear.Add(own);
        var size = area.rect.size;
        var place = Place(size, clear, control, HeightAt) ?? Away(size, control);
        (panel.anchorMin, panel.anchorMax) = (Vector2.Zero, Vector2.Zero);
        panel.sizeDelta = place.size;
        panel.anchoredPosition = place.position + place.size * panel.pivot;
        LayTexts(place.width);
    }

    /// <summary>
    /// The panel's place, in the area's points from its bottom-left corner, clear of <paramref name="clear"/>:
    /// none when no free band or column holds it.
    /// </summary>
    public static Rect? Place(Vector2 area, IReadOnlyList<Rect> clear, Rect? control, Func<float, float> heightAt)
    {
        float left = GAP, right = area.X - GAP, bottom = BOTTOM_MARGIN, top = area.Y - TOP_MARGIN;
        var focus = control ?? Bounds(clear) ?? new Rect(area.X / 2f, area.Y / 2f, 0f, 0f);
        var bands = Free(clear.Select(r => (r.y - GAP, r.yMax + GAP)), bottom, top)
            .Select(b => (room: new Rect(left, b.lo, right - left, b.hi - b.lo), near: Distance(b, (focus.y, focus.yMax)), band: true));
        var columns = Free(clear.Select(r => (r.x - GAP, r.xMax + GAP)), left, right)
            .Select(b => (room: new Rect(b.lo, bottom, b.hi - b.lo, top - bottom), near: Distance(b, (focus.x, focus.xMax)), band: false));
        foreach (var (room, _, band) in bands.OrderBy(b => b.near).Concat(columns.OrderBy(c => c.near)))
        {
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
        return null;
    }

    /// <summary>The stretches of [lo, hi] that none of the spans covers.</summary>
    static IEnumerable<(float lo, float hi)> Free(IEnumerable<(float lo, float hi)> spans, float lo, float hi)
    {
        float at = lo;
        foreach (var (a, b) in spans.OrderBy(s => s.lo))
        {
            if (a > at)
                yield return (at, MathF.Min(a, hi));
            at = MathF.Max(at, b);
            if (at >= hi)
                yield break;
        }
        if (at < hi)
            yield return (at, hi);
    }

    static float Distance((float lo, float hi) a, (float lo, float hi) b) => MathF.Max(0f, MathF.Max(a.lo - b.hi, b.lo - a.hi));

    static Rect? Bounds(IReadOnlyList<Rect> rects) => rects.Count == 0 ? null
        : new Rect(rects.Min(r => r.x), rects.Min(r => r.y), rects.Max(r => r.xMax) - rects.Min(r => r.x), rects.Max(r => r.yMax) - rects.Min(r => r.y));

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
