namespace Ko8;

/// <summary>
/// The device side of local notifications: on a phone the framework's alarm-receiver plug-in and the app's
/// activity; on the desktop <see cref="DesktopNotificationDevice"/>. Every call is made on the main thread.
/// </summary>
public interface INotificationDevice
{
    /// <summary>A notification with this title and text shows after the delay on that channel.</summary>
    void StartAlarm(string title, string text, int delaySeconds, string payload, string sound, bool vibrate, string channelId, string channelName, string channelDescription);

    /// <summary>Drops every notification started and not yet shown.</summary>
    void CancelAll();

    void CreateNotificationChannel(string channelId, string sound, bool vibrate, string channelName, string channelDescription);

    void DeleteNotificationChannel(string channelId);

    /// <summary>The device lets the app show notifications.</summary>
    bool AreNotificationsEnabled();

    /// <summary>Leads the player to the device's notification settings for the app.</summary>
    void OpenNotificationSettings();

    /// <summary>How the app was last opened, as the activity reports it.</summary>
    NotificationOpening opening { get; }

    /// <summary>Shows what has come due; called once a frame.</summary>
    void Tick();
}
