using Engine;
using RingFling.Bout.Presentation.Audio;
using RingFling.Data.Analytics;
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.Notifications;
using RingFling.Data.Meta.HouseAds;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Store;

/// <summary>
/// Buying a pull of a draft pack, the same from every place that sells one (the store's drafts, the draft scroll,
/// the reveal's repeat): the confirmation, the currency check (none while a free single pull is due), the pull on
/// the server behind a fade to black, offers made for the wrestlers pulled, and the reveal.
/// </summary>
public static class GachaPurchaseHelper
{
    /// <summary>What a draft's confirmation offers: a title and two purchase buttons.</summary>
    public interface IConfirmationContext
    {
        void SetTitle(TextCard? text);

        void SetButtonOk(string currency, string price, string optional);

        StoreConfirmationButton? ButtonOk { get; }

        StoreConfirmationButton? ButtonOk2 { get; }
    }

    /// <summary>The pack last offered for purchase; the drafts select it again when they open without a highlighted pack.</summary>
    public static GachaPackDef? lastPack;

    /// <summary>Asks to confirm a pull of the pack and buys the one confirmed.</summary>
    public static void OnBuyGacha(GachaPackDef pack, StoreDialogs.CategoryCallback? attemptToShowCurrency, bool standalone, bool fromRepeatDraft)
    {
        lastPack = pack;
        if (fromRepeatDraft)
            ScreenManager.instance?.PopStack();
        ScreenManager.instance?.dialogManager?.ShowStoreConfirmationPopup(pack, null, null, chosen =>
        {
            if (chosen != null)
                OnPurchaseGacha(pack, attemptToShowCurrency, standalone, chosen, null);
        }, null, null);
    }

    public static void OnPurchaseGacha(GachaPackDef pack, StoreDialogs.CategoryCallback? attemptToShowCurrency, bool standalone, StoreItemDef chosenSku, Action? prePurchaseAction)
    {
        lastPack = pack;
        var dialogs = ScreenManager.instance?.dialogManager;
        if (MetaGame.meta is not { } meta || dialogs == null)
            return;
        bool multi = pack.HasMulti && pack.skuMulti == chosenSku.sku;
        bool free = !multi && FreeSingleDue(pack);
        if (!free && !pack.HasEnoughCurrency(multi))
        {
            dialogs.ShowOutOfCurrencyDialog(chosenSku.currency, attemptToShowCurrency, HideOutOfCurrencyDialog);
            ScreenManager.BlockAll(false);
            return;
        }
        prePurchaseAction?.Invoke();
        Ko8.Debug.Logf("AcceptPurchase. Currency before purchase cash: {0} gold {1}", MetaGame.playerProfile?.cash ?? 0, MetaGame.playerProfile?.gold ?? 0);
        ScreenHelper.disableBackCount++;
        ScreenManager.BlockAll(true);
        bool faded = false;
        (bool success, List<MetaGame.GachaWrestlerCard> pulled, string currency, int amount, string? error)? result = null;
        void Both()
        {
            if (!faded || result is not { } r)
                return;
            if (r.success)
            {
                Succeeded(pack, attemptToShowCurrency, standalone, chosenSku, r.pulled, r.currency, r.amount);
                if (free)
                    NotificationPromptDef.ShowPromptIfNecessary("freedraft", chosenSku.currency == "gold" ? "schedule_gacha_bigshot_ready" : "schedule_gacha_amateur_ready");
            }
            else
                Failed(dialogs, r.error);
        }
        ScreenFader.instance.FadeToBlack(() =>
        {
            faded = true;
            Both();
        }, ScreenManager.ScreenSwapFadeTime);
        MetaAnalytics.OnGachaPrompt(pack, multi);
        meta.GetGacha(pack, multi, (success, pulled, currency, amount, error) =>
        {
            result = (success, pulled, currency, amount, error);
            Both();
        });
    }

    static void Succeeded(GachaPackDef pack, StoreDialogs.CategoryCallback? attemptToShowCurrency, bool standalone, StoreItemDef chosenSku,
        List<MetaGame.GachaWrestlerCard> pulled, string currency, int amount)
    {
        CreateHouseadsForGachaedWrestlers(pulled);
        UIAudio.instance?.purchaseSuccess?.Play();
        if (standalone)
            ScreenManager.instance?.dialogManager?.HideStorePopup();
        Ko8.Debug.Log("AcceptPurchase - fade complete, show gacha reveal.");
        ScreenManager.BlockAll(false);
        ScreenHelper.disableBackCount--;
        ShowGachaReveal(pack, chosenSku, pulled, currency, amount, attemptToShowCurrency);
    }

    static void Failed(DialogManager dialogs, string? error)
    {
        ScreenFader.instance.FadeFromBlack(() =>
        {
            var message = TextDef.Card(error == "access locked" ? "freedraft_no_longer_available" : "somethingwentwrong");
            dialogs.PlayHideInProgressFlyerDialog(null);
            Ko8.Debug.Log("AcceptPurchase - error");
            ScreenManager.BlockAll(false);
            dialogs.ShowDefaultDialog1Button(null, message, dialogs.HideDefaultDialog);
            ScreenHelper.disableBackCount--;
        }, ScreenManager.ScreenSwapFadeTime);
    }

