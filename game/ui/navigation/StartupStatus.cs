namespace RingFling.UI.Navigation;

/// <summary>
/// The start screen's loading status: a text key, the bar's progress (a negative value keeps the bar where it is)
/// and the expected time of the step. The start screen shows it; until it exists the status is kept and traced.
/// </summary>
public static class StartupStatus
{
    public static string key { get; private set; } = "";

    public static float progress { get; private set; }

    public static void Show(string statusKey, float barProgress, float expectedTime)
    {
        key = statusKey;
        if (barProgress >= 0)
            progress = barProgress;
        if (statusKey.Length > 0)
            Ko8.Debug.Logf("Startup status {0} ({1})", statusKey, progress);
    }
}
