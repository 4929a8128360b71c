using System.Globalization;
using Ko8;
using RingFling.Data.Consent;

namespace RingFling.Data.Analytics;

public sealed partial class MetaAnalytics
{
    /// <summary>Whether the meta-game has finished its start-up.</summary>
    static bool metaReady => MetaGameData.ready && MetaGameData.meta != null;

    /// <summary>
    /// Drops what the tuning suppresses or samples out, and what consent does not allow: nothing before the terms
    /// are accepted, and only the necessary events when the player declined tracking. The common keys are added
    /// and the event delivered. The address and the advertising id of the device are never among them.
    /// </summary>
    public static void SendEvent(string id, Dictionary<string, object>? payload)
    {
        if (metaReady && MetaGameData.meta!.IsFeatureEnabled(SUPPRESS_FEATURE_PREFIX + id))
            return;
        if (!IsIncludedInSampling(id))
            return;
        if (!MayReport(id))
            return;
        payload ??= new Dictionary<string, object>(StringComparer.Ordinal);
        payload.Add("build", state.buildID);
        payload.Add("gamever", BuildVersion.gameVersion);
        payload.Add("session", state.sessionID ?? Unknown);
        long now = TimeHelper.now;
        payload.Add("event_timestamp", now != 0 ? now : TimeHelper.clientTime);
        payload.Add("event_time", (now != 0 ? TimeHelper.nowDT : DateTime.UtcNow).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        payload.Add("gdprOfferOptedOut", GDPRHelper.OptedOut);
        var products = ExtractProducts(payload);
        LogAmplitudeEventWithProducts(id, payload, products);
    }

    /// <summary>Consent for this event: the terms accepted, and tracking accepted unless the event is necessary.</summary>
    public static bool MayReport(string id)
        => GDPRHelper.TermsAccepted && (!GDPRHelper.OptedOut || NecessaryEvents.Contains(id));

    /// <summary>Takes the products out of the payload; none when it holds none.</summary>
    public static Dictionary<string, AnalyticsProduct>? ExtractProducts(Dictionary<string, object> payload)
    {
        if (!payload.Remove(productsParamName, out var products))
            return null;
        return products as Dictionary<string, AnalyticsProduct>;
    }

    static void WriteVerbose(string id, Dictionary<string, object> delivered)
    {
        var line = new System.Text.StringBuilder("VERBOSE_ANALYTICS: Analytics event '").Append(id).Append("': ");
        foreach (var (key, value) in delivered)
            line.Append(key).Append("='").Append(AnalyticsValues.Text(value)).Append("'; ");
        Ko8.Debug.Log(line.ToString());
    }
}
