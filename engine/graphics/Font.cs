namespace Engine;

/// <summary>
/// A TrueType font from the content folder. A text's size is its line height in pixels: the distance from
/// the font's ascender to its descender.
/// </summary>
public sealed class Font
{
    /// <summary>The font text uses when none is set.</summary>
    public const string DefaultPath = "fonts/DejaVuSans.ttf";

    internal Font(string name, string path, FontMetrics metrics, int handle)
    {
        this.name = name;
        this.path = path;
        this.metrics = metrics;
        this.handle = handle;
    }

    public string name { get; }

    /// <summary>The full path of the file.</summary>
    public string path { get; }

    /// <summary>The backend's handle for the font.</summary>
    public int handle { get; }

    internal FontMetrics metrics { get; }

    Font? boldValue, italicValue;

    /// <summary>
    /// The family's bold face: the file beside this one named with "-Bold" (DejaVuSans-Bold.ttf for
    /// DejaVuSans.ttf); this font itself when there is none.
    /// </summary>
    public Font bold => boldValue ??= Face("-Bold");

    /// <summary>The family's italic face, named with "-Oblique" or "-Italic"; this font itself when there is none.</summary>
    public Font italic => italicValue ??= Face("-Oblique", "-Italic");

    /// <summary>The face for a style; bold italic takes the bold face.</summary>
    public Font Styled(bool isBold, bool isItalic) => isBold ? bold : isItalic ? italic : this;

    Font Face(params string[] suffixes)
    {
        var dir = Path.GetDirectoryName(path) ?? string.Empty;
        foreach (var suffix in suffixes)
        {
            var sibling = Path.Combine(dir, name + suffix + Path.GetExtension(path));
            if (!File.Exists(sibling))
                continue;
            var relative = Path.GetRelativePath(Content.current.root, sibling);
            if (Load(relative) is { } face)
                return face;
        }
        return this;
    }

    /// <summary>Loads (once) a TTF file relative to the content folder; null with an error when it cannot.</summary>
    public static Font? Load(string contentPath)
        => Content.current.Load(contentPath, static full => RenderSystem.current.LoadFont(full));

    /// <summary>The shipped default font, or null when it is missing.</summary>
    public static Font? defaultFont => Load(DefaultPath);

    /// <summary>The width of one line of <paramref name="text"/> at <paramref name="size"/> pixels, as the backend draws it.</summary>
    public float Measure(string text, float size) => RenderSystem.current.backend.MeasureText(this, text, size);

    public override string ToString() => name;
}
