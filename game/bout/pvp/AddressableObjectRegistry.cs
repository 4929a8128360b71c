using Engine;

namespace RingFling.Bout.Pvp;

/// <summary>
/// The numbers by which records name scene objects, one registry per recorded or replayed turn. The counter is
/// shared by every registry of the process, so a fresh registry never hands out a number another one gave out
/// earlier; numbers read from the peer raise it, within <see cref="PeerInput.MaxIdentifier"/>.
/// </summary>
public sealed class AddressableObjectRegistry
{
    static int idSeq;

    readonly IdentifierMap<object> addressableObjects = new();

    /// <summary>The highest identifier handed out or registered by any registry so far.</summary>
    public static int IdSeq => idSeq;

    /// <summary>The identifier the next new object will get.</summary>
    public int nextFreeId => idSeq + 1;

    public int Register(object obj)
    {
        int id = ++idSeq;
        addressableObjects.Put(Key(obj), id);
        return id;
    }

    /// <summary>Names the object by a given identifier, as a record of the peer does; one out of range is refused.</summary>
    public bool Register(object obj, int id)
    {
        if (!PeerInput.IsRegistrable(id))
        {
            PeerInput.Warn($"Object identifier {id} refused for {obj}");
            return false;
        }
        addressableObjects.Put(Key(obj), id);
        idSeq = Math.Max(idSeq, id);
        return true;
    }

    public object? GetObject(int id) => addressableObjects.Get(id);

    /// <summary>The object's identifier, given on first use; −1 for none or a destroyed object.</summary>
    public int GetId(object? obj)
    {
        if (obj == null || obj is EngineObject { isDestroyed: true } || obj is Component { gameObject.isDestroyed: true })
            return -1;
        var key = Key(obj);
        return addressableObjects.TryGetId(key, out var id) ? id : Register(key);
    }

    /// <summary>The component of that kind on the object registered under the identifier.</summary>
    public T? Get<T>(int id) where T : class => GetObject(id) switch
    {
        T t => t,
        GameObject go => go.GetComponent<T>(),
        _ => null,
    };

    public int GetId<T>(T? component) where T : Component => component == null ? -1 : GetId(component.gameObject);

    /// <summary>A component is named by its scene object, so that every component of it answers to one number.</summary>
    static object Key(object obj) => obj is Component c ? c.gameObject : obj;
}
