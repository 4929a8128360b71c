using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless host with a screen of a given size, an event system and a screen-space canvas.</summary>
public sealed class UIFixture : IDisposable
{
    public UIFixture(int width = 800, int height = 600)
    {
        host = new HeadlessHost();
        RenderSystem.Install(host.runtime, new RenderSystem(new RecordingRenderBackend(), width, height));
        new GameObject("events").AddComponent<EventSystem>();
        var go = new GameObject("Canvas");
        canvas = go.AddComponent<Canvas>();
        go.AddComponent<GraphicRaycaster>();
        root = canvas.uiRect;
        host.Step();
    }

    public HeadlessHost host { get; }

    public Canvas canvas { get; }

    public UIRect root { get; }

    /// <summary>A child object with a rect under <paramref name="parent"/> (the canvas when null).</summary>
    public UIRect Rect(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2 position = default, UIRect? parent = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent((parent ?? root).transform, false);
        var r = go.AddComponent<UIRect>();
        r.anchorMin = anchorMin;
        r.anchorMax = anchorMax;
        r.sizeDelta = size;
        r.anchoredPosition = position;
        return r;
    }

    public T Add<T>(UIRect r) where T : Component, new() => r.gameObject.AddComponent<T>();

    /// <summary>Presses, moves and releases the pointer (positions in input pixels, y down), one frame each.</summary>
    public void Press(Vector2 at)
    {
        host.input.SetPointer(at, true);
        host.Step();
    }

    public void MoveTo(Vector2 at)
    {
        host.input.MovePointer(at);
        host.Step();
    }

    public void Release()
    {
        host.input.SetPointer(host.input.pointerPosition, false);
        host.Step();
    }

    public void Click(Vector2 at)
    {
        host.input.MovePointer(at);
        host.Step();
        Press(at);
        Release();
    }

    public void Dispose() => host.Dispose();
}
