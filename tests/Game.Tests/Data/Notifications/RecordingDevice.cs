/*
 * Stands in for the platform's notification device and records calls in lists and counters, so
 * tests can read what the game scheduled without any real alarm.
 */
using Ko8;

namespace Game.Tests.Data.Notifications;

/// <summary>A notification device that keeps what it was asked to do.</summary>
internal sealed class RecordingDevice : INotificationDevice
{
    public readonly List<(string title, string text, int seconds, string payload, string channelId)> started = new();
    public readonly List<string> created = new(), deleted = new();
    public int cancels, settingsOpened;
    public bool enabled = true;

    public NotificationOpening opening { get; set; } = NotificationOpening.None;

    /// <summary>
    /// Sound, vibration and the channel's name and description are dropped, so tests cannot check
    /// them through this list.
    /// </summary>
    public void StartAlarm(string title, string text, int delaySeconds, string payload, string sound, bool vibrate, string channelId, string channelName, string channelDescription)
        => started.Add((title, text, delaySeconds, payload, channelId));

    /// <summary>
    /// Clearing the list makes it show the alarms still pending, not every alarm ever set; the
    /// created and deleted channels are left alone.
    /// </summary>
    public void CancelAll()
    {
        cancels++;
        started.Clear();
    }

    public void CreateNotificationChannel(string channelId, string sound, bool vibrate, string channelName, string channelDescription) => created.Add(channelId);

    public void DeleteNotificationChannel(string channelId) => deleted.Add(channelId);

    public bool AreNotificationsEnabled() => enabled;

    public void OpenNotificationSettings() => settingsOpened++;

    public void Tick() { }
}