    /// <summary>A free single pull is due: the pack's free schedule is unlocked and its wait is over.</summary>
    static bool FreeSingleDue(GachaPackDef pack) => pack.HasUnlockedFreeScheduled && pack.TimeLeftBeforeFreeSinglePurchase <= TimeSpan.Zero;

    /// <summary>An offer for each wrestler pulled, while the offers standing stay below the game's limit.</summary>
    public static void CreateHouseadsForGachaedWrestlers(IEnumerable<MetaGame.GachaWrestlerCard> pulled)
    {
        int limit = MetaGame.meta?.maxDynamicWrestlerBundles ?? 0;
        foreach (var card in pulled)
        {
            if (HouseAdDef.GetActiveWrestlerHouseAds().Count >= limit)
                break;
            HouseAdDef.CreateHouseAdBundleForWrestlerFromTemplate(card.wrestler.def);
        }
    }

    /// <summary>The reveal, then the list of wrestlers pulled with a repeat while the pack is still on sale; done leads to the pack's drafts.</summary>
    public static void ShowGachaReveal(GachaPackDef pack, StoreItemDef chosenSku, List<MetaGame.GachaWrestlerCard> pulled, string currency, int amount,
        StoreDialogs.CategoryCallback? attemptToShowCurrency)
    {
        bool repeatable = pack.active && !pack.IsLocked && !pack.IsOutsideSchedule && !pack.IsSTUEFreeDraft;
        var neighbours = EngineRuntime.current.services.Get<IStoreNeighbours>();
        // The stinger stays off the back stack and the list of pulled wrestlers is its top: done takes off the list and
        // the screen the pull was bought on, so that back from the drafts leads to where the player came from; a repeat
        // takes off only the list, which the next pull puts back.
        Action done = () => AudioSequence.PauseToAllowAudio(() =>
        {
            ScreenManager.instance?.PopStack();
            ScreenManager.instance?.PopStack();
            neighbours?.ShowDrafts(pack.id);
        });
        Action? repeat = repeatable ? () => OnPurchaseGacha(pack, attemptToShowCurrency, false, chosenSku, () => ScreenManager.instance?.PopStack()) : null;
        neighbours?.ShowGachaReveal(pulled, chosenSku, done, repeat);
    }

    /// <summary>The draft confirmation's buttons: the single pull (free while due) and the multi pull beside it, or the multi alone.</summary>
    public static void SetupGachaPurchaseButtons(GachaPackDef pack, bool multi, IConfirmationContext context, GachaGuaranteeBanner? guaranteeBanner)
    {
        var primary = pack.GetSku(false) ?? pack.GetSku(true);
        Show(context.ButtonOk, false);
        Show(context.ButtonOk2, false);
        if (primary == null)
            return;
        if (multi)
        {
            Show(context.ButtonOk, true);
            context.SetButtonOk(primary.currency, StoreConfirmationButton.Number(primary.cost), "");
            context.ButtonOk?.SetOptionalText(TextDef.Card("multigacha", "COUNT", pack.wrestlerCountMulti));
        }
        else if (FreeSingleDue(pack))
        {
            Show(context.ButtonOk, true);
            context.SetButtonOk(primary.currency, "0", "");
            SetGuaranteeObject(pack, multi, guaranteeBanner);
            return;
        }
        else
        {
            if (pack.HasSingle && pack.GetSku(false)?.storeCategory == StoreCategory.Category.Gacha)
            {
                Show(context.ButtonOk, true);
                context.SetButtonOk(primary.currency, StoreConfirmationButton.Number(primary.cost), "singlegacha");
            }
            if (pack.HasMulti && pack.GetSku(true) is { storeCategory: StoreCategory.Category.Gacha } multiItem && (pack.ShowMultiWhenCannotAfford || pack.CanAfford(true)))
            {
                Show(context.ButtonOk2, true);
                StoreConfirmationPopup.SetButton(context.ButtonOk2, ConfirmationConfig.DEFAULT, multiItem);
                context.ButtonOk2?.SetOptionalText(TextDef.Card("multigacha", "COUNT", pack.wrestlerCountMulti));
            }
        }
        SetGuaranteeObject(pack, multi, guaranteeBanner);
    }

    public static void SetGuaranteeObject(GachaPackDef pack, bool multi, GachaGuaranteeBanner? guaranteeBanner) => guaranteeBanner?.SetGuaranteeBanner(pack);

    public static void HideOutOfCurrencyDialog() => ScreenManager.instance?.dialogManager?.HideOutOfCurrencyDialog();

    static void Show(StoreConfirmationButton? button, bool on) => button?.gameObject.SetActive(on);
}
