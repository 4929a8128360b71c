/*
 * Reports goods changing hands, both inside the game and for real money. In-game trades start from
 * a fresh payload or from one the caller supplies, file what was spent and received under two
 * product prefixes, and leave through SendEvent. Real-money flows begin with a prompt and end in
 * OnPurchase, which sends a completed purchase with a receipt to the revenue path and everything
 * else to PurchaseCommon. The revenue path bypasses SendEvent: it gets its products from
 * ExtractProducts and calls LogAmplitudeEventWithProducts itself.
 */
using RingFling.Data.Meta.Store;

namespace RingFling.Data.Analytics;

public sealed partial class MetaAnalytics
{
    /// <summary>
    /// The names looked up in the caller's info dictionary differ from the payload keys:
    /// "vendorStoreSetItemId" there goes out as "vendor_store_set_item_id".
    /// </summary>
    public const string ExtraVendorStoreSetItemId = "vendorStoreSetItemId";
    public const string ExtraVendorStoreSetId = "vendorStoreSetId";
    public const string ExtraDoubleGold = "doubleGold";

    public static void ReportInGameCommerce(bool purchase, string productId, string name, AnalyticsProduct spent, AnalyticsProduct received,
        IReadOnlyDictionary<string, object?>? info)
    {
        // The payload is new, so Add is enough here; it would throw if GetPlayerState ever wrote
        // one of the transaction keys added below.
        var payload = PlayerPayload();
        GetPlayerState(payload, PlayerState.All);
        AddProduct(payload, ParamProductsSpent, spent);
        AddProduct(payload, ParamProductsReceived, received);
        payload.Add("transactionType", purchase ? "PURCHASE" : "SALE");
        payload.Add("transactionName", name);
        payload.Add("productID", productId);
        AddVendorInfo(payload, info);
        SendEvent(TRANSACTION, payload);
    }

    static void AddVendorInfo(Dictionary<string, object> payload, IReadOnlyDictionary<string, object?>? info)
    {
        TryAddString(payload, info, ExtraVendorStoreSetItemId, "vendor_store_set_item_id");
        TryAddString(payload, info, ExtraVendorStoreSetId, "vendor_store_set_id");
    }

    /// <summary>
    /// Writes nothing when info is null or lacks the name; otherwise the value's text replaces
    /// whatever the payload held under that key.
    /// </summary>
    public static void TryAddString(Dictionary<string, object> payload, IReadOnlyDictionary<string, object?>? info, string infoName, string payloadKey)
    {
        if (info != null && info.TryGetValue(infoName, out var value))
            payload[payloadKey] = AnalyticsValues.Text(value);
    }

    /// <summary>
    /// Fills the caller's own dictionary in place. Indexer writes are used because it may already
    /// hold these keys, where Add would throw; the values set here win.
    /// </summary>
    public static void InitialiseInGameTransaction(string eventId, string productId, string name, Dictionary<string, object> payload,
        AnalyticsProduct spent, AnalyticsProduct received, PlayerState extras)
    {
        payload[ParamPlayerID] = GetPlayerID();
        // Economy is always joined in, so passing None as extras still gives last boss bout, gold,
        // cash, rank and the non-system currencies.
        GetPlayerState(payload, extras | Economy);
        AddProduct(payload, ParamProductsSpent, spent);
        AddProduct(payload, ParamProductsReceived, received);
        payload["transactionName"] = name;
        payload["productID"] = productId;
    }

    public static void ReportInGamePurchase(string eventId, string productId, string name, Dictionary<string, object> payload,
        AnalyticsProduct spent, AnalyticsProduct received, PlayerState extras)
        => ReportCustomTransaction(true, eventId, productId, name, payload, spent, received, extras);

    public static void ReportInGameSale(string eventId, string productId, string name, Dictionary<string, object> payload,
        AnalyticsProduct spent, AnalyticsProduct received, PlayerState extras)
        => ReportCustomTransaction(false, eventId, productId, name, payload, spent, received, extras);

    /// <summary>
    /// Shared end of purchase and sale: the event goes out under the caller's eventId, and only the
    /// transaction type tells the two directions apart.
    /// </summary>
    static void ReportCustomTransaction(bool purchase, string eventId, string productId, string name, Dictionary<string, object> payload,
        AnalyticsProduct spent, AnalyticsProduct received, PlayerState extras)
    {
        InitialiseInGameTransaction(eventId, productId, name, payload, spent, received, extras);
        payload["transactionType"] = purchase ? "PURCHASE" : "SALE";
        SendEvent(eventId, payload);
    }

