namespace Ko8;

/// <summary>
/// "ko8 iap subscription sync": what the platform store says of a subscription. A new order carries its receipt; an
/// order the server knows carries only whether the player has stopped its renewal.
/// </summary>
public sealed class IapSubscriptionSyncRequest : IWireRequest
{
    public const string PRODUCT_ID = "productId";
    public const string ORDER_ID = "orderId";
    public const string RECEIPT = "receipt";
    public const string CANCELLED = "cancelled";
    public const int MaxOrderIdLength = 128;

    public string command => CommandNames.IAP_SUBSCRIPTION_SYNC;

    public string productId = "";
    public string orderId = "";

    /// <summary>The receipt of a new order; none for a state change of a known one.</summary>
    public string? receipt;

    public bool cancelled;

    public void Write(Json json)
    {
        json.Name(PRODUCT_ID).Value(productId).Name(ORDER_ID).Value(orderId);
        if (receipt != null)
            json.Name(RECEIPT).Value(receipt);
        else
            json.Name(CANCELLED).Value(cancelled ? 1L : 0L);
    }

    public void Read(WireReader reader)
    {
        productId = reader.Text(PRODUCT_ID, IapBeginRequest.MaxSkuLength);
        orderId = reader.Text(ORDER_ID, MaxOrderIdLength);
        receipt = reader.Has(RECEIPT) ? reader.Text(RECEIPT, IapFinishRequest.MaxReceiptLength) : null;
        cancelled = receipt == null && reader.Bit(CANCELLED);
    }
}
