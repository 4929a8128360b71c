using System.Numerics;
using Engine;
using Engine.UI;

namespace LocalServer.Tests.Meta;

/// <summary>
/// A player's presses on the headless host, through its input: on the control's place on screen, once a press
/// there would reach it. A dialog still closing or a screen still fading in is waited for, as a person waits for
/// it; a control that stays covered, hidden or off the screen fails with what is in the way.
/// </summary>
internal static class Presses
{
    /// <summary>Frames a control may take to come free; far more than any closing curve or fade.</summary>
    const int WaitFrames = 300;

    public static void PressWhenFree(this HeadlessHost host, Component control, int settleFrames = 2) => host.PressWhenFree(() => control, settleFrames);

    /// <summary>Presses the control <paramref name="find"/> gives once it is free, for a list that builds its entries anew while it waits.</summary>
    public static void PressWhenFree(this HeadlessHost host, Func<Component?> find, int settleFrames = 2)
    {
        AwaitAtRest(host, find);
        host.Press(find() ?? throw new InvalidOperationException("the control to press is gone"), settleFrames);
    }

    public static Component PressWhenFree(this HeadlessHost host, string nameOrText, GameObject? under = null, int settleFrames = 2)
    {
        AwaitAtRest(host, () => UIPress.Find(nameOrText, under));
        return host.Press(nameOrText, under, settleFrames);
    }

    /// <summary>Presses on the control, moves held by <paramref name="by"/> (input pixels, y down) and lets go.</summary>
    public static void Drag(this HeadlessHost host, Component control, Vector2 by)
    {
        AwaitAtRest(host, () => control);
        var check = UIPress.Check(control);
        Assert.True(check.reaches, check.refusal);
        UIPress.Script().Drag(check.at, check.at + by);
        host.PlayInput(2);
    }

    /// <summary>
    /// Presses on <paramref name="from"/>, moves held over each of <paramref name="way"/> in turn (four frames to each)
    /// and lets go over the last: a drag through the host's pointer, for a way with turns in it.
    /// </summary>
    public static void DragAlong(this HeadlessHost host, Component from, params Component[] way)
    {
        AwaitAtRest(host, () => from);
        host.input.SetPointer(Centre(from), true);
        host.Step();
        foreach (var to in way)
        {
            var start = host.input.pointerPosition;
            for (int i = 1; i <= 4; i++)
            {
                host.input.MovePointer(Vector2.Lerp(start, Centre(to), i / 4f));
                host.Step();
            }
        }
        host.input.SetPointer(host.input.pointerPosition, false);
        host.Step();
    }

    /// <summary>The input position (pixels, y down) of the centre of where the element is drawn.</summary>
    static Vector2 Centre(Component element) => UIScreen.ToDrawing(UIScreen.RectOf(element.GetComponent<UIRect>()!)!.Value.center);

    /// <summary>Presses on the slider and drags along it to where it shows <paramref name="value"/> (a left-to-right slider).</summary>
    public static void SlideTo(this HeadlessHost host, Slider slider, float value)
    {
        AwaitAtRest(host, () => slider);
        var check = UIPress.Check(slider);
        Assert.True(check.reaches, check.refusal);
        var area = UIScreen.RectOf(slider.handleRect?.parentRect ?? slider.fillRect?.parentRect ?? slider.GetComponent<UIRect>()!)!.Value;
        float t = slider.maxValue == slider.minValue ? 0f : (value - slider.minValue) / (slider.maxValue - slider.minValue);
        var to = UIScreen.ToDrawing(new Vector2(area.x + Math.Clamp(t, 0f, 1f) * area.width, area.center.Y));
        UIPress.Script().Drag(check.at, to);
        host.PlayInput(2);
    }

    /// <summary>
    /// Presses on the control and holds it for <paramref name="seconds"/> (the host's real time), then runs
    /// <paramref name="whileHeld"/> with the press still down, and lets go.
    /// </summary>
    public static void Hold(this HeadlessHost host, Component control, float seconds, Action whileHeld)
    {
        AwaitAtRest(host, () => control);
        var check = UIPress.Check(control);
        Assert.True(check.reaches, check.refusal);
        int frames = (int)MathF.Ceiling(seconds / HeadlessHost.DefaultFrameDelta);
        // The drag's first two frames move onto the control and press; the rest hold it there until the release.
        UIPress.Script().Drag(check.at, check.at, frames + 1);
        host.Step(2 + frames);
        whileHeld();
        host.PlayInput(2);
    }

    /// <summary>Presses the text field, clears it with the back-space key and types <paramref name="text"/> into it, a character a frame.</summary>
    public static void Type(this HeadlessHost host, InputField field, string text)
    {
        host.PressWhenFree(field);
        for (int i = field.text.Length; i > 0; i--)
            UIPress.Script().Key(KeyCode.Backspace);
        host.PlayInput(1);
        foreach (char c in text)
        {
            host.input.TypeCharacter(c);
            host.Step();
        }
    }

    /// <summary>Presses the dialog's accepting button: its one button, or the right of two.</summary>
    public static void Accept(this HeadlessHost host, GameObject dialog)
    {
        AwaitAtRest(host, () => UIPress.Find("Continue", dialog) ?? UIPress.Find("Accept", dialog));
        host.Press(UIPress.Find("Continue", dialog) ?? UIPress.Find("Accept", dialog) ?? throw new InvalidOperationException("no accepting button shown on " + dialog.name), 2);
    }

    /// <summary>Presses and lets go of the back key.</summary>
    public static void Back(this HeadlessHost host)
    {
        EngineRuntime.current = host.runtime;
        UIPress.Script().Key(KeyCode.Escape);
        host.PlayInput(2);
    }

    static void Await(HeadlessHost host, Func<bool> free)
    {
        EngineRuntime.current = host.runtime;
        for (int i = 0; i < WaitFrames && !free(); i++)
            host.Step();
    }

    /// <summary>Waits for the control to take a press and to hold still there, as a dialog that opens with a curve comes to rest.</summary>
    static void AwaitAtRest(HeadlessHost host, Func<Component?> control)
    {
        Rect? last = null;
        Await(host, () =>
        {
            var c = control();
            var at = c?.GetComponent<UIRect>() is { } r ? UIScreen.RectOf(r) : null;
            bool still = at != null && at == last;
            last = at;
            return still && UIPress.Check(c!).reaches;
        });
    }
}
