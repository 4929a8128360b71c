/*
 * Shows and hides the wrestler popup through extension methods on the dialog manager, both finding
 * the dialog by WrestlerDialog.NAME.
 */
using RingFling.Data.Bout.Cards;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;

namespace RingFling.Screens.Dialogs;

/// <summary>The dialog manager's show and hide of the wrestler dialog, made on first use.</summary>
public static class WrestlerDialogs
{
    /// <summary>
    /// If the manager yields no dialog, nothing is shown and none of the callbacks is handed on, so
    /// the caller gets no answer.
    /// </summary>
    public static void ShowWrestlerDialog(this DialogManager dialogs, TextCard? title, TextCard? description, TextCard? toggleDescription, WrestlerCard wrestler,
        bool toggleIsOn, Dialog.Callback? onAccept, Dialog.Callback? onDeny, WrestlerDialog.ToggleCallback? onToggle)
        => dialogs.Loaded<WrestlerDialog>(WrestlerDialog.NAME)?.Show(title, description, toggleDescription, wrestler, toggleIsOn, onAccept, onDeny, onToggle);

    public static void HideWrestlerDialog(this DialogManager dialogs) => dialogs.HideDialog(dialogs.GetLoadedDialog<WrestlerDialog>(WrestlerDialog.NAME), true);
}
