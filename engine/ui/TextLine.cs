namespace Engine.UI;

/// <summary>One laid-out line of a text: its pieces with their x positions, its width and its height, and the alignment its first piece asks (−1: the text's own).</summary>
internal sealed class TextLine
{
    public readonly List<(RichTextRun run, string text, float x, float width)> pieces = new();
    public float width;
    public float height;
    public int align = -1;
}
