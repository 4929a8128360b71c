/*
 * Checks when a notification row is really scheduled on the device, and with which text, delay and
 * channel. Each test loads the shipped sheets against a RecordingDevice, which keeps what was
 * created, deleted and started in place of a real phone. The cases go from channels made at load,
 * through delays, switched-off channels and win-back rows, to unique notifications and the report
 * of an opening.
 */
using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta.Notifications;

namespace Game.Tests.Data.Notifications;

public sealed class NotificationDefTests : IDisposable
{
    readonly GameDataFixture fixture = new();
    readonly RecordingDevice device = new();

    public NotificationDefTests()
    {
        // The device must be in place before LoadShipped, since loading creates and deletes
        // channels on it.
        fixture.host.runtime.services.Set<INotificationDevice>(device);
        TimeHelper.SetServerTime(1_800_000_000_000, 0);
        fixture.LoadShipped();
    }

    /// <summary>
    /// The clock and the notification helper keep static state, which would otherwise carry over
    /// into the next test.
    /// </summary>
    public void Dispose()
    {
        TimeHelper.Reset();
        NotificationHelper.ResetForTests();
        fixture.Dispose();
    }

    [Fact]
    public void Loading_makes_every_channel_on_the_device_deletes_the_retired_ones_and_every_row_knows_its_channel()
    {
        Assert.Equal(["wrestlers", "matches", "energy", "rewards", "events", "other"], device.created);
        Assert.Equal(NotificationChannelDef.RetiredChannels, device.deleted);
        Assert.DoesNotContain(fixture.log.Of(LogType.Error), e => e.Contains("unknown channel", StringComparison.Ordinal));
        Assert.All(fixture.game.notifications.Values, n => Assert.NotNull(n.channelDef));
    }

    [Theory]
    [InlineData(30, false)]
    [InlineData(31, true)]
    public void A_delay_of_30_seconds_or_less_is_refused(int seconds, bool scheduled)
    {
        NotificationDef.SetNotification("wrestlers_recovered", seconds);
        Assert.Equal(scheduled ? [("Back on their feet", "Your wrestlers have recovered and are ready to fight.", seconds, "wrestlers_recovered", "wrestlers")] : [], device.started);
    }

    [Fact]
    public void An_unknown_identifier_and_a_switched_off_channel_schedule_nothing_and_an_override_replaces_the_rows_text()
    {
        NotificationDef.SetNotification("no_such_reminder", 600);
        Assert.True(fixture.log.Has(LogType.Error, "Attempt to set unknown notification: 'no_such_reminder'"));
        var channel = fixture.game.notificationChannels["wrestlers"];
        channel.SetEnabled(false);
        // The default passed here is 1, so reading 0 proves that the switch was stored and not
        // just kept in memory.
        Assert.Equal(0, StoredSettings.GetInt("settings.notifications.wrestlers", 1));
        NotificationDef.SetNotification("wrestlers_recovered", 600);
        Assert.Empty(device.started);
        channel.SetEnabled(true);
        // Only title and body are replaced; the delay, identifier and channel are the same as
        // without an override.
        NotificationDef.SetNotification("wrestlers_recovered", 600, "Title", "Body");
        Assert.Equal([("Title", "Body", 600, "wrestlers_recovered", "wrestlers")], device.started);
    }

    /// <summary>
    /// The wait needs both conditions: a delay of at most 1440 minutes and an install less than a
    /// day ago. One minute more, or 25 hours since install, lifts it, and so does an install time
    /// of 0.
    /// </summary>
    [Theory]
    [InlineData(1440, 1, false)]
    [InlineData(1441, 1, true)]
    [InlineData(1440, 25, true)]
    [InlineData(1440, 0, true)]
    public void A_win_back_of_a_day_or_less_waits_out_the_first_day_after_install(int minutes, int hoursSinceInstall, bool scheduled)
    {
        MetaGameData.AppInstallTimestamp = hoursSinceInstall == 0 ? 0 : TimeHelper.now - hoursSinceInstall * 3_600_000L;
        var row = fixture.game.notifications["winback_day"];
        row.winbackMins = minutes;
        row.SetWinbackNotification();
        Assert.Equal(scheduled ? [minutes * 60] : [], device.started.Select(s => s.seconds));
    }

    [Fact]
    public void A_disabled_win_back_row_is_never_a_win_back_but_can_still_be_scheduled_by_its_identifier()
    {
        // Being disabled is checked when win-backs are collected, not when a row is set by its
        // identifier, so the call below still schedules it.
        Assert.Equal(["winback_day", "winback_threedays"], NotificationDef.GetWinbackNotifications().Select(n => n.notificationId));
        NotificationDef.SetNotification("winback_week", 3600);
        Assert.Equal(["winback_week"], device.started.Select(s => s.payload));
    }

    [Fact]
    public void A_unique_notification_keeps_its_time_to_the_millisecond_and_is_not_set_again_while_pending()
    {
        // The delay is in seconds while the stored due time is in milliseconds, hence 600 here and
        // 600_000 below. The range allows up to a second for the clock to move on between the two
        // readings.
        var param = new NotificationHelper.LocalNotificationParams(600, "t", "x");
        long now = TimeHelper.now;
        NotificationHelper.SetUniqueLocalNotification("unique.test", param);
        // A 32-bit float would have kept a time some minutes off, so that a pending one could be taken for gone.
        long due = long.Parse(StoredSettings.GetString("unique.test", ""), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(due - (now + 600_000), 0, 1000);
        // The stored due time is still ahead, so this call only logs; the device keeps its single
        // start.
        NotificationHelper.SetUniqueLocalNotification("unique.test", param);
        Assert.Single(device.started);
        Assert.True(fixture.log.Has(LogType.Log, "Local Notification with ID already set: unique.test"));
    }

    [Fact]
    public void The_same_opening_read_twice_is_told_to_the_listeners_once()
    {
        int told = 0;
        // Wrong flags add 100 instead of 1, so the total of 1 below checks both the number of
        // calls and their arguments.
        NotificationHelper.onNotificationOpen = (isPush, isLaunch) => told += !isPush && isLaunch ? 1 : 100;
        device.opening = new NotificationOpening(7, true, "local", "wrestlers_recovered", "Back on their feet", "text");
        NotificationHelper.haveCheckedIfOpenedFromNotification = false;
        Assert.True(NotificationHelper.openedNotificationIsLocal);
        // Clearing the flag makes the next property read ask the device again. It returns the same
        // opening, number 7, which must not reach the listeners a second time.
        NotificationHelper.haveCheckedIfOpenedFromNotification = false;
        Assert.Equal("wrestlers_recovered", NotificationHelper.openedNotificationPayload);
        Assert.Equal(1, told);
    }
}
