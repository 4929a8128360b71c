using RingFling.Data.Meta.Store;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;

namespace RingFling.Screens.Store;

/// <summary>
/// The dialogs a purchase shows: the meta-game's over the screens, or the bout's own over the ring while a bout runs
/// (the screens' dialogs are not up then).
/// </summary>
public interface IStoreDialogs
{
    /// <summary>The item's confirmation; an item that asks for none is confirmed at once.</summary>
    void ShowStoreConfirmationPopup(StoreItemDef def, TextCard? titleOverride, Dialog.Callback? onClose, StoreConfirmationPopup.StoreCallback onOk,
        StoreConfirmationPopup.AmountCallback? onAmountMultiplierChange);

    void ShowInProgressFlyerDialog();

    /// <summary>The flyer turns into its check mark with the message (no text without one) and goes.</summary>
    void PlayHideInProgressFlyerDialog(TextCard? message);

    void ShowDefaultDialog1Button(TextCard? title, TextCard message, Dialog.Callback onContinue);

    void HideDefaultDialog();

    /// <summary>Short of the currency: the dialog that leads to the store's category of it.</summary>
    void ShowOutOfCurrencyDialog(string currency);
}
