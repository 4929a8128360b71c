using Engine;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using Match = RingFling.Bout.Match;

namespace RingFling.Screens.Store;

/// <summary>
/// An entry's purchase: the confirmation, the currency check, the in-progress flyer, the purchase and its result. In
/// a bout every dialog of it is the bout's own, since the screens' dialogs are not up over the ring; the way to a
/// currency's category is then the store popup this view stands in.
/// </summary>
public sealed partial class StoreCategoryView
{
    /// <summary>The bout's in-progress object and popup dialog, handed in by the store popup a bout opens.</summary>
    public GameObject? minigameInprogress { get; private set; }
    public PopupDialog? minigameDialog { get; private set; }

    public void PassMinigameObjectReferences(GameObject? inprogress, PopupDialog? popupDialog) => (minigameInprogress, minigameDialog) = (inprogress, popupDialog);

    public void OnShowTab(string tab) => ScreenManager.instance?.ShowTab(new TabBase.TabContext(tab), null, false, true, false);

    /// <summary>Buys the item once it is confirmed; a confirmation popup still up afterwards shows the item afresh.</summary>
    public void OnBuyItem(StoreItemDef def, Dialog.Callback? onBuySuccess, IReadOnlyDictionary<string, object?>? additionalPurchaseInfo)
        => new StorePurchaseHandler(Dialogs()).BuyStoreItemWithConfirmation(def, null, null, error =>
        {
            if (error == null)
                onBuySuccess?.Invoke();
        }, null, additionalPurchaseInfo, true);

    /// <summary>The bout's dialogs over the ring while a bout runs, else the dialog manager's.</summary>
    IStoreDialogs? Dialogs() => isInMinigame && Match.instance is { } match
        ? new BoutStoreDialogs(match, minigameDialog, AttemptToShowCurrencyInStore)
        : MetaStoreDialogs.Current();

    /// <summary>Short of gold or cash, the way to the store's category; in a bout the bout's popup asks.</summary>
    public void ShowOutOfCurrencyDialog(string currency) => Dialogs()?.ShowOutOfCurrencyDialog(currency);

    public void AttemptToShowCurrencyInStore(StoreCategory.Category category)
    {
        HideOutOfCurrencyDialog();
        if (category is not (StoreCategory.Category.Gold or StoreCategory.Category.Cash))
            return;
        if (isInMinigame && GetComponentInParent<StorePopup>() is { } popup)
            popup.Show(category, null, popup.Hide);
        else
            TabStore.ShowCategory(category);
    }

    public void HideOutOfCurrencyDialog()
    {
        if (isInMinigame)
            minigameDialog?.Hide();
        else
            ScreenManager.instance?.dialogManager?.HideOutOfCurrencyDialog();
    }

    public void ShowDefaultDialog1Button(TextCard? dialogTitle, TextCard message, Dialog.Callback onContinue) => Dialogs()?.ShowDefaultDialog1Button(dialogTitle, message, onContinue);

    public void HideDefaultDialog() => Dialogs()?.HideDefaultDialog();

    public void ShowInProgressFlyerDialog() => Dialogs()?.ShowInProgressFlyerDialog();

    public void PlayHideInProgressFlyerDialog(TextCard? message) => Dialogs()?.PlayHideInProgressFlyerDialog(message);

    public static void HideStorePopup() => ScreenManager.instance?.dialogManager?.HideStorePopup();
}
