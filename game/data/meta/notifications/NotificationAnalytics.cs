/*
 * Looks up the registered reporter in the engine's services and falls back to one shared object
 * whose methods do nothing, so callers can report without a null check.
 */
using Engine;

namespace RingFling.Data.Meta.Notifications;

/// <summary>The running game's notification reports, or none when it registered none.</summary>
public static class NotificationAnalytics
{
    /// <summary>
    /// Looked up at each access; a reference kept from before the registration would go on dropping
    /// reports.
    /// </summary>
    public static INotificationAnalytics current => EngineRuntime.current.services.Get<INotificationAnalytics>() ?? None.instance;

    sealed class None : INotificationAnalytics
    {
        public static readonly None instance = new();

        public void OnMatchSubscribe(int matchId, bool subscribed) { }

        public void OnAlarmSet(string payload, double delaySeconds) { }

        public void OnAlertOptIn(string? notifyId, bool success, string response) { }

        public void OnTrackingOptIn(bool success, string response) { }
    }
}
