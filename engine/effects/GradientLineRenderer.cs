using System.Numerics;
using Engine.Animation;

namespace Engine.Effects;

/// <summary>
/// A line through points, coloured along its length by a gradient and, with a sprite, textured with tiles
/// of it that slide along the line by <see cref="textureOffset"/> (in tiles), for trails and beams.
/// </summary>
public sealed class GradientLineRenderer : Renderer
{
    [NotCloned] Vector2[] screen = Array.Empty<Vector2>();

    /// <summary>The points the line runs through, in order.</summary>
    public List<Vector2> points { get; } = new();

    /// <summary>Width in world units, multiplied by <see cref="widthCurve"/> along the line when set.</summary>
    public float width { get; set; } = 0.1f;

    public Curve? widthCurve { get; set; }

    public Gradient colorGradient { get; set; } = new();

    public bool useWorldSpace { get; set; } = true;

    public bool loop { get; set; }

    public Sprite? sprite { get; set; }

    /// <summary>How far the texture has slid along the line, in tiles (each tile as long as the line is wide).</summary>
    public float textureOffset { get; set; }

    protected internal override void Render(in RenderView view)
    {
        int n = points.Count;
        if (n < 2)
            return;
        int segments = loop ? n : n - 1;
        if (screen.Length < n)
            screen = new Vector2[n];
        float total = 0f;
        for (int i = 0; i < n; i++)
        {
            screen[i] = view.ToScreen(useWorldSpace ? points[i] : transform.TransformPoint(points[i]));
            if (i > 0)
                total += Vector2.Distance(screen[i - 1], screen[i]);
        }
        if (loop)
            total += Vector2.Distance(screen[n - 1], screen[0]);
        float along = 0f;
        Span<Vector2> pair = stackalloc Vector2[2];
        for (int s = 0; s < segments; s++)
        {
            var a = screen[s];
            var b = screen[(s + 1) % n];
            float length = Vector2.Distance(a, b);
            float t = total > 0f ? (along + length / 2f) / total : 0f;
            float w = width * (widthCurve?.Evaluate(t) ?? 1f) * view.pixelsPerUnit;
            var c = colorGradient.Evaluate(t) * color;
            if (sprite is null || w <= 0f)
            {
                pair[0] = a;
                pair[1] = b;
                view.backend.DrawPolyline(pair, false, MathF.Max(1f, w), c);
            }
            else
                DrawTiles(view, a, b, length, along, w, c);
            along += length;
        }
    }

    /// <summary>Tiles of the sprite, each <paramref name="w"/> long, slid by the texture offset.</summary>
    void DrawTiles(in RenderView view, Vector2 a, Vector2 b, float length, float along, float w, Color c)
    {
        if (length <= 0f)
            return;
        var dir = (b - a) / length;
        var normal = new Vector2(-dir.Y, dir.X);
        float rotation = MathF.Atan2(dir.Y, dir.X) * (180f / MathF.PI);
        var src = sprite!.rect;
        float phase = ((along / w - textureOffset) % 1f + 1f) % 1f;
        float x = -phase * w;
        while (x < length)
        {
            float start = MathF.Max(0f, x), end = MathF.Min(length, x + w);
            if (end > start)
            {
                float u0 = (start - x) / w, u1 = (end - x) / w;
                var part = new Rect(src.x + u0 * src.width, src.y, (u1 - u0) * src.width, src.height);
                var at = a + dir * start - normal * (w / 2f);
                view.backend.DrawSprite(sprite.texture, part, at, new Vector2(end - start, w), Vector2.Zero, rotation, c);
            }
            x += w;
        }
    }
}
