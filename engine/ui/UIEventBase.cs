namespace Engine.UI;

/// <summary>
/// The listeners of a widget's event, in the order added. A call already listening is not added again: a copy of
/// a template brings the template's calls, and a component of the copy that wires itself as it wakes must not
/// hear its event twice.
/// </summary>
public abstract class UIEventBase<TCall> : IClonedWithTree where TCall : Delegate
{
    private protected readonly List<TCall> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(TCall call)
    {
        if (!listeners.Contains(call))
            listeners.Add(call);
    }

    public void RemoveListener(TCall call) => listeners.Remove(call);

    public void RemoveAllListeners() => listeners.Clear();

    private protected abstract UIEventBase<TCall> CreateEmpty();

    object IClonedWithTree.CloneWithin(CloneMap map)
    {
        var copy = CreateEmpty();
        foreach (var call in listeners)
            copy.listeners.Add(map.Rebind(call));
        return copy;
    }

    /// <summary>Calls each listener of a snapshot, so a listener may add or remove others; a failing call is logged and the rest still run.</summary>
    private protected void InvokeEach(Action<TCall> call)
    {
        foreach (var l in listeners.ToArray())
        {
            try
            {
                call(l);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }
        }
    }
}
