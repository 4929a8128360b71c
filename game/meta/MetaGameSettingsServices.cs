using Engine.UI;
using Ko8;
using RingFling.Data.Analytics;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Notifications;

namespace RingFling.Meta;

/// <summary>
/// The settings' view of the game: a requirement counts as met when the player's progress reaches its bout, so the
/// ad-offers switch and the settings' locks follow the campaign; the alert channels are the game data's, and switching
/// one on may ask for the permission to notify. The settings have no tool tips of their own, so those stay silent.
/// </summary>
public sealed class MetaGameSettingsServices : ISettingsServices
{
    public bool HasProgressFor(string requirement) => FeatureUnlocks.HasProgressFor(requirement);

    public IEnumerable<INotificationChannel> notificationChannels => MetaGame.meta?.notificationChannels.Values ?? Enumerable.Empty<NotificationChannelDef>();

    public void OnNotificationSubscribe(bool localNotification, string notificationId, int matchId, bool enabled)
        => MetaAnalytics.instance?.OnNotificationSubscribe(localNotification, notificationId, matchId, enabled);

    public void ShowPromptIfNecessary(string promptId, string notifyId) => NotificationPromptDef.ShowPromptIfNecessary(promptId, notifyId);

    public void ShowToolTip(UIRect at, ITextCard title, ITextCard description)
    {
    }

    public void HideToolTip()
    {
    }
}
