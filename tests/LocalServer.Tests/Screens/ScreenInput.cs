using System.Numerics;
using Engine;
using Engine.UI;

namespace LocalServer.Tests.Screens;

/// <summary>
/// What a player does on a screen besides a plain press, played through the input on a headless host: a tap at a
/// place, a hold, a slider dragged, a list scrolled to a control, the back key. Each steps frames of the given length.
/// </summary>
public static class ScreenInput
{
    /// <summary>A press and release at that place (input pixels, y down), whatever is there.</summary>
    public static void Tap(this HeadlessHost host, Vector2 at, float frame)
    {
        UIPress.Script().Press(at);
        host.PlayInput(0, frame);
    }

    /// <summary>Where a control is drawn, in input pixels: the place a press on it goes, even one it would refuse.</summary>
    public static Vector2 PlaceOf(Component control) => UIScreen.ToDrawing(UIScreen.RectOf(control.GetComponent<UIRect>()!)!.Value.center);

    /// <summary>Presses the control and holds it for up to that many frames; the caller steps while it is held.</summary>
    public static void StartHold(Component control, int frames)
    {
        var check = UIPress.Check(control);
        Assert.True(check.reaches, check.refusal);
        // A drag that does not move is a hold.
        UIPress.Script().Drag(check.at, check.at, frames);
    }

    /// <summary>Lets go of what is held.</summary>
    public static void LetGo(this HeadlessHost host, float frame)
    {
        UIPress.Script().Clear();
        host.PlayInput(0, frame);
    }

    /// <summary>Presses and lets go of the back key.</summary>
    public static void BackKey(this HeadlessHost host, float frame)
    {
        UIPress.Script().Key(KeyCode.Escape);
        host.PlayInput(0, frame);
    }

    /// <summary>Drags the slider's handle to where the slider shows <paramref name="value"/>.</summary>
    public static void Slide(this HeadlessHost host, Slider slider, float value, float frame)
    {
        UIPress.Slide(slider, value);
        host.PlayInput(0, frame);
    }

    /// <summary>
    /// Drags the scroll list that holds the control, as a finger would, until the control lies inside the list's view
    /// (a control below the fold is not pressed by a player before it is scrolled to).
    /// </summary>
    public static void ScrollTo(this HeadlessHost host, Component control, float frame)
    {
        var view = control.GetComponentInParent<ScrollView>();
        Assert.True(view != null, $"{control.gameObject.name} is in no scroll list");
        var port = (view!.viewport ?? view.GetComponent<UIRect>())!;
        for (int i = 0; i < 20; i++)
        {
            var inside = UIScreen.RectOf(port)!.Value;
            var at = UIScreen.RectOf(control.GetComponent<UIRect>()!)!.Value;
            var shift = new Vector2(Into(at.x, at.xMax, inside.x, inside.xMax), Into(at.y, at.yMax, inside.y, inside.yMax));
            if (shift == Vector2.Zero)
                return;
            // The content follows the finger; a drag of at most a third of the view keeps the finger inside it.
            var step = Vector2.Clamp(shift, -inside.size / 3f, inside.size / 3f);
            var from = Grip(view, inside);
            UIPress.Script().Drag(UIScreen.ToDrawing(from), UIScreen.ToDrawing(from + step), 5);
            host.PlayInput(0, frame);
            for (int settle = 0; settle < 600 && (view.isDragging || view.velocity.LengthSquared() >= 1f); settle++)
                host.RunFrame(frame);
        }
        Assert.Fail($"{control.gameObject.name} could not be scrolled into its list's view");
    }

    /// <summary>A point of the view whose drag the list takes: on one of its rows, since the gaps between them catch nothing.</summary>
    static Vector2 Grip(ScrollView view, Rect inside)
    {
        var hits = new List<RaycastResult>();
        foreach (var row in view.content!.GetComponentsInChildren<UIRect>(false))
        {
            if (UIScreen.RectOf(row) is not { } place || !inside.Contains(place.center))
                continue;
            EventSystem.current!.RaycastAll(place.center, hits);
            if (hits.Count > 0 && DragTaker(hits[0].gameObject) == view.gameObject)
                return place.center;
        }
        throw new InvalidOperationException($"no place in the view of {view.gameObject.name} takes a drag");
    }

    /// <summary>The nearest object at or above that takes a drag: the one a drag there goes to.</summary>
    static GameObject? DragTaker(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponents<Component>().Any(c => c is IDragHandler && c.isActiveAndEnabled))
                return t.gameObject;
        }
        return null;
    }

    /// <summary>How far a span must move to lie inside the bounds, or its middle when it is the larger (0 when it does).</summary>
    static float Into(float min, float max, float lower, float upper)
    {
        if (max - min > upper - lower)
            return Math.Clamp((min + max) / 2f, lower, upper) - (min + max) / 2f;
        return min < lower ? lower - min : max > upper ? upper - max : 0f;
    }
}
