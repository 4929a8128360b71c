using System.Text.Json;

namespace Engine.Purchasing;

/// <summary>
/// The local store's own record of the orders it was paid for and has not handed over for good, and of those whose
/// payment it awaits. It is kept in a file of the user's config folder readable only by the user, since it holds
/// receipts; a file that cannot be read is set aside and the store starts empty.
/// </summary>
public sealed class LocalStoreLedger(string path)
{
    public const string FileName = "localstore.json";

    public static string DefaultPath => Path.Combine(SettingsStore.ConfigDirectory(), FileName);

    /// <summary>One order: its signed receipt and whether its payment is still awaited.</summary>
    public sealed record Order(string transactionId, string productId, string payload, string signature, bool deferred)
    {
        [System.Text.Json.Serialization.JsonIgnore]
        public LocalStoreReceipt receipt => new(transactionId, productId, payload, signature);
    }

    readonly List<Order> orders = Load(path);

    public IReadOnlyList<Order> all => orders;

    public void Add(Order order)
    {
        orders.Add(order);
        Save();
    }

    public void Remove(string transactionId)
    {
        if (orders.RemoveAll(o => o.transactionId == transactionId) > 0)
            Save();
    }

    /// <summary>The awaited orders are paid now; they are owed to the app from here on.</summary>
    public List<Order> Pay()
    {
        var paid = new List<Order>();
        for (int i = 0; i < orders.Count; i++)
        {
            if (orders[i].deferred)
            {
                orders[i] = orders[i] with { deferred = false };
                paid.Add(orders[i]);
            }
        }
        if (paid.Count > 0)
            Save();
        return paid;
    }

    static List<Order> Load(string path)
    {
        if (!File.Exists(path))
            return [];
        try
        {
            return JsonSerializer.Deserialize<List<Order>>(File.ReadAllBytes(path))?.Where(o => o is { transactionId: not null, productId: not null, payload: not null, signature: not null }).ToList() ?? [];
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"LocalStoreLedger: {path} cannot be read ({e.GetType().Name}); the store starts without its orders");
            StoredFile.SetAside(path);
            return [];
        }
    }

    void Save()
    {
        try
        {
            StoredFile.Write(path, stream => JsonSerializer.Serialize(stream, orders), UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"LocalStoreLedger: {path} cannot be saved ({e.GetType().Name}); its orders hold for this run only");
        }
    }
}
