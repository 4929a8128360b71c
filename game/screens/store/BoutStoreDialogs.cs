using RingFling.Bout;
using RingFling.Data.Meta.Store;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;

namespace RingFling.Screens.Store;

/// <summary>
/// A purchase's dialogs while a bout runs: the bout's own confirmation and flyer, and the popup of the store shown
/// over the ring for the messages. The screens are not up in a bout, so the way to a currency's store category is
/// the bout's own store popup.
/// </summary>
public sealed class BoutStoreDialogs(Match match, PopupDialog? popup, Action<StoreCategory.Category>? showCategory) : IStoreDialogs
{
    /// <summary>The bout's confirmation takes no title and no multiplier: the bout buys one at a time.</summary>
    public void ShowStoreConfirmationPopup(StoreItemDef def, TextCard? titleOverride, Dialog.Callback? onClose, StoreConfirmationPopup.StoreCallback onOk,
        StoreConfirmationPopup.AmountCallback? onAmountMultiplierChange)
        => match.ShowStoreConfirmationPopup(def, onClose == null ? null : () => onClose(), d => onOk(d), null);

    public void ShowInProgressFlyerDialog() => match.ShowInProgressFlyerDialog();

    public void PlayHideInProgressFlyerDialog(TextCard? message) => match.PlayHideInProgressFlyerDialog(message);

    public void ShowDefaultDialog1Button(TextCard? title, TextCard message, Dialog.Callback onContinue)
    {
        if (popup == null)
        {
            Ko8.Debug.LogWarning("No popup in the bout for: " + message.Text);
            onContinue();
            return;
        }
        popup.Show(title, message, onContinue);
    }

    public void HideDefaultDialog()
    {
        if (popup is { isShowing: true })
            popup.Hide();
    }

    /// <summary>Gold has its own texts, every other currency the bucks'; accepting leads to the gold or the cash category.</summary>
    public void ShowOutOfCurrencyDialog(string currency)
    {
        if (popup == null)
            return;
        bool gold = currency == "gold";
        popup.Show(TextDef.Card(gold ? "notenoughgoldtitle" : "notenoughvantlebucktitle"), TextDef.Card(gold ? "notenoughgold" : "notenoughvantlebuck"), () =>
        {
            HideDefaultDialog();
            showCategory?.Invoke(gold ? StoreCategory.Category.Gold : StoreCategory.Category.Cash);
        }, HideDefaultDialog, TextDef.Card("gotostore"));
    }
}
