namespace Engine;

/// <summary>The device's clipboard, as far as the game writes to it.</summary>
public interface IClipboard
{
    void SetText(string text);
}

/// <summary>The headless host's clipboard: it keeps the last text put on it.</summary>
public sealed class RecordingClipboard : IClipboard
{
    public string text { get; private set; } = "";

    public void SetText(string text) => this.text = text;
}
