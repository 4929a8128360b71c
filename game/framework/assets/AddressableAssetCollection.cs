using Engine;

namespace Ko8;

/// <summary>
/// A list of assets loaded as one addressable object; the loaded collections are searched by asset name.
/// One loaded synchronously stays registered for the rest of the run; one loaded with a callback only while
/// the callback runs.
/// </summary>
public sealed class AddressableAssetCollection : Component
{
    public object[]? assets;

    /// <summary>The collections registered with the running game, in registration order.</summary>
    public static List<AddressableAssetCollection> loaded => EngineRuntime.current.services.GetOrAdd(() => new List<AddressableAssetCollection>());

    /// <summary>Loads and registers the collection at the address; null when it cannot be had.</summary>
    public static AddressableAssetCollection? Load(string address)
    {
        var go = AddressableUtils.LoadAssetSync<GameObject>(address, () => NotFound(address));
        if (go is null)
        {
            Debug.LogError("Null addressable loaded from address: " + address);
            return null;
        }
        var collection = Take(go, address);
        if (collection is not null && collection.assets is null)
            Debug.LogError("AddressableAssetCollection had no assets from address: " + address);
        else if (collection is not null)
            loaded.Add(collection);
        return collection;
    }

    /// <summary>Loads the collection, makes it searchable while <paramref name="action"/> runs, then lets it go.</summary>
    public static void Load(string address, Action<AddressableAssetCollection?> action)
        => AddressableUtils.LoadAssetSync<GameObject>(address, go =>
        {
            var collection = Take(go, address);
            bool registered = collection?.assets is not null;
            if (registered)
                loaded.Add(collection!);
            try
            {
                action(collection);
            }
            finally
            {
                if (registered)
                    loaded.Remove(collection!);
            }
        }, () => NotFound(address));

    /// <summary>
    /// The first asset of that name and type in the registered collections, in order; when none has it and a
    /// collection address is given, that collection is loaded (and registered) and searched once more.
    /// </summary>
    public static T? FindInLoaded<T>(string name, string? loadIfNotFound = null) where T : class
    {
        var found = Search<T>(name);
        if (found is not null || string.IsNullOrEmpty(loadIfNotFound))
            return found;
        Load(loadIfNotFound);
        return Search<T>(name);
    }

    static T? Search<T>(string name) where T : class
    {
        foreach (var collection in loaded)
        {
            var asset = Array.Find(collection.assets ?? [], a => AddressableCatalogue.NameOf(a) == name);
            if (asset is T t && !(asset is EngineObject eo && eo.isDestroyed))
                return t;
        }
        return null;
    }

    static AddressableAssetCollection? Take(GameObject go, string address)
    {
        var collection = go.GetComponent<AddressableAssetCollection>();
        if (collection is null)
            Debug.LogError("No AddressableAssetCollection found from address: " + address);
        return collection;
    }

    static void NotFound(string address) => Debug.LogError("AddressableAssetCollection address not found: " + address);
}
