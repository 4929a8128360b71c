namespace RingFling.Bout.Pvp;

/// <summary>Identifiers to objects and back, by reference; an object or identifier given anew leaves no stale half behind.</summary>
public sealed class IdentifierMap<T> where T : class
{
    readonly Dictionary<int, T> objects = [];
    readonly Dictionary<T, int> ids = new(ReferenceEqualityComparer.Instance);

    public T? Get(int id) => objects.GetValueOrDefault(id);

    public bool TryGetId(T obj, out int id) => ids.TryGetValue(obj, out id);

    public IEnumerable<KeyValuePair<int, T>> Pairs => objects;

    public void Put(T obj, int id)
    {
        if (ids.TryGetValue(obj, out var old) && old != id)
            objects.Remove(old);
        if (objects.TryGetValue(id, out var held) && !ReferenceEquals(held, obj))
            ids.Remove(held);
        ids[obj] = id;
        objects[id] = obj;
    }

    public void Remove(int id)
    {
        if (objects.Remove(id, out var obj))
            ids.Remove(obj);
    }
}
