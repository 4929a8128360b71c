using System.Numerics;
using System.Reflection;
using Engine;
using Engine.UI;

namespace Ko8;

/// <summary>
/// Creating, finding, walking, placing and tearing down scene objects and their components. A template is an
/// object template or a component on one; name searches are exact and case-sensitive.
/// </summary>
public static class SceneObjectUtils
{
    public delegate void FieldOperator(GameObject go, Component component, FieldInfo field);

    const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static UIRect? GetRectTx(Component c) => c.GetComponent<UIRect>();

    public static T? GetInterfaceComponent<T>(GameObject go) where T : class => go.GetComponent<T>();

    public static T? GetInterfaceComponent<T>(Component c) where T : class => c.GetComponent<T>();

    /// <summary>For each active behaviour component, the first component of its object that implements <typeparamref name="T"/>.</summary>
    public static List<T> FindObjectsOfInterface<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in EngineObject.FindObjectsOfType<Component>())
        {
            if (c is Transform)
                continue;
            var match = c.GetComponent<T>();
            if (match is not null)
                found.Add(match);
        }
        return found;
    }

    /// <summary>Every <typeparamref name="T"/> of the loaded scenes, inactive ones included, scene by scene in hierarchy order.</summary>
    public static List<T> FindObjectsOfTypeIncludingInactive<T>() where T : class
    {
        var found = new List<T>();
        var buffer = new List<T>();
        for (int i = 0; i < SceneManager.sceneCount; i++)
        {
            var scene = SceneManager.GetSceneAt(i);
            if (!scene.isLoaded)
                continue;
            foreach (var root in scene.GetRootGameObjects())
            {
                root.GetComponentsInChildren(buffer, true);
                found.AddRange(buffer);
            }
        }
        return found;
    }

    public static T? Any<T>() where T : class => EngineObject.FindObjectOfType<T>();

    public static T[] All<T>(string? nameSearch = null) where T : Component
    {
        var all = EngineObject.FindObjectsOfType<T>();
        return string.IsNullOrEmpty(nameSearch) ? all : Array.FindAll(all, c => c.name.Contains(nameSearch, StringComparison.Ordinal));
    }

    public static GameObject[] AllSceneObjects<T>(string? nameSearch = null) where T : Component
        => Array.ConvertAll(All<T>(nameSearch), c => c.gameObject);

    /// <summary>The first descendant (depth first, pre-order, the parent itself excluded) with that name, or null.</summary>
    public static Transform? FindRecursively(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.name == name)
                return child;
            var found = FindRecursively(child, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The action on the parent (when asked) and then on every descendant, each child before its own children.</summary>
    public static void EachDescendent(Transform parent, bool includeSelf, Action<Transform> action)
    {
        if (includeSelf)
            action(parent);
        for (int i = 0; i < parent.childCount; i++)
            EachDescendent(parent.GetChild(i), true, action);
    }

    /// <summary>
    /// The action on the root's whole tree, or on every loaded scene's trees. Every transform is visited, active
    /// or not; <paramref name="includeInactive"/> is kept for callers and filters nothing.
    /// </summary>
    public static void EachTransform(bool includeInactive, Transform? root, Action<Transform> action)
    {
        if (root is not null)
        {
            EachDescendent(root, true, action);
            return;
        }
        for (int i = 0; i < SceneManager.sceneCount; i++)
        {
            foreach (var go in SceneManager.GetSceneAt(i).GetRootGameObjects())
                EachDescendent(go.transform, true, action);
        }
    }

    /// <summary>
    /// A named copy of the template under <paramref name="parent"/>: with <paramref name="useTemplateTransformAsRelative"/>
    /// the template's own placement is applied relative to the parent, otherwise the copy takes the standard local pose.
    /// </summary>
    public static GameObject InstantiateChild(GameObject parent, EngineObject template, string name, bool useTemplateTransformAsRelative)
    {
        var copy = EngineObject.Instantiate(TemplateObject(template));
        var t = copy.transform;
        var scale = t.localScale;
        t.SetParent(parent.transform, true);
        if (useTemplateTransformAsRelative)
        {
            t.localPosition = t.position;
            t.localScale = scale;
            t.localRotation = t.rotation;
        }
        else
            SetStandardLocalPose(t);
        copy.name = name;
        return copy;
    }

    public static void SetStandardLocalPose(Transform t)
    {
        t.localPosition = Vector2.Zero;
        t.localScale = Vector2.One;
        t.localRotation = 0f;
    }

    public static T InstantiateWithComponent<T>(string name, Transform? parent, params Type[] extraComponents) where T : Component, new()
    {
        var go = new GameObject(name, extraComponents);
        go.transform.SetParent(parent, true);
        go.transform.localPosition = Vector2.Zero;
        go.transform.localScale = Vector2.One;
        return go.AddComponent<T>();
    }

    /// <summary>A copy of the template's object under the parent at local position zero and scale one; its <typeparamref name="T"/>, or null.</summary>
    public static T? InstantiateGetComponent<T>(EngineObject template, Transform? parent) where T : class
    {
        var copy = EngineObject.Instantiate(TemplateObject(template));
        copy.transform.SetParent(parent, false);
        copy.transform.localPosition = Vector2.Zero;
        copy.transform.localScale = Vector2.One;
        return copy.GetComponent<T>();
    }

    /// <summary>Detaches every child (last first) and destroys it, so the transform is childless at once even when destruction waits.</summary>
    public static void DestroyChildren(Transform t, bool immediate)
    {
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i);
            child.SetParent(null);
            if (immediate)
                EngineObject.DestroyImmediate(child.gameObject);
            else
                EngineObject.Destroy(child.gameObject);
        }
    }

    /// <summary>A new <typeparamref name="T"/> on the object; an existing one instead when <paramref name="returnExisting"/>, else null.</summary>
    public static T? EnsureComponent<T>(GameObject go, bool returnExisting) where T : Component, new()
    {
        var existing = go.GetComponent<T>();
        if (existing is not null)
            return returnExisting ? existing : null;
        return go.AddComponent<T>();
    }

    public static T? GetComponentAncestor<T>(Transform t, bool includeSelf) where T : class
    {
        for (var at = includeSelf ? t : t.parent; at is not null; at = at.parent)
        {
            var c = at.gameObject.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    /// <summary>Runs <paramref name="action"/> when the object is destroyed; every call adds another relay.</summary>
    public static CallOnDestruction OnDestruction(Component c, Action action) => OnDestruction(c.gameObject, action);

    public static CallOnDestruction OnDestruction(GameObject go, Action action)
    {
        var relay = go.AddComponent<CallOnDestruction>();
        relay.onDestroy = action;
        return relay;
    }

    /// <summary>Every instance field of every component of the object: the class's own, public or not, and the non-private inherited ones.</summary>
    public static void IterateObjectFields(GameObject go, FieldOperator op)
    {
        foreach (var c in go.GetComponents<Component>())
        {
            foreach (var field in c.GetType().GetFields(InstanceFields))
                op(go, c, field);
        }
    }

    /// <summary>The names from the root down to the transform, joined by "/".</summary>
    public static string Ancestry(Transform t) => t.parent is null ? t.name : Ancestry(t.parent) + "/" + t.name;

    public static string Ancestry(GameObject go) => Ancestry(go.transform);

    /// <summary>
    /// A canvas on the object that draws at its own place: the sorting layer at <paramref name="layer"/> in the
    /// drawing order and the given order in it. A layer outside the drawing order draws on the default layer.
    /// </summary>
    public static Canvas? AddSortingOverrideCanvas(GameObject? go, int layer, int sortOrder)
    {
        if (!go)
        {
            Debug.LogError("AddSortingOverrideCanvas: null object passed");
            return null;
        }
        var layers = RenderSystem.current.sortingLayers.names;
        var canvas = go!.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingLayerName = layer >= 0 && layer < layers.Count ? layers[layer] : SortingLayers.Default;
        canvas.sortingOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// A class by name: a plain lookup first; then, without a module, in the module named by the text before
    /// the last "."; otherwise in the named module.
    /// </summary>
    public static Type GetType(string typeName, string? moduleName)
    {
        var plain = Type.GetType(typeName);
        if (plain is not null)
            return plain;
        if (string.IsNullOrEmpty(moduleName))
        {
            int dot = typeName.LastIndexOf('.');
            var inModule = dot > 0 ? TryLoad(typeName[..dot])?.GetType(typeName) : null;
            return inModule ?? throw new TypeLoadException("Component not found");
        }
        var module = TryLoad(moduleName) ?? throw new TypeLoadException("Assembly not found");
        return module.GetType(typeName) ?? throw new TypeLoadException("Component not found");
    }

    static Assembly? TryLoad(string name)
    {
        try
        {
            return Assembly.Load(name);
        }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException or ArgumentException)
        {
            return null;
        }
    }

    static GameObject TemplateObject(EngineObject template) => template switch
    {
        GameObject go => go,
        Component c => c.gameObject,
        _ => throw new ArgumentException($"{template.GetType().Name} is not an object template", nameof(template)),
    };
}
