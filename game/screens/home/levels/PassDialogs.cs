using RingFling.Screens.Inventory.Settings;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;

namespace RingFling.Screens.Home.Levels;

/// <summary>
/// The dialog manager's pass dialogs: the notice that a bout needs more passes, and the refill contracts with
/// the contracts' own count in the title bar while it is up.
/// </summary>
public static class PassDialogs
{
    public const string REFILL_CONTRACTS = "refillcontract";

    public static void ShowRefillContractsDialog(this DialogManager dialogs, Dialog.Callback? refillUsed)
    {
        if (dialogs.Loaded<RefillContractsDialog>(RefillContractsDialog.NAME) is not { } dialog || dialog.gameObject.activeSelf)
            return;
        dialogs.ShowCustomCurrencyPanel([REFILL_CONTRACTS], true);
        dialog.Show(refillUsed, () => dialogs.ShowRefillContractsDialog(refillUsed), dialogs.HideRefillContractsDialog);
    }

    public static void HideRefillContractsDialog(this DialogManager dialogs)
    {
        if (dialogs.GetLoadedDialog<RefillContractsDialog>(RefillContractsDialog.NAME) is not { } dialog || !dialog.gameObject.activeSelf)
            return;
        dialogs.HideCustomCurrencyPanel();
        dialog.Hide();
    }

    public static void ShowNeedMorePassesDialog(this DialogManager dialogs)
    {
        if (dialogs.Loaded<NeedMorePassesDialog>(NeedMorePassesDialog.NAME) is { } dialog && !dialog.gameObject.activeSelf)
            dialog.Show();
    }

    public static void HideNeedMorePassesDialog(this DialogManager dialogs)
    {
        if (dialogs.GetLoadedDialog<NeedMorePassesDialog>(NeedMorePassesDialog.NAME) is { } dialog && dialog.gameObject.activeSelf)
            dialog.Hide();
    }
}
