using Engine;
using Ko8;
using RingFling.Data.Analytics;
using RingFling.Data.Analytics.DeepLinks;
using RingFling.Data.Meta.Notifications;
using RingFling.UI.Text;

namespace RingFling.Meta;

/// <summary>
/// The analytics of the meta-game: the component beside this one, its sinks (a file per day in the config folder
/// and the game server's collector), the error reports, and what a deep link asks of the friends model.
/// </summary>
public partial class MetaGame
{
    public const string VERBOSE_ANALYTICS_FEATURE = "verboseAnalytics";

    /// <summary>The component that reports what the player does; there is one, on this object.</summary>
    public MetaAnalytics? analytics;

    void CreateAnalytics()
    {
        var runtime = EngineRuntime.current;
        runtime.services.Set<IAnalyticsHost>(new MetaGameAnalyticsHost());
        runtime.services.Set<IDeepLinkActions>(new FriendLinkActions());
        runtime.services.Set<INotificationAnalytics>(new NotificationReports());
        AnalyticsState.current.notificationsEnabled = NotificationDef.AreNotificationsEnabled;
        if (MetaAnalytics.sinks.all.Count == 0)
        {
            MetaAnalytics.sinks.Add(new AnalyticsFileSink());
            MetaAnalytics.sinks.Add(new AnalyticsLinkSink(() => meta?.userData));
        }
        sendError = MetaAnalytics.SendError;
        // Errors are reported from the first frame on, not only once the app's focus has changed.
        EngineLog.messageReceived -= HandleLog;
        EngineLog.messageReceived += HandleLog;
        analytics = GetComponent<MetaAnalytics>() ?? gameObject.AddComponent<MetaAnalytics>();
    }

    void FollowVerboseAnalytics() => MetaAnalytics.verboseAnalytics = IsFeatureEnabled(VERBOSE_ANALYTICS_FEATURE);

    /// <summary>A friend-referral link adds its sender only once the player has said yes.</summary>
    sealed class FriendLinkActions : IDeepLinkActions
    {
        public const string TITLE_KEY = "analyticsdeeplinkfriendtitle", MESSAGE_KEY = "analyticsdeeplinkfriendmsg";

        public void ConfirmAutoFriend(string friendId, Action<bool> answer)
        {
            if (dialogs?.popupDialog is not { isShowing: false } popup)
            {
                answer(false);
                return;
            }
            popup.Show(TextDef.Card(TITLE_KEY), TextDef.Card(MESSAGE_KEY, friendId), () =>
            {
                popup.Hide();
                answer(true);
            }, () =>
            {
                popup.Hide();
                answer(false);
            });
        }

        public void AddAutoFriend(string campaign, string friendId) => Social.Friends.instance.AddAutoFriend(campaign, friendId, null);
    }

    /// <summary>Matches followed, reminders set and the permission prompts' answers, reported by their events.</summary>
    sealed class NotificationReports : INotificationAnalytics
    {
        public const string MATCH_NOTIFY_ID = "match";

        public void OnMatchSubscribe(int matchId, bool subscribed) => MetaAnalytics.instance?.OnNotificationSubscribe(true, MATCH_NOTIFY_ID, matchId, subscribed);

        public void OnAlarmSet(string payload, double delaySeconds) => MetaAnalytics.instance?.OnNotificationAlarmSet(payload, delaySeconds, true);

        public void OnAlertOptIn(string? notifyId, bool success, string response) => MetaAnalytics.OnAlertOptIn(notifyId ?? "", success, response);

        public void OnTrackingOptIn(bool success, string response) => MetaAnalytics.OnTrackingOptIn(success, response);
    }
}
