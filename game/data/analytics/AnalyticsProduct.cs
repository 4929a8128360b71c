namespace RingFling.Data.Analytics;

/// <summary>Goods that change hands, as an ordered list of (type, id, quantity) that becomes flat numbered keys.</summary>
public sealed class AnalyticsProduct
{
    public const string REAL_CURRENCY = "realCurrency";
    public const string VIRTUAL_CURRENCY = "virtualCurrency";

    public readonly List<(string type, string id, int quantity)> items = [];

    public AnalyticsProduct SetRealCurrency(string currencyCode, int priceAmountMinorCurrency)
    {
        items.Add((REAL_CURRENCY, currencyCode, priceAmountMinorCurrency));
        return this;
    }

    public AnalyticsProduct AddVirtualCurrency(string costType, string currencyClassification, int costAmount)
    {
        items.Add((VIRTUAL_CURRENCY, costType, costAmount));
        return this;
    }

    public AnalyticsProduct AddItem(string productName, string productType, int costAmount)
    {
        items.Add((productType, productName, costAmount));
        return this;
    }

    /// <summary>Writes "{prefix}_type{n}", "{prefix}_id{n}" and "{prefix}_quantity{n}" for each item, n from 1.</summary>
    public void AddToPayload(Dictionary<string, object> payload, string productKey)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var (type, id, quantity) = items[i];
            int n = i + 1;
            payload[productKey + "_type" + n] = type;
            payload[productKey + "_id" + n] = id;
            payload[productKey + "_quantity" + n] = quantity;
        }
    }
}
