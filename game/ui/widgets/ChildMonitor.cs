using Engine;

namespace RingFling.UI.Widgets;

/// <summary>
/// Reports children added to or removed from its object, at most once a frame, in the first frame after the
/// change; the children present before the first change are reported as added at that change.
/// </summary>
public sealed class ChildMonitor : Component
{
    public event Action<Transform>? OnChildAdded;
    public event Action<Transform>? OnChildRemoved;

    Dictionary<int, Transform> oldDict = new(), newDict = new();
    readonly List<Transform> lastSeen = new();
    bool changed;

    protected override void Awake() => Remember();

    protected override void Update()
    {
        if (ChildrenDiffer())
        {
            changed = true;
            Remember();
        }
        if (!changed)
            return;
        newDict.Clear();
        foreach (var child in transform.Children)
        {
            if (!oldDict.ContainsKey(child.instanceId))
                OnChildAdded?.Invoke(child);
            newDict[child.instanceId] = child;
        }
        foreach (var (id, child) in oldDict)
        {
            if (!newDict.ContainsKey(id))
                OnChildRemoved?.Invoke(child);
        }
        (oldDict, newDict) = (newDict, oldDict);
        changed = false;
    }

    bool ChildrenDiffer()
    {
        var children = transform.Children;
        if (children.Count != lastSeen.Count)
            return true;
        for (int i = 0; i < children.Count; i++)
        {
            if (!ReferenceEquals(children[i], lastSeen[i]))
                return true;
        }
        return false;
    }

    void Remember()
    {
        lastSeen.Clear();
        lastSeen.AddRange(transform.Children);
    }
}
