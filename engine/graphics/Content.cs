namespace Engine;

/// <summary>
/// The app's content folder (textures, atlases, fonts, sounds, shaders) and the assets loaded from it, once
/// per path. The folder is <c>content/</c> beside the app, or the one named by <see cref="RootVariable"/>,
/// or whatever a host or test sets. Paths are relative to it and may not leave it.
/// </summary>
public sealed class Content
{
    /// <summary>Overrides the content folder for every runtime of the process.</summary>
    public const string RootVariable = "RINGFLING_CONTENT_DIR";

    readonly Dictionary<string, object?> loaded = new(StringComparer.Ordinal);
    string rootPath = DefaultRoot();

    /// <summary>The current runtime's content.</summary>
    public static Content current => EngineRuntime.current.services.GetOrAdd(() => new Content());

    public static string DefaultRoot()
    {
        var overridden = Environment.GetEnvironmentVariable(RootVariable);
        return !string.IsNullOrEmpty(overridden) ? overridden : Path.Combine(AppContext.BaseDirectory, "content");
    }

    /// <summary>The content folder. Changing it forgets what was loaded from the old one.</summary>
    public string root
    {
        get => rootPath;
        set
        {
            rootPath = Path.GetFullPath(value);
            loaded.Clear();
        }
    }

    /// <summary>
    /// The full path of <paramref name="relativePath"/> inside the content folder, or null (with an error
    /// logged) when it is absolute, leaves the folder or does not exist.
    /// </summary>
    public string? Resolve(string relativePath)
    {
        if (string.IsNullOrWhiteSpace(relativePath) || Path.IsPathRooted(relativePath))
        {
            EngineLog.Error($"Content path '{relativePath}' must be relative to the content folder");
            return null;
        }
        var rootFull = Path.GetFullPath(rootPath);
        var full = Path.GetFullPath(Path.Combine(rootFull, relativePath));
        if (!full.StartsWith(Path.TrimEndingDirectorySeparator(rootFull) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            EngineLog.Error($"Content path '{relativePath}' leaves the content folder");
            return null;
        }
        if (!File.Exists(full))
        {
            EngineLog.Error($"Content not found: {relativePath} (in {rootFull})");
            return null;
        }
        return full;
    }

    /// <summary>
    /// The asset at <paramref name="relativePath"/>, loaded on first use by <paramref name="load"/> from its full
    /// path. A path that failed to load stays failed (null) without further errors.
    /// </summary>
    public T? Load<T>(string relativePath, Func<string, T?> load) where T : class
    {
        var key = typeof(T).Name + ":" + relativePath.Replace('\\', '/');
        if (loaded.TryGetValue(key, out var cached))
            return cached as T;
        var full = Resolve(relativePath);
        T? asset = null;
        if (full is not null)
        {
            try
            {
                asset = load(full);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                EngineLog.Error($"Content {relativePath} could not be loaded: {e.Message}");
            }
        }
        loaded[key] = asset;
        return asset;
    }
}
