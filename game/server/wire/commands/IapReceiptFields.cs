namespace Ko8;

/// <summary>
/// The members of a purchase's receipt text as the client builds it and the server checks it: the developer payload,
/// the store's order and product, the app, the store's payload (the app's own JSON with the evid), the time and the
/// store's signature; "|" and the order follow the JSON.
/// </summary>
public static class IapReceiptFields
{
    public const string DEVELOPER_PAYLOAD = "developerPayload", ORDER_ID = "orderId", PRODUCT_ID = "productId", PACKAGE = "packageName",
        PAYLOAD = "payload", TS = "ts", SIGNATURE = "signature", AUTO_RENEWING = "autoRenewing", EVID = "evid";
}
