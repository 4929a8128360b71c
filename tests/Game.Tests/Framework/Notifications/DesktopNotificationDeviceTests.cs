/*
 * Checks that desktop alarms show at their due time and survive a restart through the pending
 * file. The tests drive the device with a hand-moved clock and a notifier that only records
 * titles. Start queues an alarm and Tick shows what has come due. Calling Device again stands for
 * a restart, because the new device shares only the file, the notifier and the clock with the old
 * one.
 */
using Engine;
using Ko8;

namespace Game.Tests.Framework.Notifications;

public sealed class DesktopNotificationDeviceTests : IDisposable
{
    sealed class Shown : IDesktopNotifier
    {
        public readonly List<string> titles = new();

        public void Show(string title, string text) => titles.Add(title);
    }

    readonly TempConfig config = new();
    readonly LogCapture log = new();
    readonly Shown shown = new();
    /// <summary>
    /// Milliseconds, read by the device through a lambda, so adding to it moves time for devices
    /// already made.
    /// </summary>
    long clock = 1_000_000;

    string pendingPath => Path.Combine(config.dir, DesktopNotificationDevice.PENDING_FILE);

    DesktopNotificationDevice Device() => new(new PendingAlarmFile(pendingPath), shown, () => clock);

    static void Start(DesktopNotificationDevice device, string title, int seconds)
        => device.StartAlarm(title, "text", seconds, "payload_" + title, "sound", false, "other", "Other", "Everything else");

    public void Dispose()
    {
        log.Dispose();
        config.Dispose();
    }

    [Fact]
    public void A_notification_shows_once_at_its_time_and_one_pending_at_a_restart_is_neither_lost_nor_shown_twice()
    {
        var device = Device();
        Start(device, "soon", 60);
        Start(device, "later", 120);
        // The 60 s alarm is due at 1,000,000 + 60,000. At 59,999 ms nothing may show; one
        // millisecond later it must.
        clock += 59_999;
        device.Tick();
        Assert.Empty(shown.titles);
        clock += 1;
        device.Tick();
        device.Tick();
        Assert.Equal(["soon"], shown.titles);

        // The game closes and starts again after "later" came due: it shows once, at the start.
        clock += 3_600_000;
        var restarted = Device();
        Assert.Equal(["later"], restarted.Pending.Select(a => a.title));
        restarted.Tick();
        Assert.Equal(["soon", "later"], shown.titles);
        // A third device finds nothing left to show, so the second one's Tick also took "later"
        // out of the file.
        Device().Tick();
        Assert.Equal(["soon", "later"], shown.titles);
    }

    [Fact]
    public void Cancelling_drops_every_pending_notification_from_the_file_too()
    {
        var device = Device();
        Start(device, "a", 60);
        Start(device, "b", 90);
        device.CancelAll();
        // 100 s is past both due times, so an alarm that outlived the cancel would show in this
        // Tick.
        clock += 100_000;
        device.Tick();
        Assert.Empty(Device().Pending);
        Assert.Empty(shown.titles);
    }

    [Theory]
    [InlineData(NotificationPermission.Granted, true)]
    [InlineData(NotificationPermission.Denied, false)]
    [InlineData(NotificationPermission.NotAsked, false)]
    public void The_development_switch_decides_whether_the_app_may_show_notifications(NotificationPermission permission, bool shows)
    {
        DesktopNotificationDevice.permission = permission;
        var device = Device();
        Assert.Equal(shows, device.AreNotificationsEnabled());
        Start(device, "a", 60);
        clock += 60_000;
        device.Tick();
        Assert.Equal(shows ? ["a"] : [], shown.titles);
    }

    [Fact]
    public void A_damaged_file_counts_as_empty_with_one_warning_and_unreadable_entries_are_dropped()
    {
        File.WriteAllText(pendingPath, "[{\"dueAt\": 5, \"title\": ");
        Assert.Empty(Device().Pending);
        Assert.Single(log.Of(LogType.Warning), w => w.Contains("pending notifications could not be read", StringComparison.Ordinal));
        // The due time 5 lies far behind the clock, yet "kept" stays listed because reading
        // Pending does not show anything. The null title costs only its own entry, not the whole
        // list.
        File.WriteAllText(pendingPath, "[{\"dueAt\":5,\"title\":\"kept\",\"text\":\"\",\"payload\":\"\",\"channelId\":\"\"},{\"dueAt\":5,\"title\":null,\"text\":\"\",\"payload\":\"\",\"channelId\":\"\"}]");
        Assert.Equal(["kept"], Device().Pending.Select(a => a.title));
    }

    [Fact]
    public void The_file_keeps_the_form_earlier_builds_wrote_with_reflection_made_serializers()
    {
        Start(Device(), "first", 60);
        var earlier = new System.Text.Json.JsonSerializerOptions { IncludeFields = true };
        var pending = Device().Pending;
        // Compares the raw text, so field names, field order and escaping all have to match, not
        // just the values.
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(pending.ToList(), earlier), File.ReadAllText(pendingPath));
        Assert.Equal(pending, System.Text.Json.JsonSerializer.Deserialize<List<PendingAlarm>>(File.ReadAllText(pendingPath), earlier));
    }
}
