using Engine;

namespace RingFling.Screens.Home.Levels;

/// <summary>
/// The background pictures that the match sheet names for level rows. A sheet row is data, not a web address
/// to fetch: only a plain file name of the app's own level pictures is loaded, anything else is refused.
/// </summary>
public static class LevelPictures
{
    public const string FOLDER = "art/levels/";

    /// <summary>The picture's path in the content folder, or none for a name that is not a plain picture file name.</summary>
    public static string? ContentPath(string name)
    {
        if (name.Length == 0 || name.Length > 96 || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.') || name.Contains(".."))
            return null;
        return name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? FOLDER + name : null;
    }

    /// <summary>Hands <paramref name="done"/> the sprite, or none when the name is refused or the picture is missing.</summary>
    public static void Load(Component owner, string name, Action<Sprite?> done)
    {
        var path = ContentPath(name);
        if (path == null)
        {
            Ko8.Debug.LogWarningf("Level picture {0} is not a picture of the level folder; the row keeps its plain background", name);
            done(null);
            return;
        }
        Ko8.EventUtils.CallNextFrame(() =>
        {
            if (owner)
                done(File.Exists(Path.Combine(Content.current.root, path)) ? Sprite.Load(path) : null);
        }, "LevelPictures-load");
    }
}
