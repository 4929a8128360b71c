using System.Numerics;

namespace Engine;

/// <summary>
/// Text in the world at its object's position, turned with it. The size is the line height in world units
/// (scaled by the object's y scale); with a positive <see cref="wrapWidth"/> lines wrap to that many world units.
/// </summary>
public sealed class TextRenderer : Renderer
{
    [NotCloned]
    readonly List<string> lines = new();

    [NotCloned]
    readonly List<float> lineWidths = new();

    [NotCloned]
    (string? text, Font? font, float size, float wrap) laidOut;

    public string text { get; set; } = string.Empty;

    /// <summary>The font; the shipped default when null.</summary>
    public Font? font { get; set; }

    public float fontSize { get; set; } = 0.3f;

    public TextAnchor anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Lines wrap to this width in world units; 0 keeps each line whole.</summary>
    public float wrapWidth { get; set; }

    /// <summary>The distance between lines as a multiple of the size.</summary>
    public float lineSpacing { get; set; } = 1f;

    protected internal override void Render(in RenderView view)
    {
        var f = font ?? Font.defaultFont;
        if (f is null || string.IsNullOrEmpty(text))
            return;
        var scale = Vector2.Abs(transform.lossyScale);
        float size = fontSize * scale.Y * view.pixelsPerUnit;
        if (size < 0.5f)
            return;
        Layout(view.backend, f, size, wrapWidth * scale.X * view.pixelsPerUnit);
        float lineHeight = size * lineSpacing;
        float blockWidth = 0f;
        foreach (var w in lineWidths)
            blockWidth = MathF.Max(blockWidth, w);
        var (ax, ay) = AnchorFractions(anchor);
        var anchorPoint = new Vector2(ax * blockWidth, ay * (lineHeight * (lines.Count - 1) + size));
        var origin = view.ToScreen(transform.position);
        float rotation = view.ToScreenRotation(transform.rotation);
        var turn = Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f));
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].Length == 0)
                continue;
            var local = new Vector2(ax * (blockWidth - lineWidths[i]), i * lineHeight) - anchorPoint;
            view.backend.DrawText(f, lines[i], origin + Vector2.Transform(local, turn), size, rotation, color);
        }
    }

    void Layout(IRenderBackend backend, Font f, float size, float wrap)
    {
        if (laidOut == (text, f, size, wrap))
            return;
        laidOut = (text, f, size, wrap);
        TextLayout.Wrap(text, wrap, s => backend.MeasureText(f, s, size), lines);
        lineWidths.Clear();
        foreach (var line in lines)
            lineWidths.Add(backend.MeasureText(f, line, size));
    }

    static (float x, float y) AnchorFractions(TextAnchor a)
    {
        int i = (int)a;
        return ((i % 3) / 2f, (i / 3) / 2f);
    }
}
