using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Home.Backstage;

/// <summary>
/// The drafts carousel's scroller: a position counted in cells, dragged sideways and eased to a cell, moving
/// on one cell after a quick flick. It reports each position and the cell it settles on.
/// </summary>
public sealed class DraftScroller : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Seconds an ease to a cell takes.</summary>
    public const float SNAP_SECONDS = 0.35f;

    /// <summary>Cells a second above which a release moves on by one cell.</summary>
    public const float FLICK_SPEED = 2f;

    public float cellWidth = 420f;
    public int count;
    public Action<float>? onPosition;
    public Action<int>? onSelectionChanged;

    public float position { get; private set; }
    public bool dragging { get; private set; }

    float dragStartPosition, pointerStart, lastPointer, lastTime, speed;
    float easeFrom, easeTo, easeStart = -1f;

    /// <summary>A tutorial step holds the carousel still; its buttons still work.</summary>
    static bool Locked => TutorialScreen.IsActive();

    /// <summary>Moves to <paramref name="index"/>, eased, or at once.</summary>
    public void ScrollTo(int index, bool eased)
    {
        float target = Math.Clamp(index, 0, Math.Max(0, count - 1));
        if (!eased)
        {
            easeStart = -1f;
            SetPosition(target);
            return;
        }
        (easeFrom, easeTo, easeStart) = (position, target, Time.unscaledTime);
    }

    /// <summary>The cubic ease-out a settling carousel follows, from 0 to 1.</summary>
    public static float EaseOutCubic(float t)
    {
        t = Math.Clamp(t, 0f, 1f) - 1f;
        return t * t * t + 1f;
    }

    /// <summary>The cell a release settles on: the nearest, or the next one the way a quick flick went.</summary>
    public static int SettleIndex(float position, float startPosition, float cellsPerSecond, int count)
    {
        int nearest = (int)MathF.Round(position, MidpointRounding.AwayFromZero);
        int start = (int)MathF.Round(startPosition, MidpointRounding.AwayFromZero);
        if (nearest == start && MathF.Abs(cellsPerSecond) > FLICK_SPEED)
            nearest += cellsPerSecond > 0f ? 1 : -1;
        return Math.Clamp(nearest, 0, Math.Max(0, count - 1));
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Locked || eventData.button != 0 || Pointer(eventData) is not { } x)
            return;
        (dragging, easeStart, dragStartPosition, pointerStart, lastPointer, lastTime, speed) = (true, -1f, position, x, x, Time.unscaledTime, 0f);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Pointer(eventData) is not { } x || cellWidth <= 0f)
            return;
        float now = Time.unscaledTime, dt = now - lastTime;
        if (dt > 0f)
            speed = -(x - lastPointer) / cellWidth / dt;
        (lastPointer, lastTime) = (x, now);
        // Dragging the row left brings the later cells in; past either end it gives only half as much.
        float p = dragStartPosition - (x - pointerStart) / cellWidth;
        float last = Math.Max(0, count - 1);
        if (p < 0f)
            p /= 2f;
        else if (p > last)
            p = last + (p - last) / 2f;
        SetPosition(p);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!dragging)
            return;
        dragging = false;
        int settled = SettleIndex(position, dragStartPosition, speed, count);
        ScrollTo(settled, true);
        onSelectionChanged?.Invoke(settled);
    }

    protected override void Update()
    {
        if (easeStart < 0f)
            return;
        float t = (Time.unscaledTime - easeStart) / SNAP_SECONDS;
        SetPosition(easeFrom + (easeTo - easeFrom) * EaseOutCubic(t));
        if (t >= 1f)
            easeStart = -1f;
    }

    void SetPosition(float p)
    {
        position = p;
        onPosition?.Invoke(p);
    }

    /// <summary>The pointer across the carousel, in its own units.</summary>
    float? Pointer(PointerEventData eventData)
    {
        var rect = GetComponent<UIRect>();
        if (rect is null || UIScreen.ToWorld(GetComponentInParent<Canvas>(), eventData.position) is not { } world)
            return null;
        return rect.transform.InverseTransformPoint(world).X;
    }
}
