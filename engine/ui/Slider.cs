/*
 * Keeps a number within a range and ties it to the pointer and to two rectangles. A press or drag
 * goes through FollowPointer, which turns the screen position into a share of the track and
 * assigns normalizedValue; that leads through value to Set, the one place that changes the number.
 * Set limits it, calls Show to move the anchors, and only then tells the listeners.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between a minimum and a maximum (whole numbers when asked) set by pressing or dragging along
/// the slider; it stretches its fill rectangle and places its handle to show the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    float min, max = 1f, current;
    bool whole;

    public UIRect? fillRect { get; set; }

    public UIRect? handleRect { get; set; }

    public SliderDirection direction { get; set; }

    public UIEvent<float> onValueChanged { get; } = new();

    /// <summary>
    /// Changing a bound pulls the current value into the new range without notifying: with a range
    /// of 0 to 1 and value 0, a minimum of 5 gives 1, and a maximum of 10 then gives 5.
    /// </summary>
    public float minValue { get => min; set { min = value; Set(current, false); } }

    public float maxValue { get => max; set { max = value; Set(current, false); } }

    public bool wholeNumbers { get => whole; set { whole = value; Set(current, false); } }

    public float value
    {
        get => current;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // Equal bounds would divide by zero, so they give 0. Swapped bounds work: from 10 to 0, a
        // value of 2.5 gives 0.75.
        get => max == min ? 0f : (current - min) / (max - min);
        set => this.value = min + (max - min) * value;
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button == 0 && IsInteractable())
            FollowPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button == 0 && IsInteractable())
            FollowPointer(eventData);
    }

    bool reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    bool vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    void FollowPointer(PointerEventData eventData)
    {
        // The track is the parent of the handle, else of the fill, because their anchors are
        // shares of that parent; the slider's own rectangle is the last resort.
        var area = handleRect?.parentRect ?? fillRect?.parentRect ?? GetComponent<UIRect>();
        if (area is null || UISystem.ScreenToWorld(GetComponentInParent<Canvas>(), eventData.position) is not { } world)
            return;
        var local = area.transform.InverseTransformPoint(world);
        var r = area.rect;
        float t = vertical ? (r.height > 0f ? (local.Y - r.y) / r.height : 0f) : (r.width > 0f ? (local.X - r.x) / r.width : 0f);
        t = Math.Clamp(t, 0f, 1f);
        // Undoes the flip made in Show: a quarter of the way up a TopToBottom slider is 0.75.
        normalizedValue = reversed ? 1f - t : t;
    }

    void Set(float v, bool notify)
    {
        // Sorted because Math.Clamp throws when the lower bound exceeds the upper.
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = Math.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        if (whole)
            v = MathF.Round(v);
        if (v == current)
        {
            // Still redrawn, since a changed bound moves the share even when the value stays.
            Show();
            return;
        }
        current = v;
        Show();
        if (notify)
            onValueChanged.Invoke(v);
    }

    void Show()
    {
        float t = normalizedValue;
        if (reversed)
            t = 1f - t;
        int axis = vertical ? 1 : 0;
        if (fillRect is not null)
        {
            var aMin = fillRect.anchorMin;
            var aMax = fillRect.anchorMax;
            // A reversed fill grows from its far edge, so its lower anchor moves: RightToLeft at
            // 0.25 puts it at 0.75.
            if (reversed)
                SetAxis(ref aMin, axis, t);
            else
                SetAxis(ref aMax, axis, t);
            fillRect.anchorMin = aMin;
            fillRect.anchorMax = aMax;
        }
        if (handleRect is not null)
        {
            var aMin = handleRect.anchorMin;
            var aMax = handleRect.anchorMax;
            SetAxis(ref aMin, axis, t);
            SetAxis(ref aMax, axis, t);
            handleRect.anchorMin = aMin;
            handleRect.anchorMax = aMax;
        }
    }

    static void SetAxis(ref Vector2 v, int axis, float t)
    {
        if (axis == 0)
            v.X = t;
        else
            v.Y = t;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }
}
