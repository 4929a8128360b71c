using System.Numerics;
using Engine;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Wrestlers.Pucks;

/// <summary>
/// The pucks' artwork, drawn in code once and kept: a rim shape per role, tier and side (masks and outlines
/// numbered as the puck numbers its shapes), a portrait per wrestler, and the rings and discs of the
/// indicators. Picture units run from −1 to 1 across the art; the rim's inside sits at 1 ÷ 1.65.
/// </summary>
public static class PuckArt
{
    public const int ShapeCount = 60;
    const int ArtSize = 160;
    const int MugSize = 96;
    public const float InsideRim = 1f / Puck.UI_ELEMENT_TO_INSIDE_RIM;

    static readonly Color PlayerRim = new(0.25f, 0.55f, 0.95f);
    static readonly Color OpponentRim = new(0.9f, 0.25f, 0.22f);
    static readonly Color Gold = new(1f, 0.82f, 0.3f);

    static readonly Sprite?[] masks = new Sprite?[ShapeCount];
    static readonly Sprite?[] outlines = new Sprite?[ShapeCount];
    static readonly Dictionary<string, Sprite> mugs = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Sprite> plain = new(StringComparer.Ordinal);

    public static Sprite Mask(int shape) => masks[shape] ??= DrawShape(shape, outline: false);

    public static Sprite Outline(int shape) => outlines[shape] ??= DrawShape(shape, outline: true);

    /// <summary>Every shape's mask, each drawn the first time a puck takes it.</summary>
    public static readonly IReadOnlyList<Sprite> masksByShape = new ShapeSprites(Mask);

    /// <summary>Every shape's outline, each drawn the first time a puck takes it.</summary>
    public static readonly IReadOnlyList<Sprite> outlinesByShape = new ShapeSprites(Outline);

    sealed class ShapeSprites(Func<int, Sprite> draw) : IReadOnlyList<Sprite>
    {
        public Sprite this[int index] => draw(index);

        public int Count => ShapeCount;

        public IEnumerator<Sprite> GetEnumerator() => Enumerable.Range(0, ShapeCount).Select(draw).GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>A filled disc, for backgrounds, shadows and highlights.</summary>
    public static Sprite Disc => Plain("disc", c => c.Fill(Color.white, p => c.Edge(p.Length() - 0.98f)));

    /// <summary>The puck of an empty portrait button: a grey disc with a faint rim, no face.</summary>
    public static Sprite BlankMug => Plain("puck_blank", c =>
    {
        c.Fill(new Color(0.3f, 0.32f, 0.38f), p => c.Edge(p.Length() - 0.98f));
        c.Fill(new Color(0.42f, 0.44f, 0.5f), p => c.Edge(MathF.Abs(p.Length() - 0.9f) - 0.04f));
    });

    /// <summary>The puck of a slot waiting to be chosen: the blank puck with a gold plus that asks for a wrestler.</summary>
    public static Sprite ChooseMug => Plain("puck_choose", c =>
    {
        c.Fill(new Color(0.3f, 0.32f, 0.38f), p => c.Edge(p.Length() - 0.98f));
        c.Fill(new Color(0.98f, 0.78f, 0.25f), p => c.Edge(MathF.Abs(p.Length() - 0.9f) - 0.05f));
        c.Fill(new Color(0.98f, 0.78f, 0.25f), p => c.Edge(Math.Min(Segment(p, new(-0.45f, 0f), new(0.45f, 0f)), Segment(p, new(0f, -0.45f), new(0f, 0.45f))) - 0.1f));
    });

    /// <summary>A thin ring just outside the rim: the health bar and the ability spots fill parts of it.</summary>
    public static Sprite Ring => Plain("ring", c => c.Fill(Color.white, p => c.Edge(MathF.Abs(p.Length() - 0.93f) - 0.06f)));

    /// <summary>The back of a knocked-out puck: a dark disc crossed out.</summary>
    public static Sprite KnockedOut => Plain("ko", c =>
    {
        c.Fill(new Color(0.16f, 0.16f, 0.2f), p => c.Edge(p.Length() - 0.98f));
        c.Fill(new Color(0.85f, 0.2f, 0.2f), p => c.Edge(Math.Min(Segment(p, new(-0.5f, -0.5f), new(0.5f, 0.5f)), Segment(p, new(-0.5f, 0.5f), new(0.5f, -0.5f))) - 0.1f));
    });

    static Sprite Plain(string name, Action<PixelCanvas> draw)
    {
        if (!plain.TryGetValue(name, out var sprite))
        {
            using var canvas = new PixelCanvas(MugSize);
            draw(canvas);
            plain[name] = sprite = canvas.ToSprite("puck-" + name);
        }
        return sprite;
    }

    /// <summary>The outside of the rim in picture units, by tier: it thickens as the tier rises.</summary>
    public static float OutsideRim(int tier) => Puck.GetOutsideRimRadiusInArt(tier) / (Puck.PUCK_ART_SIZE / 2f);

