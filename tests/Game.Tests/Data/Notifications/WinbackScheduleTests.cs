/*
 * Covers when win-back notifications are scheduled, the stored editor switch, and the report sent
 * for each alarm. Tests change the player, the feature toggles or a row, call NotificationDef, and
 * read the outcome from the RecordingDevice. The clock is fixed and the install time set to zero
 * in the constructor, so a test that cares about the install's age sets its own. Dispose removes
 * the player and the stored switch, which would otherwise reach the next test.
 */
using Engine;
using Game.Tests.Meta.Leaderboards;
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta.Notifications;

namespace Game.Tests.Data.Notifications;

public sealed class WinbackScheduleTests : IDisposable
{
    readonly GameDataFixture fixture = new();
    readonly RecordingDevice device = new();

    public WinbackScheduleTests()
    {
        fixture.host.runtime.services.Set<INotificationDevice>(device);
        TimeHelper.SetServerTime(1_800_000_000_000, 0);
        fixture.LoadShipped();
        // With the clock at 1,800,000,000,000 an install at 0 is far more than a day old, so the
        // first-day rule does not hold back the alarms in the other tests.
        MetaGameData.AppInstallTimestamp = 0;
    }

    public void Dispose()
    {
        StoredSettings.DeleteKey(NotificationDef.EDITOR_NOTIFICATIONS_SETTING);
        MetaGameData.player = null;
        TimeHelper.Reset();
        NotificationHelper.ResetForTests();
        fixture.Dispose();
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Win_backs_are_scheduled_only_for_a_player_with_the_feature_switched_on(bool player, bool feature, bool scheduled)
    {
        if (player)
            MetaGameData.player = new BoardPlayer();
        // The toggle is set in both directions, so the outcome does not hang on what the shipped
        // data switches on.
        if (feature)
            fixture.game.featureToggles.Add("winbackalerts");
        else
            fixture.game.featureToggles.Remove("winbackalerts");
        NotificationDef.SetWinbackNotifications();
        // The payload carries the notification's id, which lets the list name the rows that were
        // scheduled and their order.
        Assert.Equal(scheduled ? ["winback_day", "winback_threedays"] : [], device.started.Select(s => s.payload));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_win_back_of_a_single_minute_is_still_a_win_back(int minutes, bool scheduled)
    {
        var row = fixture.game.notifications["winback_day"];
        row.winbackMins = minutes;
        row.SetWinbackNotification();
        // Minutes become seconds on the way to the device: 1 gives 60, and 0 gives no alarm at
        // all.
        Assert.Equal(scheduled ? [60] : [], device.started.Select(s => s.seconds));
    }

    [Fact]
    public void A_first_day_win_back_is_scheduled_once_the_whole_day_has_passed()
    {
        // Puts the install exactly 24 × 3,600,000 = 86,400,000 ms ago, the edge itself, which must
        // already count as a full day.
        MetaGameData.AppInstallTimestamp = TimeHelper.now - 24 * 3_600_000L;
        fixture.game.notifications["winback_day"].SetWinbackNotification();
        Assert.Single(device.started);
    }

    [Fact]
    public void The_editor_switch_starts_off_and_toggles_each_time()
    {
        Assert.False(NotificationDef.EditorNotificationsEnabled);
        NotificationDef.ToggleEditorNotificationsEnabledState();
        Assert.True(NotificationDef.EditorNotificationsEnabled);
        // The second toggle shows that the switch flips its stored value and does not merely turn
        // on.
        NotificationDef.ToggleEditorNotificationsEnabledState();
        Assert.False(NotificationDef.EditorNotificationsEnabled);
    }

    /// <summary>
    /// Keeps the alarm reports and ignores the other analytics events, which the interface still
    /// requires.
    /// </summary>
    sealed class AlarmReports : INotificationAnalytics
    {
        public readonly List<(string payload, double seconds)> alarms = new();

        public void OnMatchSubscribe(int matchId, bool subscribed) { }

        public void OnAlarmSet(string payload, double delaySeconds) => alarms.Add((payload, delaySeconds));

        public void OnAlertOptIn(string? notifyId, bool success, string response) { }

        public void OnTrackingOptIn(bool success, string response) { }
    }

    [Fact]
    public void Each_notification_handed_to_the_device_is_reported_with_its_payload_and_delay()
    {
        var reports = new AlarmReports();
        // Registered after the tables have loaded, so the analytics service must be picked up when
        // the notification is set.
        fixture.host.runtime.services.Set<INotificationAnalytics>(reports);
        NotificationDef.SetNotification("wrestlers_recovered", 600);
        Assert.Equal([("wrestlers_recovered", 600d)], reports.alarms);
    }
}
