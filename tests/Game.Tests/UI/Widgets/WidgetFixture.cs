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
        new GameObject("events").AddComponent<EventSystem>();
        var go = new GameObject("Canvas");
        go.AddComponent<Canvas>();
        go.AddComponent<GraphicRaycaster>();
        root = go.GetComponent<UIRect>()!;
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

    /// <summary>Moves the pointer, presses and releases it, a frame each (input pixels, y down).</summary>
    public void Click(Vector2 at)
    {
        host.input.MovePointer(at);
        host.Step();
        host.input.SetPointer(at, true);
        host.Step();
        host.input.SetPointer(at, false);
        host.Step();
    }

    public virtual void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }
}
