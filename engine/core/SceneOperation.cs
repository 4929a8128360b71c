namespace Engine;

/// <summary>
/// An asynchronous scene load or unload. It completes at the start of a later frame; a load held with
/// <see cref="allowSceneActivation"/> false stops at progress 0.9 until allowed.
/// </summary>
public sealed class SceneOperation : IRoutineWait
{
    internal SceneOperation(string sceneName) => this.sceneName = sceneName;

    public string sceneName { get; }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    public bool allowSceneActivation { get; set; } = true;

    /// <summary>
    /// Set before the load starts, the scene is built in one frame (a step a frame, for a scene registered in steps)
    /// and woken in the next, whose fixed steps wait for the frame after: a heavy scene's making, its objects' waking
    /// and starts, and its first steps cost a frame each instead of sharing one or two.
    /// </summary>
    public bool wakeOnNextFrame { get; set; }

    /// <summary>The steps left of a scene built a step a frame (see <see cref="SceneManager.RegisterInSteps"/>).</summary>
    internal IEnumerator<string>? steps;

    /// <summary>The scene that was loaded, once done.</summary>
    public Scene? scene { get; internal set; }

    public event Action<SceneOperation>? completed;

    bool IRoutineWait.keepWaiting => !isDone;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
