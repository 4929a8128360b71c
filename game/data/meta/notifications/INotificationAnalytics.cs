namespace RingFling.Data.Meta.Notifications;

/// <summary>
/// Where a match followed or left, scheduled reminders and the answers to the permission prompts are reported. The analytics layer sits
/// beside this folder and reads the game data, so it answers this from above rather than being named here.
/// </summary>
public interface INotificationAnalytics
{
    void OnMatchSubscribe(int matchId, bool subscribed);

    void OnAlarmSet(string payload, double delaySeconds);

    void OnAlertOptIn(string? notifyId, bool success, string response);

    void OnTrackingOptIn(bool success, string response);
}
