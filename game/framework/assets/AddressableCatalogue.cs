using System.Text.Json;
using Engine;

namespace Ko8;

/// <summary>
/// The addressable assets of the desktop build: a manifest in the content folder ("addressables.json") maps
/// each address to a file of the content (a PNG is a sprite, "sprite" names one of an atlas file, any other
/// file is a text) or to a collection of other addresses. Asynchronous loads complete on a later frame
/// ("loadFrames" frames, default 1, stands in for content that is slow to arrive); loaded assets are
/// counted and released one reference at a time.
/// <code>
/// { "assets": [ { "address": "cards/crown", "file": "art/addressable/card-crown.png" },
///               { "address": "cards/puck", "file": "art/pucks.atlas.json", "sprite": "puck-red", "loadFrames": 20 },
///               { "address": "sets/cards", "collection": [ "cards/crown", "cards/puck" ] } ] }
/// </code>
/// </summary>
public sealed class AddressableCatalogue
{
    public const string ManifestPath = "addressables.json";
    public const int MaxEntries = 4096;
    public const int MaxAddressLength = 256;
    public const int MaxLoadFrames = 600;

    sealed record Entry(string address, string? file, string? sprite, string[]? collection, int loadFrames);

    sealed class Pending
    {
        public required int dueFrame;
        public required Action complete;
    }

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly Dictionary<string, object> loadedByAddress = new(StringComparer.Ordinal);
    readonly Dictionary<object, (string address, int count)> references = new(ReferenceEqualityComparer.Instance);
    readonly List<Pending> pending = new();
    readonly EngineRuntime runtime;

    AddressableCatalogue(EngineRuntime runtime)
    {
        this.runtime = runtime;
        runtime.AddEarlySystem(CompleteDue);
    }

    /// <summary>The running game's catalogue, read from the content folder's manifest on first use.</summary>
    public static AddressableCatalogue current
    {
        get
        {
            var runtime = EngineRuntime.current;
            return runtime.services.GetOrAdd(() => FromManifest(runtime));
        }
    }

    static AddressableCatalogue FromManifest(EngineRuntime runtime)
    {
        var catalogue = new AddressableCatalogue(runtime);
        var path = Path.Combine(Content.current.root, ManifestPath);
        if (File.Exists(path))
            catalogue.Read(File.ReadAllBytes(path), ManifestPath);
        else
            Debug.LogWarning("Addressables: no " + ManifestPath + " in the content folder; no address is known");
        return catalogue;
    }

    /// <summary>Makes a catalogue of a manifest's text the running game's own (for tools and tests).</summary>
    public static AddressableCatalogue Install(string manifestJson, string source)
    {
        var runtime = EngineRuntime.current;
        var catalogue = new AddressableCatalogue(runtime);
        catalogue.Read(System.Text.Encoding.UTF8.GetBytes(manifestJson), source);
        runtime.services.Set(catalogue);
        return catalogue;
    }

    public bool Contains(string address) => entries.ContainsKey(address);

    /// <summary>Some load asked for has not completed yet.</summary>
    public bool isLoading => pending.Count > 0;

    /// <summary>Starts loading the asset at the address; an unknown address throws <see cref="InvalidKeyException"/> at once.</summary>
    public AddressableHandle<T> LoadAssetAsync<T>(string address) where T : class
    {
        var entry = Find(address);
        var handle = new AddressableHandle<T>(address, h => Finish(h, entry));
        pending.Add(new Pending { dueFrame = runtime.time.frameCount + entry.loadFrames, complete = () => Finish(handle, entry) });
        return handle;
    }

    /// <summary>The locations of an address: itself when known, none otherwise.</summary>
    public AddressableHandle<IReadOnlyList<string>> LoadResourceLocationsAsync(string address)
    {
        IReadOnlyList<string> found = entries.ContainsKey(address) ? new[] { address } : Array.Empty<string>();
        var handle = new AddressableHandle<IReadOnlyList<string>>(address, h => h.Succeed(found));
        pending.Add(new Pending { dueFrame = runtime.time.frameCount + 1, complete = () => handle.Succeed(found) });
        return handle;
    }

    /// <summary>Everything of the desktop build is on the device already, so there is nothing to fetch.</summary>
    public AddressableHandle<string> DownloadDependenciesAsync(string address)
    {
        var handle = new AddressableHandle<string>(address, h => h.Succeed(address));
        pending.Add(new Pending { dueFrame = runtime.time.frameCount + 1, complete = () => handle.Succeed(address) });
        return handle;
    }

    /// <summary>Gives one reference of a loaded asset back; the last one unloads it.</summary>
    public void Release(object asset)
    {
        if (!references.TryGetValue(asset, out var r))
        {
            Debug.LogWarningf("Addressables: released {0}, which is not loaded", asset);
            return;
        }
        if (r.count > 1)
        {
            references[asset] = (r.address, r.count - 1);
            return;
        }
        references.Remove(asset);
        loadedByAddress.Remove(r.address);
        if (asset is EngineObject eo)
            EngineObject.DestroyImmediate(eo);
    }

