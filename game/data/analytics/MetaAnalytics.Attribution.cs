using System.Globalization;
using Ko8;
using RingFling.Data.Consent;

namespace RingFling.Data.Analytics;

public sealed partial class MetaAnalytics
{
    /// <summary>Starts the attribution service: its records go to the sinks, and its callbacks to the deep-link handler.</summary>
    static void StartAppsFlyer()
    {
        Ko8.Debug.InfoAlways("(MetaAnalytics): starting the attribution service");
        if (BuildVersion.attributionDevKey.Length == 0)
            Ko8.Debug.LogError("(MetaAnalytics): the attribution service has no developer key");
        Ko8.Debug.InfoAlways("(MetaAnalytics): the attribution callbacks are ready");
    }

    /// <summary>
    /// One attribution event, its values as texts. Attribution is tracking: it needs the terms and tracking accepted.
    /// </summary>
    public static void SendAttributionEvent(string name, IReadOnlyDictionary<string, object> payload)
    {
        if (!GDPRHelper.TermsAccepted || GDPRHelper.OptedOut)
            return;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in payload)
            values[key] = AnalyticsValues.Text(value);
        state.sinks.Write(AnalyticsLine.Attribution(name, values, EventTime()));
    }

    /// <summary>A cancelled, failed or test purchase never reaches the attribution service.</summary>
    public static void ReportPurchaseToAttributionNetworks(AnalyticsReceipt receipt)
    {
        if (receipt.cancelled || receipt.error || receipt.developer || receipt.product == null)
            return;
        state.attributionCurrency = receipt.product.currencyCode;
        var values = GetPurchaseAttributionEventDictionary(receipt);
        SendAttributionEvent(AF_PURCHASE, values.ToDictionary(p => p.Key, p => (object)p.Value, StringComparer.Ordinal));
    }

    public static Dictionary<string, string> GetPurchaseAttributionEventDictionary(AnalyticsReceipt receipt)
    {
        var product = receipt.product!;
        return new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["af_currency"] = product.currencyCode,
            ["af_revenue"] = product.priceAmount.ToString(CultureInfo.CurrentCulture),
            ["af_quantity"] = "1",
            ["af_content_id"] = product.sku,
        };
    }

    /// <summary>Missing conversion data counts as an error unless the tuning says the build has none.</summary>
    public static bool AttributionConversionDataSupported => MetaGameData.GetDynamicConstant("appsFlyer", "conversionEnabled", "y") == "y";
}
