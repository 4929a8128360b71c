using RingFling.UI.Startup;

namespace RingFling.Screens.Platform.Support;

/// <summary>The start screen's support link opens support as the settings' button does, without an unread badge to clear.</summary>
public sealed class StartScreenSupportLink : IStartScreenLinks
{
    public void OpenSupport() => SupportUtils.OpenZendesk(null);
}
