namespace RingFling.Bout.Pvp;

/// <summary>The identifiers by which records name a bout's objects; both peers assign them alike.</summary>
public sealed class AddressableObjectRegistry
{
    readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, object> objects = [];
    int nextId;

    /// <summary>The id the next new object will get.</summary>
    public int nextFreeId => nextId;

    /// <summary>The object's identifier, given on first use; −1 for none.</summary>
    public int GetId(object? obj)
    {
        if (obj == null)
            return -1;
        if (!ids.TryGetValue(obj, out var id))
            Register(obj, id = nextId);
        return id;
    }

    public T? Get<T>(int id) where T : class => objects.TryGetValue(id, out var obj) ? obj as T : null;

    /// <summary>Names the object by the id given; an id it had before no longer finds it.</summary>
    public void Register(object obj, int id)
    {
        if (ids.TryGetValue(obj, out var old) && old != id && objects.TryGetValue(old, out var held) && ReferenceEquals(held, obj))
            objects.Remove(old);
        ids[obj] = id;
        objects[id] = obj;
        nextId = Math.Max(nextId, id + 1);
    }
}
