namespace Engine.UI;

/// <summary>One laid-out line of a text: its pieces with their x positions, its width and its height.</summary>
internal sealed class TextLine
{
    public readonly List<(RichTextRun run, string text, float x, float width)> pieces = new();
    public float width;
    public float height;
}
