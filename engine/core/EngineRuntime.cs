namespace Engine;

/// <summary>
/// One running game: its scenes, objects, clock, routines and frame loop. Hosts create one and step it;
/// tests create a fresh one each so no state leaks between them.
/// </summary>
public sealed class EngineRuntime
{
    static EngineRuntime? currentRuntime;

    /// <summary>The runtime that engine calls act on; created on first use.</summary>
    public static EngineRuntime current
    {
        get => currentRuntime ??= new EngineRuntime();
        set => currentRuntime = value;
    }

    readonly UpdateList updaters = new(UpdateList.Kind.Update);
    readonly UpdateList fixedUpdaters = new(UpdateList.Kind.Fixed);
    readonly UpdateList lateUpdaters = new(UpdateList.Kind.Late);
    readonly List<Component> pendingStarts = new();
    readonly List<EngineObject> pendingDestroys = new();
    readonly List<(EngineObject obj, double at)> timedDestroys = new();
    readonly List<Action> earlySystems = new();
    readonly List<Action> fixedStepSystems = new();
    readonly List<Action> lateSystems = new();
    readonly List<Action> endOfFrameSystems = new();

    public EngineRuntime(IRealClock? clock = null)
    {
        time = new EngineTime(clock ?? new StopwatchClock());
        scenes = new SceneRegistry(this);
        routines = new RoutineScheduler(this);
        invokes = new InvokeScheduler(this);
    }

    /// <summary>Makes a fresh runtime current and returns it.</summary>
    public static EngineRuntime CreateCurrent(IRealClock? clock = null)
    {
        var r = new EngineRuntime(clock);
        current = r;
        return r;
    }

    public EngineTime time { get; }

    internal SceneRegistry scenes { get; }

    internal RoutineScheduler routines { get; }

    internal InvokeScheduler invokes { get; }

    /// <summary>The engine's one gameplay random generator.</summary>
    public RandomGenerator random { get; } = new(0);

    /// <summary>Services that hosts and subsystems (physics, input, UI) hang on the runtime.</summary>
    public ServiceRegistry services { get; } = new();

    public bool isQuitting { get; private set; }

    /// <summary>Runs at the start of every frame, before the fixed steps (input, scene loads).</summary>
    public void AddEarlySystem(Action system) => earlySystems.Add(system);

    /// <summary>Runs in every fixed step after the components' fixed updates (the physics step).</summary>
    public void AddFixedStepSystem(Action system) => fixedStepSystems.Add(system);

    /// <summary>Runs after the late updates, before drawing (layout).</summary>
    public void AddLateSystem(Action system) => lateSystems.Add(system);

    /// <summary>Runs after drawing, at the very end of the frame.</summary>
    public void AddEndOfFrameSystem(Action system) => endOfFrameSystems.Add(system);

    /// <summary>
    /// Runs one frame of <paramref name="realDelta"/> seconds: fixed steps for the scaled time that passed,
    /// updates, routines and delayed calls, late updates, <paramref name="draw"/>, end-of-frame work, destroys.
    /// </summary>
    public void Frame(float realDelta, Action? draw = null)
    {
        var previous = currentRuntime;
        currentRuntime = this;
        try
        {
            time.BeginFrame(realDelta);
            RunSystems(earlySystems);
            // A scene built in an earlier frame and woken in this one has this frame's time for its waking and its
            // starts; its first fixed steps come with the next frame's.
            bool woke = scenes.ProcessPendingLoads();
            RunStarts();
            int steps = woke ? 0 : time.TakeFixedSteps();
            for (int i = 0; i < steps; i++)
                FixedStep();
            RunStarts();
            time.inFixedStep = false;
            updaters.Run();
            invokes.Run();
            routines.RunFrame();
            RunTimedDestroys();
            lateUpdaters.Run();
            RunSystems(lateSystems);
            if (draw is not null)
                Guard(draw);
            routines.RunEndOfFrame();
            RunSystems(endOfFrameSystems);
            RunPendingDestroys();
        }
        finally
        {
            time.inFixedStep = false;
            currentRuntime = previous ?? this;
        }
    }