    /// <summary>
    /// Draws the portraits of these wrestlers and the shapes their pucks take on every core at once, ahead of
    /// the pucks that show them; only the pictures' textures are made here, one after another.
    /// </summary>
    public static void Prepare(IReadOnlyCollection<WrestlerDef> defs)
    {
        var drawn = Missing(defs).AsParallel().AsOrdered().Select(p => (p, png: p.draw())).ToList();
        foreach (var (picture, png) in drawn)
            picture.Keep(png);
    }

    /// <summary>
    /// A picture not drawn yet: <see cref="draw"/> paints it and encodes it on any thread, <see cref="Keep"/>
    /// makes its texture and keeps it, on the main thread, unless the picture was made meanwhile.
    /// </summary>
    public sealed record Picture(string name, Func<byte[]> draw, Func<Sprite?> made, Action<Sprite> store)
    {
        public void Keep(byte[] png)
        {
            if (made() == null)
                store(PixelCanvas.SpriteFromPng(name, png));
        }
    }

    /// <summary>The portraits and the shapes of both sides that these wrestlers' pucks need and that are not drawn yet.</summary>
    public static List<Picture> Missing(IEnumerable<WrestlerDef> defs)
    {
        var pictures = new List<Picture>();
        var all = defs.ToList();
        foreach (var d in all.DistinctBy(d => d.id).Where(d => !mugs.ContainsKey(d.id)))
        {
            var look = PuckLook.For(d);
            string id = d.id;
            pictures.Add(new Picture("puck-mug-" + id, () => PixelCanvas.EncodeAndRelease(DrawMugCanvas(look)), () => mugs.GetValueOrDefault(id), sprite => mugs[id] = sprite));
        }
        var shapes = all.SelectMany(d => new[] { Puck.ShapeFor(d.role, d.tier, false), Puck.ShapeFor(d.role, d.tier, true) })
            .Where(s => s >= 0 && s < ShapeCount).Distinct();
        foreach (int s in shapes)
        {
            if (masks[s] == null)
                pictures.Add(new Picture("puck-mask-" + s, () => PixelCanvas.EncodeAndRelease(DrawShapeCanvas(s, false)), () => masks[s], sprite => masks[s] = sprite));
            if (outlines[s] == null)
                pictures.Add(new Picture("puck-outline-" + s, () => PixelCanvas.EncodeAndRelease(DrawShapeCanvas(s, true)), () => outlines[s], sprite => outlines[s] = sprite));
        }
        return pictures;
    }

    static Sprite DrawShape(int shape, bool outline)
    {
        using var canvas = DrawShapeCanvas(shape, outline);
        return canvas.ToSprite((outline ? "puck-outline-" : "puck-mask-") + shape);
    }

    static PixelCanvas DrawShapeCanvas(int shape, bool outline)
    {
        int block = shape / 12;
        int inBlock = shape % 12;
        bool opponent = inBlock >= 6;
        int tier = inBlock % 6 + 1;
        float outside = OutsideRim(tier) * 0.98f / OutsideRim(6);
        var canvas = new PixelCanvas(ArtSize);
        Func<Vector2, float> distance = p => ShapeDistance(block, p, outside);
        if (!outline)
        {
            canvas.Fill(Color.white, p => canvas.Edge(distance(p)));
            return canvas;
        }
        var rim = opponent ? OpponentRim : PlayerRim;
        canvas.Fill(rim, p => canvas.Edge(distance(p)) * (1f - canvas.Edge(p.Length() - InsideRim)));
        // Higher tiers carry a gold band on the rim, wider with every tier.
        if (tier >= 2)
        {
            float band = 0.012f * tier;
            float middle = (InsideRim + outside) / 2f;
            canvas.Fill(Gold, p => canvas.Edge(MathF.Abs(ShapeDistance(block, p, middle)) - band));
        }
        canvas.Fill(new Color(0f, 0f, 0f, 0.5f), p => canvas.Edge(MathF.Abs(p.Length() - InsideRim) - 0.012f));
        return canvas;
    }

    /// <summary>The rim's shape by role block: round, jagged, scalloped, octagonal or hexagonal.</summary>
    static float ShapeDistance(int block, Vector2 p, float radius)
    {
        float angle = MathF.Atan2(p.Y, p.X);
        return block switch
        {
            1 => p.Length() - radius * (0.95f + 0.05f * MathF.Cos(12f * angle)),
            2 => p.Length() - radius * (0.94f + 0.06f * MathF.Abs(MathF.Cos(4f * angle))),
            3 => Polygon(p, 8, radius * 0.97f),
            4 => Polygon(p, 6, radius * 0.93f),
            _ => p.Length() - radius,
        };
    }

    static float Polygon(Vector2 p, int sides, float apothem)
    {
        float best = float.MinValue;
        for (int k = 0; k < sides; k++)
        {
            float a = MathF.PI * 2f * k / sides + MathF.PI / sides;
            best = MathF.Max(best, p.X * MathF.Cos(a) + p.Y * MathF.Sin(a));
        }
        return best - apothem;
    }

    /// <summary>Distance from a point to a line segment, for drawing strokes.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>The wrestler's portrait, the same every time for the same definition.</summary>
    public static Sprite Mug(WrestlerDef def)
    {
        if (!mugs.TryGetValue(def.id, out var sprite))
        {
            using var canvas = DrawMugCanvas(PuckLook.For(def));
            mugs[def.id] = sprite = canvas.ToSprite("puck-mug-" + def.id);
        }
        return sprite;
    }