    /// <summary>How many references to the asset are held; 0 when it is not loaded.</summary>
    public int ReferenceCount(object asset) => references.TryGetValue(asset, out var r) ? r.count : 0;

    /// <summary>The name an asset is found by in collections.</summary>
    public static string NameOf(object asset) => asset switch
    {
        Sprite s => s.name,
        TextAsset t => t.name,
        EngineObject e => e.name,
        _ => asset.ToString() ?? string.Empty,
    };

    Entry Find(string address)
    {
        if (address is not null && entries.TryGetValue(address, out var entry))
            return entry;
        throw new InvalidKeyException($"No addressable asset has the address '{address}'");
    }

    void CompleteDue()
    {
        int frame = runtime.time.frameCount;
        var due = pending.FindAll(p => p.dueFrame <= frame);
        pending.RemoveAll(p => p.dueFrame <= frame);
        foreach (var p in due)
            p.complete();
    }

    void Finish<T>(AddressableHandle<T> handle, Entry entry) where T : class
    {
        if (handle.isDone)
            return;
        var asset = Acquire(entry, out var why);
        if (asset is T typed)
        {
            var r = references.GetValueOrDefault(asset, (entry.address, count: 0));
            references[asset] = (entry.address, r.count + 1);
            handle.Succeed(typed);
        }
        else
            handle.Fail(why ?? $"the asset at '{entry.address}' is a {asset!.GetType().Name}, not a {typeof(T).Name}");
    }

    object? Acquire(Entry entry, out string? why)
    {
        why = null;
        if (loadedByAddress.TryGetValue(entry.address, out var cached) && !(cached is EngineObject eo && eo.isDestroyed))
            return cached;
        var asset = entry.collection is not null ? MakeCollection(entry) : LoadFile(entry);
        if (asset is null)
        {
            why = $"the content of '{entry.address}' could not be loaded";
            return null;
        }
        loadedByAddress[entry.address] = asset;
        return asset;
    }

    static object? LoadFile(Entry entry)
    {
        var file = entry.file!;
        if (entry.sprite is not null)
            return SpriteAtlas.Load(file)?.GetSprite(entry.sprite);
        if (file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return Sprite.Load(file);
        var full = Content.current.Resolve(file);
        return full is null ? null : new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllText(full));
    }

    GameObject MakeCollection(Entry entry)
    {
        var go = GameObject.CreateTemplate(entry.address);
        var collection = go.AddComponent<AddressableAssetCollection>();
        var members = new List<object>();
        foreach (var address in entry.collection!)
        {
            var member = Acquire(entries[address], out _);
            if (member is not null)
                members.Add(member);
        }
        collection.assets = members.ToArray();
        return go;
    }

    // Reading the manifest ----------------------------------------------------------------

    void Read(byte[] json, string source)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var list = doc.RootElement.GetProperty("assets");
            if (list.GetArrayLength() > MaxEntries)
                throw new FormatException($"more than {MaxEntries} assets");
            foreach (var e in list.EnumerateArray())
            {
                var entry = ReadEntry(e);
                if (!entries.TryAdd(entry.address, entry))
                    throw new FormatException($"the address '{entry.address}' is listed twice");
            }
            foreach (var entry in entries.Values)
                CheckCollection(entry);
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
        {
            entries.Clear();
            Debug.LogErrorf("Addressables: {0} is malformed and no address is known: {1}", source, e.Message);
        }
    }

    static Entry ReadEntry(JsonElement e)
    {
        var address = e.GetProperty("address").GetString();
        if (string.IsNullOrEmpty(address) || address.Length > MaxAddressLength)
            throw new FormatException("an asset has no address or too long an address");
        int frames = e.TryGetProperty("loadFrames", out var f) ? f.GetInt32() : 1;
        if (frames < 1 || frames > MaxLoadFrames)
            throw new FormatException($"'{address}': loadFrames must be within 1 and {MaxLoadFrames}");
        if (e.TryGetProperty("collection", out var c))
            return new Entry(address, null, null, c.EnumerateArray().Select(m => m.GetString() ?? string.Empty).ToArray(), frames);
        var file = e.GetProperty("file").GetString();
        if (string.IsNullOrEmpty(file))
            throw new FormatException($"'{address}' names no file");
        var sprite = e.TryGetProperty("sprite", out var s) ? s.GetString() : null;
        return new Entry(address, file, sprite, null, frames);
    }

    void CheckCollection(Entry entry)
    {
        foreach (var member in entry.collection ?? [])
        {
            if (!entries.TryGetValue(member, out var m))
                throw new FormatException($"collection '{entry.address}' lists the unknown address '{member}'");
            if (m.collection is not null)
                throw new FormatException($"collection '{entry.address}' lists the collection '{member}'");
        }
    }
}
