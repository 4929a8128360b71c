/*
 * Answers whether, and with what, the app was opened from a notification. Each property first runs
 * CheckIfOpenedFromNotification and then returns a static field that the check filled. The check
 * has two guards: the haveChecked flag spares further reads of the device until a pause or focus
 * change clears it, and the intent number keeps an opening already seen from being recorded again.
 */
namespace Ko8;

/// <summary>How the app was opened: read from the activity once after each start, pause and focus change.</summary>
public sealed partial class NotificationHelper
{
    public static bool openedFromNotification
    {
        get
        {
            CheckIfOpenedFromNotification();
            return _openedFromLocalNotification || _openedFromPushNotification;
        }
    }

    public static bool openedNotificationIsLocal
    {
        get
        {
            CheckIfOpenedFromNotification();
            return _openedFromLocalNotification;
        }
    }

    public static string openedNotificationPayload
    {
        get
        {
            CheckIfOpenedFromNotification();
            return _openedNotificationPayload;
        }
    }

    public static string openedNotificationTitle
    {
        get
        {
            CheckIfOpenedFromNotification();
            return _openedNotificationTitle;
        }
    }

    public static string openedNotificationText
    {
        get
        {
            CheckIfOpenedFromNotification();
            return _openedNotificationText;
        }
    }

    /// <summary>Reads the activity's opening; the same opening (intent number) is recorded and told to the listeners once.</summary>
    public static void CheckIfOpenedFromNotification()
    {
        Debug.Logf("NotificationHelper: CheckIfOpenedFromNotification: haveChecked={0}", haveCheckedIfOpenedFromNotification);
        if (haveCheckedIfOpenedFromNotification)
            return;
        // Set before the listeners run, so a listener that reads one of the properties returns at
        // the guard instead of entering the check again.
        haveCheckedIfOpenedFromNotification = true;
        var opening = device.opening;
        if (opening.intentNumber != intentNumberForNotificationInfo)
        {
            // A new opening by other means clears both flags but leaves the three texts, so they
            // describe the current opening only while openedFromNotification is true.
            _openedFromLocalNotification = _openedFromPushNotification = false;
            intentNumberForNotificationInfo = opening.intentNumber;
            if (opening.openedFromNotification)
            {
                // A type other than "push" or "local" leaves both flags false, yet the listeners
                // are still called, with isPush false.
                _openedFromPushNotification = opening.notificationType == "push";
                _openedFromLocalNotification = opening.notificationType == "local";
                _openedNotificationPayload = opening.payload;
                _openedNotificationTitle = opening.title;
                _openedNotificationText = opening.text;
                onNotificationOpen?.Invoke(_openedFromPushNotification, true);
            }
        }
        Debug.Logf("NotificationHelper: CheckIfOpenedFromNotification: _openedFromLocalNotification={0}, _openedFromPushNotification={1}, _openedNotificationPayload={2}, _openedNotificationTitle={3}, ",
            _openedFromLocalNotification, _openedFromPushNotification, _openedNotificationPayload, _openedNotificationTitle);
    }
}
