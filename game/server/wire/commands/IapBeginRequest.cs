namespace Ko8;

/// <summary>"ko8 iap begin": opens a real-money purchase of a product; the server hands out its evid.</summary>
public sealed class IapBeginRequest : IWireRequest
{
    public const string SKU = "sku";
    public const string USE_UNITY_STORE = "useunitystore";
    public const string INDEX = "index";
    public const string NAME = "name";
    public const string PRICE = "price";
    public const string CURRENCY = "currency";
    public const string PAYLOAD = "payload";
    public const int MaxSkuLength = 128, MaxNameLength = 256, MaxCurrencyLength = 8, MaxPayloadLength = 1024;

    /// <summary>The purchase goes through the platform store's purchasing service.</summary>
    public const string PLATFORM_STORE = "1";

    public string command => CommandNames.IAP_BEGIN;

    public string sku = "";

    /// <summary>The product's 1-based place in the client's product list.</summary>
    public int index;

    /// <summary>The product's title as the store shows it.</summary>
    public string name = "";

    /// <summary>The price in major units of <see cref="currency"/>, as the store gave it.</summary>
    public double price;
    public string currency = "";

    /// <summary>What the purchase carries for the item's feature; sent only when there is some.</summary>
    public string payload = "";

    public void Write(Json json)
    {
        json.Name(SKU).Value(sku).Name(USE_UNITY_STORE).Value(PLATFORM_STORE).Name(INDEX).Value((long)index).Name(NAME).Value(name)
            .Name(PRICE).Value(price).Name(CURRENCY).Value(currency);
        if (payload.Length > 0)
            json.Name(PAYLOAD).Value(payload);
    }

    public void Read(WireReader reader)
    {
        sku = reader.Text(SKU, MaxSkuLength);
        reader.OptionalText(USE_UNITY_STORE, PLATFORM_STORE, 8);
        index = reader.OptionalInt(INDEX, 0, 0, 10_000);
        name = reader.OptionalText(NAME, "", MaxNameLength);
        price = reader.OptionalNumber(PRICE, 0, 0, 1_000_000);
        currency = reader.OptionalText(CURRENCY, "", MaxCurrencyLength);
        payload = reader.OptionalText(PAYLOAD, "", MaxPayloadLength);
    }
}
