/*
 * Carries a pick on the daily reward board from the tap to the turned tile. OnSelectReward
 * remembers the tile and either spends a free pick or leads to a purchase, and on success both
 * hand the server's answer to RevealReward. A reset goes through its own confirmation and then
 * rebuilds the board. selectingReward is true from the moment a request is sent until its answer
 * arrives, and meanwhile blocks new picks and the back button.
 */
using System.Globalization;
using Engine;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;
using RingFling.Data.Sections;
using RingFling.Meta;
using RingFling.Screens.Store;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>The board's picks, bought picks and reset, and turning the picked tile over on the server's answer.</summary>
public sealed partial class TabDailyReward
{
    public const string LOOT_PREFIX = DailyRewardBoard.LOOT_PREFIX;

    public void OnSelectReward(int index)
    {
        if (selectingReward || profile is not { } p || MetaGame.meta is not { } meta)
            return;
        // Kept in a field because the purchase and the reveal run later, from callbacks, and both
        // read it to know which tile was meant.
        selectedIndex = index;
        // A free pick is used up before anything is offered for sale; the paid path below is
        // reached only with none left.
        if (p.freeDailyRewards > 0)
        {
            selectingReward = true;
            meta.ShowInProgressDialog(false);
            meta.GetDailyReward(index, (success, reward, amount, drops) =>
            {
                // Cleared before the result is looked at, so a failed request also leaves the
                // board open to another pick.
                selectingReward = false;
                meta.HideInProgressDialog();
                if (!success)
                {
                    ShowPopup("errortitle", "errorrewardbody");
                    return;
                }
                // RevealReward can return early without reaching its own UpdateTickets, so the
                // tickets are brought up to date here first.
                UpdateTickets();
                RevealReward(reward, amount, drops);
                RefreshPrice();
            });
            return;
        }
        UIAudio.instance?.buttonPress?.Play();
        if (skuDailyPurchase is not { } sku || dialogs is not { } d)
            return;
        showingBuyDialog = true;
        // The store confirmation opens only if OfferVideoOrBuy returns false.
        if (!OfferVideoOrBuy(sku))
            Confirm(sku, () => showingBuyDialog = false, OnConfirmBuy);
    }

    /// <summary>The product's store confirmation; closing it either way ends the asking.</summary>
    static void Confirm(StoreItemDef sku, Action onClose, Action onConfirm)
        => dialogs!.ShowStoreConfirmationPopup(sku, null, () => onClose(), _ => onConfirm(), null, null);

    public void OnConfirmBuy()
    {
        if (skuDailyPurchase is not { } sku || profile is not { } p || MetaGame.meta is not { } meta)
            return;
        // Checked before selectingReward is set, so a player short of currency gets the dialog at
        // once and no request is sent.
        if (!p.HasSufficientCurrency(sku.cost, sku.currency))
        {
            ShowNotEnough(sku.currency);
            return;
        }
        selectingReward = true;
        meta.ShowInProgressDialog(false);
        meta.PurchaseDailyReward(selectedIndex, sku.sku, (success, reward, amount, drops) =>
        {
            selectingReward = false;
            meta.HideInProgressDialog();
            if (!success)
            {
                ShowPopup("errortitle", "errorpurchasing");
                return;
            }
            RevealReward(reward, amount, drops);
            RefreshPrice();
        });
    }

    static void ShowNotEnough(string currency) => dialogs?.ShowOutOfCurrencyDialog(currency);

    public void OnResetDailyRewards()
    {
        UIAudio.instance?.buttonPress?.Play();
        // Without a store item for the reset there is nothing to confirm, and the tap ends after
        // its sound.
        if (StoreItemDef.FindBySku(SKU_RESET) is not { } sku)
            return;
        showingResetDialog = true;
        Confirm(sku, () => showingResetDialog = false, ResetBoard);
    }

    void ResetBoard()
    {
        if (profile is not { } p || MetaGame.meta is not { } meta)
            return;
        if (!p.HasSufficientCurrency(meta.dailyRewardResetCost, meta.dailyRewardResetCurrency))
        {
            ShowNotEnough(meta.dailyRewardResetCurrency);
            return;
        }
        // Uses the same flag as the picks, so no tile can be picked while the board is being
        // reset.
        selectingReward = true;
        meta.ShowInProgressDialog(false);
        meta.ResetDailyRewards(success =>
        {
            selectingReward = false;
            meta.HideInProgressDialog();
            if (!success)
            {
                ShowPopup("errortitle", "errorresetbody");
                return;
            }
            UIAudio.instance?.sponsorRewardReset?.Play();
            // Only a successful answer rebuilds the board; after a failure the tiles stay as they
            // were.
            BuildBoard();
            ShowPopup("successtitle", "successbody");
            Ko8.Debug.Log("Daily rewards reset!");
        });
    }

    static void ShowPopup(string title, string message)
    {
        // Held in a local so the popup's button closes the same dialog manager that opened it.
        var d = dialogs;
        d?.ShowDefaultDialog1Button(TextDef.Card(title), TextDef.Card(message), d.HideDefaultDialog);
    }

    /// <summary>The back button: not while a pick is on its way.</summary>
    public void Back()
    {
        if (!selectingReward)
            ScreenManager.instance?.LoadPreviousTab(false, null);
    }

