using Engine;
using Engine.UI;

namespace RingFling.UI.Widgets;

/// <summary>
/// A press gesture on an element: a touch (while the finger is down) or a long tap (held for a moment). A long
/// tap marks the press as taken, so the element's own click on release can leave it be.
/// </summary>
public sealed class GestureHandler : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public enum Gesture { LongTap = 0, Touch = 1, LongTapDebug = 2 }

    /// <summary>Real seconds a finger stays down before the press counts as a long tap.</summary>
    public const float LONG_TAP_SECONDS = 0.5f;

    public Gesture gesture = Gesture.LongTap;
    public Action? gestureEvent;
    public Action? gestureEndEvent;

    float downAt = -1f;

    /// <summary>The current or last press became the gesture.</summary>
    public bool firedThisPress { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        firedThisPress = false;
        downAt = Time.realtimeSinceStartup;
        if (gesture == Gesture.Touch)
            Fire();
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerExit(PointerEventData eventData) => Release();

    protected override void Update()
    {
        if (gesture != Gesture.Touch && downAt >= 0f && !firedThisPress && Time.realtimeSinceStartup - downAt >= LONG_TAP_SECONDS)
            Fire();
    }

    void Fire()
    {
        firedThisPress = true;
        gestureEvent?.Invoke();
    }

    void Release()
    {
        if (downAt < 0f)
            return;
        downAt = -1f;
        if (firedThisPress)
            gestureEndEvent?.Invoke();
    }
}
