using System.Text.Json;
using Ko8;
using RingFling.Data.Meta.Store;

namespace RingFling.Meta;

/// <summary>Purchases of store items in the game's currencies.</summary>
public partial class MetaGame
{
    /// <summary>
    /// Buys the store item the multiplier times with the server's "buy sku"; the reply's changes reach the profile
    /// before <paramref name="cb"/> runs. Items priced in real money go through the platform's store, which this
    /// build does not have: they are refused here.
    /// </summary>
    public void BuySKU(string skuId, MetaCallback cb, IReadOnlyDictionary<string, object?>? additionalPurchaseInfo, int amountMultiplier)
    {
        Ko8.Debug.Logf("BuySKU: {0} amountMultiplier {1}", skuId, amountMultiplier);
        if (StoreItemDef.FindBySku(skuId) is not { isIap: false })
        {
            Ko8.Debug.LogWarningf("BuySKU: {0} cannot be bought with a game currency", skuId);
            cb(false);
            return;
        }
        var request = new BuySkuRequest
        {
            sku = skuId,
            payload = additionalPurchaseInfo is { Count: > 0 } ? JsonSerializer.Serialize(additionalPurchaseInfo) : "",
            amountMultiplier = Math.Max(1, amountMultiplier),
        };
        RunPlayerAction<DroppedReply>(request, true, false, "buy sku failed, err={0}", (error, _) => cb(error == null));
    }
}
