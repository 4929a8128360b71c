using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Draws UI shapes through the render backend: maps a canvas's world space to drawing pixels (y down) and
/// clips axis-aligned quads to the rectangular masks above them. Rotated quads are drawn whole; text lines
/// that do not fit inside a mask are left out.
/// </summary>
internal sealed class UIDrawContext
{
    const float Epsilon = 1e-3f;

    public IRenderBackend backend = null!;
    public Matrix3x2 toScreen;

    /// <summary>The clip rectangle in drawing pixels, or null.</summary>
    public Rect? clip;

    public Vector2 Screen(Vector2 world) => Vector2.Transform(world, toScreen);

    /// <summary>Draws <paramref name="local"/> of an object, filled with a colour or a region of a texture.</summary>
    public void Quad(in Matrix3x2 localToWorld, Rect local, Color color, Texture? texture, Rect source)
    {
        if (color.a <= 0f || local.width <= 0f || local.height <= 0f)
            return;
        var m = localToWorld * toScreen;
        var s0 = Vector2.Transform(new Vector2(local.x, local.yMax), m);
        var s1 = Vector2.Transform(new Vector2(local.xMax, local.yMax), m);
        var s3 = Vector2.Transform(new Vector2(local.x, local.y), m);
        Vector2 u = s1 - s0, v = s3 - s0;
        if (MathF.Abs(u.Y) < Epsilon && MathF.Abs(v.X) < Epsilon && u.X > 0f && v.Y > 0f)
        {
            var r = new Rect(s0.X, s0.Y, u.X, v.Y);
            if (clip is { } c)
            {
                float x0 = MathF.Max(r.x, c.x), y0 = MathF.Max(r.y, c.y);
                float x1 = MathF.Min(r.xMax, c.xMax), y1 = MathF.Min(r.yMax, c.yMax);
                if (x1 <= x0 || y1 <= y0)
                    return;
                if (texture is not null)
                {
                    float fx = source.width / r.width, fy = source.height / r.height;
                    source = new Rect(source.x + (x0 - r.x) * fx, source.y + (y0 - r.y) * fy, (x1 - x0) * fx, (y1 - y0) * fy);
                }
                r = new Rect(x0, y0, x1 - x0, y1 - y0);
            }
            if (texture is null)
                backend.DrawRectangle(r.position, r.size, Vector2.Zero, 0f, color);
            else
                backend.DrawSprite(texture, source, r.position, r.size, Vector2.Zero, 0f, color);
            return;
        }
        if (clip is { } cc && !cc.Contains((s0 + s1 + s3 + (s1 + v)) / 4f))
            return;
        float rotation = MathF.Atan2(u.Y, u.X) * (180f / MathF.PI);
        var size = new Vector2(u.Length(), v.Length());
        if (texture is null)
            backend.DrawRectangle(s0, size, Vector2.Zero, rotation, color);
        else
            backend.DrawSprite(texture, source, s0, size, Vector2.Zero, rotation, color);
    }

    /// <summary>One line of text whose top-left corner is <paramref name="localTopLeft"/> in the object's space.</summary>
    public void Text(in Matrix3x2 localToWorld, Font font, string text, Vector2 localTopLeft, float size, float width, Color color)
    {
        if (color.a <= 0f || text.Length == 0)
            return;
        var m = localToWorld * toScreen;
        var p = Vector2.Transform(localTopLeft, m);
        var down = Vector2.Transform(localTopLeft - new Vector2(0f, size), m) - p;
        var across = Vector2.Transform(localTopLeft + new Vector2(1f, 0f), m) - p;
        float screenSize = down.Length();
        if (screenSize < 0.5f)
            return;
        if (clip is { } c)
        {
            var far = p + down + across * width;
            if (MathF.Min(p.Y, far.Y) < c.y - 1f || MathF.Max(p.Y, far.Y) > c.yMax + 1f
                || MathF.Min(p.X, far.X) < c.x - 1f || MathF.Max(p.X, far.X) > c.xMax + 1f)
                return;
        }
        float rotation = MathF.Atan2(across.Y, across.X) * (180f / MathF.PI);
        backend.DrawText(font, text, p, screenSize, rotation, color);
    }
}
