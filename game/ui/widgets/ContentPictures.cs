using Engine;
using Ko8;
using RingFling.Data.Meta.HouseAds;

namespace RingFling.UI.Widgets;

/// <summary>
/// Pictures that game data or the server names: only a plain picture file name is taken, never a web address or a
/// path. The app's own copy under a folder of the content folder comes first; a name the app does not hold is
/// fetched over https from the matching folder of the content server, when the build configures one, and cached
/// under a hashed name.
/// </summary>
public static class ContentPictures
{
    /// <summary>The picture's path under <paramref name="folder"/> of the content folder, or none for a name that is not a plain picture file name.</summary>
    public static string? ContentPath(string folder, string name)
    {
        if (!ContentAddress.IsPlainFileName(name))
            return null;
        return name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? folder + name : null;
    }

    /// <summary>Where the content server keeps a picture the app does not hold; none without a content server or for a name that is refused.</summary>
    public static string? RemoteAddress(string folder, string remoteFolder, string name)
        => ContentPath(folder, name) != null && remoteFolder.Length > 0 ? remoteFolder + name : null;

    /// <summary>Hands <paramref name="done"/> the sprite on a later frame, or none when the name is refused or the picture is found nowhere.</summary>
    public static void Load(Component owner, string folder, string remoteFolder, string name, Action<Sprite?> done)
    {
        var path = ContentPath(folder, name);
        if (path == null)
        {
            Ko8.Debug.LogWarningf("Picture {0} is not a picture of the folder {1}; the place stays plain", name, folder);
            done(null);
            return;
        }
        if (!File.Exists(Path.Combine(Content.current.root, path)) && RemoteAddress(folder, remoteFolder, name) != null)
        {
            SpriteDownloader.LoadImageFromUrl(owner, name, (ok, sprite) => done(ok ? sprite : null), remoteFolder, SpriteDownloader.WEEK_IN_MINUTES);
            return;
        }
        EventUtils.CallNextFrame(() =>
        {
            if (owner)
                done(File.Exists(Path.Combine(Content.current.root, path)) ? Sprite.Load(path) : null);
        }, "ContentPictures-load");
    }
}
