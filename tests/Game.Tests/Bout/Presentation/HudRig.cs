using Engine;
using Engine.UI;

namespace Game.Tests.Bout.Presentation;

/// <summary>Loose parts for the HUD tests: a text on an object of its own, and a change undone at the end of a test.</summary>
internal static class HudRig
{
    public static Text NewText(string text = "")
    {
        var t = new GameObject("Text").AddComponent<Text>();
        t.text = text;
        return t;
    }

    public sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
