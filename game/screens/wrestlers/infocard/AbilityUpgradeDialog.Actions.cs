/*
 * Takes a button press through confirmation, wallet check and request, then brings the dialog up
 * to date. Both buttons work out a price and a text line and pass them to Confirm with the action
 * to run; Confirm runs it only if the player accepts and can pay. Upgrade and Refill then send the
 * request through MetaGame.meta and finish in its callback, where the panels and points are
 * redrawn and listeners are told.
 */
using System.Globalization;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Store;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>The upgrade and refill buttons: each confirmed at its price, checked against the wallet, then sent.</summary>
public sealed partial class AbilityUpgradeDialog
{
    const string UPGRADE_SKU = MetaGame.SKU_UPGRADE_ABILITY, REFILL_SKU = MetaGame.SKU_ABILITY_POINTS_REFILL;
    const string CASH = "cash", GOLD = "gold";

    static DialogManager? dialogs => ScreenManager.instance?.dialogManager;

    public void OnUpgradeAbilityButton()
    {
        if (currentWrestler is not { } card || ability is not { } def)
            return;
        // The price follows from the current level and is captured by the lambda, so the amount
        // confirmed is the amount sent.
        int price = AbilityDef.GetLevelUpCost(def.GetLevel(card));
        var line = TextDef.Card("confirmation_abilityupgrade", "0", TextDef.NoTransCard("1"), "1", TextDef.Card(def.nameKey));
        Confirm(UPGRADE_SKU, CASH, price, line, () => Upgrade(price));
    }

    public void OnRefillPointsButton()
    {
        var line = TextDef.Card("confirmation_abilityrefill", "0", TextDef.NoTransCard(MaxPoints.ToString(CultureInfo.InvariantCulture)));
        Confirm(REFILL_SKU, GOLD, RefillPrice, line, () => Refill(RefillPrice));
    }

    /// <summary>
    /// The store item's confirmation, its button at the price in the currency and its first line saying what is
    /// bought; on confirm, the action when the wallet covers it, else the shortfall that leads to the store.
    /// </summary>
    static void Confirm(string sku, string currency, int price, TextCard line, Action action)
    {
        if (dialogs is not { } d || StoreItemDef.FindBySku(sku) is not { } item)
            return;
        d.ShowStoreConfirmationPopup(item, null, null, _ =>
        {
            // The wallet is checked on confirmation, not when the popup opens. A missing profile
            // makes the comparison false and so counts as too little currency.
            if (MetaGame.playerProfile?.HasSufficientCurrency(price, currency) == true)
                action();
            else
                d.ShowOutOfCurrencyDialog(currency, category =>
                {
                    d.HideOutOfCurrencyDialog();
                    d.ShowStorePopup(category, null, null);
                }, d.HideOutOfCurrencyDialog);
        }, null, null);
        // The popup has to be showing before its button and first description line can be
        // replaced, so this follows the show call.
        if (StoreConfirmationPopup.instance is not { } popup)
            return;
        popup.SetButtonOk(currency, StoreConfirmationButton.Number(price), "");
        popup.activeLayout?.SetDescription(0, line);
    }

    /// <summary>
    /// Falls back to the currency's id when its definition or name is absent.
    /// </summary>
    static string CurrencyName(string currency) => MetaGame.meta?.currencies.GetValueOrDefault(currency)?.name.Text ?? currency;

    void Upgrade(int price)
    {
        if (MetaGame.meta is not { } meta || currentWrestler is not { } card || ability is not { } def)
            return;
        // Copied before the request, so the callback reports the slot that was sent even if
        // treeLevelSlot has changed by then.
        int slot = treeLevelSlot;
        meta.ShowInProgressDialog(false);
        meta.UpgradeAbilitySlot(CASH, price, card, slot, success =>
        {
            meta.HideInProgressDialog();
            // The profile's card replaces the held one before the redraw, so the panels and the
            // level check below read the current state. This and the redraw happen on failure too.
            if (MetaGame.playerProfile?.FindWrestlerById(card.id) is { } fresh)
                currentWrestler = fresh;
            UpdatePanels();
            UpdateUpgradePoints();
            if (!success)
                return;
            // The last argument tells the listener whether the ability has now reached its top
            // level.
            onAbilityUpgraded?.Invoke(def, slot, def.GetLevel(currentWrestler!) >= AbilityDef.GetMaxLevel());
            // Switching off first restarts an effect still active from an earlier upgrade;
            // activating an active object does nothing.
            upgradeEffect?.SetActive(false);
            upgradeEffect?.SetActive(true);
        });
    }

    void Refill(int price)
    {
        if (MetaGame.meta is not { } meta || dialogs is not { } d)
            return;
        d.ShowInProgressFlyerDialog();
        meta.RefillAbilityUpgradePoints(REFILL_SKU, GOLD, price, success =>
        {
            if (!success)
            {
                // The progress flyer is removed before the failure message, and points and panels
                // stay as they were.
                d.HideMessageFlyerDialog();
                d.ShowDefaultDialog1Button(null, TextDef.Card("purchasefaileddescription"), d.HideDefaultDialog);
                return;
            }
            UpdateUpgradePoints();
            UpdatePanels();
            var item = StoreItemDef.FindBySku(REFILL_SKU);
            d.PlayHideInProgressFlyerDialog(TextDef.Card("purchasesuccess", "0", TextDef.NoTransCard(item?.name.Text ?? REFILL_SKU)));
            onPointsRefilled?.Invoke();
        });
    }
}
