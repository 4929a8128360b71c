/*
 * Describes flags as lists of coloured rectangles, measured in fractions of the flag's width and
 * height from the top left. FlagPicture.Patches lower-cases a name and looks it up in the table,
 * whose keys are therefore lower case, and asks for an invented flag when the lookup fails. A
 * list's order matters: fields and bands come first, and the marks that lie over them follow.
 */
using Engine;
using Patch = RingFling.UI.Widgets.FlagPicture.Patch;

namespace RingFling.UI.Widgets;

/// <summary>Simple drawings of the countries' flags the wrestlers come from, and made-up ones for any other name.</summary>
public static class FlagPatches
{
    /// <summary>
    /// These colours must stay above the table: static initialisers run in textual order, so a
    /// table placed higher would be built from unset colours.
    /// </summary>
    static readonly Color Red = new(0.8f, 0.1f, 0.15f), White = Color.white, Blue = new(0.1f, 0.2f, 0.55f), Navy = new(0.05f, 0.12f, 0.4f);
    static readonly Color Green = new(0.0f, 0.55f, 0.3f), Yellow = new(1f, 0.8f, 0.1f), Black = new(0.05f, 0.05f, 0.05f), Orange = new(1f, 0.55f, 0.15f);

    /// <summary>The flags by the country key's short name ("usa" of "cc_usa").</summary>
    public static readonly IReadOnlyDictionary<string, IReadOnlyList<Patch>> Known = new Dictionary<string, IReadOnlyList<Patch>>(StringComparer.Ordinal)
    {
        ["usa"] = [.. Stripes(7, Red, White), new(0f, 0f, 0.42f, 4f / 7f, Navy)],
        ["gbr"] = UnionCross(0f, 0f, 1f, 1f),
        ["aus"] = [new(0f, 0f, 1f, 1f, Navy), .. UnionCross(0f, 0f, 0.5f, 0.5f), new(0.2f, 0.66f, 0.3f, 0.82f, White), new(0.72f, 0.3f, 0.78f, 0.4f, White), new(0.8f, 0.6f, 0.86f, 0.7f, White)],
        ["nzl"] = [new(0f, 0f, 1f, 1f, Navy), .. UnionCross(0f, 0f, 0.5f, 0.5f), new(0.72f, 0.25f, 0.78f, 0.35f, Red), new(0.8f, 0.5f, 0.86f, 0.6f, Red), new(0.7f, 0.72f, 0.76f, 0.82f, Red)],
        ["can"] = [new(0f, 0f, 0.25f, 1f, Red), new(0.25f, 0f, 0.75f, 1f, White), new(0.75f, 0f, 1f, 1f, Red), new(0.42f, 0.28f, 0.58f, 0.72f, Red)],
        ["mex"] = [new(0f, 0f, 1f / 3f, 1f, Green), new(1f / 3f, 0f, 2f / 3f, 1f, White), new(2f / 3f, 0f, 1f, 1f, Red), new(0.44f, 0.38f, 0.56f, 0.62f, new Color(0.55f, 0.4f, 0.2f))],
        ["bra"] = [new(0f, 0f, 1f, 1f, Green), new(0.15f, 0.2f, 0.85f, 0.8f, Yellow), new(0.35f, 0.3f, 0.65f, 0.7f, Navy)],
        ["nld"] = Bands(false, Red, White, Blue),
        ["fra"] = Bands(true, Blue, White, Red),
        ["irl"] = Bands(true, Green, White, Orange),
        ["deu"] = Bands(false, Black, Red, Yellow),
        ["swe"] = [new(0f, 0f, 1f, 1f, new Color(0f, 0.4f, 0.7f)), new(0.3f, 0f, 0.44f, 1f, Yellow), new(0f, 0.42f, 1f, 0.58f, Yellow)],
        ["ken"] = [.. Bands(false, Black, Red, Green), new(0f, 0.3f, 1f, 0.36f, White), new(0f, 0.64f, 1f, 0.7f, White), new(0.44f, 0.18f, 0.56f, 0.82f, Red)],
    };

    /// <summary>A flag of two bands and a mark, its colours and layout taken from the name so that it stays the same.</summary>
    public static IReadOnlyList<Patch> MadeUp(string name)
    {
        // An FNV-1a style hash over the characters, wrapping on overflow. string.GetHashCode would
        // not do, as it differs from one run to the next.
        uint hash = 2166136261;
        foreach (char c in name)
            hash = (hash ^ c) * 16777619;
        Color[] palette = [Red, White, Blue, Green, Yellow, Black, Orange, Navy];
        var first = palette[hash % 8];
        // The step from the first colour is 1 to 7 places round a palette of 8, so it can't land
        // on the first again. A hash of 30 gives index 6 (Orange), then (3 + 1 + 6) % 8 = 2
        // (Blue).
        var second = palette[(hash / 8 % 7 + 1 + hash % 8) % 8];
        var others = palette.Where(c => c != first && c != second).ToArray();
        var mark = others[hash / 64 % (uint)others.Length];
        bool upright = (hash & 0x10000) != 0;
        IReadOnlyList<Patch> bands = upright ? [new(0f, 0f, 0.5f, 1f, first), new(0.5f, 0f, 1f, 1f, second)] : [new(0f, 0f, 1f, 0.5f, first), new(0f, 0.5f, 1f, 1f, second)];
        // The mark comes last and straddles the seam at 0.5, so it needs a colour that differs
        // from both bands.
        return [.. bands, new(0.38f, 0.3f, 0.62f, 0.7f, mark)];
    }

    static IReadOnlyList<Patch> Bands(bool upright, Color a, Color b, Color c)
    {
        const float third = 1f / 3f;
        // The last band ends at exactly 1, not at a multiplied third, so rounding can't leave a
        // gap at the edge.
        return upright
            ? [new(0f, 0f, third, 1f, a), new(third, 0f, 2f * third, 1f, b), new(2f * third, 0f, 1f, 1f, c)]
            : [new(0f, 0f, 1f, third, a), new(0f, third, 1f, 2f * third, b), new(0f, 2f * third, 1f, 1f, c)];
    }

    /// <summary>
    /// The float cast avoids integer division, which would make nearly all edges 0. With 7 stripes
    /// the first and last take colour a, and the fourth ends at 4/7, where the "usa" corner field
    /// ends too.
    /// </summary>
    static IEnumerable<Patch> Stripes(int count, Color a, Color b)
        => Enumerable.Range(0, count).Select(i => new Patch(0f, i / (float)count, 1f, (i + 1) / (float)count, i % 2 == 0 ? a : b));

    /// <summary>A blue field with a white and a red cross, in the given part of the flag.</summary>
    static IReadOnlyList<Patch> UnionCross(float left, float top, float right, float bottom)
    {
        float w = right - left, h = bottom - top;
        // Maps fractions of the cross onto its part of the flag: in a part from 0 to 0.5, the
        // white upright's 0.42 to 0.58 becomes 0.21 to 0.29.
        Patch At(float l, float t, float r, float b, Color c) => new(left + l * w, top + t * h, left + r * w, top + b * h, c);
        // Both white bars precede the narrower red ones, which leaves white showing as their
        // border.
        return [At(0f, 0f, 1f, 1f, Navy), At(0.42f, 0f, 0.58f, 1f, White), At(0f, 0.36f, 1f, 0.64f, White), At(0.46f, 0f, 0.54f, 1f, Red), At(0f, 0.43f, 1f, 0.57f, Red)];
    }
}
