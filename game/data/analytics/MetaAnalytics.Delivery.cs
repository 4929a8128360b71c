using Ko8;
using RingFling.Data.Consent;

namespace RingFling.Data.Analytics;

public sealed partial class MetaAnalytics
{
    /// <summary>
    /// Splits the payload into user properties and event properties and hands both to the sinks. A user property
    /// goes out only when its value changed since it last went out, and "unknown" never replaces a known one.
    /// A player who declined tracking has no user properties reported at all.
    /// </summary>
    public static void LogAmplitudeEventWithProducts(string id, Dictionary<string, object> payload, Dictionary<string, AnalyticsProduct>? products)
    {
        if (!MayReport(id))
            return;
        var s = state;
        if (!s.addedSystemCurrencyBalances && metaReady)
        {
            foreach (var currency in MetaGameData.meta!.currencies.Keys)
                s.userProperties.Add(BalanceKey(currency));
            s.addedSystemCurrencyBalances = true;
        }
        if (products != null)
        {
            foreach (var (prefix, product) in products)
                product.AddToPayload(payload, prefix);
        }
        s.userPropertiesTmp.Clear();
        s.payloadTmp.Clear();
        bool profiling = !GDPRHelper.OptedOut;
        foreach (var (key, value) in payload)
        {
            if (!s.userProperties.Contains(key) && !key.StartsWith(AB_BUCKET_PREFIX, StringComparison.Ordinal))
            {
                s.payloadTmp[key] = value;
                continue;
            }
            if (!profiling || AnalyticsValues.Text(value) == Unknown)
                continue;
            if (s.lastValuesForUserProperties.TryGetValue(key, out var last) && AnalyticsValues.Text(last) != Unknown && last.Equals(value))
                continue;
            s.userPropertiesTmp[key] = value;
            s.lastValuesForUserProperties[key] = value;
        }
        s.sinks.Write(AnalyticsLine.Event(id, s.userId, s.payloadTmp, s.userPropertiesTmp, EventTime()));
        if (s.verboseAnalytics)
            WriteVerbose(id, payload);
    }

    static long EventTime() => TimeHelper.now != 0 ? TimeHelper.now : TimeHelper.clientTime;

    public static string BalanceKey(string currencyId) => "balance_" + currencyId;
}
