namespace Ko8;

/// <summary>"buy sku": a store item priced in a game currency, bought the given number of times at once.</summary>
public sealed class BuySkuRequest : IWireRequest
{
    public const string SKU = "sku";
    public const string PAYLOAD = "payload";
    public const string AMOUNT_MULTIPLIER = "amountMultiplier";
    public const int MaxSkuLength = 128, MaxPayloadLength = 1024, MaxMultiplier = 100;

    public string command => CommandNames.BUY_SKU;

    public string sku = "";

    /// <summary>What the purchase carries for the item's feature; sent only when there is some.</summary>
    public string payload = "";

    /// <summary>How many of the item at once; sent only above 1.</summary>
    public int amountMultiplier = 1;

    public void Write(Json json)
    {
        json.Name(SKU).Value(sku);
        if (payload.Length > 0)
            json.Name(PAYLOAD).Value(payload);
        if (amountMultiplier > 1)
            json.Name(AMOUNT_MULTIPLIER).Value((long)amountMultiplier);
    }

    public void Read(WireReader reader)
    {
        sku = reader.Text(SKU, MaxSkuLength);
        payload = reader.OptionalText(PAYLOAD, "", MaxPayloadLength);
        amountMultiplier = reader.OptionalInt(AMOUNT_MULTIPLIER, 1, 1, MaxMultiplier);
    }
}
