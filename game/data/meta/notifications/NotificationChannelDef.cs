using Engine;
using Ko8;
using RingFling.Data.Bout.Loader;

namespace RingFling.Data.Meta.Notifications;

/// <summary>
/// One channel of the "notificationchannels" sheet: its name, description, sound and vibration on the device, its
/// place in the settings' list, and the player's switch of it (on unless the stored integer is 0).
/// </summary>
public sealed class NotificationChannelDef : MetaGameData.MetaDef, INotificationChannel
{
    public const string PREF_PREFIX = "settings.notifications.";

    /// <summary>Channels earlier builds made that no notification uses any more, deleted from the device at every load.</summary>
    public static readonly IReadOnlyList<string> RetiredChannels =
        ["wrestlerrecoverd", "leaderboard", "asyncpvp", "abilitypoints", "leaguetickets", "accesspasses", "sponsorreward"];

    [Column("channelid", Default = "", Optional = true)] public string _channelId = "";
    [Column("order", Default = "0", Optional = true)] public int _order;
    [Column("titlekey", Default = "", Optional = true)] public string _titleKey = "";
    [Column("descriptionkey", Default = "", Optional = true)] public string _descriptionKey = "";
    [Column("androidaudio", Default = "", Optional = true)] public string androidAudio = "";
    [Column("vibrate", Default = "n", Optional = true)] public bool vibrate;

    public NotificationHelper.NotificationChannelParams channelParams = new("", "", "");

    public string channelId => _channelId;

    public int order => _order;

    public string titleKey => _titleKey;

    public string descriptionKey => _descriptionKey;

    /// <summary>Reads the row, translates its name and description once, in the language in force, and makes the channel on the device.</summary>
    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        channelParams = new NotificationHelper.NotificationChannelParams(channelId, TextCards.Card(titleKey, []).Text, TextCards.Card(descriptionKey, []).Text);
        CreateChannel();
        return true;
    }

    public void CreateChannel()
        => NotificationDevices.current.CreateNotificationChannel(channelId, androidAudio, vibrate, channelParams.channelName, channelParams.channelDescription);

    public static void DeleteChannel(string channelId) => NotificationDevices.current.DeleteNotificationChannel(channelId);

    public static void DeleteOldChannels()
    {
        foreach (var id in RetiredChannels)
            DeleteChannel(id);
    }

    public static string GetPrefName(string channelId) => PREF_PREFIX + channelId;

    public string PrefName => GetPrefName(channelId);

    public static bool IsEnabled(string channelId) => StoredSettings.GetInt(GetPrefName(channelId), 1) != 0;

    public bool IsEnabled() => IsEnabled(channelId);

    public void SetEnabled(bool val)
    {
        StoredSettings.SetInt(PrefName, val ? 1 : 0);
        StoredSettings.Save();
    }
}
