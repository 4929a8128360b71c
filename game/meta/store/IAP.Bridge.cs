namespace Ko8;

/// <summary>
/// The entry points a native billing bridge calls by name, each with one text: product data, a subscription receipt,
/// a failed purchase sync and a finished consumption. The platform store of this machine answers through the listener
/// instead; a bridge that comes with a platform speaks through these.
/// </summary>
public sealed partial class IAP
{
    /// <summary>Product data as a store reports it; the JSON a bridge hands to <see cref="OnUpdatedSKUs"/> names its fields the same.</summary>
    public sealed class IAPEntry
    {
        public float priceamount;
        public string price = "", currency = "", description = "", title = "", id = "", subsPeriod = "", subsFreeTrialPeriod = "";
    }

    /// <summary>The bridge's product list: the JSON object {"skus":[...]}.</summary>
    public sealed class IAPContainer
    {
        public List<IAPEntry> skus = [];
    }

    public delegate void SKUsUpdatedObserver();

    /// <summary>Told when a bridge delivered product data.</summary>
    public SKUsUpdatedObserver? OnSKUsUpdated;

    const int MaxBridgeProducts = 256, MaxBridgeText = 1024;

    /// <summary>A bridge's product data: applied to the products it names, after which purchases are possible and what is stored is sent.</summary>
    public void OnUpdatedSKUs(string json)
    {
        _fetchingIAP = false;
        if (ReadContainer(json) is not { } container)
        {
            Debug.Info("IAB: OnUpdatedSKUs: " + json);
            Debug.LogError("IAB: OnUpdatedSKUs: exception when parsing SKUs: not a product list");
            return;
        }
        if (container.skus.Count == 0)
        {
            Debug.LogError("Got empty decoded IAP list, skipping initialisation");
            return;
        }
        foreach (var entry in container.skus)
            Apply(entry);
        initializedIAP = true;
        Ready = true;
        OnSKUsUpdated?.Invoke();
        if (PendingPurchases.evids.Count > 0)
            retryLastPurchase = true;
    }

    static IAPContainer? ReadContainer(string json)
    {
        try
        {
            if (JsonObject(json) is not { } root || !root.Has("skus"))
                return null;
            var container = new IAPContainer();
            foreach (var e in root.ObjectList("skus", MaxBridgeProducts, 16))
            {
                container.skus.Add(new IAPEntry
                {
                    priceamount = (float)e.OptionalNumber("priceamount", 0),
                    price = e.OptionalText("price", "", MaxBridgeText),
                    currency = e.OptionalText("currency", "", MaxBridgeText),
                    description = e.OptionalText("description", "", MaxBridgeText),
                    title = e.OptionalText("title", "", MaxBridgeText),
                    id = e.OptionalText("id", "", MaxBridgeText),
                    subsPeriod = e.OptionalText("subsPeriod", "", MaxBridgeText),
                    subsFreeTrialPeriod = e.OptionalText("subsFreeTrialPeriod", "", MaxBridgeText),
                });
            }
            return container;
        }
        catch (WireReadException)
        {
            return null;
        }
    }

    void Apply(IAPEntry entry)
    {
        if (FindSKU(entry.id, true) is not { } sku)
        {
            Debug.LogWarningf("IAB: Could not find SKU '{0}'", entry.id);
            return;
        }
        // A store that gives no texts keeps the game's own.
        if (entry.title.Length > 0)
            sku.title = entry.title;
        if (entry.description.Length > 0)
            sku.description = entry.description;
        sku.UpdatePricing(entry.currency, entry.priceamount, entry.price);
        sku.UpdateSubscriptionPeriods(entry.subsPeriod.Length > 0 ? entry.subsPeriod : sku.subscriptionPeriod, entry.subsFreeTrialPeriod);
    }

    /// <summary>A bridge's subscription receipt: a valid one goes to the server's subscription sync.</summary>
    public void OnSubscriptionItem(string receiptText)
    {
        var receipt = DecomposeReceipt(receiptText);
        if (ValidateReceipt(receipt) && userData != null)
            Subscriptions.SyncAndroidPurchase(userData, receipt);
    }

    /// <summary>A bridge's failed purchase sync completes the restore call waiting for it.</summary>
    public void OnSyncPurchasesFailure(string error) => Subscriptions.OnSyncPurchasesFailure();

    public void OnConsumeComplete(string result) => Debug.Info("IAB: consume complete");
}
