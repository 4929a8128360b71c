using Engine;
using Engine.UI;
using Ko8;
using RingFling.UI.Widgets;

namespace RingFling.UI.Navigation;

public sealed partial class ScreenManager
{
    /// <summary>Fetches the content server's pictures for widgets that bring no downloader of their own.</summary>
    public ImageDownloader? imageDownloader;

    /// <summary>Where the pictures of bundles and loot tables come from when they are named rather than addressed; its routines fetch the addressed ones.</summary>
    public AssetsHolder bundleIcons => GetComponent<AssetsHolder>() ?? gameObject.AddComponent<AssetsHolder>();

    /// <summary>Shows a picture by name or address on <paramref name="image"/> through this manager's downloader.</summary>
    public void LoadOrDownloadImage(Image image, string imageNameOrUrl, GameObject? downloadSpinner, string urlPrefix, AssetsHolder? assetsHolder = null)
        => ImageDownloader.LoadOrDownloadImageStatic(image, imageNameOrUrl, downloadSpinner, urlPrefix, assetsHolder, imageDownloader);
}
