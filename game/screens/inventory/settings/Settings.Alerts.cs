using Engine;
using Ko8;
using RingFling.UI.Text;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>
/// The alert channels, one switch each in the alerts section, and in development builds what the desktop answers when
/// the game asks whether it may show notifications (granted, denied, never asked), so that each prompt can be tried.
/// </summary>
public sealed partial class Settings
{
    public LocTextMPro? notificationPermissionLabel;

    public void CycleNotificationPermission()
    {
        var next = (NotificationPermission)((int)DesktopNotificationDevice.permission + 1);
        DesktopNotificationDevice.permission = Enum.IsDefined(next) ? next : NotificationPermission.Granted;
        StoredSettings.Save();
        UpdateNotificationPermission();
    }

    void UpdateNotificationPermission()
        => notificationPermissionLabel?.Set(TextDef.Card("notif_debugpermission", "0", TextDef.NoTransCard(DesktopNotificationDevice.permission.ToString())));
}
