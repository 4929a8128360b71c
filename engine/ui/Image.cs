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

    internal override void Draw(UIDrawContext context)
    {
        var r = uiRect.rect;
        var c = DrawColor(color);
        var m = transform.localToWorldMatrix;
        var tex = spriteValue?.texture;
        var src = spriteValue?.rect ?? default;
        if (preserveAspect && spriteValue is not null && src.height > 0f && r.height > 0f)
        {
            float aspect = src.width / src.height;
            if (r.width / r.height > aspect)
                r = new Rect(r.x + (r.width - r.height * aspect) / 2f, r.y, r.height * aspect, r.height);
            else
                r = new Rect(r.x, r.y + (r.height - r.width / aspect) / 2f, r.width, r.width / aspect);
        }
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
                DrawArc(context, m, r, c);
                break;
        }
    }

    /// <summary>A radial fill drawn as an arc along the rectangle's inner circle, from the top.</summary>
    void DrawArc(UIDrawContext context, in Matrix3x2 m, Rect r, Color c)
    {
        const int segments = 48;
        float radius = MathF.Min(r.width, r.height) * 0.42f;
        var centre = new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
        int n = Math.Max(2, (int)MathF.Ceiling(segments * fill) + 1);
        Span<Vector2> points = stackalloc Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = MathF.PI / 2f + (fillClockwise ? -1f : 1f) * 2f * MathF.PI * fill * i / (n - 1);
            points[i] = context.Screen(Vector2.Transform(centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)), m));
        }
        var edge = context.Screen(Vector2.Transform(centre + new Vector2(radius, 0f), m)) - context.Screen(Vector2.Transform(centre, m));
        context.backend.DrawPolyline(points, false, MathF.Max(1f, edge.Length() * 0.38f), c);
    }
}
