namespace Engine.Purchasing;

/// <summary>How the platform store sells a product: once per purchase, or as a renewing subscription.</summary>
public enum ProductType
{
    Consumable = 0,
    Subscription = 1,
}
