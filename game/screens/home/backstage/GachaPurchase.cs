using Engine;
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Store;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Backstage;

/// <summary>
/// Buying a pull of a draft: the currency check, the pull on the server behind a fade to black, the drawn
/// wrestlers revealed one by one and then shown in the draft results, from which the player can pull again.
/// </summary>
public static class GachaPurchase
{
    /// <summary>The pack last offered for purchase; the drafts select it again when they open without a highlighted pack.</summary>
    public static GachaPackDef? lastPack;

    public static void OnPurchaseGacha(GachaPackDef pack, StoreItemDef chosenSku, Action? prePurchaseAction = null)
    {
        lastPack = pack;
        var dialogs = ScreenManager.instance?.dialogManager;
        if (MetaGame.meta is not { } meta || dialogs == null)
            return;
        bool multi = pack.HasMulti && pack.skuMulti == chosenSku.sku;
        bool freeDue = !multi && pack.hasOneForFree;
        if (!freeDue && !pack.HasEnoughCurrency(multi))
        {
            dialogs.ShowOutOfCurrencyDialog(chosenSku.currency);
            ScreenManager.BlockAll(false);
            return;
        }
        prePurchaseAction?.Invoke();
        Ko8.Debug.Logf("AcceptPurchase. Currency before purchase cash: {0} gold {1}", MetaGame.playerProfile?.cash ?? 0, MetaGame.playerProfile?.gold ?? 0);
        ScreenHelper.disableBackCount++;
        ScreenManager.BlockAll(true);
        bool faded = false;
        (bool success, List<MetaGame.GachaWrestlerCard> won)? result = null;
        void Both()
        {
            if (!faded || result is not { } r)
                return;
            ScreenManager.BlockAll(false);
            ScreenHelper.disableBackCount--;
            if (!r.success)
            {
                ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
                Ko8.Debug.Log("AcceptPurchase - error");
                dialogs.ShowDefaultDialog1Button(null, TextDef.Card("somethingwentwrong"), dialogs.HideDefaultDialog);
                return;
            }
            UIAudio.instance?.purchaseSuccess?.Play();
            ShowResults(pack, chosenSku, r.won);
        }
        ScreenFader.instance.FadeToBlack(() =>
        {
            faded = true;
            Both();
        }, ScreenManager.ScreenSwapFadeTime);
        meta.GetGacha(pack, multi, (success, won, _, _, _) =>
        {
            result = (success, won);
            Both();
        });
    }

    static void ShowResults(GachaPackDef pack, StoreItemDef sku, List<MetaGame.GachaWrestlerCard> won)
    {
        bool repeatable = pack.active && !pack.IsLocked && !pack.IsOutsideSchedule && !pack.IsSTUEFreeDraft;
        Action done = () => ScreenManager.instance?.LoadPreviousTab(false, null);
        Action? repeat = repeatable ? () => OnPurchaseGacha(pack, sku, () => ScreenManager.instance?.PopStack()) : null;
        // The reveal stays off the back stack: the results' way back leads to where the draft was bought.
        ScreenManager.instance?.ShowTab(new GachaStinger.Ctxt(), root => root?.GetComponentInChildren<GachaStinger>(true)?.SetupStinger(won, () => GachaStinger.OpenMyWrestlers(won, sku, done, repeat)), false, false, false);
    }
}
