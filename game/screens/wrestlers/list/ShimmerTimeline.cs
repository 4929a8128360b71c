using Engine;
using Engine.UI;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>
/// A gleam crossing its rectangle from left to right in <see cref="sweep"/> seconds, then resting until
/// <see cref="period"/> has passed, again and again; each showing starts with a crossing.
/// </summary>
public sealed class ShimmerTimeline : Component
{
    public UIRect? band;
    public float sweep = 0.7f;
    public float period = 2.6f;

    float shownAt;

    protected override void OnEnable() => shownAt = Time.time;

    protected override void Update()
    {
        if (band == null || GetComponent<UIRect>() is not { } area)
            return;
        band.anchoredPosition = new System.Numerics.Vector2(BandX(Time.time - shownAt, area.rect.width, band.rect.width), 0f);
    }

    /// <summary>The band's left edge at <paramref name="time"/>: from just outside the left to just outside the right during the sweep, outside otherwise.</summary>
    public float BandX(float time, float width, float bandWidth)
    {
        float t = period > 0f ? time % period : time;
        if (t >= sweep)
            return width + bandWidth;
        return -bandWidth + (width + 2f * bandWidth) * (t / sweep);
    }
}
