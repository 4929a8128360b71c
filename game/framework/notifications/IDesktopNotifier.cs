namespace Ko8;

/// <summary>Shows one notification now, on the desktop's notification service or in the log.</summary>
public interface IDesktopNotifier
{
    void Show(string title, string text);

    /// <summary>Reports, on the main thread, what went wrong since the last call; once a frame.</summary>
    void Drain() { }
}
