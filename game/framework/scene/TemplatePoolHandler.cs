using Engine;

namespace Ko8;

/// <summary>
/// A pool of copies of one object template, each carrying a component T. Idle copies are switched off and
/// kept under one shared parent object, "pooled_objects", per component type.
/// </summary>
public sealed class TemplatePoolHandler<T> : PoolHandlerBase<T?> where T : Component, TemplatePoolHandler<T>.IPooledSceneObject
{
    public interface IPooledSceneObject
    {
        TemplatePoolHandler<T>? pool { get; set; }

        void Invigorate();

        void Hibernate();
    }

    /// <summary>The runtime's "pooled_objects" parent of the idle copies, of this component type.</summary>
    sealed class PooledParent
    {
        public GameObject? root;
    }

    static PooledParent pooledParent => EngineRuntime.current.services.GetOrAdd(() => new PooledParent());

    public readonly GameObject template;
    public bool keepAcrossScenes;

    public TemplatePoolHandler(GameObject template)
    {
        this.template = template;
        EnsureParentObjectCreated();
    }

    public static void EnsureParentObjectCreated()
    {
        var holder = pooledParent;
        if (!holder.root)
            holder.root = new GameObject("pooled_objects");
    }

    static Transform parent => pooledParent.root!.transform;

    public void KeepAcrossScenes()
    {
        EnsureParentObjectCreated();
        keepAcrossScenes = true;
        EngineObject.DontDestroyOnLoad(pooledParent.root!);
        foreach (var idle in pool)
        {
            if (idle && idle!.transform.parent is null)
                EngineObject.DontDestroyOnLoad(idle);
        }
    }

    /// <summary>A new copy of the template; none, and the copy destroyed, when the template lacks the component.</summary>
    public override T? Create()
    {
        EnsureParentObjectCreated();
        var copy = EngineObject.Instantiate(template);
        if (keepAcrossScenes)
            EngineObject.DontDestroyOnLoad(copy);
        copy.name = template.name;
        var component = copy.GetComponent<T>();
        if (component is null)
        {
            Debug.LogErrorf(copy, "TemplatePoolHandler: template {0} has no {1} component", template.name, typeof(T).Name);
            EngineObject.Destroy(copy);
            return null;
        }
        component.pool = this;
        copy.SetActive(true);
        copy.transform.SetParent(parent, true);
        return component;
    }

    /// <summary>Wakes <paramref name="obj"/>, or a fresh copy when it was destroyed (with its scene, say).</summary>
    public override T? Initialise(T? obj)
    {
        if (!obj)
            obj = Create();
        if (obj is null)
            return null;
        obj.gameObject.SetActive(true);
        obj.Invigorate();
        return obj;
    }

    public override void ReleaseObject(T? obj)
    {
        if (!obj || IsIdle(obj))
            return;
        EnsureParentObjectCreated();
        obj!.gameObject.SetActive(false);
        obj.Hibernate();
        obj.transform.SetParent(parent, true);
        obj.transform.localScale = template.transform.localScale;
        obj.transform.localRotation = template.transform.localRotation;
        base.ReleaseObject(obj);
    }

    public override void Clear()
    {
        EnsureParentObjectCreated();
        base.Clear();
    }
}
