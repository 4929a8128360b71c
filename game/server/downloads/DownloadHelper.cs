/*
 * Fetches a file in two stages that meet in Update. Download starts Run on a pool task, which asks
 * for the size with a HEAD request, streams the body into a temporary file beside the target and
 * compares lengths. Run leaves its results in diProgress and diComplete; Update takes them on the
 * main thread, renames the file, stores the build version and calls the callbacks. A download
 * therefore finishes only while the component receives Update. The slots and downloadSize belong
 * to the component, not to a download, so it can serve one download at a time.
 */
using Engine;

namespace Ko8;

/// <summary>
/// Downloads one large file over HTTP to a path on the device, with a size check. The download runs on
/// its own tasks; its progress and its end reach the main thread through two single-slot hand-overs
/// that the frame step takes.
/// </summary>
public sealed class DownloadHelper : Component
{
    public delegate void OnDownloadProgressCallback(int bytes, int total, int percentage);
    public delegate void OnDownloadCompleteCallback(bool success);

    public sealed class DownloadInfo
    {
        public string url = "";
        public string path = "";
        public string temp = "";
        public bool done;
        public bool success;
        public string? error;
        public bool cancelled;
        public int received;
        public int total;
        public int percentage;
        public OnDownloadProgressCallback? cbProgress;
        public OnDownloadCompleteCallback? cbDone;

        /// <summary>
        /// A shallow copy is enough: the fields are numbers, flags, immutable strings and
        /// delegates.
        /// </summary>
        public DownloadInfo Copy() => (DownloadInfo)MemberwiseClone();
    }

    public const string DownloadedBuildSetting = "obbdownloadedbuild";

    /// <summary>How long the size check may take.</summary>
    public TimeSpan headTimeout = TimeSpan.FromMilliseconds(15000);

    /// <summary>
    /// Run fills each slot and Update empties it, both with Interlocked.Exchange, so a result is
    /// taken at most once.
    /// </summary>
    DownloadInfo? diProgress;
    DownloadInfo? diComplete;
    int downloadSize;

    public void Download(string url, string path, OnDownloadProgressCallback? cbProgress, OnDownloadCompleteCallback? cbDone)
    {
        var info = new DownloadInfo { url = url, path = path, temp = path + ".download", cbProgress = cbProgress, cbDone = cbDone };
        Debug.Log("trying to determine the download size...");
        // A bad address is also reported through the slot, so cbDone is called from Update and
        // never from inside this call.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("https" or "http"))
        {
            info.error = "not an http address: " + url;
            info.done = true;
            Interlocked.Exchange(ref diComplete, info);
            return;
        }
        _ = Task.Run(() => Run(info));
    }

    async Task Run(DownloadInfo info)
    {
        using var http = new HttpClient();
        try
        {
            // A timeout or an error status throws and ends the whole download. A missing length
            // does not: the download goes on.
            using (var head = new HttpRequestMessage(HttpMethod.Head, info.url))
            using (var timeout = new CancellationTokenSource(headTimeout))
            using (var response = await http.SendAsync(head, timeout.Token).ConfigureAwait(false))
            {
                response.EnsureSuccessStatusCode();
                if (response.Content.Headers.ContentLength is long length and >= 0 and <= int.MaxValue)
                {
                    downloadSize = (int)length;
                    ServerMessenger.InfoAlways($"reported download size is {downloadSize}");
                }
                else
                    ServerMessenger.InfoAlways("cannot determine the download size");
            }
        }
        catch (Exception e)
        {
            ServerMessenger.InfoAlways("exception occured when determining the download size");
            info.error = $"exception occured when determining the download size for '{info.url}': '{e.Message}', {e.StackTrace}";
            info.done = true;
            Interlocked.Exchange(ref diComplete, info);
            return;
        }
        ServerMessenger.InfoAlways($"downloading {info.url} to {info.temp}");
        try
        {
            // The folder must exist before the deletes, since File.Delete ignores a missing file
            // but throws on a missing folder. The old file goes before the request, so a failed
            // download leaves nothing at the path.
            var folder = Path.GetDirectoryName(info.path);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            File.Delete(info.path);
            File.Delete(info.temp);
            // Returning at the headers keeps a large body out of memory and ends HttpClient's own
            // timeout there, so a long transfer is not cut off.
            using var response = await http.GetAsync(info.url, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            int total = (int)(response.Content.Headers.ContentLength ?? downloadSize);
            // This block closes the file before its length is measured below and before Update
            // renames it.
            await using (var body = await response.Content.ReadAsStreamAsync().ConfigureAwait(false))
            await using (var file = File.Create(info.temp))
            {
                var buffer = new byte[81920];
                int n;
                while ((n = await body.ReadAsync(buffer).ConfigureAwait(false)) > 0)
                {
                    await file.WriteAsync(buffer.AsMemory(0, n)).ConfigureAwait(false);
                    info.received += n;
                    info.total = total;
                    // The long factor prevents overflow: 50,000,000 of 200,000,000 gives
                    // 5,000,000,000 / 200,000,000 = 25. With an unknown total the percentage stays
                    // 0.
                    info.percentage = total > 0 ? (int)(100L * info.received / total) : 0;
                    // Run keeps changing info, so the main thread gets a copy. A report not yet
                    // taken is replaced, so only the newest is seen.
                    Interlocked.Exchange(ref diProgress, info.Copy());
                }
            }
            info.success = true;
            long length = new FileInfo(info.temp).Length;
            // With a reported size of 1000, a file of 900 bytes fails. A size of 0 skips the
            // check.
            if (downloadSize > 0 && length != downloadSize)
            {
                info.success = false;
                info.error = $"incomplete download! {length} != {downloadSize}";
            }
        }
        catch (Exception e)
        {
            info.success = false;
            info.error = e.Message;
        }
        info.done = true;
        Interlocked.Exchange(ref diComplete, info);
    }

    protected override void Update()
    {
        if (Interlocked.Exchange(ref diProgress, null) is { } progress)
            progress.cbProgress?.Invoke(progress.received, progress.total, progress.percentage);
        if (Interlocked.Exchange(ref diComplete, null) is not { } done)
            return;
        if (done.cancelled)
            Debug.Log("file download cancelled");
        else if (done.error is not null)
            Debug.LogWarning(done.error);
        else
        {
            Debug.Log("file downloaded; renaming...");
            // The target path receives the file only here, after the size check, and the build
            // setting is written only once the move has succeeded.
            File.Move(done.temp, done.path, true);
            Debug.Log("file renamed");
            StoredSettings.SetString(DownloadedBuildSetting, BuildVersion.version);
            // The desktop app reads the file where it lies; there is no launcher activity to restart.
            Debug.Log("download complete; the app uses the file from its next start");
        }
        Debug.Log("invoking download callback");
        // Failures arrive here too, with false.
        done.cbDone?.Invoke(done.success && !done.cancelled && done.error is null);
    }
}
