namespace RingFling.Data.Meta.Notifications;

/// <summary>
/// The dialogs and screens the permission prompts show, from the UI above the game data; the game registers its
/// own with the engine. Texts are keys of the text table; each button hides the dialog before its action runs.
/// </summary>
public interface IPermissionPromptDialogs
{
    /// <summary>There is a dialog manager to show a dialog with.</summary>
    bool available { get; }

    void ShowTwoButtons(string titleKey, string messageKey, object?[] messageArgs, string acceptKey, string denyKey, Action onAccept, Action onDeny);

    void ShowOneButton(string titleKey, string messageKey, object?[] messageArgs, Action onButton);

    bool OnSettingsScreen { get; }

    void RedirectToSettingsScreen();
}
