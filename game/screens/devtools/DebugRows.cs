#if DEBUG
using Engine;

namespace RingFling.Screens.DevTools;

/// <summary>The rows of a developer tools page's list, made again from its template for each item shown.</summary>
public static class DebugRows
{
    /// <summary>Destroys the page's rows and makes one shown row per item, set up by <paramref name="set"/>; nothing without a list or template.</summary>
    public static void Rebuild<TRow, TItem>(List<TRow> rows, Transform? list, Func<Transform, TRow>? template, IEnumerable<TItem> items, Action<TRow, TItem> set)
        where TRow : Component
    {
        foreach (var row in rows)
            EngineObject.Destroy(row.gameObject);
        rows.Clear();
        if (list == null || template == null)
            return;
        foreach (var item in items)
        {
            var row = template(list);
            set(row, item);
            row.gameObject.SetActive(true);
            rows.Add(row);
        }
    }
}
#endif
