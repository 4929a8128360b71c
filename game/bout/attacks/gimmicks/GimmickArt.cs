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

    /// <summary>The pictures of a crate from untouched to broken.</summary>
    const int CrackLevels = 5;

    static readonly Color FixedPlate = new(0.55f, 0.57f, 0.62f), FixedCentre = new(0.25f, 0.25f, 0.3f);
    static readonly Color LoosePlate = new(1f, 0.78f, 0.2f), LooseCentre = new(0.75f, 0.3f, 0.05f);

    static readonly Dictionary<string, Sprite[]> cracks = new(StringComparer.Ordinal);
    static Sprite? fixedEnd, looseEnd;

    /// <summary>
    /// Five pictures of a crate (square) or barrel (round) in <paramref name="body"/>: untouched, then ever more
    /// of the crack. They replace the plain picture from the first hit on.
    /// </summary>
    public static Sprite[] Cracks(string name, Color body, bool round)
    {
        if (!cracks.TryGetValue(name, out var sprites))
            cracks[name] = sprites = Enumerable.Range(0, CrackLevels).Select(level => Made(name + "Crack" + level, Crack(body, round, level))).ToArray();
        return sprites;
    }

    /// <summary>
    /// The cracks of these crates and barrels and the rope ends that are not drawn yet, as pictures to draw on a
    /// worker; a crate's set is kept once all its pictures are in, and one drawn meanwhile where first shown wins.
    /// </summary>
    public static List<PuckArt.Picture> Missing(IEnumerable<(string name, Color body, bool round)> crates)
    {
        var pictures = new List<PuckArt.Picture>();
        foreach (var (name, body, round) in crates.Where(c => !cracks.ContainsKey(c.name)))
        {
            var levels = new Sprite?[CrackLevels];
            for (int level = 0; level < CrackLevels; level++)
            {
                int l = level;
                pictures.Add(new(name + "Crack" + l, () => PixelCanvas.EncodeAndRelease(Crack(body, round, l)),
                    () => cracks.TryGetValue(name, out var all) ? all[l] : levels[l],
                    sprite =>
                    {
                        levels[l] = sprite;
                        if (levels.All(s => s != null))
                            cracks.TryAdd(name, levels!);
                    }));
            }
        }
        if (fixedEnd == null)
            pictures.Add(new("ropeEndFixed", () => PixelCanvas.EncodeAndRelease(RopeEnd(FixedPlate, FixedCentre)), () => fixedEnd, sprite => fixedEnd = sprite));
        if (looseEnd == null)
            pictures.Add(new("ropeEndLoose", () => PixelCanvas.EncodeAndRelease(RopeEnd(LoosePlate, LooseCentre)), () => looseEnd, sprite => looseEnd = sprite));
        return pictures;
    }

    static PixelCanvas Crack(Color body, bool round, int level)
    {
        var canvas = new PixelCanvas(Pixels);
        canvas.Fill(body, p => canvas.Edge(round ? p.Length() - 0.97f : MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) - 0.97f));
        int strokes = level * crackStrokes.Length / 4;
        var dark = new Color(0.16f, 0.09f, 0.04f);
        for (int i = 0; i < strokes; i++)
        {
            var (a, b) = crackStrokes[i];
            canvas.Fill(dark, p => canvas.Edge(PuckArt.Segment(p, a, b) - 0.05f));
        }
        return canvas;
    }

    /// <summary>A fixed rope end: a bolt in a steel plate.</summary>
    public static Sprite FixedRopeEnd => fixedEnd ??= Made("ropeEndFixed", RopeEnd(FixedPlate, FixedCentre));

    /// <summary>A loose rope end: a handle to grab.</summary>
    public static Sprite LooseRopeEnd => looseEnd ??= Made("ropeEndLoose", RopeEnd(LoosePlate, LooseCentre));

    static Sprite Made(string name, PixelCanvas canvas) => PixelCanvas.SpriteFromPng(name, PixelCanvas.EncodeAndRelease(canvas));

    static PixelCanvas RopeEnd(Color plate, Color centre)
    {
        var canvas = new PixelCanvas(Pixels);
        canvas.Fill(plate, p => canvas.Edge(p.Length() - 0.95f));
        canvas.Fill(centre, p => canvas.Edge(MathF.Abs(p.Length() - 0.55f) - 0.12f));
        return canvas;
    }

    /// <summary>The scale at which a picture drawn here covers <paramref name="worldSize"/> units.</summary>
    public static Vector2 ScaleFor(Sprite sprite, float worldSize) => new(worldSize / sprite.size.X, worldSize / sprite.size.Y);
}
