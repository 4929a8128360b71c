/*
 * Keeps an object's components and works out whether it is active in its scene, turning each
 * change of that answer into wake, enable and disable calls on the current EngineRuntime. The
 * private constructor attaches the transform, joins the scene and does the first refresh;
 * SetActive and destruction come back through the same refresh, which then descends to the
 * children. Components enter through AttachComponent, which wakes them at once if the object is
 * already active. Searches and messages walk the component list and the transform tree, and
 * several of them make an exception for templates, whose activeInHierarchy stays false because
 * they have no scene.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// An object in a scene: a name, an active flag, a layer and tag, a <see cref="Transform"/> and components.
/// An object that belongs to no scene is a template: it never wakes and is only cloned.
/// </summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// Starts with the transform and then follows the order of adding, which is also the order of
    /// waking and of searching.
    /// </summary>
    readonly List<Component> components = new(4);
    /// <summary>
    /// The object's own wish to be active, kept even while an inactive ancestor or an unloaded
    /// scene overrules it.
    /// </summary>
    bool active = true;

    /// <summary>Creates an object in the scene being built, or the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, EngineRuntime.current.scenes.sceneForNewObjects)
    {
    }

    /// <summary>
    /// In a loaded scene the object is already active when the loop starts, so unless an activation
    /// batch is open each component's Awake runs before the next type is added and can't find the
    /// later ones.
    /// </summary>
    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (var t in componentTypes)
            AddComponent(t);
    }

    GameObject(string name, Scene? scene) : base(name)
    {
        // The transform must exist before the scene and the refresh are touched, because the
        // refresh reads its parent and child list.
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        this.scene = scene;
        scene?.AddRoot(this);
        // In a loaded scene this makes the object active while it holds just its transform;
        // components added later are woken by AttachComponent instead.
        RefreshActiveInHierarchy();
    }

    /// <summary>Creates an object that belongs to no scene: a template to clone with <see cref="EngineObject.Instantiate{T}(T)"/>.</summary>
    public static GameObject CreateTemplate(string name) => new(name, (Scene?)null);

    internal static GameObject CreateDetached(string name) => new(name, (Scene?)null);

    public Transform transform { get; }

    public GameObject gameObject => this;

    /// <summary>The scene the object lives in; null for templates.</summary>
    public Scene? scene { get; internal set; }

    public bool isTemplate => scene is null;

    public int layer { get; set; }

    public string tag { get; set; } = "Untagged";

    public bool CompareTag(string t) => string.Equals(tag, t, StringComparison.Ordinal);

    public bool activeSelf => active;

    /// <summary>
    /// Set by EngineRuntime when destruction begins, while isDestroyed is still false. It forces
    /// the refresh to inactive, so enabled components get OnDisable before OnDestroy, and a
    /// SetActive(true) from one of those callbacks can't wake the object again.
    /// </summary>
    internal bool isBeingDestroyed;

    /// <summary>Active itself, every ancestor active, and in a loaded scene.</summary>
    public bool activeInHierarchy { get; private set; }

    /// <summary>
    /// Changes the object's own flag. Below an inactive parent the flag is stored but the refresh
    /// finds no difference, so no component is called until the parent becomes active.
    /// </summary>
    public void SetActive(bool value)
    {
        if (active == value)
            return;
        active = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Reads the parent's stored result instead of climbing to the root, so the parent must be up
    /// to date first. It has to run again whenever the flag, the parent, the scene or the scene's
    /// loaded state changes. For example, when an inactive parent is switched on, it stores true,
    /// wakes its own components and then refreshes its children, which now read true from it; a
    /// child whose own flag is off stays false and its branch is left alone.
    /// </summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = transform.parent;
        bool now = active && !isBeingDestroyed && scene is not null && scene.isLoaded
            && (parent is null || parent.gameObject.activeInHierarchy);
        // The descendants' results depend on this one, so if it hasn't changed there is nothing to
        // pass down.
        if (now == activeInHierarchy)
            return;
        // Stored before any callback, because the runtime checks it again after Awake,
        // AttachComponent consults it, and the children read it below.
        activeInHierarchy = now;
        var runtime = EngineRuntime.current;
        if (now)
        {
            // The count is read anew on each pass, as an Awake may add components. Such a
            // component is activated by AttachComponent and then met again here, where its Awoken
            // and Enabled state bits keep it from being woken or enabled twice.
            for (int i = 0; i < components.Count; i++)
                runtime.OnComponentActivated(components[i]);
        }
        else
        {
            // This also stops the components' routines, which switching off a single component's
            // enabled flag doesn't do.
            for (int i = 0; i < components.Count; i++)
                runtime.OnComponentDeactivated(components[i]);
        }
        var children = transform.childList;
        for (int i = 0; i < children.Count; i++)
            children[i].gameObject.RefreshActiveInHierarchy();
    }

    internal Component[] GetComponentsArray() => components.ToArray();

    /// <summary>
    /// The live list, not a copy: the runtime walks it while destroying, and a change to it changes
    /// the object.
    /// </summary>
    internal List<Component> componentList => components;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = (T)ComponentFactory.Make(typeof(T), nonPublic: false);
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        // Transform is refused because the constructor has already given the object its own.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} is not an addable component", nameof(type));
        var c = ComponentFactory.Make(type, nonPublic: false);
        AttachComponent(c);
        return c;
    }

    /// <summary>
    /// Attaches and lists the component before waking it, since its Awake and OnEnable can run
    /// inside this call and may look up the object or its components. Start waits for the runtime's
    /// next pass over pending starts. On an inactive object nothing is called until a refresh makes
    /// it active.
    /// </summary>
    internal void AttachComponent(Component c)
    {
        if (isDestroyed)
            throw new InvalidOperationException($"Cannot add a component to destroyed object {name}");
        c.Attach(this);
        components.Add(c);
        if (activeInHierarchy)
            EngineRuntime.current.OnComponentActivated(c);
    }

    /// <summary>
    /// Takes the component off the list and nothing more; EngineRuntime.DestroyNow has run its
    /// disable and destroy callbacks by then.
    /// </summary>
    internal void RemoveComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            // T may be an interface. A component is marked destroyed before it leaves the list, so
            // the flag has to be tested as well.
            if (components[i] is T t && !components[i].isDestroyed)
                return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (type.IsInstanceOfType(components[i]) && !components[i].isDestroyed)
                return components[i];
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The result is null when the method returns false, despite the non-nullable out type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].isDestroyed)
                results.Add(t);
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // A template is let through, because its activeInHierarchy is false whatever its flags
        // say; its children are then filtered by their own flags in the loop below.
        if (!includeInactive && !activeInHierarchy && !isTemplate)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        var children = transform.childList;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].gameObject;
            if (!includeInactive && !go.activeSelf)
                continue;
            var found = go.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    /// <summary>
    /// Adds to the list without clearing it, so that the recursion can gather the whole tree: this
    /// object first, then each child's branch in turn.
    /// </summary>
    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // Tests the object's own flag, so templates need no exception here. One inactive object
        // hides its whole branch.
        if (!includeInactive && !activeSelf)
            return;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].isDestroyed)
                list.Add(t);
        }
        var children = transform.childList;
        for (int i = 0; i < children.Count; i++)
            children[i].gameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>
    /// The first component in this tree, in the order <see cref="GetComponentsInChildren{T}(List{T}, bool)"/> lists
    /// them, that is live and, unless <paramref name="includeInactive"/>, active and enabled.
    /// </summary>
    internal T? FirstInChildren<T>(bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf)
            return null;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // A disabled component is passed over and the search goes on, whereas
            // GetComponentInChildren looks at the objects' activity and not at enabled.
            if (c is T t && !c.isDestroyed && (includeInactive || c.isActiveAndEnabled))
                return t;
        }
        var children = transform.childList;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].gameObject.FirstInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            // Skips the object but keeps climbing, since an inactive object can have active
            // ancestors. The search starts at this object itself.
            if (!includeInactive && !t.gameObject.activeInHierarchy && !t.gameObject.isTemplate)
                continue;
            var c = t.gameObject.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        // Lists this object's matches first, then those of each ancestor going up.
        for (var t = transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy && !t.gameObject.isTemplate)
                continue;
            var go = t.gameObject;
            for (int i = 0; i < go.components.Count; i++)
            {
                if (go.components[i] is T c && !go.components[i].isDestroyed)
                    list.Add(c);
            }
        }
        return list.ToArray();
    }

    /// <summary>Calls the method <paramref name="methodName"/> on every component of this object.</summary>
    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        // The send stands first so that it happens whatever the options are; they decide just
        // whether a missing receiver is logged.
        if (!MessageDispatcher.Send(this, methodName, value) && options == SendMessageOptions.RequireReceiver)
            EngineLog.Error($"SendMessage {methodName} has no receiver!", this);
    }

    public void SendMessage(string methodName, SendMessageOptions options) => SendMessage(methodName, null, options);

    /// <summary>Calls the method on every component of this object and of its active descendants.</summary>
    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        if (!Broadcast(methodName, value) && options == SendMessageOptions.RequireReceiver)
            EngineLog.Error($"BroadcastMessage {methodName} has no receiver!", this);
    }

    public void BroadcastMessage(string methodName, SendMessageOptions options) => BroadcastMessage(methodName, null, options);

    /// <summary>Calls the method on this object and each ancestor.</summary>
    public void SendMessageUpwards(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        bool any = false;
        // The |= doesn't short-circuit, so ancestors still get the message after one below them
        // has answered.
        for (var t = transform; t is not null; t = t.parent)
            any |= MessageDispatcher.Send(t.gameObject, methodName, value);
        if (!any && options == SendMessageOptions.RequireReceiver)
            EngineLog.Error($"SendMessageUpwards {methodName} has no receiver!", this);
    }

    bool Broadcast(string methodName, object? value)
    {
        if (!activeInHierarchy && !isTemplate)
            return false;
        bool any = MessageDispatcher.Send(this, methodName, value);
        // Copied because a receiver may add, move or destroy children during the loop. It is taken
        // after this object's own receivers have run, so it includes children they added.
        var children = transform.childList.ToArray();
        foreach (var child in children)
            any |= child.gameObject.Broadcast(methodName, value);
        return any;
    }

    /// <summary>Finds an active object by name in all loaded scenes.</summary>
    public static GameObject? Find(string name) => EngineRuntime.current.scenes.FindActiveObject(name);

    public static GameObject? FindWithTag(string tag) => EngineRuntime.current.scenes.FindActiveObjectWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => EngineRuntime.current.scenes.FindActiveObjectsWithTag(tag);

    /// <summary>Creates an object with the given position in the scene being built.</summary>
    public static GameObject Create(string name, Vector2 position, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.transform.SetParent(parent, false);
        // Set after parenting, so that the position is applied with the parent already in place.
        go.transform.position = position;
        return go;
    }
}
