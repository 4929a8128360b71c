namespace Engine;

/// <summary>
/// The enabled components of one type in a runtime, for code that would otherwise search every scene for them
/// on every step. A component joins from its OnEnable and leaves from its OnDisable. They are listed in the
/// order they were made, as a search finds siblings made one after another.
/// </summary>
public sealed class EnabledComponents<T> where T : Component
{
    readonly List<T> list = new();

    /// <summary>The set of the current runtime.</summary>
    public static EnabledComponents<T> current => EngineRuntime.current.services.GetOrAdd(static () => new EnabledComponents<T>());

    public T? first => list.Count > 0 ? list[0] : null;

    public void Add(T component)
    {
        int at = list.Count;
        while (at > 0 && list[at - 1].instanceId > component.instanceId)
            at--;
        if (at > 0 && ReferenceEquals(list[at - 1], component))
            return;
        list.Insert(at, component);
    }

    public void Remove(T component) => list.Remove(component);

    /// <summary>A copy to walk while what is done to each may enable or disable others.</summary>
    public T[] Snapshot() => list.Count == 0 ? [] : list.ToArray();
}
