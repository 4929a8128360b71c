using Engine;

namespace Ko8;

/// <summary>Runs the asset-bundle downloads' routines; the latest one activated serves every downloader.</summary>
public sealed class AssetBundleDownloaderService : Component
{
    public static AssetBundleDownloaderService? Instance { get; private set; }

    protected override void OnEnable() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Forgets the service of an earlier test's world.</summary>
    public static void ResetForTests() => Instance = null;
}
