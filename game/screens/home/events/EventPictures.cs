using Engine;
using RingFling.Data.Meta.HouseAds;
using RingFling.UI.Widgets;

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
    public static string? ContentPath(string name) => ContentPictures.ContentPath(FOLDER, name);

    /// <summary>Where the content server keeps a picture the app does not hold; none without a content server or for a name that is refused.</summary>
    public static string? RemoteAddress(string name) => ContentPictures.RemoteAddress(FOLDER, ContentAddress.LiveEvents, name);

    /// <summary>Hands <paramref name="done"/> the sprite on a later frame, or none when the name is refused or the picture is found nowhere.</summary>
    public static void Load(Component owner, string name, Action<Sprite?> done) => ContentPictures.Load(owner, FOLDER, ContentAddress.LiveEvents, name, done);
}
