using Ko8;

namespace RingFling.Data.Analytics;

public sealed partial class MetaAnalytics
{
    /// <summary>The device told of a later opening; its notification is read back from the helper.</summary>
    static void OnDeviceOpening(bool isPush, bool isLaunch) => ReadDeviceOpening();

    static void ReadDeviceOpening() => NotificationOpened(NotificationHelper.openedNotificationIsLocal, NotificationHelper.openedNotificationPayload,
        NotificationHelper.openedNotificationTitle, NotificationHelper.openedNotificationText);

    public void OnNotificationOpen()
    {
        var opened = state.openedNotification;
        if (opened == null)
            return;
        var kind = opened.local ? "local" : "push";
        // The payload, title and text are the game's own; they name no player.
        Ko8.Debug.InfoAlways("Analytics: opened from notification! Local: " + kind + ", Payload: '" + opened.payload + "', Title: '" + opened.title
            + "', Text: '" + opened.text + "'");
        var payload = PlayerPayload();
        payload.Add("notify_type", kind);
        payload.Add("notify_payload", opened.payload);
        payload.Add("notify_text", opened.text);
        SendWithState(NOTIFICATION_OPEN, payload);
    }

    /// <summary>A channel switched in the settings (match −1), or a match's notifications ("match" and its id).</summary>
    public void OnNotificationSubscribe(bool local, string notificationId, int matchId, bool enabled)
    {
        var payload = PlayerPayload();
        payload.Add("notify_type", local ? "local" : "push");
        payload.Add("notify_id", notificationId);
        payload.Add(ParamMatchID, matchId);
        payload.Add("notify_status", enabled);
        GetPlayerState(payload, EconomyAndAB);
        SendEvent(NOTIFICATION_SUBSCRIBE, payload);
    }

    /// <summary>A local notification was scheduled; its delay is reported in whole minutes, rounded up.</summary>
    public void OnNotificationAlarmSet(string notificationPayload, double delaySeconds, bool local)
    {
        var payload = PlayerPayload();
        payload.Add("notify_type", local ? "local" : "push");
        payload.Add("notify_payload", notificationPayload);
        payload.Add("notify_time", (int)Math.Ceiling(delaySeconds / 60.0));
        GetPlayerState(payload, EconomyAndAB);
        SendEvent(NOTIFICATION_ALERT_SET, payload);
    }

    public static void OnAlertOptIn(string notificationId, bool success, string response)
    {
        var payload = PlayerPayload();
        payload.Add("notify_id", notificationId);
        payload.Add("success", success);
        payload.Add("response", response);
        SendWithState(ALERT_OPT_IN, payload);
    }

    public static void OnTrackingOptIn(bool success, string response)
    {
        var payload = PlayerPayload();
        payload.Add("success", success);
        payload.Add("response", response);
        SendWithState(TRACKING_OPT_IN, payload);
    }
}
