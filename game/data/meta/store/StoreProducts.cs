namespace RingFling.Data.Meta.Store;

/// <summary>
/// What the store screens ask of the platform's store about the products sold for real money: a product's localized
/// price, its free trial, and whether subscriptions can be sold. The purchase service registers itself; without one
/// no product is known, so nothing priced in real money is offered.
/// </summary>
public interface IStoreProducts
{
    /// <summary>The product's localized price text, or none when the platform's store does not sell it.</summary>
    string? PriceText(string sku);

    bool IsFreeTrialAvailable(string sku);

    bool subscriptionsSupported { get; }
}

/// <summary>The products of the running purchase service, if any.</summary>
public static class StoreProducts
{
    public static IStoreProducts? current { get; set; }

    /// <summary>The item's price text from the platform's store; none for an item the store does not know.</summary>
    public static string? GetIAPPriceString(this StoreItemDef def) => def.isIap ? current?.PriceText(def.sku) : null;

    public static bool IsFreeTrialAvailable(string sku) => current?.IsFreeTrialAvailable(sku) ?? false;

    public static bool SubscriptionsSupported => current?.subscriptionsSupported ?? false;
}
