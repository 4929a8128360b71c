namespace Engine.Purchasing;

/// <summary>The started store: its products, and the purchases the app asks of it.</summary>
public interface IStoreController
{
    IReadOnlyList<StoreProduct> products { get; }

    /// <summary>The product of that store identifier, or none.</summary>
    StoreProduct? FindProduct(string storeSpecificId);

    /// <summary>Starts buying the product; the payload text comes back in the receipt's "Payload".</summary>
    void InitiatePurchase(string storeSpecificId, string payload);

    /// <summary>Takes in a purchase the app answered <see cref="PurchaseProcessingResult.Pending"/>, once the app holds it safely.</summary>
    void ConfirmPendingPurchase(StoreProduct product);

    /// <summary>Delivers again every purchase the store was paid for and the app has not taken in; <paramref name="done"/> hears whether the store could look.</summary>
    void RestoreTransactions(Action<bool> done);
}
