using Ko8;
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;
using RingFling.Screens.Dialogs;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Store;

/// <summary>
/// The dialog manager's store dialogs: the store popup, the purchase confirmation and the out-of-currency
/// panel, each made on first use, and the count of highlighted headers they keep while up.
/// </summary>
public static class StoreDialogs
{
    public delegate void CategoryCallback(StoreCategory.Category category);

    /// <summary>The store popup on the category; shown again on another category it moves there.</summary>
    public static void ShowStorePopup(this DialogManager dialogs, StoreCategory.Category category, Dialog.Callback? onClose, Dialog.Callback? onBuySuccess)
    {
        if (dialogs.Loaded<StorePopup>(StorePopup.NAME) is not { } popup)
            return;
        if (!popup.isShowing)
            dialogs.highlightModalCount++;
        popup.Show(category, onClose, onBuySuccess);
    }

    public static void HideStorePopup(this DialogManager dialogs)
    {
        if (dialogs.GetLoadedDialog<StorePopup>(StorePopup.NAME) is not { isShowing: true } popup)
        {
            Debug.LogWarning("StorePopup dialog was already hidden");
            return;
        }
        popup.Hide();
        dialogs.highlightModalCount--;
    }

    /// <summary>The confirmation of a store item; an item that asks for none is confirmed at once.</summary>
    public static void ShowStoreConfirmationPopup(this DialogManager dialogs, StoreItemDef def, TextCard? titleOverride, Dialog.Callback? onClose,
        StoreConfirmationPopup.StoreCallback? onOk, Dialog.Callback? onUpdate, StoreConfirmationPopup.AmountCallback? onAmountMultiplierChange)
    {
        if (def.skipsConfirmation)
        {
            onOk?.Invoke(def);
            return;
        }
        if (ConfirmationFree(dialogs) is { } popup)
            Counted(dialogs, popup, def, () => popup.Show(def, titleOverride, onClose, onOk, onUpdate, null, onAmountMultiplierChange));
    }

    /// <summary>The confirmation of a draft pack's pulls; a pack needs its choice, so it cannot skip the popup.</summary>
    public static void ShowStoreConfirmationPopup(this DialogManager dialogs, GachaPackDef pack, TextCard? titleOverride, Dialog.Callback? onClose,
        StoreConfirmationPopup.StoreCallback? onOk, Dialog.Callback? onUpdate, StoreConfirmationPopup.AmountCallback? onAmountMultiplierChange)
    {
        if ((pack.GetSku(false) ?? pack.GetSku(true)) is not { } def)
        {
            Debug.LogErrorf("Couldn't find a sku for GachaPack {0}", pack.id);
            return;
        }
        if (def.skipsConfirmation)
        {
            Debug.LogError("confirmationConfig disable is not supported by gacha's because it needs a choice");
            return;
        }
        if (ConfirmationFree(dialogs) is { } popup)
            Counted(dialogs, popup, def, () => popup.Show(pack, titleOverride, onClose, onOk, onUpdate, onAmountMultiplierChange));
    }

    /// <summary>The popup loaded and not up; none when it is up already.</summary>
    static StoreConfirmationPopup? ConfirmationFree(DialogManager dialogs)
    {
        if (dialogs.Loaded<StoreConfirmationPopup>(StoreConfirmationPopup.NAME) is not { } popup)
            return null;
        if (popup.isShowing)
        {
            Debug.LogWarning("StoreConfirmation was already active");
            return null;
        }
        return popup;
    }

    /// <summary>Shows the popup, counting a highlighted header when the item allows it and the popup did come up (a token item without its loot does not).</summary>
    static void Counted(DialogManager dialogs, StoreConfirmationPopup popup, StoreItemDef? def, Action show)
    {
        bool allowed = popup.AllowHighlightModalHeader(def);
        show();
        if (allowed && popup.isShowing)
            dialogs.highlightModalCount++;
    }

    /// <summary>The confirmation of one item, bought here once the player confirms it (times over when it has a slider).</summary>
    public static void ShowContextualStoreConfirmtionPopup(this DialogManager dialogs, StoreItemDef storeDef, Dialog.Callback? onOk)
        => new StorePurchaseHandler().BuyStoreItemWithConfirmation(storeDef, null, null, error =>
        {
            if (error == null)
                onOk?.Invoke();
        }, null, null, true);

    /// <summary>The popup without an item, for an opener that fills it itself (a duffel bag's contents).</summary>
    public static StoreConfirmationPopup? ShowEmptyStoreConfirmationPopup(this DialogManager dialogs, StoreConfirmationPopup.StoreCallback? onOk)
    {
        if (ConfirmationFree(dialogs) is not { } popup)
            return null;
        Counted(dialogs, popup, null, () => popup.Show((StoreItemDef?)null, null, null, onOk, null, null, null));
        return popup;
    }

    public static void HideStoreConfirmationPopup(this DialogManager dialogs)
    {
        if (dialogs.GetLoadedDialog<StoreConfirmationPopup>(StoreConfirmationPopup.NAME) is not { isShowing: true } popup)
        {
            Debug.LogWarning("StoreConfirmation was already hidden");
            return;
        }
        popup.Hide();
        if (popup.AllowHighlightModalHeader(popup.storeDef))
            dialogs.highlightModalCount--;
    }

    /// <summary>
    /// Short of gold or cash, the panel that leads to the store's category; short of a currency that is earned,
    /// that currency's information.
    /// </summary>
    public static void ShowOutOfCurrencyDialog(this DialogManager dialogs, string currency, CategoryCallback? onContinue, Dialog.Callback? onCancel)
    {
        if (currency is "gold" or "cash")
        {
            var category = currency == "gold" ? StoreCategory.Category.Gold : StoreCategory.Category.Cash;
            dialogs.Loaded<InsufficientFunds>(InsufficientFunds.NAME)?.Show(currency, () => onContinue?.Invoke(category), onCancel);
            return;
        }
        if (CurrencyDef.FindById(currency) == null)
        {
            Debug.LogError("Currency not found: " + currency);
            return;
        }
        dialogs.ShowCurrencyInfoDialog(currency);
    }

    /// <summary>The out-of-currency flow most screens want: continuing opens the store on the category, cancelling only closes.</summary>
    public static void ShowOutOfCurrencyDialog(this DialogManager dialogs, string currency)
        => dialogs.ShowOutOfCurrencyDialog(currency, AttemptToShowCurrencyInStore, dialogs.HideOutOfCurrencyDialog);

    /// <summary>Leaves the out-of-currency dialog for the store's gold or cash; other categories only close it.</summary>
    public static void AttemptToShowCurrencyInStore(StoreCategory.Category category)
    {
        ScreenManager.instance?.dialogManager?.HideOutOfCurrencyDialog();
        if (category is StoreCategory.Category.Gold or StoreCategory.Category.Cash)
            TabStore.ShowCategory(category);
    }

    /// <summary>The active subscription's dialog; managing it leads to the platform store's page, closing only closes.</summary>
    public static void ShowSubscriptionManagementDialog(this DialogManager dialogs, SubscriptionDef subscription)
    {
        if (dialogs.Loaded<SubscriptionManagementDialog>(SubscriptionManagementDialog.NAME) is { } dialog)
            dialog.Show(subscription, null, dialog.Hide);
    }

    public static void HideOutOfCurrencyDialog(this DialogManager dialogs)
    {
        if (dialogs.GetLoadedDialog<InsufficientFunds>(InsufficientFunds.NAME) is { isShowing: true } panel)
            panel.Hide();
    }
}
