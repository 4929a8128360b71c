using System.Numerics;
using Engine;
using RingFling.Bout.Wrestlers.Pucks;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>The gimmicks' pictures drawn in code: a crate's cracks from none to broken, and the rope ends.</summary>
public static class GimmickArt
{
    const int Pixels = 64;

    /// <summary>The strokes of a crate's crack, in picture units; each further picture adds the next ones.</summary>
    static readonly (Vector2 a, Vector2 b)[] crackStrokes =
    [
        (new(-0.9f, 0.7f), new(-0.3f, 0.2f)), (new(-0.3f, 0.2f), new(0.1f, 0.35f)),
        (new(0.1f, 0.35f), new(0.6f, -0.2f)), (new(0.6f, -0.2f), new(0.9f, -0.1f)),
        (new(-0.3f, 0.2f), new(-0.4f, -0.5f)), (new(-0.4f, -0.5f), new(0.2f, -0.9f)),
        (new(0.6f, -0.2f), new(0.5f, 0.8f)), (new(-0.8f, -0.2f), new(-0.4f, -0.5f)),
    ];

    static readonly Dictionary<string, Sprite[]> cracks = new(StringComparer.Ordinal);
    static Sprite? fixedEnd, looseEnd;

    /// <summary>
    /// Five pictures of a crate (square) or barrel (round) in <paramref name="body"/>: untouched, then ever more
    /// of the crack. They replace the plain picture from the first hit on.
    /// </summary>
    public static Sprite[] Cracks(string name, Color body, bool round)
    {
        if (!cracks.TryGetValue(name, out var sprites))
            cracks[name] = sprites = Enumerable.Range(0, 5).Select(level => Crack(name, body, round, level)).ToArray();
        return sprites;
    }

    static Sprite Crack(string name, Color body, bool round, int level)
    {
        using var canvas = new PixelCanvas(Pixels);
        canvas.Fill(body, p => canvas.Edge(round ? p.Length() - 0.97f : MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) - 0.97f));
        int strokes = level * crackStrokes.Length / 4;
        var dark = new Color(0.16f, 0.09f, 0.04f);
        for (int i = 0; i < strokes; i++)
        {
            var (a, b) = crackStrokes[i];
            canvas.Fill(dark, p => canvas.Edge(PuckArt.Segment(p, a, b) - 0.05f));
        }
        return canvas.ToSprite(name + "Crack" + level);
    }

    /// <summary>A fixed rope end: a bolt in a steel plate.</summary>
    public static Sprite FixedRopeEnd => fixedEnd ??= RopeEnd("ropeEndFixed", new Color(0.55f, 0.57f, 0.62f), new Color(0.25f, 0.25f, 0.3f));

    /// <summary>A loose rope end: a handle to grab.</summary>
    public static Sprite LooseRopeEnd => looseEnd ??= RopeEnd("ropeEndLoose", new Color(1f, 0.78f, 0.2f), new Color(0.75f, 0.3f, 0.05f));

    static Sprite RopeEnd(string name, Color plate, Color centre)
    {
        using var canvas = new PixelCanvas(Pixels);
        canvas.Fill(plate, p => canvas.Edge(p.Length() - 0.95f));
        canvas.Fill(centre, p => canvas.Edge(MathF.Abs(p.Length() - 0.55f) - 0.12f));
        return canvas.ToSprite(name);
    }

    /// <summary>The scale at which a picture drawn here covers <paramref name="worldSize"/> units.</summary>
    public static Vector2 ScaleFor(Sprite sprite, float worldSize) => new(worldSize / sprite.size.X, worldSize / sprite.size.Y);
}
