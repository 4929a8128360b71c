/*
 * Runs each request as a routine on the downloader service, which ends by calling back with the
 * loaded asset or null. The constructor settles the host and, if no manifest is held yet, requests
 * it; bundle routines wait for that static manifest because it supplies the hash they check
 * against. A routine then picks a cache version, reads the cache or starts a fetch task, checks
 * and loads the bytes, and loops on failure. The last hash and version of each id live in
 * StoredSettings, so they carry over between runs, while currentDownloads keeps two routines of
 * one downloader from working on the same id at once.
 */
using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Ko8;

/// <summary>
/// Bundles by id from a content host, guided by the host's manifest: fetched over https, or read from the app's
/// own content folder in local mode, and nowhere else. A bundle's bytes are used only when they give the hash
/// the manifest lists; they are kept in a cache under a name made of the address's hash and the version, so no
/// part of an id or address becomes a path unchecked. A failed attempt is retried after a growing pause, at most
/// <see cref="maxRetries"/> times in all.
/// </summary>
public sealed class AssetBundleDownloader
{
    /// <summary>
    /// A null asset means that the id was refused, no service exists or the attempts ran out.
    /// </summary>
    public delegate void AssetBundleCallback<in T>(T? asset, string id) where T : class;

    public const string localFilesystemPath = "file://{0}/";
    public const string assetBundleExtension = ".assetbundle";
    /// <summary>
    /// Counts the first attempt too, so there are at most two pauses.
    /// </summary>
    public const int maxRetries = 3;
    public const string urlFormat = "{0}AssetBundles/{1}/{2}/{3}{4}";
    public const string urlFormatLocal = "{0}AssetBundles/{1}/{2}{3}";
    public const string lastManifestKey = "Ko8.AssetBundleDownloader.LastManifestVersion";
    public const string lastHashPrefix = "Ko8.AssetBundleDownloader.lastHash.";
    public const string lastVersionPrefix = "Ko8.AssetBundleDownloader.lastVersion.";

    /// <summary>The platform folder of this build's bundles.</summary>
    public const string PLATFORM = "Desktop";

    /// <summary>Largest bundle or manifest accepted.</summary>
    public const int MaxBundleBytes = 64 * 1024 * 1024;

    public readonly string hostURL;
    public readonly bool isLocal;
    public readonly AssetBundleDownloaderService? assetBundleService;
    public readonly HashSet<string> currentDownloads = new(StringComparer.Ordinal);
    /// <summary>
    /// Shared by all downloaders; once set, new ones skip the manifest request.
    /// </summary>
    public static BundleManifest? platformBundleManifest;

    /// <summary>The pause before the second attempt; each later one waits twice as long.</summary>
    public float retryBaseSeconds = 1f;

    public AssetBundleDownloader(string hostURL, bool isLocal)
    {
        this.isLocal = isLocal;
        if (isLocal || string.IsNullOrEmpty(hostURL))
        {
            Debug.LogWarning("AssetBundleDownloader running in LOCAL mode");
            // Trimming first leaves exactly one closing slash, which the address formats rely on
            // since they add none after the host.
            hostURL = string.Format(CultureInfo.InvariantCulture, localFilesystemPath, Content.current.root.TrimEnd('/'));
        }
        else if (!IsHttpsFolder(hostURL))
        {
            // A host from configuration that is not https is refused: every download then fails and is retried no more.
            Debug.LogError("AssetBundleDownloader: the content host is not an https address ending in /");
            hostURL = "";
        }
        this.hostURL = hostURL;
        assetBundleService = AssetBundleDownloaderService.Instance;
        if (platformBundleManifest == null)
        {
            Debug.Log("AssetBundleDownloader: Start downloading manifest");
            DownloadOrGetSingleAssetFromCache<BundleManifest>("", (manifest, _) =>
            {
                if (manifest == null)
                    return;
                Debug.Log("AssetBundleDownloader: Manifest ready!");
                platformBundleManifest = manifest;
            }, true, BundleManifest.Parse);
        }
    }

