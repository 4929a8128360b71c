using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Tests.UI.Widgets;

/// <summary>A player's taps, holds and the back key, played through a headless host's input.</summary>
internal static class HostInput
{
    /// <summary>A press and release there (input pixels, y down), whatever is there.</summary>
    public static void Tap(this HeadlessHost host, Vector2 at)
    {
        UIPress.Script().Press(at);
        host.PlayInput();
    }

    /// <summary>A press on a layer that takes taps all over, beside what covers its middle (see <see cref="UIPress.CheckAnywhere"/>).</summary>
    public static void PressAnywhere(this HeadlessHost host, Component layer)
    {
        UIPress.PressAnywhere(layer);
        host.PlayInput();
    }

    /// <summary>Presses the control where it is drawn and holds it until <see cref="Release"/>.</summary>
    public static void PressAndHold(this HeadlessHost host, Component control)
    {
        var check = UIPress.Check(control);
        Assert.True(check.reaches, check.refusal);
        host.PressAndHold(check.at);
    }

    /// <summary>Presses there (input pixels, y down) and holds until <see cref="Release"/>: the frames up to the press are played.</summary>
    public static void PressAndHold(this HeadlessHost host, Vector2 at)
    {
        // A drag that does not move is a hold; a minute of frames outlasts any test's.
        UIPress.Script().Drag(at, at, 3600);
        while (!host.input.GetButton(0))
            host.Step();
    }

    /// <summary>Lets go of what is held, in the next frame.</summary>
    public static void Release(this HeadlessHost host)
    {
        UIPress.Script().Clear();
        host.PlayInput(0);
    }

    /// <summary>Presses and lets go of the back key, then one frame more.</summary>
    public static void Back(this HeadlessHost host)
    {
        UIPress.Script().Key(KeyCode.Escape);
        host.PlayInput();
    }
}
