using Engine;
using Engine.Purchasing;
using Ko8;
using RingFling.Data.Meta.Store;
using RingFling.Meta.Profile;

namespace RingFling.Meta;

/// <summary>The in-app purchase service on the root object: started with the store's real-money items, its subscriptions mirrored into the profile.</summary>
public partial class MetaGame
{
    /// <summary>The stored setting through which a development build chooses what the local store does with the next purchases.</summary>
    public const string LOCAL_STORE_OUTCOME_SETTING = "debug.localstore.outcome";

    /// <summary>The purchase service, once the game data is loaded.</summary>
    public IAP? iap;

    /// <summary>What the local store does with a purchase: in a development build what its setting says, else it succeeds.</summary>
    public static LocalStoreOutcome LocalStoreOutcome()
        => Ko8.Debug.isDebugBuild && Enum.IsDefined((LocalStoreOutcome)StoredSettings.GetInt(LOCAL_STORE_OUTCOME_SETTING, 0))
            ? (LocalStoreOutcome)StoredSettings.GetInt(LOCAL_STORE_OUTCOME_SETTING, 0)
            : Engine.Purchasing.LocalStoreOutcome.Succeed;

    /// <summary>
    /// Starts the purchase service with one product per real-money store item, in the table's order. The platform store is
    /// the engine's service when one is registered, else the local store of this machine.
    /// </summary>
    void CreatePurchases()
    {
        if (iap != null)
            return;
        iap = gameObject.AddComponent<IAP>();
        StoreProducts.current = new IapStoreProducts(() => meta?.iap);
        iap.userData = userData;
        iap.service = EngineRuntime.current.services.GetOrAdd<IPurchasingService>(() => LocalStore.ForThisMachine(LocalStoreOutcome, EndAfterPayment));
        iap.PurchaseFinishObserver = OnPurchasedIAP;
        iap.Subscriptions.onChanged += MirrorSubscriptions;
        var products = new List<IAP.SKU>();
        foreach (var item in storeItems.Where(static s => s.isIap))
        {
            var sku = new IAP.SKU(item.sku, item.storeSku, item.amount, item.cost.ToString(System.Globalization.CultureInfo.InvariantCulture),
                item.name.Text, item.description.Text, item.iapDevPrice, "USD");
            if (SubscriptionDef.FindBySKU(item.sku) is { } subscription)
                sku.SetSubscription(subscription.period, subscription.freeTierPeriod);
            products.Add(sku);
        }
        iap.Init(products);
    }

    /// <summary>The local store's "paid, then the app ends" outcome: the app ends at once, as a crash would end it.</summary>
    static void EndAfterPayment()
    {
        Ko8.Debug.LogWarning("MetaGame: the local store took the payment and the app ends before the purchase reaches it");
        Environment.Exit(3);
    }

    /// <summary>The profile's active subscriptions follow the server's subscription sections.</summary>
    void MirrorSubscriptions()
    {
        if (playerProfile is not { } profile || iap == null)
            return;
        var active = new List<PlayerProfile.ActiveSubscription>();
        iap.Subscriptions.EnumerateActiveProducts(p =>
        {
            if (SubscriptionDef.FindBySKU(p.Id) is { } def)
                active.Add(new PlayerProfile.ActiveSubscription(p.Id, def));
        });
        profile.activeSubscriptions = active;
    }
}
