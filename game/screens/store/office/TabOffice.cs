using Engine;
using RingFling.Data;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Meta.Profile;
using RingFling.Screens.Ads;
using RingFling.Screens.Store.Deals;
using RingFling.UI.Navigation;
using RingFling.UI.Startup.News;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Store.Office;

/// <summary>
/// The office: the hub of the shop side. Its groups lead to the gold store, the subscription offer or its
/// management, the deals, the vendors, the daily sponsor rewards and the news; the sponsor group shows when a free
/// gift waits.
/// </summary>
public sealed class TabOffice : RewardedAdShowingTabBase<TabOffice.Ctxt>
{
    public const string ID = "office";
    public const string GIFT_READY = "GiftReady";
    public const string DAILY_REWARD_TAB = ButtonSponsorReward.DAILY_REWARD_TAB;

    /// <summary>The video-ad placement of the office, the store's.</summary>
    public const string VIDEO_PLACEMENT = "RV_Store";

    public sealed class Ctxt() : TabContext(ID);

    public override string videoAdPlacementId => VIDEO_PLACEMENT;

    public override bool HasEnvironmentalMusicFilter => true;

    public static TabOffice? instance { get; private set; }

    public UIAnimationGroup? goldGroup, vipGroupBettie, vipGroupSelfie, vipGroupPunk, dealsGroup, vendorsGroup, sponsorRewardsGroup, newsGroup;
    public GameObject? removeAdsBanner, sponsorRewardDisabledOverlay, sponsorRewardButton;
    public UISceneAnimationManager? animationManager;
    readonly StorePurchaseHandler purchases = new();
    bool listening;

    protected override void Awake()
    {
        base.Awake();
        animationManager = GetComponent<UISceneAnimationManager>();
    }

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
        PlayerProfile.profileChangeCallback += OnProfileChanged;
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (listening)
            PlayerProfile.profileChangeCallback -= OnProfileChanged;
        base.OnDestroy();
    }

    protected override void OnEnable()
    {
        if (ScreenManager.instance != null)
            ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
        if (MetaGameData.ready)
            RefreshScreen();
        base.OnEnable();
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        instance = this;
        Reload();
        MetaGame.meta?.metaServer?.SetActivity("storeact");
        MetaGame.tutorial?.OnTutorialEvent(TutorialEvent.OFFICE_LOADED);
        // The banner sells the removal of interstitial ads, which this build's ads service does not show.
        removeAdsBanner?.SetActive(false);
        CheckPendingVideoAds();
        base.OnTabLoaded(tab, context);
    }

    protected override void OnTabUnloaded(bool back)
    {
        base.OnTabUnloaded(back);
        if (instance == this)
            instance = null;
    }

    public void Reload()
    {
        if (houseAdParam != null)
            HandleScreenParameter(houseAdParam);
    }

    void HandleScreenParameter(string param)
    {
        switch (param)
        {
            case "gold":
                OnPressGold();
                break;
            case "subscriptions":
                OnPressVIPs(null);
                break;
            default:
                Ko8.Debug.LogError("Office category with parameter " + param + " opened from housead couldn't be found");
                break;
        }
        houseAdParam = null;
    }

    void OnProfileChanged(PlayerProfile _) => RefreshScreen();

    /// <summary>The sponsor group shows a waiting free gift.</summary>
    public void RefreshScreen()
    {
        bool ready = MetaGame.meta?.contentUpdates.GetUpdateCountForCategory(ContentUpdates.ContentCategory.CATEGORY_FREE_SPONSOR, false) > 0;
        sponsorRewardsGroup?.animator?.SetBool(GIFT_READY, ready);
    }

    public void OnPressGold() => Transition(goldGroup, () =>
    {
        goldGroup?.ResetPose();
        if (ScreenManager.instance?.dialogManager is { } dialogs)
            dialogs.ShowStorePopup(StoreCategory.Category.Gold, null, () =>
            {
                dialogs.HideStorePopup();
                goldGroup?.ResetPose();
            });
    });

    /// <summary>The first subscription on offer: its management once bought, else its purchase through the confirmation.</summary>
    public void OnPressVIPs(UIAnimationGroup? group)
    {
        var dialogs = ScreenManager.instance?.dialogManager;
        if (SubscriptionDef.GetAvailableSubscriptions() is not [var subscription, ..])
        {
            dialogs?.ShowComingSoonDialog();
            return;
        }
        if (MetaGame.meta?.iap?.Subscriptions.QueryActiveProduct(subscription.sku, true) != null)
        {
            dialogs?.ShowSubscriptionManagementDialog(subscription);
            return;
        }
        if (subscription.GetSku() is { } item)
            purchases.BuyStoreItemWithConfirmation(item, null, null, null, null, null, true);
    }

    public void OnPressDeals() => TransitionTo(dealsGroup, new TabDeals.Ctxt());

    public void OnPressVendors() => TransitionTo(vendorsGroup, new TabVendors.Ctxt());

    /// <summary>The daily sponsor rewards' screen, named by its id: the office stays outside the inventory's screens.</summary>
    public void OnPressSponsorGifts() => TransitionTo(sponsorRewardsGroup, new TabContext(DAILY_REWARD_TAB));

    public void OnPressNews()
    {
        if (MetaGameData.meta?.newsletterLink is { Length: > 0 })
            NewsBlogStatus.ShowNews();
    }

    public void Back() => ScreenManager.instance?.LoadPreviousTab(false, null);
}
