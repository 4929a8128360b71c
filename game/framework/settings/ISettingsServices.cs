using Engine.UI;

namespace Ko8;

/// <summary>
/// What the settings need from the meta-game, the UI framework, analytics and notifications. The game
/// registers its implementation as a service of the running engine; without one no requirement counts as
/// met, no channel is listed and nothing is reported or shown.
/// </summary>
public interface ISettingsServices
{
    /// <summary>The bout that unlocks <paramref name="requirement"/> is within the player's reach.</summary>
    bool HasProgressFor(string requirement);

    IEnumerable<INotificationChannel> notificationChannels { get; }

    void OnNotificationSubscribe(bool localNotification, string notificationId, int matchId, bool enabled);

    /// <summary>Asks the operating system's permission prompt to show itself, unless it is ruled out or cooling down.</summary>
    void ShowPromptIfNecessary(string promptId, string notifyId);

    void ShowToolTip(UIRect at, ITextCard title, ITextCard description);

    void HideToolTip();
}
