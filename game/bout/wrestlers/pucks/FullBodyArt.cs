using System.Numerics;
using Engine;
using RingFling.Data.Bout.Wrestlers;
using Color = Engine.Color;

namespace RingFling.Bout.Wrestlers.Pucks;

/// <summary>
/// A wrestler's whole figure, drawn in code from the same look as its puck: head, hair and mask, the outfit
/// on the torso, trunks, arms, legs and boots, standing on the bottom of a square picture.
/// </summary>
public static class FullBodyArt
{
    const int Size = 256;
    static readonly Dictionary<string, Sprite> figures = new(StringComparer.Ordinal);

    /// <summary>The empty id is no wrestler's, so the cache keeps the figure for none beside theirs.</summary>
    const string NoWrestler = "";

    public static Sprite Figure(WrestlerDef def) => Figure(def.id, () => PuckLook.For(def));

    /// <summary>The figure that stands where no wrestler is given: the body's shape in greys, drawn once.</summary>
    public static Sprite Unknown => Figure(NoWrestler, UnknownLook);

    static PuckLook UnknownLook()
    {
        Color light = new(0.55f, 0.55f, 0.6f), dark = new(0.4f, 0.4f, 0.45f);
        return new PuckLook("", dark, light, dark, 0, dark, false, dark, dark, false, dark, false, 0f, 0f, 0);
    }

    static Sprite Figure(string id, Func<PuckLook> look)
    {
        if (!figures.TryGetValue(id, out var sprite))
        {
            using var canvas = Draw(look());
            figures[id] = sprite = canvas.ToSprite(TextureName(id));
        }
        return sprite;
    }

    static string TextureName(string id) => id == NoWrestler ? "full-body-unknown" : "full-body-" + id;

    /// <summary>The figures of these wrestlers and the one for no wrestler, those not drawn yet, to be drawn away from the main thread.</summary>
    public static List<PuckArt.Picture> Missing(IEnumerable<WrestlerDef> defs)
    {
        var looks = defs.DistinctBy(d => d.id).Where(d => !figures.ContainsKey(d.id)).Select(d => (d.id, look: PuckLook.For(d))).ToList();
        if (!figures.ContainsKey(NoWrestler))
            looks.Add((NoWrestler, UnknownLook()));
        return looks.Select(l => new PuckArt.Picture(TextureName(l.id), () => PixelCanvas.EncodeAndRelease(Draw(l.look)),
            () => figures.GetValueOrDefault(l.id), sprite => figures[l.id] = sprite)).ToList();
    }

    static PixelCanvas Draw(PuckLook look)
    {
        var c = new PixelCanvas(Size);
        var boots = look.outfit * new Color(0.55f, 0.55f, 0.55f);
        // Legs and boots, then the trunks over the hips.
        foreach (float side in new[] { -1f, 1f })
        {
            c.Fill(look.skin, p => c.Edge(Capsule(p, new(side * 0.13f, -0.2f), new(side * 0.16f, -0.78f), 0.085f)));
            c.Fill(boots, p => c.Edge(Box(p, new(side * 0.17f, -0.86f), new(0.1f, 0.08f))));
        }
        c.Fill(look.accent, p => c.Edge(Box(p, new(0f, -0.18f), new(0.24f, 0.1f))));
        // Arms behind the torso, hands at the ends.
        foreach (float side in new[] { -1f, 1f })
        {
            c.Fill(look.skin, p => c.Edge(Capsule(p, new(side * 0.26f, 0.3f), new(side * 0.42f, -0.12f), 0.07f)));
            c.Fill(look.skin, p => c.Edge(Ellipse(p, new(side * 0.43f, -0.16f), new(0.075f, 0.075f))));
        }
        c.Fill(look.outfit, p => c.Edge(Box(p, new(0f, 0.12f), new(0.24f, 0.24f))));
        c.Fill(look.skin, p => c.Edge(Box(p, new(0f, 0.4f), new(0.06f, 0.05f))));
        // The head, as the puck's portrait shows it.
        var head = new Vector2(0f, 0.6f);
        c.Fill(look.skin, p => c.Edge(Ellipse(p, head, new(0.15f, 0.18f))));
        c.Fill(look.hair, p => c.Edge(Ellipse(p, head + new Vector2(0f, 0.08f), new(0.155f, 0.12f))) * (p.Y > head.Y + 0.05f ? 1f : 0f));
        if (look.mask)
            c.Fill(look.maskColor, p => c.Edge(Ellipse(p, head, new(0.15f, 0.16f))) * (p.Y > head.Y - 0.07f ? 1f : 0f));
        if (look.headband)
            c.Fill(look.accent, p => c.Edge(MathF.Abs(p.Y - head.Y - 0.09f) - 0.02f) * c.Edge(Ellipse(p, head, new(0.16f, 0.19f))));
        var eye = new Color(0.1f, 0.1f, 0.12f);
        foreach (float side in new[] { -1f, 1f })
            c.Fill(eye, p => c.Edge(Ellipse(p, head + new Vector2(side * 0.055f, 0.01f), new(0.02f, 0.025f))));
        c.Fill(eye, p => c.Edge(Box(p, head + new Vector2(0f, -0.09f), new(0.05f, 0.008f + look.smile * 0.01f))));
        return c;
    }

    static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var d = (p - centre) / radii;
        return (d.Length() - 1f) * MathF.Min(radii.X, radii.Y);
    }

    static float Box(Vector2 p, Vector2 centre, Vector2 half)
    {
        var d = Vector2.Abs(p - centre) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }

    static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius) => PuckArt.Segment(p, a, b) - radius;
}
