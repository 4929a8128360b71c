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
/// a bout every dialog of it is the bout's own, since the screens' dialogs are not up over the ring.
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
    {
        var bought = onBuySuccess;
        void Purchase()
        {
            if (!def.isIap && MetaGame.playerProfile?.HasSufficientCurrency(def, 1) != true)
            {
                ShowOutOfCurrencyDialog(def.currency);
                return;
            }
            ShowInProgressFlyerDialog();
            MetaGame.meta?.BuySKU(def.sku, success =>
            {
                if (!success)
                {
                    PlayHideInProgressFlyerDialog(null);
                    ShowDefaultDialog1Button(null, TextDef.Card("purchasefaileddescription"), HideDefaultDialog);
                    return;
                }
                Ko8.Debug.Logf("Purchased: {0}", def.sku);
                EngineRuntime.current.services.Get<IStoreNeighbours>()?.ShowPurchased();
                bought?.Invoke();
                UIAudio.instance?.purchaseSuccess?.Play();
                PlayHideInProgressFlyerDialog(TextDef.Card("purchasesuccess", "0", TextDef.NoTransCard(def.name.Text)));
            }, additionalPurchaseInfo?.ToDictionary(p => p.Key, p => p.Value), 1);
        }
        if (isInMinigame && Match.instance is { } match)
            match.ShowStoreConfirmationPopup(def, null, _ => Purchase(), null);
        else
            ScreenManager.instance?.dialogManager?.ShowStoreConfirmationPopup(def, null, null, _ => Purchase(), null, null);
        if (StoreConfirmationPopup.instance is { } popup)
            bought = () =>
            {
                onBuySuccess?.Invoke();
                popup.CheckAutoReload();
            };
    }

    /// <summary>Short of gold or cash, the way to the store's category; in a bout the bout's popup asks.</summary>
    public void ShowOutOfCurrencyDialog(string currency)
    {
        if (isInMinigame && minigameDialog != null)
        {
            bool gold = currency == "gold";
            var category = gold ? StoreCategory.Category.Gold : StoreCategory.Category.Cash;
            minigameDialog.Show(TextDef.Card(gold ? "notenoughgoldtitle" : "notenoughvantlebucktitle"), TextDef.Card(gold ? "notenoughgold" : "notenoughvantlebuck"),
                () => AttemptToShowCurrencyInStore(category), () => minigameDialog.Hide());
            return;
        }
        ScreenManager.instance?.dialogManager?.ShowOutOfCurrencyDialog(currency, AttemptToShowCurrencyInStore, HideOutOfCurrencyDialog);
    }

    public void AttemptToShowCurrencyInStore(StoreCategory.Category category)
    {
        HideOutOfCurrencyDialog();
        if (category is StoreCategory.Category.Gold or StoreCategory.Category.Cash)
            TabStore.ShowCategory(category);
    }

    public void HideOutOfCurrencyDialog()
    {
        if (isInMinigame)
            minigameDialog?.Hide();
        else
            ScreenManager.instance?.dialogManager?.HideOutOfCurrencyDialog();
    }

    public void ShowDefaultDialog1Button(TextCard? dialogTitle, TextCard? message, Dialog.Callback? onContinue)
    {
        if (isInMinigame)
            minigameDialog?.Show(dialogTitle, message, onContinue);
        else
            ScreenManager.instance?.dialogManager?.ShowDefaultDialog1Button(dialogTitle, message, onContinue);
    }

    public void HideDefaultDialog()
    {
        if (isInMinigame)
            minigameDialog?.Hide();
        else
            ScreenManager.instance?.dialogManager?.HideDefaultDialog();
    }

    public void ShowInProgressFlyerDialog()
    {
        if (isInMinigame)
            Match.instance?.ShowInProgressFlyerDialog();
        else
            ScreenManager.instance?.dialogManager?.ShowInProgressFlyerDialog();
    }

    public void PlayHideInProgressFlyerDialog(TextCard? message)
    {
        if (isInMinigame)
            Match.instance?.PlayHideInProgressFlyerDialog(message);
        else
            ScreenManager.instance?.dialogManager?.PlayHideInProgressFlyerDialog(message);
    }

    public static void HideStorePopup() => ScreenManager.instance?.dialogManager?.HideStorePopup();
}
