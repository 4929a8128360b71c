/*
 * Looks the service up again on each access, so an implementation registered later serves the next
 * call, and callers need no null check because None answers in its absence.
 */
using Engine;
using Engine.UI;

namespace Ko8;

/// <summary>The running game's settings services, or ones that do nothing when it registered none.</summary>
internal static class SettingsServices
{
    public static ISettingsServices current => EngineRuntime.current.services.Get<ISettingsServices>() ?? None.instance;

    sealed class None : ISettingsServices
    {
        public static readonly None instance = new();

        /// <summary>
        /// Keeps GameSettings.AdOffersEnabled false whatever the player's own switch says.
        /// </summary>
        public bool HasProgressFor(string requirement) => false;

        /// <summary>
        /// Empty rather than null, so the loop in AlertSettings simply makes no rows.
        /// </summary>
        public IEnumerable<INotificationChannel> notificationChannels => [];

        public void OnNotificationSubscribe(bool localNotification, string notificationId, int matchId, bool enabled)
        {
        }

        public void ShowPromptIfNecessary(string promptId, string notifyId)
        {
        }

        public void ShowToolTip(UIRect at, ITextCard title, ITextCard description)
        {
        }

        public void HideToolTip()
        {
        }
    }
}
