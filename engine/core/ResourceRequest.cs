namespace Engine;

/// <summary>
/// An asynchronous load of a resource template: it completes at the start of a later frame, with the template,
/// or with none when the path is unknown or the template could not be built.
/// </summary>
public sealed class ResourceRequest : IRoutineWait
{
    Action<ResourceRequest>? completedHandlers;

    internal ResourceRequest(string path) => this.path = path;

    public string path { get; }

    public bool isDone { get; private set; }

    public float progress => isDone ? 1f : 0f;

    /// <summary>The template, once done; null for an unknown path or a failed build.</summary>
    public GameObject? asset { get; private set; }

    /// <summary>Runs once when the load is done; a handler added afterwards runs at once.</summary>
    public event Action<ResourceRequest> completed
    {
        add
        {
            if (isDone)
                value(this);
            else
                completedHandlers += value;
        }
        remove => completedHandlers -= value;
    }

    bool IRoutineWait.keepWaiting => !isDone;

    internal void Complete(GameObject? template)
    {
        asset = template;
        isDone = true;
        var handlers = completedHandlers;
        completedHandlers = null;
        handlers?.Invoke(this);
    }
}
