using RingFling.Data.Meta.Store;

namespace Ko8;

/// <summary>
/// The store screens' view of the running purchase service's products: a product's price once the platform store has
/// told it ("0", read as "buy", before then), none for a product the service does not sell.
/// </summary>
public sealed class IapStoreProducts(Func<IAP?> iap) : IStoreProducts
{
    public string? PriceText(string sku)
    {
        if (iap()?.FindSKU(sku, false) is not { } product)
            return null;
        bool told = product.price.Length > 0 && product.price != StoreItemDef.FindBySku(sku)?.cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return told ? product.price : "0";
    }

    public bool IsFreeTrialAvailable(string sku) => iap()?.IsFreeTrialAvailable(sku) ?? false;

    public bool subscriptionsSupported => iap()?.SubscriptionsSupported ?? false;
}
