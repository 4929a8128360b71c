using Engine;
using Ko8;
using LocalServer.Tests.Analytics;
using LocalServer.Tests.Meta;
using RingFling.Data.Analytics;
using RingFling.Screens.Tools;

namespace LocalServer.Tests.Screens.Notifications;

/// <summary>
/// Openings from a notification as the analytics see them: the one the app was started by, once the start-up is
/// through, and each later one as the app comes back; and whether the device lets the app notify, said at start.
/// </summary>
public sealed class NotificationOpenReportTests : MetaGameTest
{
    /// <summary>The desktop device, but opened the way a phone's activity says.</summary>
    sealed class OpenedDevice(INotificationDevice inner) : INotificationDevice
    {
        public NotificationOpening opening { get; set; } = NotificationOpening.None;

        public void StartAlarm(string title, string text, int delaySeconds, string payload, string sound, bool vibrate, string channelId, string channelName, string channelDescription)
            => inner.StartAlarm(title, text, delaySeconds, payload, sound, vibrate, channelId, channelName, channelDescription);

        public void CancelAll() => inner.CancelAll();

        public void CreateNotificationChannel(string channelId, string sound, bool vibrate, string channelName, string channelDescription)
            => inner.CreateNotificationChannel(channelId, sound, vibrate, channelName, channelDescription);

        public void DeleteNotificationChannel(string channelId) => inner.DeleteNotificationChannel(channelId);

        public bool AreNotificationsEnabled() => inner.AreNotificationsEnabled();

        public void OpenNotificationSettings() => inner.OpenNotificationSettings();

        public void Tick() => inner.Tick();
    }

    [Fact]
    public void The_opening_that_started_the_app_and_a_later_one_are_each_reported_once_and_app_start_says_notifications_are_on()
    {
        using var host = new HeadlessHost();
        var device = new OpenedDevice(new DesktopNotificationDevice(new PendingAlarmFile(Path.Combine(env.folder, "pending.json")), new LogNotifier(), () => 0))
        {
            opening = new NotificationOpening(1, true, "local", "free_gift", "A gift", "Your gift is ready"),
        };
        host.runtime.services.Set<INotificationDevice>(device);
        // The helper's reading of the activity outlives an engine; this app starts fresh.
        NotificationHelper.haveCheckedIfOpenedFromNotification = false;
        NotificationHelper.intentNumberForNotificationInfo = 0;
        DesktopNotificationDevice.permission = NotificationPermission.Granted;
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        rig.AwaitHome();
        List<AnalyticsRecords.Record> Opened() => AnalyticsRecords.Named(env.folder, MetaAnalytics.NOTIFICATION_OPEN);
        Assert.True(rig.StepUntil(() => Opened().Count == 1, 3000), "the starting opening was not reported");
        Assert.Equal("yes", Assert.Single(AnalyticsRecords.Named(env.folder, MetaAnalytics.APP_START)).properties["notificationsEnabled"].GetString());

        // The app's boot keeps the helper that reads the activity on every focus change; the test rig has none.
        new GameObject("notifications").AddComponent<NotificationHelper>();
        rig.StepUntil(() => false, 2);

        // Coming back without a new opening reports nothing; a new opening is reported as the app regains focus.
        host.runtime.SendApplicationFocus(false);
        host.runtime.SendApplicationFocus(true);
        device.opening = new NotificationOpening(2, true, "push", "event_start", "An event", "The event has begun");
        host.runtime.SendApplicationFocus(false);
        host.runtime.SendApplicationFocus(true);
        Assert.True(rig.StepUntil(() => Opened().Count == 2, 3000), "the later opening was not reported");
        Assert.Equal([("local", "free_gift", "Your gift is ready"), ("push", "event_start", "The event has begun")],
            Opened().Select(r => (r.properties["notify_type"].GetString(), r.properties["notify_payload"].GetString(), r.properties["notify_text"].GetString())));
        rig.StepUntil(() => false, 10);
        Assert.Equal(2, Opened().Count);
    }
}
