/*
 * Covers what notification rows report when something is amiss, and whether the alarm is still
 * set. Warnings and errors are read from the fixture's log, while scheduled alarms are read from
 * the RecordingDevice registered before the shipped tables load. The tests change static state
 * such as MetaGameData.ready, so Dispose resets it.
 */
using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta.Notifications;

namespace Game.Tests.Data.Notifications;

public sealed class NotificationReportsTests : IDisposable
{
    readonly GameDataFixture fixture = new();
    readonly RecordingDevice device = new();

    public NotificationReportsTests()
    {
        fixture.host.runtime.services.Set<INotificationDevice>(device);
        TimeHelper.SetServerTime(1_800_000_000_000, 0);
        fixture.LoadShipped();
    }

    public void Dispose()
    {
        MetaGameData.ready = false;
        TimeHelper.Reset();
        NotificationHelper.ResetForTests();
        fixture.Dispose();
    }

    /// <summary>
    /// Holds the row id as well as the message, so a report about another notification would not
    /// match.
    /// </summary>
    const string NotReady = "Ignoring notification because metagame is not ready! : 'wrestlers_recovered'";

    [Fact]
    public void A_notification_before_the_game_is_ready_is_reported_and_still_scheduled()
    {
        // Loading the shipped data has already set the flag, so the first call shows the silent
        // case.
        Assert.True(MetaGameData.ready);
        NotificationDef.SetNotification("wrestlers_recovered", 600);
        Assert.False(fixture.Logged(NotReady));

        MetaGameData.ready = false;
        NotificationDef.SetNotification("wrestlers_recovered", 700);
        Assert.True(fixture.log.Has(LogType.Warning, NotReady));
        // Both delays are present, in call order: being unready adds a warning but does not stop
        // the alarm.
        Assert.Equal([600, 700], device.started.Select(s => s.seconds));
    }

    [Fact]
    public void A_row_of_a_channel_the_table_lacks_is_reported_and_kept()
    {
        var row = TestRows.Row<NotificationDef>(("notificationid", "stray"), ("channel", "nowhere"), ("titlekey", "t"), ("textkey", "x"));
        Assert.True(fixture.log.Has(LogType.Error, "Notification references unknown channel: 'nowhere'"));
        Assert.Equal(("stray", "nowhere"), (row.notificationId, row.channel));
        // The channel name stays as written in the row; only the resolved definition is null, so
        // code using channelDef must expect that.
        Assert.Null(row.channelDef);
    }

    [Fact]
    public void A_win_back_of_a_row_without_minutes_is_reported_and_not_scheduled()
    {
        var row = fixture.game.notifications["winback_day"];
        // Zero minutes marks a row as no win-back, so the shipped row is turned into one here.
        row.winbackMins = 0;
        row.SetWinbackNotification();
        Assert.True(fixture.log.Has(LogType.Error, "Attempt to set winback notification for non-winback notification!"));
        Assert.Empty(device.started);
    }

    [Fact]
    public void Without_game_data_there_are_no_win_backs()
    {
        MetaGameData.meta = null;
        Assert.Empty(NotificationDef.GetWinbackNotifications());
    }
}
