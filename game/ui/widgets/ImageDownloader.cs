using Engine;
using Engine.UI;
using Ko8;
using RingFling.UI.Navigation;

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

    /// <summary>
    /// Shows a picture by name on an image: an address ("http…", or a content-server name a downloader knows) is
    /// fetched behind the spinner and kept for a week; any other name is a sprite of the picture set or the standard
    /// atlases, never a path. The image shows again with what was found, or with no sprite. Without a downloader
    /// given, the screen manager's serves.
    /// </summary>
    public static void LoadOrDownloadImageStatic(Image image, string imageNameOrUrl, GameObject? downloadSpinner, string urlPrefix,
        AssetsHolder? assetsHolder, ImageDownloader? imageDownloader)
    {
        imageDownloader ??= ScreenManager.instance?.imageDownloader;
        void Complete(Sprite? sprite)
        {
            downloadSpinner?.SetActive(false);
            if (image.isDestroyed)
                return;
            image.gameObject.SetActive(true);
            image.sprite = sprite;
        }
        bool http = imageNameOrUrl.StartsWith("http", StringComparison.Ordinal);
        if (http || (imageDownloader is not null && IsS3Filename(imageNameOrUrl)))
        {
            image.gameObject.SetActive(false);
            downloadSpinner?.SetActive(true);
            string prefix = http ? "" : urlPrefix;
            if (imageDownloader is not null)
                imageDownloader.LoadImageFromUrl(imageNameOrUrl, (_, sprite) => Complete(sprite), prefix, SpriteDownloader.WEEK_IN_MINUTES);
            else
            {
                Debug.LogWarning("No image downloader to fetch " + imageNameOrUrl);
                Complete(null);
            }
            return;
        }
        var found = assetsHolder?.GetSpriteByName(imageNameOrUrl, true) ?? AssetsHolder.standardAtlases?.GetSpriteByName(imageNameOrUrl, false);
        Complete(found);
    }

    public static bool IsDownloaded(string filename, string? urlPrefix = null) => SpriteDownloader.IsDownloaded(filename, urlPrefix);

    public static string ResolveUrlPath(string image, string urlFullPath) => SpriteDownloader.ResolveUrlPath(image, urlFullPath);

    public static bool IsS3Filename(string filename) => SpriteDownloader.IsS3Filename(filename);
}
