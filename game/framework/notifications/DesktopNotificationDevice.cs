using Engine;

namespace Ko8;

/// <summary>
/// The notification device of the desktop: our own alarm receiver. A started notification waits in
/// <see cref="PendingAlarmFile"/> and is shown by <see cref="Tick"/> once its time on the machine's clock has come,
/// through the desktop's notification service or the log; one that came due while the game was closed shows at the
/// next start, once. Whether the app may show notifications is the development switch <see cref="permission"/>;
/// the desktop keeps no per-app notification settings to open, and its service does not reopen the game from a
/// notification, so the opening is always none.
/// </summary>
public sealed class DesktopNotificationDevice : INotificationDevice
{
    /// <summary>The stored setting of the development switch: the <see cref="NotificationPermission"/> as an integer.</summary>
    public const string PERMISSION_SETTING = "notificationDevice.permission";

    public const string PENDING_FILE = "pendingnotifications.json";

    readonly PendingAlarmFile file;
    readonly IDesktopNotifier notifier;
    readonly Func<long> clock;
    readonly List<PendingAlarm> pending;
    readonly SortedSet<string> channelIds = new(StringComparer.Ordinal);

    public DesktopNotificationDevice(PendingAlarmFile file, IDesktopNotifier notifier, Func<long> clock)
    {
        this.file = file;
        this.notifier = notifier;
        this.clock = clock;
        pending = file.Read();
        if (pending.Count > 0)
            Debug.Infof("NotificationHelper: {0} notifications pending from an earlier run", pending.Count);
    }

    /// <summary>The device of this machine: its pending file beside the stored settings, the desktop's service, the machine's clock.</summary>
    public static DesktopNotificationDevice ForThisMachine()
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(StoredSettings.current.path)) ?? SettingsStore.ConfigDirectory();
        return new DesktopNotificationDevice(new PendingAlarmFile(Path.Combine(folder, PENDING_FILE)), FreedesktopNotifier.ForThisDesktop(), () => TimeHelper.clientTime);
    }

    /// <summary>The development switch: what the device answers when asked whether the app may show notifications.</summary>
    public static NotificationPermission permission
    {
        get
        {
            var stored = (NotificationPermission)StoredSettings.GetInt(PERMISSION_SETTING, (int)NotificationPermission.Granted);
            return Enum.IsDefined(stored) ? stored : NotificationPermission.Granted;
        }
        set => StoredSettings.SetInt(PERMISSION_SETTING, (int)value);
    }

    public IReadOnlyList<PendingAlarm> Pending => pending;

    public IReadOnlyCollection<string> channels => channelIds;

    /// <summary>How often the player was sent to the device's notification settings in this run.</summary>
    public int settingsOpened { get; private set; }

    public NotificationOpening opening => NotificationOpening.None;

    public void StartAlarm(string title, string text, int delaySeconds, string payload, string sound, bool vibrate, string channelId, string channelName, string channelDescription)
    {
        pending.Add(new PendingAlarm(clock() + delaySeconds * 1000L, title, text, payload, channelId));
        file.Write(pending);
    }

    public void CancelAll()
    {
        if (pending.Count == 0)
            return;
        pending.Clear();
        file.Write(pending);
    }

    public void CreateNotificationChannel(string channelId, string sound, bool vibrate, string channelName, string channelDescription) => channelIds.Add(channelId);

    public void DeleteNotificationChannel(string channelId) => channelIds.Remove(channelId);

    public bool AreNotificationsEnabled() => permission == NotificationPermission.Granted;

    public void OpenNotificationSettings()
    {
        settingsOpened++;
        Debug.Info("NotificationHelper: the desktop keeps no notification settings per app; a development build sets the answer in the game's settings");
    }

    public void Tick()
    {
        notifier.Drain();
        if (pending.Count == 0)
            return;
        long now = clock();
        if (!AnyDue(now))
            return;
        var due = pending.FindAll(a => a.dueAt <= now);
        pending.RemoveAll(a => a.dueAt <= now);
        // Taken off the file before they show: a crash in between loses one rather than showing it twice.
        file.Write(pending);
        bool allowed = AreNotificationsEnabled();
        foreach (var alarm in due)
        {
            if (allowed)
                notifier.Show(alarm.title, alarm.text);
            else
                Debug.Logf("NotificationHelper: '{0}' not shown: the app may not show notifications", alarm.payload);
        }
    }

    // Asked every frame: a plain loop, so a frame with nothing due allocates nothing.
    bool AnyDue(long now)
    {
        foreach (var alarm in pending)
        {
            if (alarm.dueAt <= now)
                return true;
        }
        return false;
    }
}
