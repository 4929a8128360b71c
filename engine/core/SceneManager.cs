namespace Engine;

/// <summary>Scenes registered by name with a builder, loaded singly or additively.</summary>
public static class SceneManager
{
    static SceneRegistry registry => EngineRuntime.current.scenes;

    /// <summary>Registers a scene; its builder creates the scene's objects when it loads.</summary>
    public static void Register(string name, Action<Scene> builder) => registry.Register(name, builder);

    /// <summary>
    /// Registers a scene built in steps: each item the builder yields ends a step. A load with
    /// <see cref="SceneOperation.wakeOnNextFrame"/> builds a step a frame; any other builds them all at once.
    /// </summary>
    public static void RegisterInSteps(string name, Func<Scene, IEnumerable<string>> builder) => registry.RegisterInSteps(name, builder);

    public static bool IsRegistered(string name) => registry.IsRegistered(name);

    /// <summary>The names of every registered scene, the build's scene list, in name order.</summary>
    public static IReadOnlyList<string> registeredSceneNames => registry.registeredNames.Order(StringComparer.Ordinal).ToList();

    public static Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => registry.Load(name, mode);

    public static SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => registry.LoadAsync(name, mode);

    public static SceneOperation? UnloadSceneAsync(string name) => registry.UnloadAsync(name);

    public static bool UnloadScene(string name) => registry.Unload(name);

    public static Scene GetActiveScene() => registry.activeScene;

    public static bool SetActiveScene(Scene scene) => registry.SetActive(scene);

    public static Scene? GetSceneByName(string name) => registry.GetByName(name);

    public static int sceneCount => registry.loadedCount;

    public static Scene GetSceneAt(int index) => registry.GetAt(index);

    public static event Action<Scene, LoadSceneMode>? sceneLoaded
    {
        add => registry.sceneLoaded += value;
        remove => registry.sceneLoaded -= value;
    }

    public static event Action<Scene>? sceneUnloaded
    {
        add => registry.sceneUnloaded += value;
        remove => registry.sceneUnloaded -= value;
    }

    public static event Action<Scene, Scene>? activeSceneChanged
    {
        add => registry.activeSceneChanged += value;
        remove => registry.activeSceneChanged -= value;
    }
}