    /// <summary>Turns the picked tile over as the server's reward code says.</summary>
    public void RevealReward(string reward, int amount, List<MetaDrop> drops)
    {
        // The answer comes back some time after the tap, so the index is checked against the tiles
        // there are now.
        if (selectedIndex < 0 || selectedIndex >= tiles.Count || profile is not { } p)
            return;
        var tile = tiles[selectedIndex];
        SetResetUsable(true);
        var audio = UIAudio.instance;
        // The code is tested from the most exact form to the loosest: the cash and gold codes, the
        // loot prefix, then "w" followed by a wrestler's id. Anything else counts as a consumable
        // id, including a code that starts with "w" but names no known wrestler. Each branch plays
        // its sound, turns the tile over and refreshes the count left of its kind.
        if (reward == DailyRewardBoard.CASH_CODE)
        {
            audio?.revealCashReward?.Play();
            tile.RevealCash(amount);
            FlyCurrency(tile, CurrencyIds.CASH, amount);
            cashAmount?.Set("itemcount", "0", Left(p, DailyRewardBoard.CASH));
            Ko8.Debug.Infof("Got cash reward: {0}", amount);
        }
        else if (reward == DailyRewardBoard.GOLD_CODE)
        {
            audio?.revealGoldReward?.Play();
            tile.RevealGold(amount);
            FlyCurrency(tile, CurrencyIds.GOLD, amount);
            goldAmount?.Set("itemcount", "0", Left(p, DailyRewardBoard.GOLD));
            Ko8.Debug.Infof("Got gold reward: {0}", amount);
        }
        else if (reward.StartsWith(LOOT_PREFIX, StringComparison.Ordinal))
        {
            // With no drop there is nothing to show: the tile stays unturned, and the stored date
            // and the tickets below are not touched.
            if (drops.Count == 0)
            {
                Ko8.Debug.LogError("Can't process LootDropReward without having drops");
                return;
            }
            // The tile has room for one reward, so further drops are only logged and the first is
            // shown.
            if (drops.Count > 1)
            {
                Ko8.Debug.Infof("Multiple drops for {0} while we can only show one", reward);
                foreach (var drop in drops)
                    Ko8.Debug.Infof("What dropped: id {0} ", drop.itemSet.id);
            }
            audio?.revealConsumableReward?.Play();
            var goods = drops[0].specificInventoryItem;
            tile.RevealLootDrop(goods, drops[0].itemSet.amount);
            tile.FlyToCounter(goods, transform);
            lootTableAmount?.Set("itemcount", "0", Left(p, DailyRewardBoard.LOOT_TABLES));
            Ko8.Debug.Infof("Got lootable {0} reward: {0}", reward[LOOT_PREFIX.Length..]);
        }
        else if (reward.StartsWith('w') && WrestlerDef.FindById(reward[1..], false) is { } wrestler)
        {
            var name = TextDef.NoTransCard(wrestler.name.Text);
            // A coach is only turned over on the board. Any other wrestler also gets a card in
            // revealedWrestler, with the blocking overlay switched on and the transition time set
            // to its full length.
            if (wrestler.isCoach)
            {
                audio?.collectButtonPress?.Play();
                tile.RevealWrestler(name, true);
                coachAmount?.Set("itemcount", "0", Left(p, DailyRewardBoard.COACHES));
            }
            else
            {
                audio?.revealWrestlerReward?.Play();
                tile.RevealWrestler(name, false);
                wrestlerContainer?.gameObject.SetActive(false);
                revealedWrestler = new WrestlerCard(null, wrestler, true);
                blockingOverlay?.SetActive(true);
                currentTransitionToWrestlerRevealTime = transitionToWrestlerRevealTime;
                WrestlerpediaRewardUnlockedNotificationDialog.ShowWhenEarned(wrestler.character);
            }
        }
        else
        {
            // An unknown id gives null here. The tile is still turned over, but nothing flies to a
            // counter and the log shows the raw code instead of a name.
            var consumable = ConsumableDef.FindById(reward);
            audio?.revealConsumableReward?.Play();
            tile.RevealConsumable(consumable, amount);
            if (consumable != null)
                tile.FlyToCounter(consumable, transform);
            consumableAmount?.Set("itemcount", "0", Left(p, DailyRewardBoard.CONSUMABLE));
            Ko8.Debug.Infof("Got consumable reward: {0}x{1}", consumable?.name?.Text ?? reward, amount);
        }
        // The day is taken in UTC but written in the current culture's short date pattern, so
        // whatever reads this key has to expect that form.
        StoredSettings.SetString(LAST_REWARD_KEY, DateTime.UtcNow.ToString("d", CultureInfo.CurrentCulture));
        // An empty earnedDailyRewards after a reveal sets the delay for a rebuild instead of
        // calling BuildBoard here, which would replace the tile just turned.
        if (p.earnedDailyRewards.Count == 0)
            timeToResetBoard = BoardRebuildDelay;
        UpdateTickets();
    }

    void FlyCurrency(DailyReward tile, string currency, int amount)
    {
        // FlyToCounter takes goods, so the bare currency id and amount are wrapped as a drop
        // first.
        var goods = new CurrencyDrop(currency, amount);
        tile.FlyToCounter(goods, transform);
    }
}
