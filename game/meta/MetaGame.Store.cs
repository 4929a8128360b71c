using Engine;
using Ko8;
using RingFling.Data.Analytics;
using RingFling.Meta.Server;
using RingFling.Data.Meta.Store;

namespace RingFling.Meta;

/// <summary>Purchases of store items: in the game's currencies with the server's "buy sku", for real money through the platform store.</summary>
public partial class MetaGame
{
    /// <summary>A real-money purchase started by <see cref="BuySkuIAP"/> has not answered yet.</summary>
    public bool purchaseInProgress;

    /// <summary>
    /// Buys the store item the multiplier times with the server's "buy sku", or once for real money; the reply's changes
    /// reach the profile before <paramref name="cb"/> runs. An item the store-item table lacks is refused.
    /// </summary>
    public void BuySKU(string skuId, MetaCallback cb, IReadOnlyDictionary<string, object?>? additionalPurchaseInfo, int amountMultiplier)
    {
        Ko8.Debug.Logf("BuySKU: {0} amountMultiplier {1}", skuId, amountMultiplier);
        if (StoreItemDef.FindBySku(skuId) is not { } item)
        {
            Ko8.Debug.LogWarningf("BuySKU: {0} is not sold", skuId);
            cb(false);
            return;
        }
        var payload = PurchasePayload.Format(additionalPurchaseInfo);
        if (item.isIap)
        {
            AllowConnectionErrors(true);
            BuySkuIAP(skuId, additionalPurchaseInfo, success =>
            {
                AllowConnectionErrors(false);
                cb(success);
            }, item, payload);
            return;
        }
        var request = new BuySkuRequest { sku = skuId, payload = payload, amountMultiplier = Math.Max(1, amountMultiplier) };
        RunPlayerAction<DroppedReply>(request, true, false, "buy sku failed, err={0}", (error, reply) =>
        {
            if (error == null)
                ReportStorePurchase(item, amountMultiplier, additionalPurchaseInfo);
            ShowStoreDrops(item, error == null ? reply.dropped : null);
            cb(error == null);
        });
    }

    /// <summary>
    /// What a duffel bag or a special offer dropped: a duffel bag's drops open in the reveal. A failed purchase
    /// (no drops at all) dropped nothing, so it opens none and reports no reward.
    /// </summary>
    static void ShowStoreDrops(StoreItemDef item, IReadOnlyList<object>? dropped)
    {
        if (item.storeCategory == StoreCategory.Category.DuffelBags)
        {
            var drops = MetaCommands.DuffelDrops(dropped ?? []);
            Ko8.Debug.Infof("BuySKU: {0} dropped {1}", item.sku, MetaServerCalls.DescribeDrops(drops));
            if (dropped != null)
                MetaAnalytics.OnGetRewards(drops, "buy duffel", "", item.sku);
            if (drops.Count > 0)
                EngineRuntime.current.services.Get<IStoreDropsView>()?.ShowDuffelBagRewards(drops);
        }
        else if (item.storeCategory == StoreCategory.Category.SpecialOffers)
        {
            var drops = MetaCommands.LootTableDrops(dropped ?? []);
            Ko8.Debug.Infof("BuySKU: {0} dropped {1}", item.sku, MetaServerCalls.DescribeDrops(drops));
            if (dropped != null)
                MetaAnalytics.OnGetRewards(drops, "buy promopack", "", item.sku);
        }
    }

    /// <summary>The real-money branch of <see cref="BuySKU"/>: the purchase service's answer, whatever it is, ends the purchase in flight.</summary>
    public void BuySkuIAP(string skuId, IReadOnlyDictionary<string, object?>? additionalPurchaseInfo, MetaCallback finish, StoreItemDef sku, string payload)
    {
        if (iap == null)
        {
            Ko8.Debug.LogWarningf("BuySkuIAP: {0} cannot be bought: there are no purchases in this run", skuId);
            finish(false);
            return;
        }
        purchaseInProgress = true;
        ReportPurchasePrompt(skuId);
        iap.Purchase(skuId, payload, (receipt, reply) =>
        {
            purchaseInProgress = false;
            var (currency, price) = reply?.prices.LastOrDefault() ?? ("", 0);
            bool done = receipt is { Error: false, Cancelled: false };
            if (!done)
                (currency, price) = ("", 0);
            else if (sku.storeCategory == StoreCategory.Category.SpecialOffers)
                ShowStoreDrops(sku, reply?.dropped ?? []);
            Ko8.Debug.Infof("MetaGame: {0} {1} ({2} {3})", done ? "purchaseDone" : "purchaseCancel", skuId, currency, price);
            ReportPurchaseEnd(skuId, receipt, done, currency, price, additionalPurchaseInfo);
            finish(done);
        });
    }

    /// <summary>A purchase the server confirmed: one made outside a purchase call (delivered late, or at start-up) is shown to the player.</summary>
    public void OnPurchasedIAP(string sku, IapFinishReply recv, IAP.IReceipt receipt)
    {
        Ko8.Debug.Info("MetaGame: OnPurchasedIAP, sku=" + sku);
        if (purchaseInProgress)
            return;
        Ko8.Debug.Log("Purchased outside of the game (AppStore):" + sku);
        if (!ready)
            return;
        MarkHouseAdAsOpenedIfSkuIsBought(sku);
        var name = StoreItemDef.FindBySku(sku)?.name.Text ?? sku;
        dialogs?.ShowDefaultDialog1Button(null, UI.Text.TextDef.Card("outsideiapbought", "0", UI.Text.TextDef.NoTransCard(name)), dialogs.HideDefaultDialog);
    }

    /// <summary>Restores purchases; <paramref name="cb"/> hears whether the store could be asked.</summary>
    public void SyncInAppPurchases(bool refreshReceipt, MetaCallback? cb)
    {
        if (iap == null)
        {
            cb?.Invoke(false);
            return;
        }
        iap.Subscriptions.SyncInAppPurchases(refreshReceipt, success =>
        {
            Ko8.Debug.Logf("Sync iOS purchases: '{0}'", success);
            cb?.Invoke(success);
        });
    }
}
