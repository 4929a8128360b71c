using RingFling.Data.Meta.Goods;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;

namespace RingFling.Screens.Pvp.Arena;

/// <summary>The dialog manager's arena dialogs.</summary>
public static class ArenaDialogs
{
    /// <summary>The ticket dialog with the ticket count above it; a second request while it shows is ignored.</summary>
    public static void ShowBuyAsyncPvpTicketsDialog(this DialogManager dialogs, TextCard text, Action? onBuy)
    {
        if (dialogs.Loaded<BuyAsyncPvpTicketsDialog>(BuyAsyncPvpTicketsDialog.NAME) is not { } dialog || dialog.gameObject.activeSelf)
            return;
        dialog.Show(text, onBuy);
        dialogs.ShowCustomCurrencyPanel([CurrencyDef.ASYNC_TICKET], true);
    }
}
