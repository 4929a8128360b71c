using Engine;
using Ko8;

namespace RingFling.UI.Widgets;

/// <summary>
/// Fetches a picture from the content server with a loading indicator. A download cut off by its object being
/// hidden starts again when the object shows again, so its indicator never stays for ever and its callback comes.
/// </summary>
public sealed class ImageDownloader : Component
{
    public GameObject? loadingIndicator;
    public bool isLoading;

    (string filename, SpriteDownloader.SpriteDownloadCallback callback, string? urlPrefix, int cacheForMinutes)? pending;

    public void LoadImageFromUrl(string filename, SpriteDownloader.SpriteDownloadCallback callback, string? urlPrefix, int cacheForMinutes)
    {
        pending = (filename, callback, urlPrefix, cacheForMinutes);
        isLoading = true;
        loadingIndicator?.SetActive(true);
        if (gameObject.activeInHierarchy)
            StartPending();
    }

    void StartPending()
    {
        var (filename, callback, urlPrefix, minutes) = pending!.Value;
        SpriteDownloader.LoadImageFromUrl(this, filename, (ok, sprite) =>
        {
            pending = null;
            callback(ok, sprite);
            loadingIndicator?.SetActive(false);
            isLoading = false;
        }, urlPrefix, minutes);
    }

    protected override void OnEnable()
    {
        loadingIndicator?.SetActive(isLoading);
        if (isLoading && pending is not null)
            StartPending();
    }

    public static bool IsDownloaded(string filename, string? urlPrefix = null) => SpriteDownloader.IsDownloaded(filename, urlPrefix);

    public static string ResolveUrlPath(string image, string urlFullPath) => SpriteDownloader.ResolveUrlPath(image, urlFullPath);

    public static bool IsS3Filename(string filename) => SpriteDownloader.IsS3Filename(filename);
}
