namespace Engine.Window;

/// <summary>The window's system clipboard.</summary>
public sealed class SystemClipboard : IClipboard
{
    public void SetText(string text) => Raylib_cs.Raylib.SetClipboardText(text);
}
