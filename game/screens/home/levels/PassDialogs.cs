using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;

namespace RingFling.Screens.Home.Levels;

/// <summary>
/// The dialog manager's pass dialogs: the notice that a bout needs more passes, the refill contracts and the
/// quick win, each with its own currency's count in the title bar while it is up.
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

    public const string QUICK_WIN_TOKENS = "token_quickwin";

    /// <summary>The quick win, with the player's quick-win tokens in the title bar until it closes.</summary>
    public static void ShowQuickWinDialog(this DialogManager dialogs, Data.Bout.Campaign.BoutDef boutDef, bool isMatch)
    {
        dialogs.ShowCustomCurrencyPanel([QUICK_WIN_TOKENS], true);
        dialogs.ShowResourcesDialog<QuickWinDialog, (Data.Bout.Campaign.BoutDef, bool)>(QuickWinDialog.NAME, (boutDef, isMatch));
        if (dialogs.GetLoadedDialog<QuickWinDialog>(QuickWinDialog.NAME) is { } dialog)
            dialog.onHide = dialogs.HideCustomCurrencyPanel;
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
