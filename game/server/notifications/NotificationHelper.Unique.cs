using System.Globalization;
using Engine;

namespace Ko8;

public sealed partial class NotificationHelper
{
    /// <summary>
    /// Schedules the notification unless one under the same key is still pending. The time it shows is kept as
    /// whole milliseconds in decimal text: a 32-bit float cannot hold today's millisecond times (it is off by minutes),
    /// so a pending one could be taken for gone or a gone one for pending.
    /// </summary>
    public static void SetUniqueLocalNotification(string id, LocalNotificationParams param)
    {
        long now = TimeHelper.now;
        if (long.TryParse(StoredSettings.GetString(id, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out long due) && due > now)
        {
            Debug.Log("Local Notification with ID already set: " + id);
            return;
        }
        StoredSettings.SetString(id, (now + param.secondsFromNow * 1000L).ToString(CultureInfo.InvariantCulture));
        SetLocalNotification(param, null);
    }
}