    /// <summary>
    /// The closing slash matters because "AssetBundles/" is appended directly to the host.
    /// </summary>
    static bool IsHttpsFolder(string url) => url.EndsWith('/') && Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps;

    /// <summary>Letters, digits and "._-/" in parts that are neither empty, "." nor "..".</summary>
    public static bool IsSafeId(string id)
        => id.Length is > 0 and <= 128 && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-' or '/')
           && id.Split('/').All(part => part.Length > 0 && part != "." && part != "..");

    public static void ResetForTests() => platformBundleManifest = null;

    public void DumpManifest()
    {
        foreach (var name in platformBundleManifest?.GetAllAssetBundles() ?? [])
            Debug.Logf("AssetBundleDownloader name: {0}, hash: {1}", name, platformBundleManifest!.GetAssetBundleHash(name));
    }

    /// <summary>
    /// An unset counter reads as 0, so the first manifest request takes number 1.
    /// </summary>
    public static uint LastManifestVersion => (uint)StoredSettings.GetInt(lastManifestKey, 0);

    public static string GetLastHash(string id) => Hash128Or0(StoredSettings.GetString(lastHashPrefix + id, ""));

    public static void SetLastHash(string id, string hash) => StoredSettings.SetString(lastHashPrefix + id, hash);

    public static string GetLastVersion(string id) => Hash128Or0(StoredSettings.GetString(lastVersionPrefix + id, ""));

    public static void SetLastVersion(string id, string version) => StoredSettings.SetString(lastVersionPrefix + id, version);

    /// <summary>
    /// Text that IsHash rejects reads as ZERO_HASH. A stored version ends up in a cache file name,
    /// so a damaged setting must not pass through unchanged.
    /// </summary>
    static string Hash128Or0(string text) => BundleManifest.IsHash(text) ? text : BundleManifest.ZERO_HASH;

    /// <summary>
    /// The bundle's asset, made by <paramref name="load"/> from its checked bytes, handed to <paramref name="callback"/>
    /// on a later frame; none once every attempt failed.
    /// </summary>
    public void DownloadOrGetSingleAssetFromCache<T>(string id, AssetBundleCallback<T> callback, bool isManifest, Func<byte[], T?> load) where T : class
    {
        // Here the callback runs at once, inside the caller's own call, not on a later frame.
        if (assetBundleService == null)
        {
            Debug.LogWarning("AssetBundleDownloader: no service to run the download of " + id);
            callback(null, id);
            return;
        }
        assetBundleService.StartRoutine(Download(id, callback, isManifest, load));
    }

    /// <summary>
    /// For id "a/b" the host is followed by AssetBundles/live/Desktop/a/b.assetbundle, or by
    /// AssetBundles/Desktop/a/b.assetbundle for a file host. The manifest is named after the
    /// platform and has no extension, so its address ends in Desktop/Desktop.
    /// </summary>
    string Url(string id, bool isManifest)
    {
        string name = isManifest ? PLATFORM : id, extension = isManifest ? "" : assetBundleExtension;
        return isLocal || hostURL.StartsWith("file:", StringComparison.Ordinal)
            ? string.Format(CultureInfo.InvariantCulture, urlFormatLocal, hostURL, PLATFORM, name, extension)
            : string.Format(CultureInfo.InvariantCulture, urlFormat, hostURL, "live", PLATFORM, name, extension);
    }

