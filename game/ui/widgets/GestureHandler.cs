using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.UI.Navigation;

namespace RingFling.UI.Widgets;

/// <summary>
/// A press gesture on an element: a touch (raised on the press, ended on the release) or a long tap (raised once
/// when held long enough). A long tap marks the press as taken, so the element's own click on release can leave it
/// be. The hold does not count while the tutorial shows its overlay. Nothing is raised before the meta-game is
/// ready, and the debug long tap only with the debug tools on.
/// </summary>
public sealed class GestureHandler : Component, IPointerDownHandler, IPointerUpHandler
{
    public enum Gesture { LongTap = 0, Touch = 1, LongTapDebug = 2 }

    public Gesture gesture = Gesture.LongTap;
    public Action? gestureEvent;
    public Action? gestureEndEvent;
    public float waitTime = 0.65f;
    public float debugWaitTime = 1f;
    public bool haveTouch;

    /// <summary>Seconds left until a long tap fires.</summary>
    public float currentTime;

    /// <summary>The current or last press became the gesture.</summary>
    public bool firedThisPress { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        haveTouch = true;
        firedThisPress = false;
        currentTime = gesture == Gesture.LongTapDebug ? debugWaitTime : waitTime;
        if (gesture == Gesture.Touch)
            Raise(gestureEvent);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        haveTouch = false;
        if (gesture == Gesture.Touch)
            Raise(gestureEndEvent);
    }

    protected override void Update()
    {
        if (gesture == Gesture.Touch || !haveTouch || currentTime <= 0f || TutorialScreen.instance?.AllowLongPresses() == false)
            return;
        currentTime -= Time.deltaTime;
        if (currentTime < 0f)
            Raise(gestureEvent);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
            Raise(gestureEndEvent);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            Raise(gestureEndEvent);
    }

    void Raise(Action? e)
    {
        if (!MetaGameData.ready || (gesture == Gesture.LongTapDebug && !MetaGameData.DebugToolsEnabled()))
            return;
        if (e == gestureEvent)
            firedThisPress = true;
        e?.Invoke();
    }
}
