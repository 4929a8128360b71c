using Ads;
using Engine;
using Engine.UI;
using RingFling.Bout;
using RingFling.Data.Analytics;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Store;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>
/// The comeback offered when the player's side loses a round: for free with a free continue the server granted, for
/// a rewarded video before the bout's first continue, or at the bout's comeback price; or give up, which ends the
/// bout as lost. The server decides what the comeback costs; the client sends no price, and a video counts only as
/// a showing the server paid.
/// </summary>
public sealed class ContinueGameDialog : Component
{
    public enum Layout
    {
        Free = 0,
        WatchAd = 1,
        Purchase = 2,
    }

    public Match? match;
    public GameObject? playerHeader, inProgress, free, errorPopup;
    public LocTextMPro? cost, currencyIcon, messageText, giveUpText, errorText;

    /// <summary>The bout's own purchase confirmation and out-of-currency panel: the meta-game's dialogs are not up in a bout.</summary>
    public StoreConfirmationPopup? storeConfirmation;
    public InsufficientFunds? insufficientFunds;
    public Button? giveUpButton, acceptButton, watchAdButton;
    public IUISound? continueSelectedAudio;

    public int calculatedCost { get; private set; }
    public Layout layout { get; private set; }
    public bool adWatchOfferActive { get; private set; }
    public bool adWatchFailed { get; private set; }

    Action? afterError;

    static string comebackCurrency => Data.MetaGameData.meta?.comebackCurrency == "cash" ? "cash" : "gold";

    protected override void Awake()
    {
        if (GetComponent<Canvas>() != null && GetComponent<GraphicRaycaster>() == null)
            gameObject.AddComponent<GraphicRaycaster>();
    }

    /// <summary>The bout's offer: shows the dialog, which works out its layout as it wakes.</summary>
    public void Offer(Match bout)
    {
        match = bout;
        gameObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        currencyIcon?.Set(comebackCurrency);
        calculatedCost = Match.boutMetaState is { } state && Data.MetaGameData.meta is { } data ? data.GetContinueCost(state.bout) : -1;
        if (calculatedCost == -1)
        {
            gameObject.SetActive(false);
            GiveUp();
            return;
        }
        errorPopup?.SetActive(false);
        inProgress?.SetActive(false);
        FollowAds(true);
        ApplyLayout(MetaGame.playerProfile is { freeContinues: > 0 } ? Layout.Free : VideoOffered() ? Layout.WatchAd : Layout.Purchase);
    }

    protected override void OnDisable() => FollowAds(false);

    /// <summary>The video before the bout's first continue, while ads are on and no video of this dialog has failed.</summary>
    bool VideoOffered()
        => Data.MetaGameData.meta?.allowWatchAdForContinue == true && Ko8.GameSettings.instance.AdOffersEnabled && !adWatchFailed
            && MetaGame.playerProfile is { continuesUsed: 0 }
            && MetaGame.AdsService?.IsAdPlacementAvailable(AdType.RewardedVideo, PlacementID.RV_FirstContinue, false) == true;

    void FollowAds(bool follow) => MetaGame.AdsService.FollowRewardedVideos(OnAdStateChanged, follow);

    public void OnWatchAd()
    {
        continueSelectedAudio?.Play();
        MetaGame.AdsService?.ShowRewardedVideo(PlacementID.RV_FirstContinue, false);
    }

    public void OnAdStateChanged(AdState state, string placementId)
    {
        if (placementId != PlacementID.RV_FirstContinue || !gameObject.activeSelf)
            return;
        switch (state)
        {
            case AdState.Failed:
                adWatchFailed = true;
                ShowError(() => ApplyLayout(Layout.Purchase));
                break;
            case AdState.Rewarded:
                BuyComeback(true);
                break;
        }
    }

