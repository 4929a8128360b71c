namespace Ko8;

/// <summary>
/// Where the analytics hear which addressable content the game asks for; registered by the analytics as a
/// service of the running engine.
/// </summary>
public interface IAssetBundleAnalytics
{
    void OnBundleRequested(string bundleId);
}
