using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Ko8;

/// <summary>
/// Pictures of the content server, downloaded over HTTP and kept in a file cache for a number of
/// minutes. A cache entry is keyed by the MD5 of the URL actually requested (the language filled in),
/// so pictures that differ by language never share a file, and no part of a URL ever becomes a path.
/// </summary>
public static class SpriteDownloader
{
    public const string S3_PREFIX = "s3:";
    public const int WEEK_IN_MINUTES = 10080;
    public const int DEFAULT_CACHE_TIME = 10080;

    /// <summary>Largest picture accepted from the content server.</summary>
    public const int MaxPictureBytes = 8 * 1024 * 1024;

    public enum FileFormat
    {
        PNG = 0,
        JPG = 1,
        Unknown = 2,
    }

    /// <summary>Receives whether the picture was found or downloaded, and the cached file (none when it failed).</summary>
    public delegate void PictureDownloadCallback(bool ok, string? file);

    /// <summary>The folder of the picture files: "pictures" in the user's config folder.</summary>
    public static string temporaryCachePath => Path.Combine(SettingsStore.ConfigDirectory(), "pictures");

    public static bool IsS3Filename(string name) => name.StartsWith(S3_PREFIX, StringComparison.Ordinal);

    public static string ResolveUrlPath(string image, string baseUrl) => image.StartsWith('/') ? baseUrl + image[1..] : image;

    public static FileFormat ResolveFileFormatFromFilename(string name)
    {
        if (name.Length < 3)
        {
            Debug.LogError("Filename too short");
            return FileFormat.Unknown;
        }
        if (name.EndsWith(".jpg", StringComparison.Ordinal) || name.EndsWith(".jpeg", StringComparison.Ordinal))
            return FileFormat.JPG;
        return name.EndsWith(".png", StringComparison.Ordinal) ? FileFormat.PNG : FileFormat.Unknown;
    }

    public static string FileFormatToString(FileFormat format) => format switch
    {
        FileFormat.PNG => ".png",
        FileFormat.JPG => ".jpg",
        _ => "",
    };

    public static string ComputeMd5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>The URL a name is fetched from: the prefix, the name without "s3:", and the language code for "{0}".</summary>
    public static string RequestUrl(string name, string? urlPrefix)
    {
        var path = IsS3Filename(name) ? name[S3_PREFIX.Length..] : name;
        return ((urlPrefix ?? "") + path).Replace("{0}", DeviceHelper.GetUserLanguageCode(true), StringComparison.Ordinal);
    }

    static string FilePath(string key, FileFormat format) => Path.Combine(temporaryCachePath, key + FileFormatToString(format));

    static string ExpiryKey(string key) => "cachets:" + key;

    static int CurrentMinute => (int)(TimeHelper.clientTime / 60000);

    /// <summary>The cached file of a request URL, or none when it is missing or expired.</summary>
    public static string? GetFromCache(string url, FileFormat format)
    {
        if (format == FileFormat.Unknown)
            return null;
        var key = ComputeMd5(url);
        int expiry = StoredSettings.GetInt(ExpiryKey(key), 0);
        if (expiry >= 1 && CurrentMinute > expiry)
            return null;
        var file = FilePath(key, format);
        return File.Exists(file) ? file : null;
    }

    /// <summary>
    /// Keeps a downloaded picture for <paramref name="minutes"/> (0 or less: for ever). A picture of
    /// unknown format is written where no lookup finds it: it is shown once and fetched again next time.
    /// </summary>
    public static string? AddToCache(string url, byte[] picture, FileFormat format, int minutes)
    {
        var key = ComputeMd5(url);
        var file = format == FileFormat.Unknown ? Path.Combine(temporaryCachePath, key + ".uncached") : FilePath(key, format);
        Debug.Log($"ImageDownloader: writing texture {url} to cache {file}");
        try
        {
            Directory.CreateDirectory(temporaryCachePath);
            File.WriteAllBytes(file, picture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Exception when saving texture to cache: {e}");
            return null;
        }
        if (format != FileFormat.Unknown)
            StoredSettings.SetInt(ExpiryKey(key), minutes > 0 ? CurrentMinute + minutes : 0);
        return file;
    }

    public static bool IsDownloaded(string name, string? urlPrefix)
        => GetFromCache(RequestUrl(name, urlPrefix), ResolveFileFormatFromFilename(name)) is not null;

    /// <summary>Runs <see cref="DownloadImage"/> as a routine of <paramref name="owner"/>.</summary>
    public static void LoadImageFromUrl(Component owner, string name, PictureDownloadCallback callback, string? urlPrefix, int cacheMinutes)
        => owner.StartRoutine(DownloadImage(name, callback, urlPrefix, cacheMinutes));

    /// <summary>The download routine: the cache first, else the content server; the callback gets the cached file.</summary>
    public static IEnumerator DownloadImage(string name, PictureDownloadCallback callback, string? urlPrefix, int cacheMinutes)
    {
        var format = ResolveFileFormatFromFilename(name);
        var url = RequestUrl(name, urlPrefix);
        var file = GetFromCache(url, format);
        if (file is null)
        {
            Debug.Log($"File not found in cache! {url}");
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
            var task = http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead);
            yield return new WaitUntil(() => task.IsCompleted);
            if (!task.IsCompletedSuccessfully || !task.Result.IsSuccessStatusCode)
                Debug.LogWarning($"Error downloading {url}: {(task.IsCompletedSuccessfully ? task.Result.StatusCode.ToString() : task.Exception?.GetBaseException().Message)}");
            else if (task.Result.Content.Headers.ContentLength > MaxPictureBytes)
                Debug.LogWarning($"Error downloading {url}: larger than {MaxPictureBytes} bytes");
            else
            {
                var read = task.Result.Content.ReadAsByteArrayAsync();
                yield return new WaitUntil(() => read.IsCompleted);
                if (read.IsCompletedSuccessfully && read.Result.Length <= MaxPictureBytes)
                    file = AddToCache(url, read.Result, format, cacheMinutes);
                else
                    Debug.LogWarning($"Error downloading {url}: the body could not be read");
            }
            if (task.IsCompletedSuccessfully)
                task.Result.Dispose();
        }
        if (file is null)
            Debug.LogWarning($"Texture failed to load: {url}");
        callback(file is not null, file);
    }
}
