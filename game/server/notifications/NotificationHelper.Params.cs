namespace Ko8;

public sealed partial class NotificationHelper
{
    /// <summary>A channel as the device is given it: its identifier with its translated name and description.</summary>
    public sealed class NotificationChannelParams(string channelId, string channelName, string channelDescription)
    {
        public readonly string channelId = channelId;
        public readonly string channelName = channelName;
        public readonly string channelDescription = channelDescription;
    }

    /// <summary>One notification to schedule: the delay, what it shows and carries, and how it sounds.</summary>
    public struct LocalNotificationParams(int secondsFromNow, string title, string text)
    {
        public int secondsFromNow = secondsFromNow;
        public string title = title;
        public string text = text;
        public string payload = "";
        public string audioPath = "";
        public bool vibrate;
        public bool showBadge;
    }
}
