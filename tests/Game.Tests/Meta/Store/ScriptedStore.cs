using System.Text.Json;
using Engine.Purchasing;

namespace Game.Tests.Meta.Store;

/// <summary>A platform store the test plays: it records what the app asks of it and hands over what the test delivers.</summary>
internal sealed class ScriptedStore : IPurchasingService, IStoreController
{
    public IStoreListener? listener;
    public readonly List<IReadOnlyList<ProductDefinition>> started = [];
    List<StoreProduct> list = [];
    public readonly List<(string id, string payload)> initiated = [];
    public readonly List<StoreProduct> confirmed = [];
    public readonly List<Action<bool>> restores = [];

    public IReadOnlyList<StoreProduct> products => list;

    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> definitions)
    {
        this.listener = listener;
        started.Add(definitions);
        list = definitions.Select(d => new StoreProduct(d, new ProductMetadata("$0.99", 0.99m, "USD", "", ""), true)).ToList();
    }

    public void Update()
    {
    }

    public StoreProduct? FindProduct(string storeSpecificId) => list.Find(p => p.definition.storeSpecificId == storeSpecificId);

    public void InitiatePurchase(string storeSpecificId, string payload) => initiated.Add((storeSpecificId, payload));

    public void ConfirmPendingPurchase(StoreProduct product) => confirmed.Add(product);

    public void RestoreTransactions(Action<bool> done) => restores.Add(done);

    /// <summary>A product as the store delivers it: with the store's receipt and order.</summary>
    public static StoreProduct Delivered(string storeId, string? receipt, string? transactionId)
    {
        var product = new StoreProduct(new ProductDefinition(storeId, ProductType.Consumable), new ProductMetadata("$0.99", 0.99m, "USD", "", ""), true);
        typeof(StoreProduct).GetProperty(nameof(StoreProduct.receipt))!.SetValue(product, receipt);
        typeof(StoreProduct).GetProperty(nameof(StoreProduct.transactionID))!.SetValue(product, transactionId);
        return product;
    }

    /// <summary>The store's receipt whose payload is the JSON object of these members, as the app's payload comes back.</summary>
    public static string Receipt(params (string name, string value)[] payload)
        => JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["Payload"] = JsonSerializer.Serialize(payload.ToDictionary(p => p.name, p => p.value)),
            ["Signature"] = "store-signature",
        });
}
