using Engine.UI;
using Ko8;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Meta;

/// <summary>
/// The settings' view of the game: a requirement counts as met when the player's progress reaches its bout, so the
/// ad-offers switch and the settings' locks follow the campaign. The game has no notification channels, no
/// permission prompts and no tool tips of the settings' own, so those stay empty and silent.
/// </summary>
public sealed class MetaGameSettingsServices : ISettingsServices
{
    public bool HasProgressFor(string requirement) => FeatureUnlocks.HasProgressFor(requirement);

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
