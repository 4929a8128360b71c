namespace Engine.UI;

/// <summary>A list of calls made in order when a widget acts; a failing call is logged and the rest still run.</summary>
public sealed class UIEvent
{
    readonly List<Action> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action call) => listeners.Add(call);

    public void RemoveListener(Action call) => listeners.Remove(call);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var l in listeners.ToArray())
        {
            try
            {
                l();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }
        }
    }
}
