using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Framework;

namespace Game.Tests.UI.Widgets;

/// <summary>A headless host with a recorded 1280×720 screen, an event system, a canvas and the log captured.</summary>
public class WidgetFixture : IDisposable
{
    public readonly HeadlessHost host = new();
    public readonly LogCapture log = new();
    public readonly RecordingRenderBackend drawn = new();
    public readonly UIRect root;

    public WidgetFixture(int width = 1280, int height = 720)
    {
        RenderSystem.Install(host.runtime, new RenderSystem(drawn, width, height));
        root = TestCanvas.Make();
        host.Step();
    }

    /// <summary>A child rectangle under <paramref name="parent"/> (the canvas when none), anchored at one point.</summary>
    public UIRect Rect(string name, Vector2 size, Vector2 position = default, UIRect? parent = null, Vector2? anchor = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent((parent ?? root).transform, false);
        var r = go.AddComponent<UIRect>();
        r.anchorMin = r.anchorMax = anchor ?? new Vector2(0.5f);
        r.sizeDelta = size;
        r.anchoredPosition = position;
        return r;
    }

    /// <summary>A press and release there (input pixels, y down) through the input, whatever is there.</summary>
    public void Tap(Vector2 at) => host.Tap(at);

    /// <summary>Presses the control through the input, where it is drawn; fails, saying what is in the way, when a press would not reach it.</summary>
    public void Press(Component control) => host.Press(control);

    /// <summary>Presses the shown control of that name or shown text under <paramref name="under"/> through the input.</summary>
    public void Press(Component under, string nameOrText) => host.Press(nameOrText, under.gameObject);

    /// <summary>Presses the control through the input and holds it until <see cref="Release"/>.</summary>
    public void PressAndHold(Component control) => host.PressAndHold(control);

    /// <summary>Presses there (input pixels, y down) through the input and holds until <see cref="Release"/>.</summary>
    public void PressAndHold(Vector2 at) => host.PressAndHold(at);

    /// <summary>Lets go of what is held, in the next frame.</summary>
    public void Release() => host.Release();

    /// <summary>Presses and lets go of the back key, then one frame more.</summary>
    public void Back() => host.Back();

    public virtual void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }
}
