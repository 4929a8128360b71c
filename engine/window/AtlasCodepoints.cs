namespace Engine.Window;

/// <summary>
/// The characters rasterised into a font's atlases: the Unicode blocks the game's texts draw from, less those
/// the font has no glyph for (Raylib would otherwise spend atlas room on copies of the missing-glyph box).
/// </summary>
internal static class AtlasCodepoints
{
    static readonly (int first, int last)[] Blocks =
    {
        (0x0020, 0x007E), // Basic Latin
        (0x00A0, 0x00FF), // Latin-1 Supplement
        (0x0100, 0x017F), // Latin Extended-A
        (0x2000, 0x206F), // General Punctuation
        (0x20A0, 0x20CF), // Currency Symbols
        (0x2190, 0x21FF), // Arrows
        (0x25A0, 0x25FF), // Geometric Shapes
        (0x2605, 0x2606), // the black and white stars of Miscellaneous Symbols, used for ratings
        (0x2700, 0x27BF), // Dingbats
    };

    public static int[] For(FontMetrics metrics)
    {
        var list = new List<int>();
        foreach (var (first, last) in Blocks)
        {
            for (int c = first; c <= last; c++)
            {
                if (metrics.HasGlyph(c))
                    list.Add(c);
            }
        }
        return list.ToArray();
    }
}
