/*
 * Serves asset bundles from a temporary content folder and checks what AssetBundleDownloader hands
 * back. Write puts bundles and the manifest in the platform's folder, Load asks for a bundle and
 * steps the environment until the callback has come, and the log shows how many attempts failed
 * the hash check. The downloader, its service and Content.current are shared state, so the
 * constructor prepares them and Dispose resets or restores them.
 */
using System.Text;
using Engine;
using Ko8;

namespace Game.Tests.Server;

/// <summary>Bundles from the content folder: used only when their bytes give the manifest's hash, retried a bounded number of times, ids checked.</summary>
public sealed class AssetBundleDownloadTests : IDisposable
{
    readonly ServerTestEnvironment env = new();
    readonly string folder = Directory.CreateTempSubdirectory("bundles").FullName;
    /// <summary>
    /// Kept so that Dispose can restore the shared content root before the temporary folder is
    /// deleted.
    /// </summary>
    readonly string oldRoot = Content.current.root;

    public AssetBundleDownloadTests()
    {
        AssetBundleDownloader.ResetForTests();
        new GameObject("bundles").AddComponent<AssetBundleDownloaderService>();
        Content.current.root = folder;
        Directory.CreateDirectory(Path.Combine(folder, "AssetBundles", AssetBundleDownloader.PLATFORM));
    }

    public void Dispose()
    {
        Content.current.root = oldRoot;
        AssetBundleDownloader.ResetForTests();
        AssetBundleDownloaderService.ResetForTests();
        env.Dispose();
        Directory.Delete(folder, true);
    }

    void Write(string name, string text) => File.WriteAllText(Path.Combine(folder, "AssetBundles", AssetBundleDownloader.PLATFORM, name), text);

    static string Hash(string text) => BundleManifest.HashOf(Encoding.UTF8.GetBytes(text));

    (bool done, string? asset) Load(AssetBundleDownloader downloader, string id)
    {
        (bool done, string? asset) result = (false, null);
        downloader.DownloadOrGetSingleAssetFromCache<string>(id, (asset, _) => result = (true, asset), false, b => Encoding.UTF8.GetString(b));
        Assert.True(env.StepUntil(() => result.done));
        return result;
    }

    /// <summary>
    /// Counts over the whole log, so callers compare against an earlier reading.
    /// </summary>
    int Mismatches() => env.lines.Count(l => l.text.Contains("does not match its manifest hash", StringComparison.Ordinal));

    [Fact]
    public void A_bundle_is_used_only_when_it_matches_the_manifest_and_a_tampered_one_is_tried_three_times()
    {
        Write("posters.assetbundle", "posters");
        Write("badges.assetbundle", "tampered");
        // The manifest bears the platform's own name. Its hash for badges is that of "badges",
        // while the file holds "tampered", so that bundle can never match.
        Write(AssetBundleDownloader.PLATFORM, $"{{\"posters.assetbundle\":\"{Hash("posters")}\",\"badges.assetbundle\":\"{Hash("badges")}\"}}");
        uint before = AssetBundleDownloader.LastManifestVersion;
        // No base delay between attempts, so the three tries need no long stepping.
        var downloader = new AssetBundleDownloader("", true) { retryBaseSeconds = 0f };

        Assert.Equal("posters", Load(downloader, "posters").asset);
        Assert.Equal(before + 1, AssetBundleDownloader.LastManifestVersion);
        Assert.Equal(Hash("posters"), AssetBundleDownloader.GetLastHash("posters"));

        int seen = Mismatches();
        Assert.Null(Load(downloader, "badges").asset);
        Assert.Equal(3, Mismatches() - seen);
        Assert.Empty(downloader.currentDownloads);

        // An id that would step out of the bundle folder is refused before anything is read.
        Assert.Null(Load(downloader, "../secrets").asset);
    }

    [Fact]
    public void A_host_that_is_not_https_is_refused()
    {
        var downloader = new AssetBundleDownloader("http://cdn.test/", false);
        // The refused host is stored as an empty one.
        Assert.Equal("", downloader.hostURL);
        Assert.Null(AssetBundleDownloader.platformBundleManifest);
    }
}
