#if DEBUG
using Engine;

namespace RingFling.Tools.DevTools;

/// <summary>
/// The entries hung in the developer tools tab, in the order added: a page built under the tab (shown in place of
/// the tab's panel, the back key closing it) or an action of its own (a screen it opens). Tools register theirs once
/// at start-up, before the tab's scene is first built; a name added again replaces its first entry.
/// </summary>
public static class DebugMenuEntries
{
    /// <summary>One entry: its button's text key, and either the page it builds under the tab or what it runs.</summary>
    public sealed record Entry(string name, string textKey, Func<Transform, GameObject>? buildPage, Action<DebugMenu>? open);

    static readonly List<Entry> entries = new();

    public static IReadOnlyList<Entry> all => entries;

    /// <summary>A page of the tab: built hidden under the tab's root when its scene is built, shown by its button.</summary>
    public static void AddPage(string name, string textKey, Func<Transform, GameObject> build) => Add(new Entry(name, textKey, build, null));

    /// <summary>A button that runs <paramref name="open"/>, such as a screen of the tool's own.</summary>
    public static void AddEntry(string name, string textKey, Action<DebugMenu> open) => Add(new Entry(name, textKey, null, open));

    static void Add(Entry entry)
    {
        entries.RemoveAll(e => e.name == entry.name);
        entries.Add(entry);
    }

    public static void ResetForTests() => entries.Clear();
}
#endif
