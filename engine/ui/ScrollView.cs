/*
 * Scrolls a content rectangle by drag, wheel, inertia and spring. The pointer handlers move the
 * content at once, while LateUpdate carries on the motion, derives the velocity during a drag and
 * raises onValueChanged. The limits rest on viewBounds and contentBounds, which UpdateBounds
 * refreshes and CalculateOffset compares, so the bounds must match the content's current position
 * before an offset is asked for. SetContentPosition is the common way to move the content in these
 * steps; setting a normalized position moves the transform directly.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Moves its content inside its viewport by dragging and scrolling: the content keeps moving with its
/// velocity after a release (inertia, slowing by the deceleration rate each second) and springs back into
/// the viewport when pulled past an edge (elasticity, in seconds). Its normalized position runs from 0 at
/// the left or bottom to 1 at the right or top. The drag handlers are virtual so derived views can add steps.
/// </summary>
public class ScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// The two starts are fixed when a drag begins, and each drag event measures from them, so
    /// errors don't add up. previousPosition is the content's position when onValueChanged was last
    /// raised.
    /// </summary>
    Vector2 pointerStart, contentStart, previousPosition;
    Rect viewBounds, contentBounds, previousView, previousContent;
    /// <summary>
    /// dragging keeps LateUpdate from moving the content under the pointer. scrolling lasts from a
    /// wheel event to the end of the next LateUpdate.
    /// </summary>
    [NotCloned] bool dragging, scrolling;

    public UIRect? content { get; set; }

    /// <summary>The visible area; its own rectangle when not set.</summary>
    public UIRect? viewport { get; set; }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public MovementType movementType { get; set; } = MovementType.Elastic;

    public float elasticity { get; set; } = 0.1f;

    public bool inertia { get; set; } = true;

    /// <summary>The share of velocity kept after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>UI units moved per step of the scroll wheel.</summary>
    public float scrollSensitivity { get; set; } = 30f;

    /// <summary>UI units per second.</summary>
    public Vector2 velocity { get; set; }

    public bool isDragging => dragging;

    public UIEvent<Vector2> onValueChanged { get; } = new();

    /// <summary>
    /// Reading this adds a UIRect to the object when there is neither a viewport nor a rectangle of
    /// its own.
    /// </summary>
    UIRect viewRect => viewport ?? GetComponent<UIRect>() ?? gameObject.AddComponent<UIRect>();

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(value, 1);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>How far the content can move on each axis, in units: its size beyond the viewport's, 0 where it fits.</summary>
    public Vector2 scrollableSize
    {
        get
        {
            UpdateBounds();
            return Vector2.Max(Vector2.Zero, contentBounds.size - viewBounds.size);
        }
    }

    /// <summary>
    /// A press already stops the content, before it is known whether a drag will follow.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != 0 || !isActiveAndEnabled || content is null || LocalPointer(eventData) is not { } local)
            return;
        UpdateBounds();
        pointerStart = local;
        contentStart = content.anchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.button != 0 || content is null || LocalPointer(eventData) is not { } local)
            return;
        UpdateBounds();
        var position = contentStart + (local - pointerStart);
        // The bounds belong to the current position, so the offset is asked for the step from
        // there to the wanted one. Adding it puts the content exactly on the edge it had passed.
        var offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        // An elastic view then gives back part of the overshoot, so the content follows the
        // pointer ever more slowly past the edge.
        if (movementType == MovementType.Elastic)
        {
            if (offset.X != 0f)
                position.X -= RubberDelta(offset.X, viewBounds.width);
            if (offset.Y != 0f)
                position.Y -= RubberDelta(offset.Y, viewBounds.height);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button == 0)
            dragging = false;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content is null)
            return;
        UpdateBounds();
        var delta = eventData.scrollDelta;
        // The wheel turned away from the reader shows what lies above.
        delta.Y *= -1f;
        // A view with one axis takes whichever wheel direction is stronger: when only vertical, a
        // delta of (3, -1) scrolls by 3.
        if (vertical && !horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
                delta.Y = delta.X;
            delta.X = 0f;
        }
        if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
                delta.X = delta.Y;
            delta.Y = 0f;
        }
        var position = content.anchoredPosition + delta * scrollSensitivity;
        // Only a clamped view is held at the edge here; an elastic one may pass it and is pulled
        // back by LateUpdate.
        if (movementType == MovementType.Clamped)
            position += CalculateOffset(position - content.anchoredPosition);
        scrolling = true;
        SetContentPosition(position);
        UpdateBounds();
    }

    protected internal override void LateUpdate()
    {
        if (content is null)
            return;
        UpdateBounds();
        float dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // The spring works even without velocity, as when the content was left past an edge. A
        // zero dt is skipped because SmoothDamp divides by it.
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero) && dt > 0f)
        {
            var position = content.anchoredPosition;
            var v = velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float speed = axis == 0 ? v.X : v.Y;
                float pos = axis == 0 ? position.X : position.Y;
                if (movementType == MovementType.Elastic && off != 0f)
                {
                    // The target is the edge, reached by adding the offset. In the update after a
                    // wheel step the spring is three times slower, so it resists the wheel less.
                    pos = SmoothDamp(pos, pos + off, ref speed, scrolling ? elasticity * 3f : elasticity, dt);
                    if (MathF.Abs(speed) < 1f)
                        speed = 0f;
                }
                else if (inertia)
                {
                    // The power makes the slowing independent of the frame rate: at a rate of
                    // 0.135, a speed of 100 falls to about 37 after half a second, however many
                    // frames that takes. Below 1 unit per second it stops.
                    speed *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(speed) < 1f)
                        speed = 0f;
                    pos += speed * dt;
                }
                else
                    speed = 0f;
                if (axis == 0)
                {
                    position.X = pos;
                    v.X = speed;
                }
                else
                {
                    position.Y = pos;
                    v.Y = speed;
                }
            }
            velocity = v;
            // Inertia may have carried the content past the edge within this step, so the new
            // position is corrected before it is used.
            if (movementType == MovementType.Clamped)
                position += CalculateOffset(position - content.anchoredPosition);
            SetContentPosition(position);
        }
        if (dragging && inertia && dt > 0f)
        {
            // Blending the measured speed into the old one evens out jerky frames: a dt of 0.02
            // takes over 20 percent. Holding the pointer still gives a measured speed of 0, so the
            // velocity fades before the release.
            var now = (content.anchoredPosition - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, now, MathF.Min(1f, dt * 10f));
        }
        if (viewBounds != previousView || contentBounds != previousContent || content.anchoredPosition != previousPosition)
        {
            // The previous values are stored after the listeners have run, so a listener that sets
            // the normalized position doesn't cause another event in the next update.
            onValueChanged.Invoke(normalizedPosition);
            previousView = viewBounds;
            previousContent = contentBounds;
            previousPosition = content.anchoredPosition;
        }
        scrolling = false;
    }

    void SetContentPosition(Vector2 position)
    {
        // A locked axis keeps its present coordinate, whatever the caller computed. Callers must
        // have checked that content is set.
        if (!horizontal)
            position.X = content!.anchoredPosition.X;
        if (!vertical)
            position.Y = content!.anchoredPosition.Y;
        if (position != content!.anchoredPosition)
        {
            content.anchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>
    /// The pointer in the viewport's own space, or null when ScreenToWorld finds no point; the drag
    /// handlers then ignore the event.
    /// </summary>
    Vector2? LocalPointer(PointerEventData eventData)
        => UISystem.ScreenToWorld(GetComponentInParent<Canvas>(), eventData.position) is { } w ? viewRect.transform.InverseTransformPoint(w) : null;

    /// <summary>The viewport and content bounds in the viewport's space; content smaller than the view counts as the view's size.</summary>
    void UpdateBounds()
    {
        var view = viewRect;
        viewBounds = view.rect;
        if (content is null)
        {
            contentBounds = default;
            return;
        }
        Span<Vector2> c = stackalloc Vector2[4];
        content.GetWorldCorners(c);
        var toView = view.transform.worldToLocalMatrix;
        // The box around all four transformed corners stays correct when the content is rotated or
        // mirrored relative to the viewport.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var p = Vector2.Transform(c[i], toView);
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }
        var size = new Vector2(x1 - x0, y1 - y0);
        var centre = new Vector2(x0 + x1, y0 + y1) / 2f;
        var excess = viewBounds.size - size;
        var pivot = content.pivot;
        // Small content is widened to the view about its pivot, so it rests on the pivot's side.
        // On the vertical axis, content 60 high in a view of 100 with pivot 1 has its centre
        // lowered by 20, which leaves the top edge where it was.
        if (excess.X > 0f)
        {
            centre.X -= excess.X * (pivot.X - 0.5f);
            size.X = viewBounds.width;
        }
        if (excess.Y > 0f)
        {
            centre.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = viewBounds.height;
        }
        contentBounds = new Rect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
    }

    /// <summary>
    /// The correction that closes a gap between content and view edges once the content has moved
    /// by delta; zero within 0.001 units, on a disabled axis or when unrestricted. It relies on
    /// UpdateBounds having made the content at least as large as the view.
    /// </summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted)
            return offset;
        float minX = contentBounds.x + delta.X, maxX = contentBounds.xMax + delta.X;
        float minY = contentBounds.y + delta.Y, maxY = contentBounds.yMax + delta.Y;
        if (horizontal)
        {
            // A negative lo is a gap on the left, a positive hi one on the right. With the view
            // from 0 to 100 and the content from 10 to 210, lo is -10 and moves the content left
            // by 10.
            float lo = viewBounds.x - minX, hi = viewBounds.xMax - maxX;
            if (lo < -0.001f)
                offset.X = lo;
            else if (hi > 0.001f)
                offset.X = hi;
        }
        if (vertical)
        {
            float lo = viewBounds.y - minY, hi = viewBounds.yMax - maxY;
            // The top is tested first here, so it wins if both edges show a gap.
            if (hi > 0.001f)
                offset.Y = hi;
            else if (lo < -0.001f)
                offset.Y = lo;
        }
        return offset;
    }

    float Normalized(int axis)
    {
        UpdateBounds();
        float cMin = axis == 0 ? contentBounds.x : contentBounds.y, vMin = axis == 0 ? viewBounds.x : viewBounds.y;
        float hidden = (axis == 0 ? contentBounds.width - viewBounds.width : contentBounds.height - viewBounds.height);
        // Nothing is hidden, so there is no range to divide by, and the answer is one end or the
        // other.
        if (hidden <= 0f)
            return vMin > cMin ? 1f : 0f;
        // View 0 to 100 over content -50 to 150 gives 50 / 100 = 0.5. The result isn't clamped and
        // leaves 0 to 1 while the content is pulled past an edge.
        return (vMin - cMin) / hidden;
    }

    void SetNormalized(float value, int axis)
    {
        if (content is null)
            return;
        UpdateBounds();
        float cMin = axis == 0 ? contentBounds.x : contentBounds.y, vMin = axis == 0 ? viewBounds.x : viewBounds.y;
        float hidden = axis == 0 ? contentBounds.width - viewBounds.width : contentBounds.height - viewBounds.height;
        // The shift puts the content's lower edge value * hidden below the view's. With view 0 to
        // 100, content 0 to 200 and value 1 it is -100, which brings the far edges together. The
        // value isn't clamped, and velocity is left alone.
        float shift = vMin - value * hidden - cMin;
        var p = content.transform.localPosition;
        content.transform.localPosition = axis == 0 ? p with { X = p.X + shift } : p with { Y = p.Y + shift };
        UpdateBounds();
    }

    /// <summary>
    /// Damps an overshoot so that it approaches the view's size but never passes it: 100 units too
    /// far in a view of 100 show as about 35. The sign follows overStretch.
    /// </summary>
    static float RubberDelta(float overStretch, float viewSize)
        => (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    /// <summary>A critically damped spring towards <paramref name="target"/>, reaching it in about <paramref name="smoothTime"/> seconds.</summary>
    static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        // Keeps the division below finite when elasticity is 0.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // A cheap approximation of e to the power of -x; at x = 1 it gives about 0.368.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // Both comparisons agree when the step has passed the target, from either side. The value
        // then lands on the target with speed 0 instead of swinging back.
        if (target - current > 0f == result > target)
        {
            result = target;
            speed = (result - target) / dt;
        }
        return result;
    }

    protected internal override void OnDisable()
    {
        // No end of the drag may arrive while disabled, so the state is cleared here and the view
        // is at rest when enabled again.
        dragging = false;
        velocity = Vector2.Zero;
    }
}
