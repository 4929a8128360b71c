namespace Engine;

/// <summary>
/// The app's resources: object templates that the game builds in code and finds by path (for example
/// "Arena/win_stinger" or "StartingPositions/" plus a layout id). A template is built on its first load and
/// then kept; instantiate it to use it. An unknown path gives null with an error.
/// </summary>
public static class Resources
{
    /// <summary>Registers (or replaces) the builder of the template at <paramref name="path"/>; it must return a <see cref="GameObject.CreateTemplate"/> object.</summary>
    public static void Register(string path, Func<GameObject> build) => ResourceRegistry.Current().Register(path, build);

    public static bool Contains(string path) => ResourceRegistry.Current().Contains(path);

    /// <summary>The template at <paramref name="path"/>, built now if need be; null with an error when there is none.</summary>
    public static GameObject? Load(string path) => ResourceRegistry.Current().Load(path);

    /// <summary>The component of the template at <paramref name="path"/>, or null.</summary>
    public static T? Load<T>(string path) where T : class => Load(path)?.GetComponent<T>();

    /// <summary>Loads the template at <paramref name="path"/> on a later frame; an unknown path is reported at once and completes with none.</summary>
    public static ResourceRequest LoadAsync(string path) => ResourceRegistry.Current().LoadAsync(path);
}
