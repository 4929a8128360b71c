/*
 * Checks StoreProducts and StoreItemDef.GetIAPPriceString with StoreProducts.current set first to
 * null and then to the small Products stub. That property is static state shared beyond one test,
 * so its value is kept when the instance is built and put back by Dispose, which xUnit runs after
 * each test. Each test sets it before asking anything.
 */
using RingFling.Data.Meta.Store;

namespace Game.Tests.Data.Store;

/// <summary>What the store knows of the products sold for real money, with and without a purchase service.</summary>
public sealed class StoreProductsTests : IDisposable
{
    sealed class Products : IStoreProducts
    {
        public string? PriceText(string sku) => sku == "sku.iap" ? "$1.99" : null;

        public bool IsFreeTrialAvailable(string sku) => sku == "sku.sub";

        public bool subscriptionsSupported => true;
    }

    readonly IStoreProducts? before = StoreProducts.current;

    public void Dispose() => StoreProducts.current = before;

    static StoreItemDef Iap() => new() { sku = "sku.iap", currency = StoreItemDef.IAP_CURRENCY };

    [Fact]
    public void Without_a_purchase_service_no_price_trial_or_subscription_is_offered()
    {
        StoreProducts.current = null;
        Assert.Null(Iap().GetIAPPriceString());
        Assert.False(StoreProducts.IsFreeTrialAvailable("sku.sub"));
        Assert.False(StoreProducts.SubscriptionsSupported);
    }

    [Fact]
    public void The_service_prices_items_sold_for_real_money_only_and_tells_trials_and_subscriptions()
    {
        StoreProducts.current = new Products();
        Assert.Equal("$1.99", Iap().GetIAPPriceString());
        // The stub does price this sku, so the null comes from the currency: "gold" is not
        // StoreItemDef.IAP_CURRENCY.
        Assert.Null(new StoreItemDef { sku = "sku.iap", currency = "gold" }.GetIAPPriceString());
        Assert.True(StoreProducts.IsFreeTrialAvailable("sku.sub"));
        Assert.False(StoreProducts.IsFreeTrialAvailable("sku.iap"));
        Assert.True(StoreProducts.SubscriptionsSupported);
    }
}
