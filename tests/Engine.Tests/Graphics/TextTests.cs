/*
 * Checks text from line breaking up to its place on screen. TextLayout.Wrap is tested with a
 * made-up measure of ten units per character, so its cases don't depend on a font. Font.Load and
 * Measure are tested on the shipped font and on damaged files. The TextRenderer tests then draw a
 * text and compare each line's position with widths measured from that same font.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Graphics;

public sealed class TextTests : ContentFixture
{
    /// <summary>
    /// Makes widths easy to count: "hello world" has 11 characters and needs 110, so it fits at 110
    /// and breaks at 109.
    /// </summary>
    static float TenPerChar(string s) => s.Length * 10f;

    [Theory]
    [InlineData("", 50f, new[] { "" })]
    [InlineData("one two three", 0f, new[] { "one two three" })]
    [InlineData("hello world", 110f, new[] { "hello world" })]
    [InlineData("hello world", 109f, new[] { "hello", "world" })]
    [InlineData("a bb ccc dddd", 60f, new[] { "a bb", "ccc", "dddd" })]
    [InlineData("abcdefghij", 40f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("xy abcdefgh z", 40f, new[] { "xy", "abcd", "efgh", "z" })]
    [InlineData("one\ntwo three\r\n\nfour", 70f, new[] { "one", "two", "three", "", "four" })]
    public void Wrapping_breaks_at_newlines_spaces_and_inside_long_words(string text, float width, string[] expected)
    {
        var lines = new List<string>();
        // A width of 0 means no wrapping. The space at a break is dropped, a word wider than the
        // line starts on a new one and is cut to fit, and "\r\n" counts as a single break, while
        // an empty line is kept.
        TextLayout.Wrap(text, width, TenPerChar, lines);
        Assert.Equal(expected, lines);
    }

    [Fact]
    public void The_shipped_font_measures_from_its_own_advance_widths()
    {
        var font = Font.Load(Font.DefaultPath)!;
        float wide = font.Measure("WWWW", 20f), narrow = font.Measure("iiii", 20f);
        Assert.True(wide > 2f * narrow, $"W {wide} vs i {narrow}");
        // Width grows in proportion to size, so doubling the size doubles it.
        Assert.Equal(2f * font.Measure("Ring Fling", 10f), font.Measure("Ring Fling", 20f), 3);
        // Widths simply add up, with no kerning between the pair.
        Assert.Equal(font.Measure("ab", 30f), font.Measure("a", 30f) + font.Measure("b", 30f), 3);
        // The size is the ascender-to-descender height, so a capital is a little narrower than the size.
        float m = font.Measure("M", 100f);
        Assert.InRange(m, 65f, 80f);
        Assert.True(font.Measure("\u4E2D", 20f) > 0f, "characters the font lacks still take room");
    }

    [Fact]
    public void Symbols_beyond_latin_measure_with_their_own_glyphs_not_the_missing_box()
    {
        var font = Font.Load(Font.DefaultPath)!;
        // The window's atlases hold only the characters the font has, so both sides must agree on which those are.
        Assert.True(font.metrics.HasGlyph('\u25BC') && !font.metrics.HasGlyph(0x4E2D));
        // DejaVu Sans draws the triangle 1575 units wide, on a 2384-unit line (ascender to descender).
        Assert.Equal(1575f / 2384f * 100f, font.Measure("\u25BC", 100f), 2);
        // Without this, a triangle measured as the missing-character box could go unnoticed.
        Assert.NotEqual(font.Measure("\u4E2D", 100f), font.Measure("\u25BC", 100f), 1);
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_refused_with_an_error()
    {
        WriteText("fonts/broken.ttf", "not a font at all, just some text that is long enough");
        Assert.Null(Font.Load("fonts/broken.ttf"));
        Assert.Single(Logged(LogType.Error), e => e.Contains("broken.ttf"));
    }

    [Theory]
    [InlineData(12)]
    [InlineData(300)]
    [InlineData(620000)]
    [InlineData(680630)]
    [InlineData(400000)]
    public void A_cut_off_font_file_is_refused_with_an_error(int keep)
    {
        // Cutting at several depths makes the loader run out of data at different stages; each
        // must end in null and one logged error, not an exception. The shipped font has to be
        // longer than the largest cut, or the slice would throw or cut nothing.
        var whole = File.ReadAllBytes(Path.Combine(root, Font.DefaultPath));
        WriteFile("fonts/cut.ttf", whole[..keep]);
        Assert.Null(Font.Load("fonts/cut.ttf"));
        Assert.Single(Logged(LogType.Error), e => e.Contains("cut.ttf"));
    }

    /// <summary>
    /// Position (1, -1) lands on pixel (740, 460), and a font size of 0.2 units is 20 pixels.
    /// wrapWidth is in world units too, with 0 for no wrapping.
    /// </summary>
    TextRenderer Text(string text, TextAnchor anchor, float wrap = 0f)
    {
        var t = GameObject.Create("Text", new Vector2(1, -1)).AddComponent<TextRenderer>();
        t.text = text;
        t.fontSize = 0.2f;
        t.anchor = anchor;
        t.wrapWidth = wrap;
        return t;
    }

    [Fact]
    public void Upper_left_text_starts_at_its_position_and_wraps_to_its_width()
    {
        var font = Font.Load(Font.DefaultPath)!;
        // The limit falls inside the third word, so "Ring Fling" fits and the next "Ring" must
        // move down. Dividing by 100 turns pixels into world units.
        Text("Ring Fling Ring Fling", TextAnchor.UpperLeft, font.Measure("Ring Fling Ri", 20f) / 100f);

        var lines = Draw().Where(d => d.kind == DrawKind.Text).ToList();
        Assert.Equal(new[] { "Ring Fling", "Ring Fling" }, lines.Select(l => l.name));
        Assert.Equal(new Vector2(740, 460), lines[0].position);
        Assert.Equal(new Vector2(740, 480), lines[1].position);
        Assert.Equal(20f, lines[0].size.X);
    }

    [Theory]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    [InlineData(TextAnchor.UpperCenter, 0.5f, 0f)]
    public void Anchors_place_the_block_around_the_position_and_align_each_line(TextAnchor anchor, float fx, float fy)
    {
        var font = Font.Load(Font.DefaultPath)!;
        Text("wide line here\nshort", anchor);
        float wide = font.Measure("wide line here", 20f), shortWidth = font.Measure("short", 20f);

        var lines = Draw().Where(d => d.kind == DrawKind.Text).ToList();
        // fx and fy say what fraction of the block lies left of and above the position. Two lines
        // of 20 pixels make the block 40 high, so MiddleCenter starts at 460 - 20 = 440.
        Assert.Equal(740f - fx * wide, lines[0].position.X, 2);
        Assert.Equal(460f - fy * 40f, lines[0].position.Y, 2);
        // The shorter line is also pushed in by fx times the width it leaves free: nothing at the
        // left, half when centred, the whole of it at the right.
        Assert.Equal(740f - fx * wide + fx * (wide - shortWidth), lines[1].position.X, 2);
        Assert.Equal(480f - fy * 40f, lines[1].position.Y, 2);
    }

    [Fact]
    public void Turned_text_turns_its_lines_about_the_anchor()
    {
        var t = Text("a\nb", TextAnchor.UpperLeft);
        // World angles turn counterclockwise and screen angles clockwise, so -90 is drawn as 90.
        // The second line, normally 20 pixels below the first, then lies 20 pixels to its left, at
        // x 720.
        t.transform.rotation = -90f;
        var lines = Draw().Where(d => d.kind == DrawKind.Text).ToList();
        Assert.All(lines, l => Assert.Equal(90f, l.rotation, 3));
        Assert.Equal(740f, lines[0].position.X, 3);
        Assert.Equal(720f, lines[1].position.X, 3);
        Assert.Equal(460f, lines[1].position.Y, 3);
    }
}
