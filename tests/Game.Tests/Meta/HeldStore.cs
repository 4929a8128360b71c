using Engine.Purchasing;

namespace Game.Tests.Meta;

/// <summary>A platform store that answers nothing by itself: it notes each start and purchase, and the test plays its answers.</summary>
internal sealed class HeldStore : IPurchasingService, IStoreController
{
    public readonly List<IReadOnlyList<ProductDefinition>> started = new();
    public readonly List<(string storeId, string payload)> asked = new();

    public IReadOnlyList<StoreProduct> products => [];

    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products) => started.Add(products);

    public void Update()
    {
    }

    public StoreProduct? FindProduct(string storeId) => null;

    public void InitiatePurchase(string storeId, string payload) => asked.Add((storeId, payload));

    public void ConfirmPendingPurchase(StoreProduct product)
    {
    }

    public void RestoreTransactions(Action<bool> done) => done(true);
}
