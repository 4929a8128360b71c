namespace Engine;

/// <summary>Something a routine can yield to wait on; it resumes once <see cref="keepWaiting"/> turns false.</summary>
public interface IRoutineWait
{
    bool keepWaiting { get; }
}

/// <summary>Waits this many scaled seconds.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => this.seconds = seconds;

    public float seconds { get; }
}

/// <summary>Waits this many real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;

    public float seconds { get; }
}

/// <summary>Waits until the end of the frame, after drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame instance = new();
}

/// <summary>Waits until after the next fixed step (and its physics).</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate instance = new();
}

/// <summary>Waits until the condition is true; checked once a frame.</summary>
public sealed class WaitUntil : IRoutineWait
{
    readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition) => this.condition = condition;

    public bool keepWaiting => !condition();
}

/// <summary>Waits while the condition is true; checked once a frame.</summary>
public sealed class WaitWhile : IRoutineWait
{
    readonly Func<bool> condition;

    public WaitWhile(Func<bool> condition) => this.condition = condition;

    public bool keepWaiting => condition();
}
