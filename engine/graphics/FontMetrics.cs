/*
 * Turns the bytes of a TrueType file into advance widths and a codepoint-to-glyph map, then
 * measures text from those alone. Parse is the way in: it finds the tables, reads the widths, has
 * ReadCmap choose one character map and passes the results to the private constructor. Nothing
 * changes them afterwards, so Measure and HasGlyph only look things up. Every read goes through
 * Slice, which turns an offset outside the data into an InvalidDataException.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// The horizontal metrics of a TrueType font, read from its hhea, hmtx and cmap tables: enough to measure a
/// line of text without a renderer. A font's size is the height from its ascender to its descender.
/// </summary>
internal sealed class FontMetrics
{
    const int MaxGlyphs = 65536;
    const uint MaxCodepoint = 0x10FFFF;

    /// <summary>
    /// Advance widths in font units, indexed by glyph number.
    /// </summary>
    readonly ushort[] advances;
    readonly Dictionary<int, int> glyphOf;
    readonly float heightUnits;
    readonly float missingAdvance;

    FontMetrics(ushort[] advances, Dictionary<int, int> glyphOf, int ascender, int descender)
    {
        this.advances = advances;
        this.glyphOf = glyphOf;
        // The descender is signed and usually negative: 1900 and -500 give 2400 units. The floor
        // of 1 keeps Measure from dividing by zero.
        heightUnits = Math.Max(1, ascender - descender);
        // Glyph 0 is TrueType's missing-character glyph, so its width stands in for unmapped
        // characters.
        missingAdvance = advances.Length > 0 ? advances[0] : heightUnits / 2f;
    }

    /// <summary>Whether the font has its own glyph for a character.</summary>
    public bool HasGlyph(int codepoint) => glyphOf.ContainsKey(codepoint);

    /// <summary>The width of <paramref name="text"/> at <paramref name="size"/> (no kerning, no line breaks).</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        float units = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            // A surrogate pair counts as one codepoint, and ++i steps over its low half. An
            // unpaired surrogate is looked up by its own value.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            units += glyphOf.TryGetValue(cp, out int g) ? advances[Math.Min(g, advances.Length - 1)] : missingAdvance;
        }
        // An advance of 1200 in a 2400-unit font at size 24 gives 12 pixels.
        return units * size / heightUnits;
    }

    /// <summary>Parses a TrueType file; throws <see cref="InvalidDataException"/> on anything malformed.</summary>
    public static FontMetrics Parse(ReadOnlySpan<byte> data)
    {
        int tables = U16(data, 4);
        int hhea = -1, hmtx = -1, cmap = -1, maxp = -1;
        for (int i = 0; i < tables; i++)
        {
            // The table directory starts after a 12-byte header, with 16 bytes per record: the tag
            // first, the offset at byte 8.
            int rec = 12 + i * 16;
            var tag = Slice(data, rec, 4);
            int offset = Offset(data, rec + 8);
            if (tag.SequenceEqual("hhea"u8)) hhea = offset;
            else if (tag.SequenceEqual("hmtx"u8)) hmtx = offset;
            else if (tag.SequenceEqual("cmap"u8)) cmap = offset;
            else if (tag.SequenceEqual("maxp"u8)) maxp = offset;
        }
        if (hhea < 0 || hmtx < 0 || cmap < 0 || maxp < 0)
            throw new InvalidDataException("not a TrueType font: a required table is missing");
        int ascender = (short)U16(data, hhea + 4);
        int descender = (short)U16(data, hhea + 6);
        int longMetrics = U16(data, hhea + 34);
        int glyphs = U16(data, maxp + 4);
        if (longMetrics == 0 || longMetrics > glyphs || glyphs > MaxGlyphs)
            throw new InvalidDataException("font has bad glyph counts");
        var advances = new ushort[glyphs];
        // The hmtx table may hold fewer width records than there are glyphs; the rest repeat the
        // last one, which this ascending loop has already filled in.
        for (int g = 0; g < glyphs; g++)
            advances[g] = g < longMetrics ? U16(data, hmtx + g * 4) : advances[longMetrics - 1];
        return new FontMetrics(advances, ReadCmap(data, cmap, glyphs), ascender, descender);
    }

    static Dictionary<int, int> ReadCmap(ReadOnlySpan<byte> data, int cmap, int glyphs)
    {
        int count = U16(data, cmap + 2);
        int format4 = -1, format12 = -1;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(data, rec), encoding = U16(data, rec + 2);
            int sub = cmap + Offset(data, rec + 4);
            // Accepts the Unicode platform (0) and the Windows one (3) with encoding 1 or 10; the
            // first subtable of each format wins.
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
                continue;
            int format = U16(data, sub);
            if (format == 4 && format4 < 0) format4 = sub;
            if (format == 12 && format12 < 0) format12 = sub;
        }
        var map = new Dictionary<int, int>();
        // Format 12 is preferred because it reaches codepoints above 0xFFFF, which format 4 cannot
        // hold. The two are not merged.
        if (format12 >= 0)
            ReadFormat12(data, format12, glyphs, map);
        else if (format4 >= 0)
            ReadFormat4(data, format4, glyphs, map);
        else
            throw new InvalidDataException("font has no Unicode character map");
        return map;
    }

    static void ReadFormat4(ReadOnlySpan<byte> data, int sub, int glyphs, Dictionary<int, int> map)
    {
        int segments = U16(data, sub + 6) / 2;
        // Four parallel arrays of 16-bit values; the extra 2 skips the padding word after the end
        // codes.
        int ends = sub + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(data, ends + s * 2), start = U16(data, starts + s * 2);
            int delta = (short)U16(data, deltas + s * 2), rangeOffset = U16(data, ranges + s * 2);
            // 0xFFFF is left out because format 4 uses it to close the segment list.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int g;
                if (rangeOffset == 0)
                    g = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own entry's position, not from the table's
                    // start.
                    int at = ranges + s * 2 + rangeOffset + (c - start) * 2;
                    g = U16(data, at);
                    if (g != 0)
                        g = (g + delta) & 0xFFFF;
                }
                // Glyph 0 is left out, so HasGlyph answers false and Measure falls back to
                // missingAdvance.
                if (g != 0 && g < glyphs)
                    map[c] = g;
            }
        }
    }

    static void ReadFormat12(ReadOnlySpan<byte> data, int sub, int glyphs, Dictionary<int, int> map)
    {
        uint groups = U32(data, sub + 12);
        if (groups > MaxGlyphs)
            throw new InvalidDataException("font character map is too large");
        long covered = 0;
        for (int i = 0; i < (int)groups; i++)
        {
            int rec = sub + 16 + i * 12;
            uint start = U32(data, rec), end = U32(data, rec + 4), glyph = U32(data, rec + 8);
            // Ranges include both ends: 65 to 90 adds 26. The running total limits the work of all
            // groups together, and is checked before the loop below starts.
            covered += (long)end - start + 1;
            if (end < start || end > MaxCodepoint || covered > MaxCodepoint + 1)
                throw new InvalidDataException("font character map has a bad range");
            for (uint c = start; c <= end; c++)
            {
                uint g = glyph + (c - start);
                if (g != 0 && g < glyphs)
                    map[(int)c] = (int)g;
            }
        }
    }

    static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> data, int offset, int length)
    {
        // Subtracting the length, rather than adding it to the offset, avoids integer overflow
        // near the top of the range.
        if (offset < 0 || length < 0 || offset > data.Length - length)
            throw new InvalidDataException("font table points outside the file");
        return data.Slice(offset, length);
    }

    static int Offset(ReadOnlySpan<byte> data, int at)
    {
        uint v = U32(data, at);
        // Capping at half the int range lets two offsets be added, as ReadCmap does, without
        // overflow.
        return v <= int.MaxValue / 2 ? (int)v : throw new InvalidDataException("font table points outside the file");
    }

    static ushort U16(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt16BigEndian(Slice(data, offset, 2));

    static uint U32(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt32BigEndian(Slice(data, offset, 4));
}
