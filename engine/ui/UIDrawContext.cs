using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Draws UI shapes through the render backend: maps a canvas's world space to drawing pixels (y down). The
/// backend's clip rectangle cuts shapes at the masks; shapes wholly outside the mask are not sent at all, so the
/// hidden rows of a long scroll list cost no draws.
/// </summary>
internal sealed class UIDrawContext
{
    const float Epsilon = 1e-3f;

    public IRenderBackend backend = null!;
    public Matrix3x2 toScreen;

    /// <summary>The clip rectangle in drawing pixels, or null.</summary>
    public Rect? clip;

    /// <summary>The material of the graphic being drawn, or null.</summary>
    public Material? material;

    public Vector2 Screen(Vector2 world) => Vector2.Transform(world, toScreen);

    /// <summary>Draws <paramref name="local"/> of an object, filled with a colour or a region of a texture.</summary>
    public void Quad(in Matrix3x2 localToWorld, Rect local, Color color, Texture? texture, Rect source)
    {
        if (color.a <= 0f || local.width <= 0f || local.height <= 0f)
            return;
        var (s0, s1, s3) = ScreenCorners(localToWorld, local);
        Vector2 u = s1 - s0, v = s3 - s0;
        if (OutsideClip(s0, s1, s3, s1 + v))
            return;
        // One negative axis turns the quad inside out; drawn as a turn it would come out upside down. It is the
        // same quad drawn from its other top corner with the picture flipped.
        if (u.X * v.Y - u.Y * v.X < 0f)
        {
            s0 = s1;
            u = -u;
            source = source with { width = -source.width };
        }
        bool upright = MathF.Abs(u.Y) < Epsilon && MathF.Abs(v.X) < Epsilon && u.X > 0f && v.Y > 0f;
        float rotation = upright ? 0f : MathF.Atan2(u.Y, u.X) * (180f / MathF.PI);
        var size = upright ? new Vector2(u.X, v.Y) : new Vector2(u.Length(), v.Length());
        if (material is not null)
            backend.DrawShaded(material, texture, source, s0, size, rotation, color);
        else if (texture is null)
            backend.DrawRectangle(s0, size, Vector2.Zero, rotation, color);
        else
            backend.DrawSprite(texture, source, s0, size, Vector2.Zero, rotation, color);
    }

    /// <summary>
    /// A fan of triangles around <paramref name="localPoints"/>[0] of an object, textured with the points of
    /// <paramref name="texturePoints"/>; shapes wholly outside the clip are not sent.
    /// </summary>
    public void Fan(in Matrix3x2 localToWorld, ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Vector2> texturePoints, Color color, Texture? texture)
    {
        if (color.a <= 0f || localPoints.Length < 3)
            return;
        var m = localToWorld * toScreen;
        int triangles = localPoints.Length - 2;
        Span<Vector2> positions = stackalloc Vector2[triangles * 3];
        Span<Vector2> uvs = stackalloc Vector2[triangles * 3];
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int t = 0; t < triangles; t++)
        {
            for (int k = 0; k < 3; k++)
            {
                int from = k == 0 ? 0 : t + k;
                var p = Vector2.Transform(localPoints[from], m);
                positions[t * 3 + k] = p;
                uvs[t * 3 + k] = texturePoints[from];
                x0 = MathF.Min(x0, p.X);
                y0 = MathF.Min(y0, p.Y);
                x1 = MathF.Max(x1, p.X);
                y1 = MathF.Max(y1, p.Y);
            }
        }
        if (OutsideClip(new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x0, y1), new Vector2(x1, y1)))
            return;
        backend.DrawTriangles(texture, positions, uvs, color);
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
        if (screenSize < 0.5f || OutsideClip(p, p + down, p + across * width, p + down + across * width))
            return;
        float rotation = MathF.Atan2(across.Y, across.X) * (180f / MathF.PI);
        backend.DrawText(font, text, p, screenSize, rotation, color);
    }

    /// <summary>Whether <paramref name="local"/> of an object lies upright over the whole of a screen of <paramref name="screenSize"/>.</summary>
    public bool Covers(in Matrix3x2 localToWorld, Rect local, Vector2 screenSize)
    {
        var (s0, s1, s3) = ScreenCorners(localToWorld, local);
        Vector2 u = s1 - s0, v = s3 - s0;
        if (MathF.Abs(u.Y) >= Epsilon || MathF.Abs(v.X) >= Epsilon)
            return false;
        return Covers(new Rect(MathF.Min(s0.X, s1.X), MathF.Min(s0.Y, s3.Y), MathF.Abs(u.X), MathF.Abs(v.Y)), screenSize);
    }

    /// <summary>Where <paramref name="local"/>'s top-left, top-right and bottom-left corners land in drawing pixels.</summary>
    (Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft) ScreenCorners(in Matrix3x2 localToWorld, Rect local)
    {
        var m = localToWorld * toScreen;
        return (Vector2.Transform(new Vector2(local.x, local.yMax), m), Vector2.Transform(new Vector2(local.xMax, local.yMax), m),
            Vector2.Transform(new Vector2(local.x, local.y), m));
    }

    public static bool Covers(Rect rect, Vector2 screenSize)
        => rect.x <= 0f && rect.y <= 0f && rect.xMax >= screenSize.X && rect.yMax >= screenSize.Y;

    bool OutsideClip(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (clip is not { } r)
            return false;
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return x1 <= r.x || x0 >= r.xMax || y1 <= r.y || y0 >= r.yMax;
    }
}
