namespace Engine.Purchasing;

/// <summary>
/// What the store tells the app, always on the main thread from <see cref="IPurchasingService.Update"/>. A purchase
/// answered <see cref="PurchaseProcessingResult.Complete"/> is never delivered again; one the app does not answer
/// (it ended first) is delivered again after the next start.
/// </summary>
public interface IStoreListener
{
    void OnInitializeFailed(InitializationFailureReason reason);

    void OnInitializeFailed(InitializationFailureReason reason, string message);

    PurchaseProcessingResult ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);

    void OnInitialized(IStoreController controller);

    /// <summary>The payment is awaited outside the app (paid later at a counter, or by a parent); the purchase is delivered when it is made.</summary>
    void OnPurchaseDeferred(StoreProduct product);
}
