using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A UI text: wrapped to its rectangle's width or on one line per paragraph, aligned by its anchor, in rich
/// text unless switched off. Its preferred width is its widest unwrapped line; its preferred height is the
/// height of its lines wrapped at its current width.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    /// <summary>Width of a character, as a share of the size, when no font is loaded (headless measuring).</summary>
    const float FallbackAdvance = 0.55f;

    string value = string.Empty;
    Font? fontValue;
    float size = 24f;
    bool wrap = true, rich = true;
    float spacing = 1.15f;
    TextAnchor anchor = TextAnchor.UpperLeft;

    [NotCloned] readonly List<TextLine> lines = new();
    [NotCloned] List<RichTextRun>? runs;
    [NotCloned] float linesWidth = float.NaN;
    [NotCloned] Vector2? unwrapped;
    [NotCloned] bool defaultLooked;
    [NotCloned] Font? defaultFont;

    public string text { get => value; set => Set(ref this.value, value ?? string.Empty); }

    /// <summary>The font; the default font when none is set and one can be loaded.</summary>
    public Font? font { get => fontValue; set => Set(ref fontValue, value); }

    public float fontSize { get => size; set => Set(ref size, MathF.Max(0f, value)); }

    public bool wordWrap { get => wrap; set => Set(ref wrap, value); }

    public bool richText { get => rich; set => Set(ref rich, value); }

    public float lineSpacing { get => spacing; set => Set(ref spacing, value); }

    public TextAnchor alignment { get => anchor; set => Set(ref anchor, value); }

    /// <summary>The rim drawn around the glyphs, <see cref="outlineWidth"/> wide; none while it is clear or 0 wide.</summary>
    public Color outlineColor { get; set; } = Color.clear;

    /// <summary>How far the rim reaches out from the glyphs, in the text's own units.</summary>
    public float outlineWidth { get => outlineReach; set => outlineReach = MathF.Max(0f, value); }

    float outlineReach;

    /// <summary>Pictures shown by &lt;sprite=N&gt;.</summary>
    public IReadOnlyList<Sprite>? sprites { get; set; }

    public float minWidth => 0f;
    public float preferredWidth => Measure(float.PositiveInfinity).X;
    public float flexibleWidth => -1f;
    public float minHeight => 0f;
    public float preferredHeight => Measure(wrap ? uiRect.size.X : float.PositiveInfinity).Y;
    public float flexibleHeight => -1f;
    public int layoutPriority => 0;

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    /// <summary>The size of the text laid out at a width (infinite: no wrapping).</summary>
    public Vector2 Measure(float width)
    {
        if (float.IsPositiveInfinity(width) && unwrapped is { } known)
            return known;
        Layout(width);
        float w = 0f, h = 0f;
        foreach (var l in lines)
        {
            w = MathF.Max(w, l.width);
            h += l.height;
        }
        if (float.IsPositiveInfinity(width))
            unwrapped = new Vector2(w, h);
        return new Vector2(w, h);
    }

    void Set<T>(ref T field, T v)
    {
        if (EqualityComparer<T>.Default.Equals(field, v))
            return;
        field = v;
        runs = null;
        linesWidth = float.NaN;
        unwrapped = null;
        UISystem.Current().MarkLayoutDirty(null);
    }

    Font? DrawFont
    {
        get
        {
            if (fontValue is not null)
                return fontValue;
            if (!defaultLooked)
            {
                defaultLooked = true;
                defaultFont = TryDefaultFont();
            }
            return defaultFont;
        }
    }

    static Font? TryDefaultFont()
    {
        try
        {
            // Without the content folder (as in unit tests) texts are measured by a fixed advance instead.
            return File.Exists(Path.Combine(Content.current.root, Font.DefaultPath)) ? Font.defaultFont : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    float MeasureString(string s, RichTextRun run)
    {
        var f = DrawFont;
        return f is null ? s.Length * run.size * FallbackAdvance : f.Styled(run.bold, run.italic).Measure(s, run.size);
    }

    void Layout(float width)
    {
        runs ??= rich ? RichText.Parse(value, size) : new List<RichTextRun> { new(value, null, false, false, size, 0f) };
        if (width == linesWidth)
            return;
        linesWidth = width;
        RichTextLayout.Build(runs, width, spacing, MeasureString, lines);
    }

    /// <summary>The rim is the text drawn once to each side and corner under the text itself.</summary>
    static readonly Vector2[] RimOffsets =
        [new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f), new(-0.7071f, -0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, 0.7071f)];

    internal override void Draw(UIDrawContext context)
    {
        var r = uiRect.rect;
        Layout(wrap ? r.width : float.PositiveInfinity);
        float total = 0f;
        foreach (var l in lines)
            total += l.height;
        int col = (int)anchor % 3, row = (int)anchor / 3;
        float y = row switch { 0 => r.yMax, 1 => r.y + (r.height + total) / 2f, _ => r.y + total };
        var m = transform.localToWorldMatrix;
        var f = DrawFont;
        foreach (var line in lines)
        {
            float x = (line.align >= 0 ? line.align : col) switch { 0 => r.x, 1 => r.x + (r.width - line.width) / 2f, _ => r.xMax - line.width };
            foreach (var (run, s, px, pw) in line.pieces)
            {
                float top = y - (line.height - run.size * spacing) - (run.size * (spacing - 1f) / 2f) + run.verticalOffset;
                var c = DrawColor(run.color is { } rc ? rc with { a = rc.a * color.a } : color);
                if (run.sprite >= 0)
                {
                    var sp = sprites is not null && run.sprite < sprites.Count ? sprites[run.sprite] : null;
                    if (sp is not null)
                        context.Quad(m, new Rect(x + px, top - run.size, run.size, run.size), DrawColor(Color.white), sp.texture, sp.rect);
                    continue;
                }
                if (f is null)
                    continue;
                var styled = f.Styled(run.bold, run.italic);
                var shown = s.TrimEnd(' ');
                var at = new Vector2(x + px, top);
                if (outlineReach > 0f && outlineColor.a > 0f)
                {
                    var rim = DrawColor(outlineColor with { a = outlineColor.a * color.a });
                    foreach (var d in RimOffsets)
                        context.Text(m, styled, shown, at + d * outlineReach, run.size, pw, rim);
                }
                context.Text(m, styled, shown, at, run.size, pw, c);
            }
            y -= line.height;
        }
    }
}
