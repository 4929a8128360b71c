using Engine;

namespace Ko8;

/// <summary>
/// The framework's wrapper of the device side of local notifications: scheduling and cancelling them on the
/// notification device (<see cref="NotificationDevices"/>), the device's notification settings, and the detection
/// that the app was opened from a notification. One live instance, on the meta-game's server object, ticks the
/// device so that what comes due while the game runs shows at its time.
/// </summary>
public sealed partial class NotificationHelper : Component
{
    public delegate void NotificationOpenCallback(bool isPush, bool isLaunch);

    /// <summary>Told when an opening from a notification is detected.</summary>
    public static NotificationOpenCallback? onNotificationOpen;

    /// <summary>The last opening number read from the activity.</summary>
    public static int intentNumberForNotificationInfo;

    static bool _openedFromLocalNotification, _openedFromPushNotification;
    static string _openedNotificationPayload = "", _openedNotificationTitle = "", _openedNotificationText = "";

    /// <summary>The activity was read since the last pause or focus change.</summary>
    public static bool haveCheckedIfOpenedFromNotification;

    static INotificationDevice device => NotificationDevices.current;

    /// <summary>Schedules one notification on the device; without channel parameters it goes on a channel of three empty texts.</summary>
    public static void SetLocalNotification(LocalNotificationParams param, NotificationChannelParams? channelParams)
    {
        channelParams ??= new NotificationChannelParams("", "", "");
        Debug.Infof("setting up local notifications '{0}' after {1} seconds", param.title, param.secondsFromNow);
        device.StartAlarm(param.title, param.text, param.secondsFromNow, param.payload, param.audioPath, param.vibrate,
            channelParams.channelId, channelParams.channelName, channelParams.channelDescription);
    }

    public static void CancelAllLocalNotifications()
    {
        CheckIfOpenedFromNotification();
        Debug.Info("canceling all local notifications");
        device.CancelAll();
    }

    public static void OpenNotificationSettings() => device.OpenNotificationSettings();

    /// <summary>Nothing to register on this platform.</summary>
    public static void RegisterForNotifications() { }

    /// <summary>Nothing to set up on this platform.</summary>
    public static void EnsureInitialised() { }

    protected override void Awake() => Debug.Log("Notification helper awake");

    protected override void Start() => CheckIfOpenedFromNotification();

    protected override void Update() => device.Tick();

    protected override void OnApplicationPause(bool paused)
    {
        haveCheckedIfOpenedFromNotification = false;
        Debug.Log("NotificationHelper: OnApplicationPause");
        CheckIfOpenedFromNotification();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        haveCheckedIfOpenedFromNotification = false;
        Debug.Log("NotificationHelper: OnApplicationFocus");
        CheckIfOpenedFromNotification();
    }

    /// <summary>Forgets every opening read and every listener, as at a fresh start; for tests.</summary>
    internal static void ResetForTests()
    {
        onNotificationOpen = null;
        intentNumberForNotificationInfo = 0;
        _openedFromLocalNotification = _openedFromPushNotification = false;
        _openedNotificationPayload = _openedNotificationTitle = _openedNotificationText = "";
        haveCheckedIfOpenedFromNotification = false;
    }
}
