using System.Globalization;
using Engine;
using RingFling.Data.Meta.Notifications;

namespace RingFling.Data;

/// <summary>The notification tables and the app's install time, which the notifications and their prompts count from.</summary>
public partial class MetaGameData
{
    /// <summary>The stored setting of the app's install time, server milliseconds as decimal text.</summary>
    public const string APP_INSTALL_SETTING = "MetaGame.appinstall";

    public Dictionary<string, NotificationChannelDef> notificationChannels = new(StringComparer.Ordinal);
    public Dictionary<string, NotificationDef> notifications = new(StringComparer.Ordinal);
    public Dictionary<string, NotificationPromptDef> notificationPrompts = new(StringComparer.Ordinal);

    /// <summary>The time the app was installed, in milliseconds of the game's clock; 0 when unknown.</summary>
    public static long AppInstallTimestamp
    {
        get => long.TryParse(StoredSettings.GetString(APP_INSTALL_SETTING, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out long ts) ? ts : 0;
        set => StoredSettings.SetString(APP_INSTALL_SETTING, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The channels (made on the device as they are read) and the prompts; then the retired channels go.</summary>
    void LoadNotificationChannelsAndPrompts()
    {
        notificationChannels = LoadDefs<NotificationChannelDef>("notificationchannels", "channelid");
        notificationPrompts = LoadDefs<NotificationPromptDef>("notificationprompts", "promptid");
        NotificationChannelDef.DeleteOldChannels();
    }

    /// <summary>The notifications, read once the channels are known so that each row's channel can be checked.</summary>
    void LoadNotifications() => notifications = LoadDefs<NotificationDef>("notifications", "notificationid");
}
