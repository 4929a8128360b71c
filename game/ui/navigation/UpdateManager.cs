using Engine;

namespace RingFling.UI.Navigation;

/// <summary>
/// One per-frame call for many small widgets. An item added during the walk is called in the same frame; an
/// item that removes itself makes the one after it skip a frame. The list belongs to the running engine.
/// </summary>
public sealed class UpdateManager : Component
{
    static List<IUpdateManagerItem> items => EngineRuntime.current.services.GetOrAdd(() => new List<IUpdateManagerItem>());

    public static int count => items.Count;

    /// <summary>Adds an item, also one already there: it is then called once for each time it was added.</summary>
    public static void Add(IUpdateManagerItem item) => items.Add(item);

    public static void Remove(IUpdateManagerItem item) => items.Remove(item);

    public static void ClearAll() => items.Clear();

    protected override void Update()
    {
        var list = items;
        for (int i = 0; i < list.Count; i++)
            list[i].UpdateMe();
    }
}
