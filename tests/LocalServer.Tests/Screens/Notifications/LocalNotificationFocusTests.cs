using Engine;
using Ko8;
using LocalServer.Tests.Analytics;
using LocalServer.Tests.Meta;
using RingFling.Data.Analytics;
using RingFling.Data;
using RingFling.Meta;
using RingFling.Screens.Tools;

namespace LocalServer.Tests.Screens.Notifications;

/// <summary>The reminders of an absence: set as the game loses focus, once, and cancelled as it comes back, when only the win-backs are set anew.</summary>
public sealed class LocalNotificationFocusTests : MetaGameTest
{
    [Fact]
    public void Losing_focus_schedules_the_reminders_once_and_regaining_it_cancels_them_and_sets_the_win_backs()
    {
        using var host = new HeadlessHost();
        long clock = 1_000_000;
        var device = new DesktopNotificationDevice(new PendingAlarmFile(Path.Combine(env.folder, "pending.json")), new LogNotifier(), () => clock);
        host.runtime.services.Set<INotificationDevice>(device);
        // A moment when a live event is still to start: the calendar's reminders depend on where it stands.
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home, startingAt: new DateTimeOffset(2026, 12, 29, 22, 0, 0, TimeSpan.Zero));
        rig.AwaitHome();
        // Installed two days ago: every win-back row may be set, the day-after reminder is past.
        MetaGameData.AppInstallTimestamp = TimeHelper.now - 2 * 86_400_000L;
        device.CancelAll();

        host.runtime.SendApplicationFocus(false);
        rig.StepUntil(() => false, 3);
        var away = device.Pending.Select(a => a.payload).ToList();
        Assert.Contains("live_event_start", away);
        Assert.DoesNotContain("day_after_install", away);
        Assert.DoesNotContain("winback_day", away);
        Assert.True(MetaGame.localNotificationsSet);
        // Each reminder set is reported, with its delay in whole minutes.
        var reported = AnalyticsRecords.Named(env.folder, MetaAnalytics.NOTIFICATION_ALERT_SET);
        Assert.Equal(away, reported.Select(r => r.properties["notify_payload"].GetString()));
        Assert.All(reported, r => Assert.Equal("local", r.properties["notify_type"].GetString()));

        // A second loss of focus and a pause before the return schedule nothing more.
        host.runtime.SendApplicationFocus(false);
        host.runtime.SendApplicationPause(true);
        Assert.Equal(away, device.Pending.Select(a => a.payload));

        host.runtime.SendApplicationPause(false);
        host.runtime.SendApplicationFocus(true);
        Assert.False(MetaGame.localNotificationsSet);
        Assert.Equal(["winback_day", "winback_threedays"], device.Pending.Select(a => a.payload));
        Assert.Equal([86_400_000L + clock, 3 * 86_400_000L + clock], device.Pending.Select(a => a.dueAt));
        Assert.Empty(env.errors);
    }

    [Fact]
    public void Focus_changes_before_the_meta_game_is_ready_wait_and_only_the_first_is_carried_out()
    {
        using var host = new HeadlessHost();
        var device = new DesktopNotificationDevice(new PendingAlarmFile(Path.Combine(env.folder, "pending.json")), new LogNotifier(), () => 0);
        host.runtime.services.Set<INotificationDevice>(device);
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        Assert.False(MetaGame.ready);
        MetaGame.HandleLocalNotifications(false);
        MetaGame.HandleLocalNotifications(true);
        Assert.True(MetaGame.alreadyWaitingForHandlingNotifications);
        rig.AwaitHome();
        Assert.False(MetaGame.alreadyWaitingForHandlingNotifications);
        // The first request, a loss of focus, was carried out; the return that came after it was dropped.
        Assert.True(MetaGame.localNotificationsSet);
        Assert.NotEmpty(device.Pending);
    }
}
