using Engine.Purchasing;

namespace Ko8;

/// <summary>The platform store's side: its start, the purchases it delivers and those it fails or defers.</summary>
public sealed partial class IAP
{
    public void OnInitialized(IStoreController storeController)
    {
        controller = storeController;
        DebugPurchaseTrace(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Initialized with {0} products", controller.products.Count), false);
        foreach (var p in controller.products)
        {
            DebugPurchaseTrace($"{p.definition.storeSpecificId} '{p.metadata.localizedTitle}' {p.metadata.localizedPriceString} available={p.availableToPurchase} receipt={p.hasReceipt}", false);
            // The store tells a subscription's free trial for this player, not its period, which the game's sheet keeps.
            if (p.availableToPurchase)
                Apply(new IAPEntry { id = p.definition.storeSpecificId, title = p.metadata.localizedTitle, description = p.metadata.localizedDescription,
                    priceamount = (float)p.metadata.localizedPrice, price = p.metadata.localizedPriceString, currency = p.metadata.isoCurrencyCode,
                    subsFreeTrialPeriod = p.metadata.freeTrialPeriod });
        }
        Ready = true;
        initializedIAP = true;
    }

    public void OnInitializeFailed(InitializationFailureReason reason) => OnInitializeFailed(reason, "no message");

    public void OnInitializeFailed(InitializationFailureReason reason, string message)
    {
        DebugPurchaseTrace(string.Format(System.Globalization.CultureInfo.InvariantCulture, "IAB: OnInitializeFailed Initialise failed with error: '{0}' ({1})", message, reason), true);
        var detail = reason switch
        {
            InitializationFailureReason.PurchasingUnavailable => "Billing disabled!",
            InitializationFailureReason.NoProductsAvailable => "No products available for purchase!",
            InitializationFailureReason.AppNotKnown => "Is your App correctly uploaded on the relevant publisher console?",
            _ => null,
        };
        if (detail != null)
            DebugPurchaseTrace(detail, true);
    }

    public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
    {
        var receipt = product.receipt ?? "";
        var transactionId = product.transactionID ?? "";
        if (finishInProgress)
        {
            // Taken in once the outstanding finish is done, and confirmed to the store then.
            deliveriesWaiting.Enqueue((product, receipt, transactionId));
            return PurchaseProcessingResult.Pending;
        }
        Debug.Log("Purchase OK: " + product.definition.storeSpecificId);
        OnPurchaseComplete(ReceiptText(product.definition.storeSpecificId, receipt, transactionId));
        return PurchaseProcessingResult.Complete;
    }

    void TakeInWaitingDeliveries()
    {
        while (!finishInProgress && deliveriesWaiting.TryDequeue(out var delivery))
        {
            OnPurchaseComplete(ReceiptText(delivery.product.definition.storeSpecificId, delivery.receipt, delivery.transactionId));
            controller?.ConfirmPendingPurchase(delivery.product);
        }
    }

    /// <summary>
    /// The receipt text the server checks: the JSON of the developer payload, order, product, app, the store's payload,
    /// the time and the store's signature, then "|" and the order. The evid comes from the store's payload, or is the
    /// purchase stored last.
    /// </summary>
    string ReceiptText(string storeId, string storeReceipt, string transactionId)
    {
        var store = JsonObject(storeReceipt);
        var payload = store?.TryText(STORE_PAYLOAD, MaxReceiptField) ?? "";
        var signature = store?.TryText(STORE_SIGNATURE, MaxReceiptField) ?? "";
        string evid = "", developerPayload = "";
        if (JsonObject(payload) is { } inner)
        {
            evid = inner.TryText(EVID, MaxReceiptField) ?? "";
            developerPayload = inner.TryText(DEVELOPER_PAYLOAD, MaxReceiptField) ?? "";
            if (evid.Length > 0)
                DebugPurchaseTrace("Using receipt evid " + evid, false);
        }
        else
            DebugPurchaseTrace("Failed to find evid from purchase receipt (the store's payload is not an object)", true);
        if (evid.Length == 0)
        {
            DebugPurchaseTrace("EVID not parsed from custom receipt payload. Using last locally stored evid", false);
            evid = PendingPurchases.evids.LastOrDefault() ?? "";
            DebugPurchaseTrace(evid.Length > 0 ? "Using stored evid " + evid : "No stored evid found locally", evid.Length == 0);
        }
        if (developerPayload.Length == 0)
            developerPayload = DeveloperPayload(FindSKU(storeId, true), evid);
        var json = new Json().BeginObject().Name(DEVELOPER_PAYLOAD).Value(developerPayload).Name(ORDER_ID).Value(transactionId).Name(PRODUCT_ID).Value(storeId)
            .Name(PACKAGE).Value(PACKAGE_NAME).Name(PAYLOAD).Value(payload).Name(TS).Value(TimeHelper.now).Name(SIGNATURE).Value(signature).EndObject();
        return json + "|" + transactionId;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        DebugPurchaseTrace($"Purchase failed: definition id: {product.definition.storeSpecificId} Reason {reason}", false);
        OnPurchaseComplete(ErrorPrefix + reason.ToString().ToLowerInvariant());
    }

    public void OnPurchaseDeferred(StoreProduct product)
    {
        DebugPurchaseTrace("Purchase deferred: definition id: " + product.definition.storeSpecificId, false);
        OnPurchaseComplete(ErrorPrefix + PENDING);
    }

    /// <summary>
    /// A receipt or failure from the store. A purchase is recorded with its receipt before anything else; it answers the
    /// purchase in flight when it is that purchase's (a failure always is), and otherwise is sent by the retry loop.
    /// </summary>
    public void OnPurchaseComplete(string text)
    {
        var receipt = DecomposeReceipt(text);
        bool inFlight = OnPurchaseCompleted != null && (receipt.Error || receipt.EVID == CurrentEvid);
        if (ValidateReceipt(receipt))
        {
            var skuName = inFlight ? CurrentSku : receipt.ProductID;
            if (FindSKU(skuName, false) is { } sku)
                PendingPurchases.Save(receipt.EVID, sku, text, "", PendingPurchases.Get(PendingPurchases.PAYLOAD_KEY, receipt.EVID));
            else
                Debug.LogErrorf("IAB: SKU {0} not found.", skuName ?? "");
        }
        if (inFlight)
        {
            var cb = OnPurchaseCompleted!;
            (OnPurchaseCompleted, CurrentSku, CurrentPayload, CurrentEvid) = (null, null, "", "");
            cb(receipt, null);
        }
        else
            retryLastPurchase |= !receipt.Error;
    }
}
