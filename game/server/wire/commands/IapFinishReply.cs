namespace Ko8;

/// <summary>
/// "ko8 iap finish" answered. On an error, whether the client should send the receipt again later; on success, the
/// price charged as one member "price" followed by the currency's code (priceUSD), and the drops of a pack.
/// </summary>
public sealed class IapFinishReply : IWireMessage
{
    public const string RETRY = "retry";
    public const string PRICE_PREFIX = "price";
    public const int MaxPrices = 8;

    /// <summary>The server could not settle the purchase now; the same receipt may succeed later.</summary>
    public bool retry;

    /// <summary>The price members in the order they came: the currency code and the amount.</summary>
    public List<(string currency, double amount)> prices = [];

    public List<object> dropped = [];

    public void Write(Json json)
    {
        if (retry)
            json.Name(RETRY).Value(1L);
        foreach (var (currency, amount) in prices)
            json.Name(PRICE_PREFIX + currency).Value(amount);
        if (dropped.Count > 0)
            json.Name(RoundEndReply.DROPPED).ArrayValue(dropped);
    }

    public void Read(WireReader reader)
    {
        retry = reader.OptionalLong(RETRY, 0) != 0;
        prices = [];
        foreach (var key in reader.keys)
        {
            if (!key.StartsWith(PRICE_PREFIX, StringComparison.Ordinal) || key.Length > PRICE_PREFIX.Length + IapBeginRequest.MaxCurrencyLength || prices.Count >= MaxPrices)
                continue;
            // A price that is not a number is reported and left out; the purchase stands all the same.
            if (reader.NumberOrNumericText(key, out var refused) is { } amount)
                prices.Add((key[PRICE_PREFIX.Length..], amount));
            else if (refused is var (value, kind))
                Debug.LogErrorf(kind == nameof(String) ? "'{0}' (type {1} is not recognized as a valid Double value." : "'Conversion of the {0}' (type {1} to a Double is not supported.", value, kind);
        }
        dropped = reader.OptionalMixedList(RoundEndReply.DROPPED, RoundEndReply.MaxDrops, RoundEndReply.MaxDropReferenceLength);
    }
}
