namespace Ko8;

/// <summary>Takes a one-shot callback out of its slot before it runs, so it runs once and may set itself again.</summary>
internal static class OneShot
{
    public static void Run(ref Action? slot)
    {
        var call = slot;
        slot = null;
        call?.Invoke();
    }

    public static void Run<T>(ref Action<T>? slot, T value)
    {
        var call = slot;
        slot = null;
        call?.Invoke(value);
    }
}
