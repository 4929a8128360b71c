using Ko8;
using RingFling.Data.Bout.Loader;

namespace RingFling.Data.Meta.Notifications;

/// <summary>
/// One notification of the "notifications" sheet: its title and text keys, its channel, and, above 0 minutes, the
/// delay of a win-back reminder after the player returns. Every notification the game schedules goes through here,
/// by its identifier, which is also the payload it carries.
/// </summary>
public sealed partial class NotificationDef : MetaGameData.MetaDef
{
    /// <summary>The sound of every notification scheduled from a row.</summary>
    public const string notificationAudioURI = "android.resource://se.tarvo.qrw/raw/notification";

    /// <summary>A delay of this many seconds or less is refused: the player is still here.</summary>
    public const int MIN_DELAY_SECONDS = 30;

    [Column("notificationid", Default = "", Optional = true)] public string notificationId = "";
    [Column("titlekey", Default = "", Optional = true)] public string titleKey = "";
    [Column("textkey", Default = "", Optional = true)] public string textKey = "";
    [Column("channel", Default = "", Optional = true)] public string channel = "";
    [Column("winbackmins", Default = "0", Optional = true)] public int winbackMins;
    [Column("notificationenabled", Default = "y", Optional = true)] public bool enabled = true;

    public NotificationChannelDef? channelDef => meta?.notificationChannels.GetValueOrDefault(channel);

    /// <summary>Reads the row; one naming a channel the table lacks is reported and kept all the same.</summary>
    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        if (meta?.notificationChannels.ContainsKey(channel) != true)
            Debug.LogError("Notification references unknown channel: '" + channel + "'");
        return true;
    }

    /// <summary>Schedules the notification of that identifier after <paramref name="seconds"/>; the overrides are shown texts in place of the row's keys.</summary>
    public static void SetNotification(string notificationId, int seconds, string? titleOverride = null, string? textOverride = null)
    {
        if (!MetaGameData.ready)
            Debug.LogWarning("Ignoring notification because metagame is not ready! : '" + notificationId + "'");
        if (meta?.notifications.GetValueOrDefault(notificationId) is not { } def)
        {
            Debug.LogError("Attempt to set unknown notification: '" + notificationId + "'");
            return;
        }
        if (seconds <= MIN_DELAY_SECONDS)
        {
            Debug.Infof("Ignoring notification because {0} seconds is too soon : '{1}'", seconds, notificationId);
            return;
        }
        def.SetNotification(seconds, titleOverride, textOverride);
    }

    public void SetNotification(int seconds, string? titleOverride, string? textOverride)
    {
        var channelParams = channelDef?.channelParams;
        string title = titleOverride ?? TextCards.Card(titleKey, []).Text;
        string text = textOverride ?? TextCards.Card(textKey, []).Text;
        SetNotification(channelParams, seconds, title, text, notificationId);
    }

    public void SetNotification(NotificationHelper.NotificationChannelParams? channelParms, int seconds, string title, string text, string payload)
    {
        var param = new NotificationHelper.LocalNotificationParams(seconds, title, text) { payload = payload, audioPath = notificationAudioURI };
        Debug.Logf("Set local notification seconds={0}, title={1}, text={2}, payload={3}", seconds, title, text, payload);
        SetNotification(param, channelParms);
    }

    /// <summary>Hands the notification to the device unless the player switched its channel off.</summary>
    public void SetNotification(NotificationHelper.LocalNotificationParams param, NotificationHelper.NotificationChannelParams? channelParms)
    {
        if (!NotificationChannelDef.IsEnabled(channel))
        {
            Debug.Log("Ignore local notification '" + notificationId + "' because channel '" + channel + "' is disabled!");
            return;
        }
        NotificationHelper.SetLocalNotification(param, channelParms);
        NotificationAnalytics.current.OnAlarmSet(param.payload, param.secondsFromNow);
    }

    /// <summary>Whether the device lets the app show notifications.</summary>
    public static bool AreNotificationsEnabled() => DeviceHelper.AreNotificationsEnabled();
}
