namespace RingFling.Data.Analytics;

/// <summary>A store product as the purchase events read it: its id, title, currency, price and the goods it grants.</summary>
public sealed record AnalyticsSku(string sku, string title, string currencyCode, float priceAmount, int priceAmountMinorCurrency, int amount);

/// <summary>A purchase receipt as the purchase events read it.</summary>
public sealed record AnalyticsReceipt(AnalyticsSku? product, bool error, string errorText, bool cancelled, bool developer);
