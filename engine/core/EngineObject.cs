namespace Engine;

/// <summary>
/// Base of everything the engine owns. A destroyed object compares equal to null, so game code
/// can keep references and test them the way it would test a missing object.
/// </summary>
public abstract class EngineObject
{
    static int nextInstanceId;

    protected EngineObject(string name)
    {
        objectName = name;
        instanceId = Interlocked.Increment(ref nextInstanceId);
    }

    string objectName;

    public virtual string name
    {
        get => objectName;
        set => objectName = value;
    }

    public int instanceId { get; }

    /// <summary>True once the object has been destroyed (at the end of the frame, or at once).</summary>
    public bool isDestroyed { get; internal set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.isDestroyed;
        bool bNull = b is null || b.isDestroyed;
        if (aNull || bNull)
            return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.isDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && isDestroyed;

    public override int GetHashCode() => instanceId;

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Destroys the object at the end of the current frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!obj)
            return;
        EngineRuntime.current.ScheduleDestroy(obj!, delay);
    }

    /// <summary>Destroys the object now, running its disable and destroy callbacks before returning.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!obj)
            return;
        EngineRuntime.current.DestroyNow(obj!);
    }

    /// <summary>Keeps a root object alive across single scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null)
            return;
        EngineRuntime.current.scenes.MoveToPersistent(go.transform.root.gameObject);
    }

    public static T Instantiate<T>(T template) where T : EngineObject
        => Instantiate(template, null, false);

    public static T Instantiate<T>(T template, Transform? parent, bool worldPositionStays = false) where T : EngineObject
    {
        var source = TemplateRoot(template);
        var clone = ObjectCloner.Clone(source, parent, worldPositionStays, null);
        return MapBack(template, source, clone);
    }

    public static T Instantiate<T>(T template, System.Numerics.Vector2 position, float rotation, Transform? parent = null) where T : EngineObject
    {
        var source = TemplateRoot(template);
        var clone = ObjectCloner.Clone(source, parent, true, (position, rotation));
        return MapBack(template, source, clone);
    }

    static GameObject TemplateRoot(EngineObject template) => template switch
    {
        GameObject go => go,
        Component c => c.gameObject,
        _ => throw new ArgumentException($"Cannot instantiate {template.GetType().Name}", nameof(template)),
    };

    static T MapBack<T>(T template, GameObject source, GameObject clone) where T : EngineObject
    {
        if (template is GameObject)
            return (T)(EngineObject)clone;
        int index = Array.IndexOf(source.GetComponentsArray(), template);
        return (T)(EngineObject)clone.GetComponentsArray()[index];
    }

    /// <summary>Every live component of type <typeparamref name="T"/> in all loaded scenes.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
        => EngineRuntime.current.scenes.FindObjectsOfType<T>(includeInactive);

    /// <summary>The first of <see cref="FindObjectsOfType{T}"/>, found without listing the others.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => EngineRuntime.current.scenes.FindObjectOfType<T>(includeInactive);
}