    IEnumerator Download<T>(string id, AssetBundleCallback<T> callback, bool isManifest, Func<byte[], T?> load) where T : class
    {
        // A refused id is never retried. The manifest is exempt because it is requested with an
        // empty id, which IsSafeId rejects.
        if (!isManifest && !IsSafeId(id))
        {
            Debug.LogWarning("AssetBundle id refused: " + id);
            callback(null, id);
            yield break;
        }
        for (int attempt = 0; ; )
        {
            var url = Url(id, isManifest);
            if (!isManifest)
            {
                // The manifest must be present before its hash is looked up below.
                yield return new WaitUntil(() => platformBundleManifest != null);
                // A second request for the same id waits here until the first one releases it, and
                // can then find the bundle in the cache.
                yield return new WaitUntil(() => !currentDownloads.Contains(id));
                currentDownloads.Add(id);
            }
            Debug.Logf("AssetBundleDownloader: Downloading AssetBundle of type {0} from {1}", typeof(T).Name, url);
            string hash = BundleManifest.ZERO_HASH, version;
            if (isManifest)
            {
                // A fresh copy on every start: the counter is the cache version.
                uint counter = LastManifestVersion + 1;
                // Saved before the fetch, so a failed attempt uses up a number too: from 7, two
                // attempts leave 9.
                StoredSettings.SetInt(lastManifestKey, (int)counter);
                version = counter.ToString(CultureInfo.InvariantCulture);
            }
            else
            {
                // The manifest lists bundles with their extension, while callers and settings use
                // the bare id.
                hash = platformBundleManifest!.GetAssetBundleHash(id + assetBundleExtension);
                // If the manifest's hash is new for this id, that hash becomes the version, which
                // leads to a new cache file. If the last hash was A and the manifest still says A,
                // the stored version is kept and the existing file is found.
                version = GetLastHash(id) != hash ? hash : GetLastVersion(id);
                SetLastVersion(id, version);
                SetLastHash(id, hash);
            }
            // The manifest bypasses the cache, so it is fetched on every attempt.
            var cached = isManifest ? null : BundleCache.Read(url, version);
            // Stays null on a cache hit, so analytics hears only of bundles and manifests that are
            // really fetched.
            var analytics = cached == null ? EngineRuntime.current.services.Get<IAssetBundleAnalytics>() : null;
            if (!isManifest)
                analytics?.OnBundleRequested(id);
            analytics?.OnBundleStartDownload(id);
            long started = Environment.TickCount64;
            Task<byte[]>? fetch = cached == null ? Fetch(url) : null;
            // The routine polls the task once it is started, so the game keeps running and reading
            // Result below cannot block.
            if (fetch != null)
                yield return new WaitUntil(() => fetch.IsCompleted);
            // Result is read only after success, since on a failed task it would throw and end the
            // routine without a callback.
            byte[]? bytes = cached ?? (fetch!.IsCompletedSuccessfully ? fetch.Result : null);
            analytics?.OnBundleEndDownload(id, DownloadError(bytes, fetch), (ulong)(bytes?.Length ?? 0), Environment.TickCount64 - started);
            if (bytes == null)
            {
                Debug.LogWarningf("Error downloading bundle {0}: {1}", id, fetch?.Exception?.GetBaseException().Message ?? "no bundle");
                // Forgetting the hash makes the next attempt see a difference and take the
                // manifest's hash as its version.
                SetLastHash(id, BundleManifest.ZERO_HASH);
            }
            else if (bytes.Length == 0)
                Fail("AssetBundle was empty! ID:{0}  DownloadedBytes:{1}", id, bytes.Length);
            else if (!isManifest && BundleManifest.HashOf(bytes) != hash)
            {
                Fail("AssetBundle does not match its manifest hash! ID:{0}  DownloadedBytes:{1}", id, bytes.Length);
                // Cached bytes are checked as well, so a damaged cache file is removed here and
                // the next attempt fetches the bundle again.
                BundleCache.Delete(url, version);
            }
            else if (load(bytes) is { } asset)
            {
                // Only bytes that passed the hash check and loaded are kept; a cache hit is not
                // written back.
                if (cached == null && !isManifest)
                    BundleCache.Write(url, version, bytes);
                // Released before the callback, so the callback can request the same id again.
                currentDownloads.Remove(id);
                Debug.Logf("AssetBundleDownloader: Downloaded AssetBundle of type {0} from {1}", typeof(T).Name, url);
                callback(asset, id);
                yield break;
            }
            else
                Fail("AssetBundle had no assets! ID:{0}  DownloadedBytes:{1}", id, bytes.Length);
            // Released before the pause too, so another request for this id can run meanwhile; the
            // next attempt queues for it again.
            currentDownloads.Remove(id);
            // Without a host, another attempt could not succeed, so the first failure is final.
            if (++attempt >= maxRetries || hostURL.Length == 0)
            {
                Debug.LogWarningf("AssetBundle download failed after retries! ID:{0}", id);
                callback(null, id);
                yield break;
            }
            // With a base of 1 second, the pause is 1 second after the first failure and 2 after
            // the second; the third failure ends the loop above. Real time is used, so a changed
            // game time scale does not stretch it.
            yield return new WaitForSecondsRealtime(retryBaseSeconds * (1 << (attempt - 1)));
        }
    }

