namespace Engine;

/// <summary>
/// The named sorting layers, drawn in order: everything on a later layer covers everything on an earlier
/// one, whatever its order in layer. "Default" always exists.
/// </summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    readonly List<string> ordered = new() { Default };
    readonly Dictionary<string, int> indexOf = new(StringComparer.Ordinal) { [Default] = 0 };
    readonly HashSet<string> warned = new(StringComparer.Ordinal);

    public IReadOnlyList<string> names => ordered;

    /// <summary>Replaces the layers with <paramref name="layerNames"/> in drawing order; "Default" goes first unless listed.</summary>
    public void Set(params string[] layerNames)
    {
        var list = new List<string>(layerNames.Length + 1);
        if (Array.IndexOf(layerNames, Default) < 0)
            list.Add(Default);
        foreach (var n in layerNames)
        {
            if (string.IsNullOrEmpty(n))
                throw new ArgumentException("a sorting layer needs a name", nameof(layerNames));
            if (list.Contains(n))
                throw new ArgumentException($"sorting layer '{n}' is listed twice", nameof(layerNames));
            list.Add(n);
        }
        ordered.Clear();
        ordered.AddRange(list);
        indexOf.Clear();
        for (int i = 0; i < ordered.Count; i++)
            indexOf[ordered[i]] = i;
        warned.Clear();
    }

    /// <summary>
    /// Appends the layers among <paramref name="layerNames"/> that are not known yet, in their order, above the
    /// existing ones; known names keep their place. The game registers its own layers this way at start.
    /// </summary>
    public void Add(params string[] layerNames)
    {
        foreach (var n in layerNames)
        {
            if (string.IsNullOrEmpty(n))
                throw new ArgumentException("a sorting layer needs a name", nameof(layerNames));
            if (indexOf.ContainsKey(n))
                continue;
            indexOf[n] = ordered.Count;
            ordered.Add(n);
            warned.Remove(n);
        }
    }

    /// <summary>The layer's place in drawing order, or -1 for an unknown name.</summary>
    public int IndexOf(string layerName) => indexOf.TryGetValue(layerName, out int i) ? i : -1;

    /// <summary>The place to draw a renderer of <paramref name="layerName"/>: unknown names draw on "Default", with one warning each.</summary>
    internal int IndexForDrawing(string layerName, EngineObject context)
    {
        if (indexOf.TryGetValue(layerName, out int i))
            return i;
        if (warned.Add(layerName))
            EngineLog.Warning($"Unknown sorting layer '{layerName}' on {context.name}: drawn on {Default}", context);
        return indexOf[Default];
    }
}