    /// <summary>A real-money purchase starts, before the platform's purchase flow.</summary>
    public static void OnPurchasePrompt(AnalyticsSku? product) => PurchaseCommon(PURCHASE_PROMPT, product);

    /// <summary>
    /// A null product still produces an event, with "unknown" texts and an amount of 0. An empty
    /// title also becomes "unknown", while an empty SKU is kept because only null is replaced
    /// there.
    /// </summary>
    public static void PurchaseCommon(string id, AnalyticsSku? product)
    {
        var payload = PlayerPayload();
        payload.Add("sku_id", product?.sku ?? Unknown);
        payload.Add("sku_title", product is { title.Length: > 0 } ? product.title : Unknown);
        payload.Add("realCurrencyType", product?.currencyCode ?? Unknown);
        payload.Add("realCurrencyAmount", product?.priceAmount ?? 0f);
        GetPlayerState(payload, PlayerState.All);
        SendEvent(id, payload);
    }

    /// <summary>A real-money purchase ended: "purchaseDone" with a valid receipt, else "purchaseCancel".</summary>
    public static void OnPurchase(string id, AnalyticsReceipt? receipt, string productId, string currency, double price, IReadOnlyDictionary<string, object?>? info)
    {
        // A receipt marked as failed adds an error report; it does not replace the purchase event,
        // which still follows.
        if (receipt is { error: true })
            SendError(receipt.errorText, "");
        // Without a receipt even PURCHASE_DONE takes the second branch, and goes out with an
        // unknown SKU and no revenue line.
        if (id == PURCHASE_DONE && receipt != null)
            ReportRealWorldPurchase(receipt, productId, currency, price, info);
        else
            PurchaseCommon(id, receipt?.product);
    }

    /// <summary>
    /// "inappPurchase" with revenue, delivered directly: neither suppression nor sampling holds it back, but consent
    /// does. A product known neither to the receipt nor to the store is reported with unknown goods.
    /// </summary>
    public static void ReportRealWorldPurchase(AnalyticsReceipt receipt, string productId, string currency, double price, IReadOnlyDictionary<string, object?>? info)
    {
        var payload = PlayerPayload();
        GetPlayerState(payload, PlayerState.All);
        var product = receipt.product;
        // Two prices travel side by side: the spent product carries the receipt's currency in
        // minor units, while stdCurrencyAmount and stdCurrencyType carry the caller's price and
        // currency as passed.
        var spent = new AnalyticsProduct().SetRealCurrency(product?.currencyCode ?? Unknown, product?.priceAmountMinorCurrency ?? 0);
        payload["stdCurrencyAmount"] = price;
        payload["stdCurrencyType"] = currency;
        payload["sku_id"] = productId;
        int amount = product?.amount ?? 0;
        // Only a boxed bool true doubles the amount; the text "true" would not. A receipt amount
        // of 100 becomes 200, and with no product in the receipt it stays 0.
        if (info != null && info.TryGetValue(ExtraDoubleGold, out var doubled) && doubled is true)
            amount *= 2;
        AddVendorInfo(payload, info);
        var received = new AnalyticsProduct();
        // The quantity stays 1 even when doubled, since doubling touches only the currency amount,
        // which counts for gold and cash items alone. The store is searched by the receipt's SKU
        // first, then by productId.
        AddSkuToAnalyticsProduct(received, StoreItemDef.FindBySku(product?.sku ?? productId), 1, amount);
        AddProduct(payload, ParamProductsSpent, spent);
        AddProduct(payload, ParamProductsReceived, received);
        payload["build"] = state.buildID;
        payload["gamever"] = Ko8.BuildVersion.gameVersion;
        payload["session"] = state.sessionID ?? Unknown;
        var products = ExtractProducts(payload);
        ReportPurchaseToAttributionNetworks(receipt);
        // The revenue line is written straight to the sinks, so it needs its own MayReport check;
        // the one inside LogAmplitudeEventWithProducts covers only the event line.
        if (MayReport(INAPP_PURCHASE))
            state.sinks.Write(AnalyticsLine.Revenue(product?.sku ?? productId, 1, price, state.userId, EventTime()));
        LogAmplitudeEventWithProducts(INAPP_PURCHASE, payload, products);
    }
}
