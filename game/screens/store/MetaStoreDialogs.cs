using RingFling.Data.Meta.Store;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Store;

/// <summary>A purchase's dialogs through the meta-game's dialog manager.</summary>
public sealed class MetaStoreDialogs(DialogManager dialogs) : IStoreDialogs
{
    /// <summary>
    /// The bout's dialogs while a bout runs (without a popup of the store's over the ring, messages are only logged),
    /// else the dialog manager's; none without either.
    /// </summary>
    public static IStoreDialogs? Current()
    {
        if (RingFling.Bout.Match.instance is { } match)
            return new BoutStoreDialogs(match, null, null);
        return ScreenManager.instance?.dialogManager is { } manager ? new MetaStoreDialogs(manager) : null;
    }

    public void ShowStoreConfirmationPopup(StoreItemDef def, TextCard? titleOverride, Dialog.Callback? onClose, StoreConfirmationPopup.StoreCallback onOk,
        StoreConfirmationPopup.AmountCallback? onAmountMultiplierChange)
        => dialogs.ShowStoreConfirmationPopup(def, titleOverride, onClose, onOk, null, onAmountMultiplierChange);

    public void ShowInProgressFlyerDialog() => dialogs.ShowInProgressFlyerDialog();

    public void PlayHideInProgressFlyerDialog(TextCard? message) => dialogs.PlayHideInProgressFlyerDialog(message);

    public void ShowDefaultDialog1Button(TextCard? title, TextCard message, Dialog.Callback onContinue) => dialogs.ShowDefaultDialog1Button(title, message, onContinue);

    public void HideDefaultDialog() => dialogs.HideDefaultDialog();

    /// <summary>Continuing opens the store popup on the currency's category; cancelling only closes.</summary>
    public void ShowOutOfCurrencyDialog(string currency)
        => dialogs.ShowOutOfCurrencyDialog(currency, category =>
        {
            dialogs.HideOutOfCurrencyDialog();
            dialogs.ShowStorePopup(category, null, null);
        }, dialogs.HideOutOfCurrencyDialog);
}
