using Engine;
using Engine.UI;

namespace Game.Tests.UI.Widgets;

/// <summary>A screen canvas that takes presses, with the runtime's event system, for what a test builds outside its own screen.</summary>
internal static class TestCanvas
{
    public static UIRect Make()
    {
        if (EventSystem.current == null)
            new GameObject("events").AddComponent<EventSystem>();
        var go = new GameObject("Canvas");
        go.AddComponent<Canvas>();
        go.AddComponent<GraphicRaycaster>();
        return go.GetComponent<UIRect>()!;
    }
}
