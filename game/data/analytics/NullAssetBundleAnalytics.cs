using Ko8;

namespace RingFling.Data.Analytics;

/// <summary>Stands until the terms are accepted: content downloads before that are not reported.</summary>
public sealed class NullAssetBundleAnalytics : IAssetBundleAnalytics
{
    public void OnBundleRequested(string bundleId)
    {
    }
}
