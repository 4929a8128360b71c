using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A sprite (or, without one, a plain colour) drawn over its rectangle: simple, nine-sliced or filled.
/// Its preferred size is the sprite's size in pixels.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    Sprite? spriteValue;
    float fill = 1f;

    public Sprite? sprite
    {
        get => spriteValue;
        set
        {
            if (ReferenceEquals(spriteValue, value))
                return;
            spriteValue = value;
            UISystem.Current().MarkLayoutDirty(null);
        }
    }

    public ImageType type { get; set; }

    public FillMethod fillMethod { get; set; }

    /// <summary>Which end a horizontal or vertical fill starts from: 0 left or bottom, 1 right or top.</summary>
    public int fillOrigin { get; set; }

    /// <summary>How much of a filled image shows, from 0 to 1.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = Math.Clamp(value, 0f, 1f);
    }

    public bool fillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's shape inside the rectangle instead of stretching it.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>
    /// Above 0, a point takes taps only where the sprite's pixel under it is at least this opaque, so a shape's
    /// transparent corners let taps through; 0 (the default) lets the whole rectangle take them.
    /// </summary>
    public float alphaHitTestMinimumThreshold { get; set; }

    /// <summary>The sliced border in sprite pixels: left, right, top and bottom.</summary>
    public Padding sliceBorder { get; set; }

    public float minWidth => 0f;
    public float preferredWidth => spriteValue?.rect.width ?? 0f;
    public float flexibleWidth => -1f;
    public float minHeight => 0f;
    public float preferredHeight => spriteValue?.rect.height ?? 0f;
    public float flexibleHeight => -1f;
    public int layoutPriority => 0;

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (spriteValue is null)
            return;
        var r = uiRect;
        r.anchorMax = r.anchorMin;
        r.sizeDelta = spriteValue.rect.size;
    }

    public override bool Raycast(Vector2 worldPoint)
    {
        if (!base.Raycast(worldPoint))
            return false;
        if (alphaHitTestMinimumThreshold <= 0f || spriteValue is not { } sprite)
            return true;
        var r = DrawnRect();
        var local = transform.InverseTransformPoint(worldPoint);
        if (!r.Contains(local) || r.width <= 0f || r.height <= 0f)
            return false;
        // UI space has y up; the sprite's region counts its pixels from the texture's top-left corner.
        var src = sprite.rect;
        int x = (int)Math.Clamp(src.x + (local.X - r.x) / r.width * src.width, src.x, src.xMax - 1f);
        int y = (int)Math.Clamp(src.y + (1f - (local.Y - r.y) / r.height) * src.height, src.y, src.yMax - 1f);
        return sprite.texture.AlphaAt(x, y) >= alphaHitTestMinimumThreshold;
    }

    /// <summary>Where the sprite is drawn in the rectangle: all of it, or the centred part of its shape when the aspect is kept.</summary>
    Rect DrawnRect()
    {
        var r = uiRect.rect;
        var src = spriteValue?.rect ?? default;
        if (!preserveAspect || spriteValue is null || src.height <= 0f || r.height <= 0f)
            return r;
        float aspect = src.width / src.height;
        return r.width / r.height > aspect
            ? new Rect(r.x + (r.width - r.height * aspect) / 2f, r.y, r.height * aspect, r.height)
            : new Rect(r.x, r.y + (r.height - r.width / aspect) / 2f, r.width, r.width / aspect);
    }

    /// <summary>Only a plain opaque colour is sure to: a sprite's pixels may be clear, a shader may discard.</summary>
    internal override bool CoversScreen(UIDrawContext context, Vector2 screenSize)
        => spriteValue is null && material is null && (type != ImageType.Filled || fill >= 1f)
            && DrawColor(color).a >= 1f && context.Covers(transform.localToWorldMatrix, DrawnRect(), screenSize);

    internal override void Draw(UIDrawContext context)
    {
        var r = DrawnRect();
        var c = DrawColor(color);
        var m = transform.localToWorldMatrix;
        var tex = spriteValue?.texture;
        var src = spriteValue?.rect ?? default;
        switch (type)
        {
            case ImageType.Sliced when sliceBorder != default:
                DrawSliced(context, m, r, c, tex, src);
                break;
            case ImageType.Filled when fill < 1f:
                DrawFilled(context, m, r, c, tex, src);
                break;
            default:
                context.Quad(m, r, c, tex, src);
                break;
        }
    }

    void DrawSliced(UIDrawContext context, in Matrix3x2 m, Rect r, Color c, Texture? tex, Rect src)
    {
        var b = sliceBorder;
        float scale = MathF.Min(1f, MathF.Min(r.width / MathF.Max(1f, b.horizontal), r.height / MathF.Max(1f, b.vertical)));
        float[] xs = { r.x, r.x + b.left * scale, r.xMax - b.right * scale, r.xMax };
        float[] ys = { r.yMax, r.yMax - b.top * scale, r.y + b.bottom * scale, r.y };
        float[] us = { src.x, src.x + b.left, src.xMax - b.right, src.xMax };
        float[] vs = { src.y, src.y + b.top, src.yMax - b.bottom, src.yMax };
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var cell = new Rect(xs[col], ys[row + 1], xs[col + 1] - xs[col], ys[row] - ys[row + 1]);
                var part = new Rect(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]);
                context.Quad(m, cell, c, tex, part);
            }
        }
    }

    void DrawFilled(UIDrawContext context, in Matrix3x2 m, Rect r, Color c, Texture? tex, Rect src)
    {
        if (fill <= 0f)
            return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = r.width * fill, sw = src.width * fill;
                var part = fillOrigin == 1 ? new Rect(r.xMax - w, r.y, w, r.height) : new Rect(r.x, r.y, w, r.height);
                var sp = fillOrigin == 1 ? new Rect(src.xMax - sw, src.y, sw, src.height) : new Rect(src.x, src.y, sw, src.height);
                context.Quad(m, part, c, tex, sp);
                break;
            }
            case FillMethod.Vertical:
            {
                float h = r.height * fill, sh = src.height * fill;
                // Texture rows run downwards: the bottom of the picture is the end of its source region.
                var part = fillOrigin == 1 ? new Rect(r.x, r.yMax - h, r.width, h) : new Rect(r.x, r.y, r.width, h);
                var sp = fillOrigin == 1 ? new Rect(src.x, src.y, src.width, sh) : new Rect(src.x, src.yMax - sh, src.width, sh);
                context.Quad(m, part, c, tex, sp);
                break;
            }
            default:
                DrawRadial(context, m, r, c, tex, src);
                break;
        }
    }

    /// <summary>
    /// The part of the picture swept by a hand from the centre, starting at the top and turning by
    /// <see cref="fillAmount"/> of a whole turn; the sweep's angle is measured across the rectangle as if it
    /// were square, so a wide image fills its corners at the eighths of a turn as a square one does.
    /// </summary>
    void DrawRadial(UIDrawContext context, in Matrix3x2 m, Rect r, Color c, Texture? tex, Rect src)
    {
        // The centre, the start, at most four corners and the end.
        Span<Vector2> local = stackalloc Vector2[7];
        Span<Vector2> uv = stackalloc Vector2[7];
        int n = 0;
        void Add(Vector2 unit, Span<Vector2> local, Span<Vector2> uv)
        {
            if (!fillClockwise)
                unit.X = -unit.X;
            var f = (unit + Vector2.One) / 2f;
            local[n] = new Vector2(r.x + f.X * r.width, r.y + f.Y * r.height);
            uv[n] = new Vector2(src.x + f.X * src.width, src.y + (1f - f.Y) * src.height);
            n++;
        }
        float sweep = fill * 2f * MathF.PI;
        Add(Vector2.Zero, local, uv);
        Add(Edge(0f), local, uv);
        for (int corner = 0; corner < 4; corner++)
        {
            float at = (corner * 2 + 1) * MathF.PI / 4f;
            if (at < sweep)
                Add(Edge(at), local, uv);
        }
        Add(Edge(sweep), local, uv);
        context.Fan(m, local[..n], uv[..n], c, tex);
    }

    /// <summary>Where the hand at <paramref name="angle"/> (clockwise from the top) meets the square of side 2.</summary>
    static Vector2 Edge(float angle)
    {
        var d = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }
}
