/*
 * Carries a purchase's closing data as named JSON members: Write puts the fields out and Read
 * fills them again on the receiving side. The evid, SKU and receipt are read as required text,
 * while price, currency, subscription and payload fall back to defaults when absent. Most length
 * limits are shared with the begin messages.
 */
namespace Ko8;

/// <summary>"ko8 iap finish": the store's receipt of an opened purchase, for the server to check and grant once.</summary>
public sealed class IapFinishRequest : IWireRequest
{
    public const string EVID = "evid";
    public const string SKU = "sku";
    public const string RECEIPT = "receipt";
    public const string PRICE = "price";
    public const string CURRENCY = "currency";
    public const string SUBSCRIPTION = "subscription";
    public const string PAYLOAD = "payload";
    public const int MaxReceiptLength = 8192;

    public string command => CommandNames.IAP_FINISH;

    public string evid = "";
    public string sku = "";
    public string receipt = "";
    public double price;
    public string currency = "";
    public bool subscription;

    /// <summary>Always sent, empty when the purchase carries nothing.</summary>
    public string payload = "";

    public void Write(Json json)
        => json.Name(EVID).Value(evid).Name(IapBeginRequest.USE_UNITY_STORE).Value(IapBeginRequest.PLATFORM_STORE).Name(SKU).Value(sku)
            .Name(RECEIPT).Value(receipt).Name(PRICE).Value(price).Name(CURRENCY).Value(currency).Name(SUBSCRIPTION).Value(subscription ? 1L : 0L)
            .Name(PAYLOAD).Value(payload);

    public void Read(WireReader reader)
    {
        evid = reader.Text(EVID, IapBeginReply.MaxEvidLength);
        // The store name is read but not kept: Write sends the same constant for every purchase,
        // so no field holds it.
        reader.OptionalText(IapBeginRequest.USE_UNITY_STORE, IapBeginRequest.PLATFORM_STORE, 8);
        sku = reader.Text(SKU, IapBeginRequest.MaxSkuLength);
        receipt = reader.Text(RECEIPT, MaxReceiptLength);
        // Without a price member this is 0; the accepted range is 0 to 1,000,000.
        price = reader.OptionalNumber(PRICE, 0, 0, 1_000_000);
        currency = reader.OptionalText(CURRENCY, "", IapBeginRequest.MaxCurrencyLength);
        subscription = reader.OptionalBit(SUBSCRIPTION, false);
        payload = reader.OptionalText(PAYLOAD, "", IapBeginRequest.MaxPayloadLength);
    }
}
