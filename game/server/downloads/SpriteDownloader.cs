using System.Collections;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Ko8;

/// <summary>
/// Pictures of the content server, downloaded over HTTP and kept in a file cache for a number of
/// minutes, and handed out as sprites (whole picture, pivot at the bottom-left, 100 pixels per unit). A cache
/// entry is keyed by the MD5 of the URL actually requested (the language filled in), so pictures that differ
/// by language never share a file, and no part of a URL ever becomes a path.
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

    /// <summary>
    /// Receives whether the picture was found or downloaded, and its sprite: never none, a transparent 1×1
    /// picture on failure. The sprite's texture is the receiver's to release once it is replaced.
    /// </summary>
    public delegate void SpriteDownloadCallback(bool ok, Sprite sprite);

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
        => ServerUrl(name, urlPrefix).Replace("{0}", DeviceHelper.GetUserLanguageCode(true), StringComparison.Ordinal);

    static string ServerUrl(string name, string? urlPrefix) => (urlPrefix ?? "") + (IsS3Filename(name) ? name[S3_PREFIX.Length..] : name);

    static string FilePath(string key, FileFormat format) => Path.Combine(temporaryCachePath, key + FileFormatToString(format));

    static string ExpiryKey(string key) => "cachets:" + key;

    static int CurrentMinute => (int)(TimeHelper.clientTime / 60000);

    /// <summary>The cached picture of a request URL as a new texture, or none when it is missing, expired or does not decode.</summary>
    public static Texture? GetTextureFromCache(string url, FileFormat format)
    {
        if (format == FileFormat.Unknown)
            return null;
        var key = ComputeMd5(url);
        int expiry = StoredSettings.GetInt(ExpiryKey(key), 0);
        if (expiry >= 1 && CurrentMinute > expiry)
            return null;
        var file = FilePath(key, format);
        if (!File.Exists(file))
            return null;
        Debug.Log($"ImageDownloader: attempting to load texture {url} from cache {file}");
        try
        {
            // The path is made of the URL's hash inside the cache folder, never of the URL itself.
            return Texture.FromFile(file, url);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Debug.LogError($"ImageDownloader: could not load texture from cache: {url}");
            return null;
        }
    }

    /// <summary>
    /// Keeps a downloaded picture's file for <paramref name="minutes"/> (0 or less: for ever); the file written,
    /// or none. Pictures of unknown format are not kept.
    /// </summary>
    public static string? AddTextureToCache(string url, byte[] picture, FileFormat format, int minutes)
    {
        var key = ComputeMd5(url);
        var file = FilePath(key, format);
        Debug.Log($"ImageDownloader: writing texture {url} to cache {file}");
        if (format == FileFormat.Unknown)
        {
            Debug.LogError($"Unsupported file format: {format}");
            return null;
        }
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
        StoredSettings.SetInt(ExpiryKey(key), minutes > 0 ? CurrentMinute + minutes : 0);
        return file;
    }

    /// <summary>Whether the cache holds an unexpired picture for the name that decodes; decodes it to tell.</summary>
    public static bool IsDownloaded(string name, string? urlPrefix)
    {
        var texture = GetTextureFromCache(RequestUrl(name, urlPrefix), ResolveFileFormatFromFilename(name));
        texture?.Release();
        return texture is not null;
    }

    /// <summary>Runs <see cref="DownloadImageToSprite"/> as a routine of <paramref name="owner"/>.</summary>
    public static void LoadImageFromUrl(Component owner, string name, SpriteDownloadCallback callback, string? urlPrefix, int cacheMinutes)
        => owner.StartRoutine(DownloadImageToSprite(name, callback, urlPrefix, cacheMinutes));

    /// <summary>
    /// A picture by name: a downloadable name ("http…" or "s3:…") comes from the cache or the content server,
    /// kept for <see cref="DEFAULT_CACHE_TIME"/> minutes, as a routine of <paramref name="holder"/>; any other
    /// name is one of the holder's sprites. An empty name stands for <paramref name="defaultName"/>.
    /// </summary>
    public static void LoadOrDownloadImage(string name, SpriteDownloadCallback callback, string? urlPrefix, AssetsHolder holder, string defaultName)
    {
        if (string.IsNullOrEmpty(name))
            name = defaultName;
        if (name.StartsWith("http", StringComparison.Ordinal) || IsS3Filename(name))
        {
            LoadImageFromUrl(holder, name, callback, urlPrefix, DEFAULT_CACHE_TIME);
            return;
        }
        var sprite = holder.GetSpriteByName(name, complainUnfound: false, searchStandard: false);
        if (sprite is not null)
        {
            callback(true, sprite);
            return;
        }
        Debug.LogWarning($"Failed to find texture: {name}");
        callback(false, Sprite.Whole(Sprite.fallback.texture, Vector2.Zero));
    }

    /// <summary>
    /// Reads a body of at most <paramref name="limit"/> bytes; null when it is longer. A server that sends no
    /// length is stopped at the limit instead of being buffered whole.
    /// </summary>
    static async Task<byte[]?> ReadAtMost(HttpContent content, int limit)
    {
        await using var body = await content.ReadAsStreamAsync().ConfigureAwait(false);
        using var kept = new MemoryStream();
        var buffer = new byte[81920];
        int n;
        while ((n = await body.ReadAsync(buffer).ConfigureAwait(false)) > 0)
        {
            if (kept.Length + n > limit)
                return null;
            kept.Write(buffer, 0, n);
        }
        return kept.ToArray();
    }

    /// <summary>
    /// The download routine: the cache first, else the content server. A picture is kept in the cache only
    /// once it decodes, so a broken download is fetched again next time.
    /// </summary>
    public static IEnumerator DownloadImageToSprite(string name, SpriteDownloadCallback callback, string? urlPrefix, int cacheMinutes)
    {
        var format = ResolveFileFormatFromFilename(name);
        var url = RequestUrl(name, urlPrefix);
        var texture = GetTextureFromCache(url, format);
        if (texture is null && !Uri.TryCreate(url, UriKind.Absolute, out _))
            Debug.LogWarning($"Error downloading {url}: not an address (is the content server's prefix missing?)");
        else if (texture is null)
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
                var read = ReadAtMost(task.Result.Content, MaxPictureBytes);
                yield return new WaitUntil(() => read.IsCompleted);
                if (read.IsCompletedSuccessfully && read.Result is not null)
                    texture = Decode(url, read.Result, format, cacheMinutes);
                else if (read.IsCompletedSuccessfully)
                    Debug.LogWarning($"Error downloading {url}: larger than {MaxPictureBytes} bytes");
                else
                    Debug.LogWarning($"Error downloading {url}: the body could not be read");
            }
            if (task.IsCompletedSuccessfully)
                task.Result.Dispose();
        }
        if (texture is null)
            Debug.LogWarning($"Texture failed to load: {ServerUrl(name, urlPrefix)}");
        callback(texture is not null, Sprite.Whole(texture ?? Sprite.fallback.texture, Vector2.Zero));
    }

    static Texture? Decode(string url, byte[] picture, FileFormat format, int cacheMinutes)
    {
        if (!PictureHeader.Allowed(picture))
        {
            Debug.LogWarning($"Error downloading {url}: not a picture of at most {PictureHeader.MaxSide} pixels a side");
            return null;
        }
        Texture texture;
        try
        {
            texture = Texture.FromBytes(url, picture);
        }
        catch (InvalidDataException e)
        {
            Debug.LogWarning($"Error downloading {url}: {e.Message}");
            return null;
        }
        AddTextureToCache(url, picture, format, cacheMinutes);
        return texture;
    }
}