    static PixelCanvas DrawMugCanvas(PuckLook look)
    {
        var c = new PixelCanvas(MugSize);
        c.Fill(look.background, p => c.Edge(p.Length() - 1f));
        c.Fill(look.background * new Color(0.75f, 0.75f, 0.75f), p => c.Edge(p.Length() - 1f) * (p.Y < -0.35f ? 1f : 0f));
        // Shoulders, then the head.
        c.Fill(look.outfit, p => c.Edge(Ellipse(p, new(0f, -1.05f), new(0.85f, 0.55f))));
        c.Fill(look.skin, p => c.Edge(Ellipse(p, new(0f, 0.02f), new(0.48f, 0.58f))));
        DrawHair(c, look);
        if (look.mask)
        {
            c.Fill(look.maskColor, p => c.Edge(Ellipse(p, new(0f, 0.1f), new(0.47f, 0.45f))) * (p.Y > -0.2f ? 1f : 0f));
            c.Fill(look.maskTrim, p => c.Edge(MathF.Abs(p.X) - 0.05f) * c.Edge(Ellipse(p, new(0f, 0.1f), new(0.47f, 0.45f))) * (p.Y > -0.2f ? 1f : 0f));
        }
        if (look.headband)
            c.Fill(look.accent, p => c.Edge(MathF.Abs(p.Y - 0.3f) - 0.05f) * c.Edge(Ellipse(p, new(0f, 0.02f), new(0.49f, 0.59f))));
        DrawFace(c, look);
        // The tier as small stars along the bottom.
        for (int i = 0; i < look.tier; i++)
        {
            var centre = new Vector2((i - (look.tier - 1) / 2f) * 0.2f, -0.78f);
            c.Fill(Gold, centre, 0.1f, p => c.Edge(Star(p - centre, 0.075f)));
        }
        return c;
    }

    static void DrawHair(PixelCanvas c, PuckLook look)
    {
        switch (look.hairStyle)
        {
            case 1:
                c.Fill(look.hair, p => c.Edge(Box(p, new(0f, 0.5f), new(0.46f, 0.14f))));
                break;
            case 2:
                c.Fill(look.hair, p => c.Edge(Box(p, new(0f, 0.52f), new(0.09f, 0.2f))));
                break;
            case 3:
                c.Fill(look.hair, p => c.Edge(Ellipse(p, new(0f, 0.25f), new(0.58f, 0.55f))) * (p.Y > 0.25f || MathF.Abs(p.X) > 0.4f ? 1f : 0f));
                break;
            case 4:
                for (int k = -2; k <= 2; k++)
                {
                    var tip = new Vector2(k * 0.17f, 0.78f - MathF.Abs(k) * 0.06f);
                    c.Fill(look.hair, new(k * 0.15f, 0.6f), 0.35f, p => c.Edge(Segment(p, new(k * 0.12f, 0.4f), tip) - 0.07f));
                }
                break;
        }
    }

    static void DrawFace(PixelCanvas c, PuckLook look)
    {
        var ink = new Color(0.08f, 0.07f, 0.08f);
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = new Vector2(side * 0.18f, 0.1f);
            c.Fill(Color.white, eye, 0.12f, p => c.Edge(Ellipse(p, eye, new(0.09f, 0.06f))));
            c.Fill(ink, eye, 0.06f, p => c.Edge((p - eye).Length() - 0.035f));
            // Brows: slanted down to the middle for a heel, up for a face, level otherwise.
            float tilt = look.browTilt * side;
            c.Fill(ink, eye + new Vector2(0f, 0.1f), 0.16f, p => c.Edge(Segment(p, eye + new Vector2(-0.09f, 0.1f - tilt), eye + new Vector2(0.09f, 0.1f + tilt)) - 0.025f));
        }
        var mouthColor = new Color(0.35f, 0.1f, 0.1f);
        var mouth = new Vector2(0f, -0.28f);
        c.Fill(mouthColor, mouth, 0.25f, p => c.Edge(Segment(p, new(-0.14f, -0.28f + look.smile), mouth) - 0.025f));
        c.Fill(mouthColor, mouth, 0.25f, p => c.Edge(Segment(p, mouth, new(0.14f, -0.28f + look.smile)) - 0.025f));
        if (look.beard)
            c.Fill(look.hair, new(0f, -0.42f), 0.35f, p => c.Edge(Ellipse(p, new(0f, -0.42f), new(0.3f, 0.13f))));
    }

    static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var q = (p - centre) / radii;
        return (q.Length() - 1f) * MathF.Min(radii.X, radii.Y);
    }

    static float Box(Vector2 p, Vector2 centre, Vector2 half)
    {
        var d = Vector2.Abs(p - centre) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }

    static float Star(Vector2 p, float radius)
    {
        float angle = MathF.Atan2(p.Y, p.X) + MathF.PI / 2f;
        return p.Length() - radius * (0.6f + 0.4f * MathF.Cos(5f * angle));
    }
}
