namespace Ko8;

/// <summary>Where the desktop has no notification service: the notification goes to the log.</summary>
public sealed class LogNotifier : IDesktopNotifier
{
    public void Show(string title, string text) => Debug.Infof("NotificationHelper: notification '{0}': {1}", title, text);
}
