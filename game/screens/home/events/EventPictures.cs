using Engine;
using Ko8;
using RingFling.Data.Meta.HouseAds;

namespace RingFling.Screens.Home.Events;

/// <summary>
/// The banner pictures that live events name. An event comes from the server's data: only a plain picture file
/// name is taken, a web address or a path is refused. The app's own live-event pictures come first; a name the app
/// does not hold is fetched from the live-event folder of the content server, when the build configures one.
/// </summary>
public static class EventPictures
{
    public const string FOLDER = "art/liveevents/";

    /// <summary>The picture's path in the content folder, or none for a name that is not a plain picture file name.</summary>
    public static string? ContentPath(string name)
    {
        if (!ContentAddress.IsPlainFileName(name))
            return null;
        return name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? FOLDER + name : null;
    }

    /// <summary>Where the content server keeps a picture the app does not hold; none without a content server or for a name that is refused.</summary>
    public static string? RemoteAddress(string name)
        => ContentPath(name) != null && ContentAddress.LiveEvents is { Length: > 0 } folder ? folder + name : null;

    /// <summary>Hands <paramref name="done"/> the sprite on a later frame, or none when the name is refused or the picture is found nowhere.</summary>
    public static void Load(Component owner, string name, Action<Sprite?> done)
    {
        var path = ContentPath(name);
        if (path == null)
        {
            Ko8.Debug.LogWarningf("Live-event picture {0} is not a picture of the live-event folder; the banner stays plain", name);
            done(null);
            return;
        }
        if (!File.Exists(Path.Combine(Content.current.root, path)) && RemoteAddress(name) != null)
        {
            SpriteDownloader.LoadImageFromUrl(owner, name, (ok, sprite) => done(ok ? sprite : null), ContentAddress.LiveEvents, SpriteDownloader.WEEK_IN_MINUTES);
            return;
        }
        Ko8.EventUtils.CallNextFrame(() =>
        {
            if (owner)
                done(File.Exists(Path.Combine(Content.current.root, path)) ? Sprite.Load(path) : null);
        }, "EventPictures-load");
    }
}
