using Engine;
using Engine.UI;

namespace RingFling.UI.Widgets;

/// <summary>
/// A horizontal pager: a scroll view over a row of equally spaced screens that eases to the nearest screen when
/// a drag ends, moves on by one screen after a quick flick, and reports the screen it settles on.
/// </summary>
public sealed class ScrollRectSnap : ScrollView
{
    public delegate void Callback(int index);

    public float[] points = [0f];
    public int screens = 1;
    public float snapSpeed = 10f;

    /// <summary>Drag speed above which a release moves on by one screen.</summary>
    public float inertiaCutoffMagnitude;
    public bool snapInH = true;
    public Callback? screenChanged;

    /// <summary>
    /// Above 0, a released row runs on with its own momentum until it is slower than this (units a second); then
    /// the speed is captured and the row is driven to the screen it is nearest, never faster than the captured
    /// speed allows, and put on it exactly once within <see cref="settleDistance"/>. At 0 a release eases at once.
    /// </summary>
    public float captureSpeedBelow;
    public float settleDistance = 1f;

    /// <summary>Units a second per screen width of the row's whole range still to go, and per unit of captured speed.</summary>
    public const float ChaseGain = 6000f;

    float stepSize;
    bool lerpH, dragInit = true, awaitingCapture, chasing;
    float targetH, capturedSpeed;
    int dragStartNearest;

    public int currentScreenIndex { get; private set; }

    public bool isEasing => lerpH || awaitingCapture || chasing;

    protected override void Start()
    {
        inertia = true;
        SetScreens(screens, -1);
    }

    /// <summary>Spreads the screens' points from 0 to 1; a start index other than −1 jumps there.</summary>
    public void SetScreens(int count, int startIndex)
    {
        screens = Math.Max(1, count);
        if (screens >= 2)
        {
            stepSize = 1f / (screens - 1);
            points = new float[screens];
            for (int i = 0; i < screens; i++)
                points[i] = i * stepSize;
        }
        else
            points = [0f];
        if (startIndex != -1)
            GoToScreenIndex(startIndex);
    }

    /// <summary>The index of the point nearest to <paramref name="f"/>, the lower on a tie; 0 without points.</summary>
    public static int FindNearest(float f, float[] points)
    {
        int nearest = 0;
        float best = float.PositiveInfinity;
        for (int i = 0; i < points.Length; i++)
        {
            float d = MathF.Abs(points[i] - f);
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }
        return nearest;
    }

    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        if (dragInit)
        {
            dragStartNearest = FindNearest(horizontalNormalizedPosition, points);
            dragInit = false;
        }
        lerpH = awaitingCapture = chasing = false;
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        if (captureSpeedBelow > 0f)
        {
            dragInit = true;
            awaitingCapture = horizontal && snapInH;
            return;
        }
        float h = horizontalNormalizedPosition;
        int n = FindNearest(h, points);
        if (n == dragStartNearest && velocity.Length() > inertiaCutoffMagnitude)
        {
            if (velocity.X < 0f)
                n++;
            else if (velocity.X > 1f)
                n--;
            n = Math.Clamp(n, 0, points.Length - 1);
        }
        if (horizontal && snapInH && h > 0f && h < 1f)
        {
            // The easing owns the position from here: the flick's momentum would carry it past the screen.
            StopMovement();
            lerpH = true;
            targetH = points[n];
        }
        dragInit = true;
        if (n != currentScreenIndex)
        {
            currentScreenIndex = n;
            screenChanged?.Invoke(n);
        }
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (awaitingCapture || chasing)
        {
            ChaseNearest();
            return;
        }
        if (!lerpH)
            return;
        float h = horizontalNormalizedPosition;
        h += (targetH - h) * Math.Clamp(snapSpeed * Time.unscaledDeltaTime, 0f, 1f);
        horizontalNormalizedPosition = h;
        if (ScrollRectUtils.Approximately(h, targetH))
            lerpH = false;
    }

    void ChaseNearest()
    {
        float h = horizontalNormalizedPosition;
        if (awaitingCapture)
        {
            if (MathF.Abs(velocity.X) >= captureSpeedBelow)
                return;
            // A row let go at rest would capture no speed at all and never reach its screen.
            capturedSpeed = MathF.Max(1f, MathF.Abs(velocity.X));
            int nearest = FindNearest(h, points);
            targetH = points[nearest];
            (awaitingCapture, chasing) = (false, true);
            if (nearest != currentScreenIndex)
            {
                currentScreenIndex = nearest;
                screenChanged?.Invoke(nearest);
            }
        }
        if (MathF.Abs(targetH - h) * scrollableSize.X <= settleDistance)
        {
            horizontalNormalizedPosition = targetH;
            StopMovement();
            chasing = false;
            return;
        }
        float limit = ChaseGain * capturedSpeed;
        velocity = velocity with { X = Math.Clamp((targetH - h) * -ChaseGain, -limit, limit) };
    }

    /// <summary>Jumps to the screen at once and always reports it, also when it is the current one.</summary>
    public void GoToScreenIndex(int index)
    {
        if (content == null || points.Length == 0)
            return;
        index = Math.Clamp(index, 0, points.Length - 1);
        awaitingCapture = chasing = false;
        currentScreenIndex = index;
        horizontalNormalizedPosition = points[index];
        targetH = points[index];
        lerpH = true;
        screenChanged?.Invoke(index);
    }

    public void GoToNextScreen()
    {
        if (currentScreenIndex < screens - 1)
            GoToScreenIndex(currentScreenIndex + 1);
    }

    public void GoToPreviousScreen()
    {
        if (currentScreenIndex > 0)
            GoToScreenIndex(currentScreenIndex - 1);
    }
}
