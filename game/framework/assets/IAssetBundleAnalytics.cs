namespace Ko8;

/// <summary>
/// Where the analytics hear which addressable content the game asks for and downloads; registered by the analytics
/// as a service of the running engine once the player has accepted the terms.
/// </summary>
public interface IAssetBundleAnalytics
{
    void OnBundleRequested(string bundleId);

    void OnBundleStartDownload(string bundleId) { }

    /// <summary>A tracked download ended; the error is empty when it succeeded; the duration is in milliseconds.</summary>
    void OnBundleEndDownload(string bundleId, string error, ulong bytesSent, long duration) { }
}
