/*
 * Keeps a scene's name, handle, loaded flag and ordered root objects. It only does the list
 * keeping: creating, waking and destroying the objects is left to its callers.
 */
namespace Engine;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();

    internal Scene(string name, int handle)
    {
        this.name = name;
        this.handle = handle;
    }

    public string name { get; }

    public int handle { get; }

    public bool isLoaded { get; internal set; }

    public int rootCount => roots.Count;

    /// <summary>
    /// A copy, unlike rootList, so roots may change while a caller walks it.
    /// </summary>
    public GameObject[] GetRootGameObjects() => roots.ToArray();

    internal List<GameObject> rootList => roots;

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go))
            roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        roots.Remove(go);
        // Clamped after the removal: with three roots, index 5 becomes 2, the last place.
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public override string ToString() => name;
}
