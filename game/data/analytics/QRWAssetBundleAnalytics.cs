/*
 * Reports the stages of a content bundle's download, each as its own event through
 * MetaAnalytics.SendEvent. The handlers share Payload, which gathers the player id, bundle id,
 * current screen and, unless told otherwise, the player state. Nothing is kept between calls, so a
 * request, start and end can be matched only by bundle id.
 */
using Ko8;

namespace RingFling.Data.Analytics;

/// <summary>Reports content bundles asked for and downloaded, once the terms are accepted.</summary>
public sealed class QRWAssetBundleAnalytics : IAssetBundleAnalytics
{
    public void OnBundleRequested(string bundleId) => MetaAnalytics.SendEvent(MetaAnalytics.BUNDLE_REQUESTED, Payload(bundleId));

    public void OnBundleStartDownload(string bundleId) => MetaAnalytics.SendEvent(MetaAnalytics.BUNDLE_START_DOWNLOAD, Payload(bundleId));

    public void OnBundleEndDownload(string bundleId, string error, ulong bytesSent, long duration)
    {
        // Player state is left out at first so that it is added after the duration, error and byte
        // count.
        var payload = Payload(bundleId, withState: false);
        payload.Add(MetaAnalytics.ParamDuration, duration);
        payload.Add("error", error);
        payload.Add("bytes_sent", bytesSent);
        MetaAnalytics.GetPlayerState(payload, MetaAnalytics.PlayerState.All);
        MetaAnalytics.SendEvent(MetaAnalytics.BUNDLE_END_DOWNLOAD, payload);
    }

    static Dictionary<string, object> Payload(string bundleId, bool withState = true)
    {
        var payload = new Dictionary<string, object>(StringComparer.Ordinal)
        {
            [MetaAnalytics.ParamPlayerID] = MetaAnalytics.GetPlayerID(),
            ["bundle_id"] = bundleId,
            [MetaAnalytics.ParamUILocation] = MetaAnalytics.GetScreen(),
        };
        if (withState)
            MetaAnalytics.GetPlayerState(payload, MetaAnalytics.PlayerState.All);
        return payload;
    }
}
