/*
 * Turns permission prompt requests into popups by wrapping text keys in cards and passing them to
 * the dialog manager, which is looked up again on each call.
 */
using RingFling.Data.Meta.Notifications;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Meta;

/// <summary>The permission prompts' dialogs: the dialog manager's shared popup, each button hiding it before its action.</summary>
public sealed class MetaGamePromptDialogs : IPermissionPromptDialogs
{
    public bool available => MetaGame.dialogs != null;

    public void ShowTwoButtons(string titleKey, string messageKey, object?[] messageArgs, string acceptKey, string denyKey, Action onAccept, Action onDeny)
    {
        // With no dialog manager neither callback runs, so a caller that needs an answer has to
        // check available first.
        if (MetaGame.dialogs is not { } dialogs)
            return;
        dialogs.ShowDefaultDialog(TextDef.Card(titleKey), TextDef.Card(messageKey, messageArgs), () =>
        {
            // Hiding comes first because the popup is shared: if onAccept opened another dialog
            // through it, a later hide would close that one.
            dialogs.HideDefaultDialog();
            onAccept();
        }, () =>
        {
            dialogs.HideDefaultDialog();
            onDeny();
        }, TextDef.Card(acceptKey), TextDef.Card(denyKey));
    }

    public void ShowOneButton(string titleKey, string messageKey, object?[] messageArgs, Action onButton)
        => MetaGame.dialogs?.InfoDialog(TextDef.Card(titleKey), TextDef.Card(messageKey, messageArgs), () => onButton());

    public bool OnSettingsScreen => ScreenManager.OnSettingsScreen;

    public void RedirectToSettingsScreen() => ScreenManager.RedirectToSettingsScreen();
}
