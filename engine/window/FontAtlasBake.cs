using Rl = Raylib_cs.Raylib;

namespace Engine.Window;

/// <summary>
/// A font's atlas at one size, rasterised on a worker as soon as the font is loaded: the glyphs and their packed
/// picture are plain memory, so only the texture's upload is left for the thread that owns the window's GL
/// context, when text first asks for that size. Made the way Raylib's own loading makes it (the same glyphs,
/// padding and packing), so text draws as it did when the atlas was made in the frame that first needed it.
/// </summary>
internal sealed unsafe class FontAtlasBake
{
    /// <summary>Raylib's padding around each glyph of a TrueType atlas.</summary>
    const int Padding = 4;

    readonly int size;
    readonly Task<Parts> parts;
    bool taken;

    /// <summary>What the worker made: the glyphs (with their own pictures), their places in the atlas, the atlas.</summary>
    readonly struct Parts(Raylib_cs.GlyphInfo* glyphs, Raylib_cs.Rectangle* places, Raylib_cs.Image picture, int count)
    {
        public readonly Raylib_cs.GlyphInfo* glyphs = glyphs;
        public readonly Raylib_cs.Rectangle* places = places;
        public readonly Raylib_cs.Image picture = picture;
        public readonly int count = count;
    }

    /// <summary>Starts rasterising once the font's file and the characters it has are read.</summary>
    public FontAtlasBake(Task<(byte[] file, int[] codepoints)> source, int size)
    {
        this.size = size;
        // Each size on a worker of its own: the continuation is queued, not run where the read finished.
        parts = source.ContinueWith(read => Rasterise(read.Result.file, read.Result.codepoints, size), TaskScheduler.Default);
    }

    static Parts Rasterise(byte[] file, int[] codepoints, int size)
    {
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            var glyphs = Rl.LoadFontData(data, file.Length, size, points, codepoints.Length, Raylib_cs.FontType.Default);
            if (glyphs == null)
                return default;
            Raylib_cs.Rectangle* places;
            var picture = Rl.GenImageFontAtlas(glyphs, &places, codepoints.Length, size, Padding, 0);
            return new Parts(glyphs, places, picture, codepoints.Length);
        }
    }

    /// <summary>
    /// The atlas as a font to draw with, its texture uploaded now; waits for the worker if it is not done yet. Null
    /// when the worker could not read or rasterise the file: the caller loads it itself, with Raylib's own fallback.
    /// </summary>
    public Raylib_cs.Font? Take()
    {
        taken = true;
        try
        {
            parts.Wait();
        }
        catch (AggregateException)
        {
            return null;
        }
        var made = parts.Result;
        if (made.glyphs == null)
            return null;
        var font = new Raylib_cs.Font { BaseSize = size, GlyphCount = made.count, GlyphPadding = Padding, Glyphs = made.glyphs, Recs = made.places };
        font.Texture = Rl.LoadTextureFromImage(made.picture);
        Rl.UnloadImage(made.picture);
        return font;
    }

    /// <summary>Frees what the worker made for an atlas nobody took; waits for a worker still at it.</summary>
    public void Discard()
    {
        if (taken)
            return;
        taken = true;
        try
        {
            parts.Wait();
        }
        catch (AggregateException)
        {
            return;
        }
        var made = parts.Result;
        if (made.glyphs == null)
            return;
        Rl.UnloadImage(made.picture);
        Rl.UnloadFontData(made.glyphs, made.count);
        Rl.MemFree(made.places);
    }
}
