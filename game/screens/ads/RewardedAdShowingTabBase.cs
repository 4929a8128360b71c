using Ads;
using Engine;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using RingFling.UI.Commands;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Ads;

/// <summary>
/// A screen that offers a rewarded video of its own place: it offers it in a dialog, shows the video when the player
/// accepts, tells the server when the player declines or the video ends without its reward, and claims and shows
/// the reward when it was watched. An offer that ends any way lets a screen switch it held back go on.
/// </summary>
public abstract partial class RewardedAdShowingTabBase<T> : TabWithContext<T> where T : TabBase.TabContext
{
    public const string OfferBeginsTag = "RewardedAd-AdOfferBegins", OfferEndsTag = "RewardedAd-AdOfferEnds", EarlyCloseTag = "RewardedAd-EarlyClose";
    public const string BeforeSwitchFlag = "annoyingAdBeforeTabSwitchBehaviour";

    public bool isHandlingVideoOffer;
    public bool isHandlingOfferwall;
    public string currentPlacementId = "";
    public float lastShownVideoAdsDialogTime = -1f;
    public TabContext? nextTab;

    /// <summary>The accepted video of the offer in progress reported its reward.</summary>
    bool rewardedThisOffer;

    public abstract string videoAdPlacementId { get; }

    public virtual IReadOnlyList<string> OfferwallPlacements => [];

    static IAdsService? ads => MetaGame.AdsService;

    /// <summary>The player allows offers and has come as far as ads.</summary>
    public static bool AdOffersOn => GameSettings.instance.AdOffersEnabled;

    public virtual bool IsPopupAllowed
        => ScreenManager.instance?.dialogManager is { } dialogs && !dialogs.AreDialogsActive()
            && UICommandExecuter.instance is not { isExecutingCommands: true }
            && !TutorialScreen.IsActive() && !isHandlingVideoOffer && !isHandlingOfferwall;

    string screenName => gameObject.name;

    protected override void OnTabLoaded(TabBase? tab, T? context)
    {
        Subscribe();
        nextTab = null;
        CheckOutstandingRewards();
    }

    protected override void OnTabUnloaded(bool back)
    {
        base.OnTabUnloaded(back);
        Unsubscribe();
        nextTab = null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (MetaGame.ready)
            Subscribe();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (MetaGame.ready)
            Unsubscribe();
    }

    void Subscribe()
    {
        Unsubscribe();
        if (ads is not { } service)
            return;
        service.OnRewardedVideoStateChanged += OnAdStateChanged;
        service.OnOfferwallStateChanged += OnOfferwallStateChanged;
    }

    void Unsubscribe()
    {
        if (ads is not { } service)
            return;
        service.OnRewardedVideoStateChanged -= OnAdStateChanged;
        service.OnOfferwallStateChanged -= OnOfferwallStateChanged;
    }

    /// <summary>Offers the screen's video when a pop-up may show, the player allows offers and did not just come from the start or a bout.</summary>
    public void CheckPendingVideoAds()
    {
        if (!IsPopupAllowed || !AdOffersOn)
            return;
        if (ScreenManager.instance?.lastTabId is "startscreen" or "eor")
            return;
        if (ads?.IsAdPlacementAvailable(AdType.RewardedVideo, videoAdPlacementId, true) == true && !TutorialScreen.IsActive())
            ShowVideoAdOfferDialog(videoAdPlacementId, null);
    }

    protected override void OnBeforeTabUnload(EventShowTab msg)
    {
        base.OnBeforeTabUnload(msg);
        if (!FeatureFlags.IsEnabled(BeforeSwitchFlag) || msg.TabContext.tabId is not ("home" or "gym" or "friends" or "settings") || nextTab != null
            || TutorialScreen.IsActive() || !AdOffersOn
            || ads?.IsAdPlacementAvailable(AdType.RewardedVideo, videoAdPlacementId, true) != true)
            return;
        msg.Interrupt = true;
        var next = msg.TabContext;
        EventUtils.CallNextFrame(() =>
        {
            if (this)
                ShowVideoAdOfferDialog(videoAdPlacementId, next);
        }, OfferBeginsTag);
    }
}
