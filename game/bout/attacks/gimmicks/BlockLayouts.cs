using System.Globalization;
using System.IO;
using System.Numerics;
using Engine;
using Ko8;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// The ring's block layouts, read from the content table <see cref="RESOURCE"/>: one row a layout, its id and
/// the places of its blocks as "x y" pairs separated by semicolons, in ring units from the ring's middle. The
/// blocks keep clear of the friend matches' starting slots and fire ropes.
/// </summary>
public static class BlockLayouts
{
    public const string RESOURCE = "resources/blocklayouts.csv";

    /// <summary>Every layout by id, in the table's order; the table is read once per process.</summary>
    public static IReadOnlyList<(string id, Vector2[] places)> All => all ??= Read();

    static IReadOnlyList<(string id, Vector2[] places)>? all;

    /// <summary>The places of the layout <paramref name="id"/>; none when the table has no such layout.</summary>
    public static Vector2[]? Find(string id)
    {
        foreach (var layout in All)
            if (layout.id == id)
                return layout.places;
        return null;
    }

    static List<(string id, Vector2[] places)> Read()
    {
        var layouts = new List<(string, Vector2[])>();
        if (Content.current.Resolve(RESOURCE) is not { } file)
        {
            Debug.LogErrorf("BlockLayouts: the resource {0} is missing", RESOURCE);
            return layouts;
        }
        foreach (var line in File.ReadLines(file).Skip(1))
            if (line.Split(',', 2) is [var id, var places] && id.Length > 0)
                layouts.Add((id.Trim(), [.. places.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(Place)]));
        return layouts;
    }

    static Vector2 Place(string pair)
    {
        var xy = pair.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
    }
}
