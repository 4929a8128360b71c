using Engine;
using Ko8;

namespace RingFling.Data.Meta.Notifications;

/// <summary>The win-back reminders, scheduled anew at every return to the game, and the development switch of the editor's notifications.</summary>
public sealed partial class NotificationDef
{
    public const string EDITOR_NOTIFICATIONS_SETTING = "notificationDef.EditorNotificationsEnabled";

    /// <summary>A reminder of a day or less waits until the first day after install is over.</summary>
    const int FIRST_DAY_MINUTES = 1440;

    public static IEnumerable<NotificationDef> GetWinbackNotifications()
        => meta?.notifications.Values.Where(n => n.enabled && n.winbackMins > 0) ?? [];

    public static void SetWinbackNotifications()
    {
        if (MetaGameData.player == null || meta?.IsFeatureEnabled("winbackalerts") != true)
            return;
        foreach (var def in GetWinbackNotifications())
            def.SetWinbackNotification();
    }

    /// <summary>Schedules the row's reminder; the floor of 30 seconds does not apply to it.</summary>
    public void SetWinbackNotification()
    {
        if (winbackMins < 1)
        {
            Debug.LogError("Attempt to set winback notification for non-winback notification!");
            return;
        }
        long installed = MetaGameData.AppInstallTimestamp;
        if (winbackMins <= FIRST_DAY_MINUTES && installed != 0 && TimeHelper.hoursSince(installed) < 24f)
        {
            Debug.Log("Skipping D1 winback on first day after install");
            return;
        }
        Debug.Logf("scheduling winback notification for after {0} mins", winbackMins);
        SetNotification(winbackMins * 60, null, null);
    }

    public static bool EditorNotificationsEnabled => StoredSettings.GetInt(EDITOR_NOTIFICATIONS_SETTING, 0) == 1;

    public static void ToggleEditorNotificationsEnabledState()
    {
        StoredSettings.SetInt(EDITOR_NOTIFICATIONS_SETTING, EditorNotificationsEnabled ? 0 : 1);
        Debug.Logf("Toggled setting, is now EditorNotificationsEnabled={0}", EditorNotificationsEnabled);
    }
}
