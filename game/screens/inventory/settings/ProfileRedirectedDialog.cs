using RingFling.UI.Navigation;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>The server moved the account to another profile: the player is told, and the only way on is to quit and start again on it.</summary>
public sealed class ProfileRedirectedDialog : BlockingNotice
{
    protected override bool holdsBackKey => true;

    public void OkButton() => ScreenManager.QuitApp();
}
