using System.Collections;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// A piece of behaviour on a <see cref="GameObject"/>. Override the lifecycle methods that matter:
/// the engine only calls the ones a type overrides.
/// </summary>
public abstract class Component : EngineObject
{
    GameObject? owner;
    bool enabledFlag = true;

    protected Component() : base(string.Empty)
    {
    }

    internal LifecycleState state;

    LifecycleMask? lifecycleMask;

    /// <summary>The lifecycle calls this component's type overrides, asked of the runtime's map once a component, not on every call.</summary>
    internal LifecycleMask lifecycle => lifecycleMask ??= LifecycleMasks.Of(GetType());

    /// <summary>Slots in the runtime's update lists, or -1.</summary>
    internal int updateSlot = -1, fixedSlot = -1, lateSlot = -1;

    // Read everywhere, every frame: the throw stays out of line so the getter inlines.
    public GameObject gameObject => owner ?? NotAttached();

    [MethodImpl(MethodImplOptions.NoInlining)]
    static GameObject NotAttached() => throw new InvalidOperationException("Component is not attached");

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => owner?.name ?? string.Empty;
        set { if (owner is not null) owner.name = value; }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    /// <summary>Enabled components receive updates while their object is active in the hierarchy.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value || this is Transform)
                return;
            enabledFlag = value;
            if (owner is not null && owner.activeInHierarchy)
                EngineRuntime.current.OnComponentEnabledChanged(this, value);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledFlag && owner is not null && owner.activeInHierarchy && !isDestroyed;

    internal void Attach(GameObject go) => owner = go;

    internal void SetEnabledSilently(bool value) => enabledFlag = value;

    // Lifecycle: overridden methods are found once per type and only those are called.
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Called on a fresh clone after every field was copied from <paramref name="source"/>, before it wakes.</summary>
    protected internal virtual void OnCloned(Component source) { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => gameObject.GetComponent(type);

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInParent<T>(includeInactive);

    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => gameObject.SendMessage(methodName, value, options);

    public void SendMessage(string methodName, SendMessageOptions options) => gameObject.SendMessage(methodName, null, options);

    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => gameObject.BroadcastMessage(methodName, value, options);

    public void SendMessageUpwards(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => gameObject.SendMessageUpwards(methodName, value, options);

    // Routines -----------------------------------------------------------------

    /// <summary>
    /// Starts a resumable routine owned by this component. It runs at once up to its first wait and
    /// then once a frame; it stops when stopped, or when the object is deactivated or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        if (owner is null || !owner.activeInHierarchy)
        {
            EngineLog.Error($"Routine cannot start: {owner?.name ?? "component"} is inactive", this);
            return Routine.finished;
        }
        return EngineRuntime.current.routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null)
            EngineRuntime.current.routines.Stop(routine);
    }

    public void StopAllRoutines() => EngineRuntime.current.routines.StopAll(this);

    // Delayed calls by method name, in scaled time ------------------------------

    /// <summary>Calls <paramref name="methodName"/> on this component after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => EngineRuntime.current.invokes.Add(this, methodName, delay, -1f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delay"/>, then every <paramref name="repeatRate"/> scaled seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate)
    {
        if (repeatRate <= 0f)
            throw new ArgumentOutOfRangeException(nameof(repeatRate), "repeat rate must be positive");
        EngineRuntime.current.invokes.Add(this, methodName, delay, repeatRate);
    }

    public void CancelInvoke() => EngineRuntime.current.invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => EngineRuntime.current.invokes.Cancel(this, methodName);

    public bool IsInvoking() => EngineRuntime.current.invokes.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => EngineRuntime.current.invokes.IsInvoking(this, methodName);
}
