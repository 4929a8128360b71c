using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.UI.Dialogs;

/// <summary>
/// The question the back key asks before the app quits, the same wherever it is asked (home, the terms): quit, or
/// stay where the player was. Only the answer to quit quits.
/// </summary>
public static class QuitQuestion
{
    public const string TITLE_KEY = "quitgametitle", MESSAGE_KEY = "quitgametext";

    /// <summary>Asks in the popup; <paramref name="beforeQuit"/> runs once the player chose to quit, just before the app goes.</summary>
    public static void Ask(PopupDialog popup, Dialog.Callback? beforeQuit = null) => popup.Show(TextDef.Card(TITLE_KEY), TextDef.Card(MESSAGE_KEY), () =>
    {
        popup.Hide();
        beforeQuit?.Invoke();
        ScreenManager.QuitApp();
    }, popup.Hide);
}
