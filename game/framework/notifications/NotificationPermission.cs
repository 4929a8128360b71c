namespace Ko8;

/// <summary>What the desktop stand-in answers when asked whether the app may show notifications.</summary>
public enum NotificationPermission
{
    Granted = 0,
    Denied = 1,
    NotAsked = 2,
}
