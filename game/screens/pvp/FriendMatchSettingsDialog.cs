using Engine;
using Engine.UI;
using Ko8;
using RingFling.Bout.Pvp;
using RingFling.UI.Dialogs;

namespace RingFling.Screens.Pvp;

/// <summary>
/// The house rules a challenger picks before challenging: one control per option, ready-made presets and a few
/// presets of the player's own. Accepting hands out one settings object kept for the dialog's life.
/// </summary>
public sealed partial class FriendMatchSettingsDialog : Dialog
{
    public const string NAME = "FriendMatchSettingsDialog";

    /// <summary>The two columns the labels and their controls go into, row by row.</summary>
    public Transform? labels, controls;

    /// <summary>Inactive rows copied for each option.</summary>
    public GameObject? labelTemplate, sliderTemplate, checkboxTemplate, dropdownTemplate;

    public Dropdown? presetsDropdown;
    public Button? presetLoadButton, presetSaveButton;

    /// <summary>The object every accept fills and hands out: an earlier accept's settings are the ones filled again.</summary>
    public readonly PvPMatchSettings returnSettings = new() { inviter = Dataset.userUniqueId };

    Action<PvPMatchSettings>? onAccept;

    /// <summary>What writes each control's value back into <see cref="returnSettings"/>, and the inviter.</summary>
    readonly List<Action> onCopyUIToReturnSettings = [];

    public void Show(PvPMatchSettings initialSettings, Action<PvPMatchSettings> onAccept)
    {
        Show(OnDismiss, null);
        this.onAccept = onAccept;
        FillPresets();
        MakeUI(initialSettings);
    }

    public void OnAccept()
    {
        CopyUIToReturnSettings();
        var accepted = onAccept;
        onAccept = null;
        accepted?.Invoke(returnSettings);
        Hide();
    }

    public void OnDismiss()
    {
        onAccept = null;
        Hide();
    }

    public void OnReset() => MakeUI(new PvPMatchSettings { inviter = Dataset.userUniqueId });

    void CopyUIToReturnSettings()
    {
        foreach (var copy in onCopyUIToReturnSettings)
            copy();
    }
}

/// <summary>The dialog manager's house-rules dialog, built by name on first use and kept.</summary>
public static class FriendMatchSettingsDialogs
{
    public static FriendMatchSettingsDialog? FriendMatchSettings(this DialogManager dialogs)
        => dialogs.GetLoadedDialog<FriendMatchSettingsDialog>(FriendMatchSettingsDialog.NAME);

    public static void ShowFriendMatchSettings(this DialogManager dialogs, PvPMatchSettings initialSettings, Action<PvPMatchSettings> onAccept)
    {
        var dialog = dialogs.FriendMatchSettings();
        dialogs.EnsureResourcesDialogLoaded(FriendMatchSettingsDialog.NAME, dialog, d => dialog = d);
        if (dialog == null)
            return;
        dialogs.AddLoadedDialog(FriendMatchSettingsDialog.NAME, dialog);
        dialog.Show(initialSettings, onAccept);
        dialogs.dialogsUI?.SetActive(true);
    }
}
