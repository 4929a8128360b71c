using Engine;
using Ko8;
using RingFling.Data.Meta.HouseAds;

namespace RingFling.Screens.HouseAds;

/// <summary>
/// The pictures of house ads and promo banners. A picture the app holds itself under its house-ad folder goes
/// first; an https address is fetched and kept in the file cache for a week; any other name is a sprite of the
/// standard atlases. The names come from the server, so only a plain file name is looked up in the folder.
/// </summary>
public static class HouseAdPictures
{
    public const string FOLDER = "art/houseads/";

    /// <summary>The app's own picture of that name, or none: names with a path, or not of letters, digits, "_", "-" and ".", are refused.</summary>
    public static string? ContentPath(string name)
    {
        if (!ContentAddress.IsPlainFileName(name))
            return null;
        var path = FOLDER + (name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? name : name + ".png");
        return File.Exists(Path.Combine(Content.current.root, path)) ? path : null;
    }

    /// <summary>The popup picture of the ad: its own picture by name, else its address.</summary>
    public static void LoadAdPicture(Component owner, HouseAdDef ad, Action<Sprite?> done)
        => Load(owner, ContentPath(ad.houseAdImageName) != null ? ad.houseAdImageName : ad.imageUrl, done);

    /// <summary>Whether the ad's picture is there without a download.</summary>
    public static bool IsAtHand(HouseAdDef ad)
        => ContentPath(ad.houseAdImageName) != null || !ad.imageUrl.StartsWith("http", StringComparison.Ordinal) || SpriteDownloader.IsDownloaded(ad.imageUrl, "");

    /// <summary>Hands <paramref name="done"/> the sprite, or none when the picture is found nowhere.</summary>
    public static void Load(Component owner, string nameOrUrl, Action<Sprite?> done)
    {
        if (nameOrUrl.Length == 0)
        {
            done(null);
            return;
        }
        // Handed over on the next frame, as a download would be: the popup's layout wakes first.
        if (ContentPath(nameOrUrl) is { } path)
        {
            Ko8.EventUtils.CallNextFrame(() =>
            {
                if (owner)
                    done(Sprite.Load(path));
            }, "HouseAdPictures-load");
            return;
        }
        if (nameOrUrl.StartsWith("http", StringComparison.Ordinal))
        {
            if (!ContentAddress.IsHttps(nameOrUrl))
            {
                Ko8.Debug.LogWarningf("House-ad picture {0} is no https address; shown without it", nameOrUrl);
                done(null);
                return;
            }
            SpriteDownloader.LoadImageFromUrl(owner, nameOrUrl, (ok, sprite) => done(ok ? sprite : null), "", SpriteDownloader.WEEK_IN_MINUTES);
            return;
        }
        done(AssetsHolder.standardAtlases?.GetSpriteByName(nameOrUrl, true));
    }
}