    void FixedStep()
    {
        time.BeginFixedStep();
        fixedUpdaters.Run();
        RunSystems(fixedStepSystems);
        routines.RunAfterFixedStep();
        time.inFixedStep = false;
    }

    static void RunSystems(List<Action> systems)
    {
        for (int i = 0; i < systems.Count; i++)
            Guard(systems[i]);
    }

    static void Guard(Action a)
    {
        try
        {
            a();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }

    internal static void Call(Component c, LifecycleMask bit, Action<Component> call)
    {
        if ((c.lifecycle & bit) == 0)
            return;
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, c);
        }
    }

    // Lifecycle ------------------------------------------------------------------

    int activationBatchDepth;
    List<Component> batchedActivations = new();
    readonly Stack<List<Component>> spareActivationLists = new();

    /// <summary>
    /// Holds back wake and enable calls while a whole tree becomes active (a loading scene, a clone), so
    /// every object in it is active and findable before the first Awake runs.
    /// </summary>
    internal void BeginActivationBatch() => activationBatchDepth++;

    internal void EndActivationBatch()
    {
        if (--activationBatchDepth > 0)
            return;
        // An Awake below may make a tree of its own (a pool, a clone): that batch ends inside this loop and
        // must wake only its own components, not the rest of this one before the Awake has returned.
        var batch = batchedActivations;
        batchedActivations = spareActivationLists.TryPop(out var spare) ? spare : new List<Component>();
        for (int i = 0; i < batch.Count; i++)
        {
            var c = batch[i];
            if (!c.isDestroyed && c.gameObject.activeInHierarchy)
                OnComponentActivated(c);
        }
        batch.Clear();
        spareActivationLists.Push(batchedActivations);
        batchedActivations = batch;
    }

    internal void OnComponentActivated(Component c)
    {
        if (c.isDestroyed)
            return;
        if (activationBatchDepth > 0)
        {
            batchedActivations.Add(c);
            return;
        }
        if ((c.state & LifecycleState.Awoken) == 0)
        {
            c.state |= LifecycleState.Awoken;
            Call(c, LifecycleMask.Awake, static x => x.Awake());
            if (c.isDestroyed || !c.gameObject.activeInHierarchy)
                return;
        }
        if (c.enabled)
            EnableComponent(c);
    }

    internal void OnComponentDeactivated(Component c)
    {
        DisableComponent(c);
        routines.StopAll(c);
    }

    internal void OnComponentEnabledChanged(Component c, bool enabled)
    {
        if (enabled)
        {
            if ((c.state & LifecycleState.Awoken) == 0)
                OnComponentActivated(c);
            else
                EnableComponent(c);
        }
        else
            DisableComponent(c);
    }

    void EnableComponent(Component c)
    {
        if ((c.state & LifecycleState.Enabled) != 0 || c.isDestroyed)
            return;
        c.state |= LifecycleState.Enabled;
        var mask = c.lifecycle;
        if ((mask & LifecycleMask.Update) != 0) updaters.Add(c);
        if ((mask & LifecycleMask.FixedUpdate) != 0) fixedUpdaters.Add(c);
        if ((mask & LifecycleMask.LateUpdate) != 0) lateUpdaters.Add(c);
        if ((c.state & (LifecycleState.Started | LifecycleState.StartPending)) == 0)
        {
            c.state |= LifecycleState.StartPending;
            pendingStarts.Add(c);
        }
        Call(c, LifecycleMask.OnEnable, static x => x.OnEnable());
    }

    void DisableComponent(Component c)
    {
        if ((c.state & LifecycleState.Enabled) == 0)
            return;
        c.state &= ~LifecycleState.Enabled;
        updaters.Remove(c);
        fixedUpdaters.Remove(c);
        lateUpdaters.Remove(c);
        Call(c, LifecycleMask.OnDisable, static x => x.OnDisable());
    }

    void RunStarts()
    {
        // Starts can enable more components; those join the list and start in this pass.
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            c.state &= ~LifecycleState.StartPending;
            if (c.isDestroyed || (c.state & LifecycleState.Started) != 0)
                continue;
            if (!c.isActiveAndEnabled)
                continue;
            c.state |= LifecycleState.Started;
            Call(c, LifecycleMask.Start, static x => x.Start());
        }
        pendingStarts.Clear();
    }

    // Destruction ------------------------------------------------------------------

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
            timedDestroys.Add((obj, time.timeAsDouble + delay));
        else if (!pendingDestroys.Contains(obj))
            pendingDestroys.Add(obj);
    }

    void RunTimedDestroys()
    {
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].at <= time.timeAsDouble)
            {
                ScheduleDestroy(timedDestroys[i].obj, 0f);
                timedDestroys.RemoveAt(i);
            }
        }
    }

    void RunPendingDestroys()
    {
        // Destroy callbacks may destroy more; keep going until none are left.
        for (int i = 0; i < pendingDestroys.Count; i++)
            DestroyNow(pendingDestroys[i]);
        pendingDestroys.Clear();
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.isDestroyed)
            return;
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Transform t:
                EngineLog.Error($"Cannot destroy the transform of {t.name}; destroy its object instead", t);
                break;
            case Component c:
                DestroyComponent(c);
                c.gameObject.RemoveComponent(c);
                break;
            default:
                obj.isDestroyed = true;
                break;
        }
    }

    void DestroyGameObject(GameObject go)
    {
        go.isBeingDestroyed = true;
        go.RefreshActiveInHierarchy();
        DestroyTree(go);
        var parent = go.transform.parent;
        if (parent is not null)
            parent.childList.Remove(go.transform);
        else
            go.scene?.RemoveRoot(go);
        MarkTreeDestroyed(go);
    }

    void DestroyTree(GameObject go)
    {
        go.isBeingDestroyed = true;
        var comps = go.componentList;
        for (int i = 0; i < comps.Count; i++)
            DestroyComponent(comps[i]);
        var children = go.transform.childList;
        for (int i = 0; i < children.Count; i++)
            DestroyTree(children[i].gameObject);
    }

    static void MarkTreeDestroyed(GameObject go)
    {
        go.isDestroyed = true;
        foreach (var c in go.componentList)
            c.isDestroyed = true;
        foreach (var child in go.transform.childList)
            MarkTreeDestroyed(child.gameObject);
    }

    void DestroyComponent(Component c)
    {
        if ((c.state & LifecycleState.Destroyed) != 0)
            return;
        DisableComponent(c);
        routines.StopAll(c);
        invokes.Cancel(c, null);
        c.state |= LifecycleState.Destroyed;
        if ((c.state & LifecycleState.Awoken) != 0)
            Call(c, LifecycleMask.OnDestroy, static x => x.OnDestroy());
        if (c is not Transform)
            c.isDestroyed = true;
    }

    // Application events ----------------------------------------------------------

    public void SendApplicationPause(bool paused) => ForEachActive(LifecycleMask.Pause, c => c.OnApplicationPause(paused));

    public void SendApplicationFocus(bool focused) => ForEachActive(LifecycleMask.Focus, c => c.OnApplicationFocus(focused));

    /// <summary>Tells every component the application is quitting, then destroys every scene's objects.</summary>
    public void Quit()
    {
        if (isQuitting)
            return;
        isQuitting = true;
        ForEachActive(LifecycleMask.Quit, static c => c.OnApplicationQuit());
        scenes.UnloadAll();
    }

    void ForEachActive(LifecycleMask bit, Action<Component> call)
    {
        foreach (var c in scenes.FindObjectsOfType<Component>(false))
        {
            if (c.isActiveAndEnabled)
                Call(c, bit, call);
        }
    }
}
