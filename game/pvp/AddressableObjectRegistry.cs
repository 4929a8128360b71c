namespace RingFling.Pvp;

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

    public void Register(object obj, int id)
    {
        ids[obj] = id;
        objects[id] = obj;
        nextId = Math.Max(nextId, id + 1);
    }
}
