namespace Engine;

/// <summary>The runtime's scenes: registered builders, loaded scenes, the persistent scene and pending loads.</summary>
internal sealed class SceneRegistry
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    readonly EngineRuntime runtime;
    readonly Dictionary<string, Func<Scene, IEnumerable<string>>> builders = new(StringComparer.Ordinal);
    readonly List<Scene> loaded = new();
    readonly List<(SceneOperation op, LoadSceneMode mode, bool unload)> pending = new();
    readonly Scene persistent;
    readonly Stack<Scene> building = new();
    readonly List<GameObject> persistentWhileBuilding = new();
    int nextHandle = 1;

    public SceneRegistry(EngineRuntime runtime)
    {
        this.runtime = runtime;
        persistent = new Scene(PersistentSceneName, 0) { isLoaded = true };
    }

    Scene? active;

    /// <summary>A single load's scene being built a step a frame: nothing else is loaded meanwhile.</summary>
    Scene? stepping;

    /// <summary>The scene new objects go to; the scene being built in steps, or an empty "Untitled" one, when nothing is loaded.</summary>
    public Scene activeScene => active is { isLoaded: true } ? active : stepping ?? (active = NewScene("Untitled"));

    public event Action<Scene, LoadSceneMode>? sceneLoaded;
    public event Action<Scene>? sceneUnloaded;
    public event Action<Scene, Scene>? activeSceneChanged;

    public int loadedCount => loaded.Count;

    public Scene GetAt(int index) => loaded[index];

    /// <summary>
    /// Where a new object goes: the scene being built, else the active scene. An object made between the steps of
    /// a scene built in steps goes to that scene, and wakes with it.
    /// </summary>
    public Scene sceneForNewObjects => building.Count > 0 ? building.Peek() : activeScene;

    public void Register(string name, Action<Scene> builder) => builders[name] = scene =>
    {
        builder(scene);
        return [];
    };

    public void RegisterInSteps(string name, Func<Scene, IEnumerable<string>> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public IEnumerable<string> registeredNames => builders.Keys;

    public Scene? GetByName(string name)
    {
        foreach (var s in loaded)
        {
            if (s.name == name)
                return s;
        }
        return name == PersistentSceneName ? persistent : null;
    }

    Scene NewScene(string name)
    {
        var s = new Scene(name, nextHandle++) { isLoaded = true };
        loaded.Add(s);
        return s;
    }

    public Scene Load(string name, LoadSceneMode mode)
    {
        var scene = Build(name, mode);
        Wake(scene, mode);
        return scene;
    }

    /// <summary>Makes the scene's objects, after unloading every other scene for a single load; nothing of it wakes yet.</summary>
    Scene Build(string name, LoadSceneMode mode)
    {
        var (scene, steps) = BeginBuild(name, mode);
        while (BuildStep(scene, steps))
        {
        }
        return scene;
    }

    /// <summary>Unloads every other scene for a single load and makes the empty scene, whose steps the builder yields.</summary>
    (Scene scene, IEnumerator<string> steps) BeginBuild(string name, LoadSceneMode mode)
    {
        if (!builders.TryGetValue(name, out var builder))
            throw new ArgumentException($"Scene '{name}' is not registered", nameof(name));
        if (mode == LoadSceneMode.Single)
        {
            foreach (var s in loaded.ToArray())
                UnloadNow(s);
        }
        var scene = new Scene(name, nextHandle++);
        loaded.Add(scene);
        building.Push(scene);
        try
        {
            return (scene, builder(scene).GetEnumerator());
        }
        catch (Exception e)
        {
            // A builder that fails leaves the scene with what it made, as a failing step does.
            EngineLog.Exception(e);
            return (scene, Enumerable.Empty<string>().GetEnumerator());
        }
        finally
        {
            building.Pop();
        }
    }

    /// <summary>Makes one step of the scene's objects; false once the scene is whole, and marked loaded (nothing of it wakes yet).</summary>
    bool BuildStep(Scene scene, IEnumerator<string> steps)
    {
        building.Push(scene);
        bool more = false;
        try
        {
            more = steps.MoveNext();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
        finally
        {
            building.Pop();
        }
        if (more)
            return true;
        steps.Dispose();
        // The whole scene exists before anything in it wakes, so components can find each other in Awake.
        scene.isLoaded = true;
        return false;
    }

    void Wake(Scene scene, LoadSceneMode mode)
    {
        runtime.BeginActivationBatch();
        try
        {
            // Objects kept across scenes run ahead of a scene loaded after them; those made persistent during
            // this build wake first too, so they hold the same place in this scene as in every later one.
            if (building.Count == 0)
            {
                foreach (var root in persistentWhileBuilding)
                    root.RefreshActiveInHierarchy();
                persistentWhileBuilding.Clear();
            }
            foreach (var root in scene.rootList.ToArray())
                root.RefreshActiveInHierarchy();
        }
        finally
        {
            runtime.EndActivationBatch();
        }
        if (mode == LoadSceneMode.Single || active is null || !active.isLoaded)
            SetActive(scene);
        sceneLoaded?.Invoke(scene, mode);
    }

    public SceneOperation LoadAsync(string name, LoadSceneMode mode)
    {
        if (!builders.ContainsKey(name))
            throw new ArgumentException($"Scene '{name}' is not registered", nameof(name));
        var op = new SceneOperation(name);
        pending.Add((op, mode, false));
        return op;
    }

    public SceneOperation? UnloadAsync(string name)
    {
        if (GetByName(name) is null || name == PersistentSceneName)
            return null;
        var op = new SceneOperation(name);
        pending.Add((op, LoadSceneMode.Additive, true));
        return op;
    }

    /// <summary>
    /// Carries out requested asynchronous loads and unloads, in the order asked, at a frame's start; true when it
    /// woke a scene built in an earlier frame.
    /// </summary>
    public bool ProcessPendingLoads()
    {
        if (pending.Count == 0)
            return false;
        bool woke = false;
        var batch = pending.ToArray();
        pending.Clear();
        foreach (var (op, mode, unload) in batch)
        {
            if (unload)
            {
                Unload(op.sceneName);
                op.Complete();
                continue;
            }
            if (!op.allowSceneActivation)
            {
                op.progress = 0.9f;
                pending.Add((op, mode, false));
                continue;
            }
            if (op.wakeOnNextFrame)
            {
                if (op.scene is null)
                {
                    (op.scene, op.steps) = BeginBuild(op.sceneName, mode);
                    // Nothing else is loaded after a single load's unloading: new objects go to this scene meanwhile.
                    if (mode == LoadSceneMode.Single)
                        stepping = op.scene;
                }
                if (op.steps is { } steps)
                {
                    // A scene that another load unloaded meanwhile is built no further.
                    if (loaded.Contains(op.scene) && BuildStep(op.scene, steps))
                    {
                        pending.Add((op, mode, false));
                        continue;
                    }
                    steps.Dispose();
                    op.steps = null;
                    if (ReferenceEquals(stepping, op.scene))
                        stepping = null;
                    if (op.scene.isLoaded)
                    {
                        if (mode == LoadSceneMode.Single)
                            SetActive(op.scene);
                        op.progress = 0.9f;
                        pending.Add((op, mode, false));
                        continue;
                    }
                }
                // A scene that another load unloaded meanwhile has nothing left to wake.
                if (op.scene.isLoaded)
                {
                    Wake(op.scene, mode);
                    woke = true;
                }
            }
            else
                op.scene = Load(op.sceneName, mode);
            op.Complete();
        }
        return woke;
    }

    public bool Unload(string name)
    {
        var s = GetByName(name);
        if (s is null || ReferenceEquals(s, persistent))
            return false;
        UnloadNow(s);
        return true;
    }

    void UnloadNow(Scene s)
    {
        foreach (var root in s.rootList.ToArray())
            runtime.DestroyNow(root);
        s.isLoaded = false;
        loaded.Remove(s);
        if (ReferenceEquals(stepping, s))
            stepping = null;
        if (ReferenceEquals(active, s))
        {
            active = loaded.Count > 0 ? loaded[0] : null;
            if (active is not null)
                activeSceneChanged?.Invoke(s, active);
        }
        sceneUnloaded?.Invoke(s);
    }

    public void UnloadAll()
    {
        foreach (var s in loaded.ToArray())
            UnloadNow(s);
        foreach (var root in persistent.rootList.ToArray())
            runtime.DestroyNow(root);
    }

    public bool SetActive(Scene scene)
    {
        if (!scene.isLoaded || ReferenceEquals(scene, persistent))
            return false;
        if (ReferenceEquals(scene, active))
            return true;
        var previous = active;
        active = scene;
        if (previous is not null)
            activeSceneChanged?.Invoke(previous, scene);
        return true;
    }

    public void MoveToPersistent(GameObject root)
    {
        if (root.scene is null || ReferenceEquals(root.scene, persistent))
            return;
        root.scene.RemoveRoot(root);
        Transform.SetSceneRecursive(root, persistent);
        persistent.AddRoot(root);
        // An object made while a scene is being built waits for that scene to finish loading; once it has
        // moved out, the scene's wake-up would pass it by, so the load wakes it on its own.
        if (building.Count > 0)
            persistentWhileBuilding.Add(root);
    }

    IEnumerable<Scene> AllScenes()
    {
        foreach (var s in loaded)
            yield return s;
        yield return persistent;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var results = new List<T>();
        var buffer = new List<T>();
        foreach (var s in AllScenes())
        {
            foreach (var root in s.rootList)
            {
                root.GetComponentsInChildren(buffer, includeInactive);
                foreach (var c in buffer)
                {
                    if (includeInactive || c is not Component comp || comp.isActiveAndEnabled)
                        results.Add(c);
                }
            }
        }
        return results.ToArray();
    }

    /// <summary>
    /// The first component <see cref="FindObjectsOfType{T}"/> would list: a search that stops there, making no lists,
    /// for the callers that look every frame for something mostly not there.
    /// </summary>
    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var s in AllScenes())
        {
            foreach (var root in s.rootList)
            {
                if (root.FirstInChildren<T>(includeInactive) is { } found)
                    return found;
            }
        }
        return null;
    }

    public GameObject? FindActiveObject(string name)
    {
        foreach (var s in AllScenes())
        {
            foreach (var root in s.rootList)
            {
                var found = FindActive(root, go => go.name == name);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    public GameObject? FindActiveObjectWithTag(string tag)
    {
        var all = FindActiveObjectsWithTag(tag);
        return all.Length > 0 ? all[0] : null;
    }

    public GameObject[] FindActiveObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var s in AllScenes())
        {
            foreach (var root in s.rootList)
                CollectActive(root, go => go.CompareTag(tag), list);
        }
        return list.ToArray();
    }

    static GameObject? FindActive(GameObject go, Func<GameObject, bool> match)
    {
        if (!go.activeInHierarchy)
            return null;
        if (match(go))
            return go;
        foreach (var c in go.transform.childList)
        {
            var f = FindActive(c.gameObject, match);
            if (f is not null)
                return f;
        }
        return null;
    }

    static void CollectActive(GameObject go, Func<GameObject, bool> match, List<GameObject> into)
    {
        if (!go.activeInHierarchy)
            return;
        if (match(go))
            into.Add(go);
        foreach (var c in go.transform.childList)
            CollectActive(c.gameObject, match, into);
    }
}
