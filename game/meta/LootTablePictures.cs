using Ko8;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Navigation;

namespace RingFling.Meta;

/// <summary>
/// The loot tables' own pictures: each header that names one has it loaded (downloaded when it is an address)
/// once the screens are up, and shows it in place of its goods' icon from then on.
/// </summary>
public static class LootTablePictures
{
    const string DEFAULT_PICTURE = "background_bundle_housead";

    public static void Load(IEnumerable<LootTableHeaderDef> headers)
    {
        foreach (var header in headers.Where(h => h.image.Length > 0))
            EventUtils.CallWhen(() => ScreenManager.instance != null, () => LoadNow(header), "TaskWhen");
    }

    /// <summary>A picture that cannot be had leaves the table on its goods' icon rather than on a stand-in.</summary>
    static void LoadNow(LootTableHeaderDef header)
    {
        if (ScreenManager.instance is not { } screens)
            return;
        SpriteDownloader.LoadOrDownloadImage(header.image, (ok, picture) =>
        {
            if (ok)
                header.sprite = picture;
        }, "", screens.bundleIcons, DEFAULT_PICTURE);
    }
}
