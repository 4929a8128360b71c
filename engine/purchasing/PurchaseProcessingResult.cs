namespace Engine.Purchasing;

/// <summary>The app's answer to a delivered purchase: taken in for good, or to be confirmed later with <see cref="IStoreController.ConfirmPendingPurchase"/>.</summary>
public enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}