    public void ApplyLayout(Layout chosen)
    {
        layout = chosen;
        cost?.Set(TextDef.NoTransCard(calculatedCost.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        playerHeader?.SetActive(true);
        free?.SetActive(chosen != Layout.Purchase);
        messageText?.gameObject.SetActive(chosen == Layout.Purchase);
        if (giveUpButton != null)
            giveUpButton.interactable = chosen != Layout.Free;
        if (giveUpText?.textComponent is { } text)
            text.color = chosen == Layout.Free ? new Color(0.5f, 0.5f, 0.5f) : Color.white;
        acceptButton?.gameObject.SetActive(chosen != Layout.WatchAd);
        watchAdButton?.gameObject.SetActive(chosen == Layout.WatchAd);
        currencyIcon?.gameObject.SetActive(chosen == Layout.Purchase);
        cost?.gameObject.SetActive(chosen == Layout.Purchase);
        adWatchOfferActive = chosen == Layout.WatchAd;
        if (adWatchOfferActive)
            MetaAnalytics.OnAdvertImpression(nameof(AdType.RewardedVideo), PlacementID.RV_FirstContinue);
    }

    /// <summary>Continue: free at once, else after the comeback's store confirmation, which shows the bout's price rather than the item's.</summary>
    public void OnAccept()
    {
        if (MetaGame.playerProfile is { freeContinues: > 0 })
        {
            continueSelectedAudio?.Play();
            BuyComeback(false);
            return;
        }
        if (StoreItemDef.FindBySku(MetaGame.SKU_COMEBACK) is not { } item || match?.storeConfirmationPopup == null)
        {
            OnConfirmOk();
            return;
        }
        match.ShowStoreConfirmationPopup(item, null, _ => OnConfirmOk(), null);
        if (storeConfirmation is { isShowing: true })
            storeConfirmation.SetButtonOk(comebackCurrency, StoreConfirmationButton.Number(calculatedCost), "");
    }

    public void OnConfirmOk()
    {
        if (MetaGame.playerProfile?.HasSufficientCurrency(calculatedCost, comebackCurrency) == true)
            BuyComeback(false);
        else if (insufficientFunds != null)
            insufficientFunds.Show(comebackCurrency, OnInsufficientFundsClosed, OnInsufficientFundsClosed);
        else
            OnInsufficientFundsClosed();
    }

    /// <summary>Either answer of the out-of-currency panel: the offer is worked out again, so currency bought meanwhile counts.</summary>
    public void OnInsufficientFundsClosed() => OnEnable();

    void BuyComeback(bool watchedAd)
    {
        if (inProgress == null)
            Ko8.Debug.LogError("inProgress was unexpectedly null");
        inProgress?.SetActive(true);
        continueSelectedAudio?.Play();
        var meta = MetaGame.meta;
        if (meta == null)
            Ko8.Debug.LogError("MetaGame.meta was unexpectedly null");
        if (Match.boutMetaState is not { } state)
        {
            Ko8.Debug.LogError("MetaGame.round was unexpectedly null");
            return;
        }
        meta?.MakeAComeback(state.bout.refId, calculatedCost, watchedAd, success =>
        {
            inProgress?.SetActive(false);
            if (success)
                ComebackSucceeded();
            else
                ShowError(GiveUp);
        });
    }

    void ShowError(Action then)
    {
        afterError = then;
        errorText?.Set("errormakingacomeback");
        errorPopup?.SetActive(true);
    }

    public void OnErrorDismissed()
    {
        errorPopup?.SetActive(false);
        var then = afterError;
        afterError = null;
        then?.Invoke();
    }

    void ComebackSucceeded()
    {
        adWatchFailed = false;
        playerHeader?.SetActive(false);
        gameObject.SetActive(false);
        match?.OnContinue();
    }

    /// <summary>Give up: the bout ends as lost.</summary>
    public void OnDismiss()
    {
        gameObject.SetActive(false);
        GiveUp();
    }

    void GiveUp()
    {
        adWatchFailed = false;
        playerHeader?.SetActive(false);
        match?.OnDismissContinue();
        if (adWatchOfferActive)
            MetaAnalytics.OnAdvertResolve(nameof(AdType.RewardedVideo), PlacementID.RV_FirstContinue, true, null);
    }

    protected override void Update()
    {
        if (ScreenHelper.disableBackCount == 0 && Input.GetKeyUp(KeyCode.Escape))
            OnDismiss();
    }
}
