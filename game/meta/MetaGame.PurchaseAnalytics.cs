/*
 * Reports store purchases to the analytics. A real-money purchase reports its prompt before the
 * store is asked and its end from the store's answer; a game-currency purchase reports once, after
 * the server accepted it.
 */
using Ko8;
using RingFling.Data.Analytics;
using RingFling.Data.Meta.Store;

namespace RingFling.Meta;

/// <summary>The store's purchases as the analytics events read them.</summary>
public partial class MetaGame
{
    static AnalyticsSku? AnalyticsSkuOf(IAP.SKU? product)
        => product == null ? null
            : new AnalyticsSku(product.sku, product.title, product.currencyCode, product.priceAmount, product.PriceAmountMinorCurrency, product.amount);

    /// <summary>
    /// The receipt's own product wins; the product found by id fills in when the receipt names
    /// none.
    /// </summary>
    static AnalyticsReceipt? AnalyticsReceiptOf(IAP.IReceipt? receipt, IAP.SKU? known)
        => receipt == null ? null
            : new AnalyticsReceipt(AnalyticsSkuOf(receipt.Product ?? known), receipt.Error, receipt.ErrorText, receipt.Cancelled, receipt.Developer);

    /// <summary>A purchase with game currency the server confirmed: its cost for the amount bought.</summary>
    static void ReportStorePurchase(StoreItemDef item, int amountMultiplier, IReadOnlyDictionary<string, object?>? info)
    {
        // A multiplier below 1 counts as 1, as in the request BuySKU sends. An item of amount 10
        // and cost 5 bought 3 times reports 30 for 15.
        int times = Math.Max(1, amountMultiplier);
        if (times == 1)
            MetaAnalytics.OnBuyItem(item, info);
        else
            MetaAnalytics.OnBuyItem(item.sku, "", item.amount * times, item.currency, item.cost * times, info);
    }

    void ReportPurchasePrompt(string skuId) => MetaAnalytics.OnPurchasePrompt(AnalyticsSkuOf(iap?.FindSKU(skuId, false)));

    /// <summary>
    /// A purchase that ended in an error reports as cancelled too, since only done is asked.
    /// </summary>
    void ReportPurchaseEnd(string skuId, IAP.IReceipt? receipt, bool done, string currency, double price, IReadOnlyDictionary<string, object?>? info)
        => MetaAnalytics.OnPurchase(done ? MetaAnalytics.PURCHASE_DONE : MetaAnalytics.PURCHASE_CANCEL, AnalyticsReceiptOf(receipt, iap?.FindSKU(skuId, false)),
            skuId, currency, price, info);
}