    static void Fail(string format, string id, int bytes) => Debug.LogWarningf(format, id, bytes);

    /// <summary>How a tracked download ended, as analytics names it: empty when bytes came, else why none did.</summary>
    static string DownloadError(byte[]? bytes, Task<byte[]>? fetch) => bytes switch
    {
        null => fetch?.Exception?.GetBaseException().Message ?? "No assets in bundle",
        { Length: 0 } => "Empty bundle",
        _ => "",
    };

    /// <summary>The bytes of an https address, or of a file under the content folder for a file address.</summary>
    Task<byte[]> Fetch(string url)
    {
        // Problems come back as failed tasks, not thrown exceptions, so Download handles them like
        // any failed attempt.
        if (hostURL.Length == 0 || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return Task.FromException<byte[]>(new InvalidOperationException("no content host"));
        if (uri.Scheme == Uri.UriSchemeFile)
        {
            var root = Path.GetFullPath(Content.current.root);
            // GetFullPath resolves any ".." before the comparison, so the check sees the path that
            // will really be read.
            var path = Path.GetFullPath(uri.LocalPath);
            // The separator is added to the root so that a sibling folder such as "content-old"
            // does not pass as lying inside "content".
            if (!path.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                return Task.FromException<byte[]>(new UnauthorizedAccessException("outside the content folder"));
            // The size is checked before reading, so an oversized file is not loaded into memory.
            // A missing file makes Length throw, which fails the task.
            return Task.Run(() => new FileInfo(path).Length > MaxBundleBytes ? throw new InvalidDataException("too large") : File.ReadAllBytes(path));
        }
        return uri.Scheme == Uri.UriSchemeHttps ? FetchHttps(uri) : Task.FromException<byte[]>(new InvalidOperationException("not https"));
    }

    static async Task<byte[]> FetchHttps(Uri uri)
    {
        // A body over the buffer limit or a request over 60 seconds makes the call throw, which
        // counts as a failed attempt.
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(60), MaxResponseContentBufferSize = MaxBundleBytes };
        return await http.GetByteArrayAsync(uri).ConfigureAwait(false);
    }

    /// <summary>The versioned cache: one file per address and version, named by hashes only.</summary>
    static class BundleCache
    {
        static string Folder => Path.Combine(SettingsStore.ConfigDirectory(), "bundles");

        /// <summary>
        /// Hashing gives a fixed-length name free of separators, whatever the address holds. The
        /// same address with another version is another file.
        /// </summary>
        static string FileOf(string url, string version)
            => Path.Combine(Folder, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url))) + "-" + version);

        public static byte[]? Read(string url, string version)
        {
            try
            {
                var file = FileOf(url, version);
                return File.Exists(file) ? File.ReadAllBytes(file) : null;
            }
            catch (IOException)
            {
                // An unreadable file counts as a miss, so the bundle is fetched instead.
                return null;
            }
        }

        public static void Write(string url, string version, byte[] bytes)
        {
            try
            {
                Directory.CreateDirectory(Folder);
                File.WriteAllBytes(FileOf(url, version), bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The caller already has its asset, so a failed write only means fetching again
                // next time.
                Debug.LogWarning("AssetBundleDownloader: could not keep the bundle: " + e.Message);
            }
        }

        public static void Delete(string url, string version)
        {
            try
            {
                // Deleting a file that does not exist does nothing, and a missing folder raises an
                // IOException that is ignored, so this can follow a fetch that was never cached.
                File.Delete(FileOf(url, version));
            }
            catch (IOException)
            {
            }
        }
    }
}
