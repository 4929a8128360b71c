namespace Engine.UI;

/// <summary>
/// A piece of text in one style: colour (null keeps the text's own), bold, italic, size, a raise above the
/// line, or an inline sprite (index into the text's sprites; its text is empty); and the alignment of the lines it
/// begins (0 left, 1 centre, 2 right; −1 keeps the text's own).
/// </summary>
public readonly record struct RichTextRun(string text, Color? color, bool bold, bool italic, float size, float verticalOffset, int sprite = -1, int align = -1);
