namespace RingFling.Meta.Profile;

/// <summary>
/// A "call under way" mark that lets go by itself: a server call whose answer never comes would otherwise keep
/// its routine from ever checking again. Times are real milliseconds since start-up.
/// </summary>
public struct GuardFlag
{
    /// <summary>Longer than any command may wait for its answer.</summary>
    public const long TIMEOUT_MS = 60_000;

    long setAt;
    bool set;

    public bool IsHeld(long nowMs) => set && nowMs - setAt < TIMEOUT_MS;

    public void Set(long nowMs)
    {
        set = true;
        setAt = nowMs;
    }

    public void Clear() => set = false;
}
