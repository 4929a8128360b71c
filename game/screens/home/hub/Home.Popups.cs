using Engine;
using RingFling.Data.Bout.Neighbours;
using RingFling.Meta;
using RingFling.Screens.HouseAds;
using RingFling.Screens.Inventory.Settings;
using RingFling.Screens.Tutorial;
using RingFling.UI.Commands;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Home.Hub;

/// <summary>
/// What pops up over home, one thing at a time: the rewards of closed boards, then a promotion code that came by link.
/// Nothing pops up over a dialog, a tutorial step, running UI commands or a pop-up blocker; a pop-up not allowed is
/// not queued, the next check tries again.
/// </summary>
public sealed partial class Home
{
    /// <summary>Real seconds from the end of one check to the next, and from the opening of the tab to the first.</summary>
    public const float CheckInterval = 10f, FirstCheckDelay = 3f;

    /// <summary>A claim of closed boards is under way; every other pop-up waits for its results to be closed.</summary>
    public bool claimLeaderboardsOutstanding { get; private set; }

    float nextCheck = float.MaxValue;

    /// <summary>The tab's locked buttons: nothing pops up while one plays its unlock reveal.</summary>
    public LockButtonHelper[] lockedButtons = [];

    /// <summary>Tutorial steps placed in the tab: nothing pops up while one of them is showing.</summary>
    public TutorialHelper[] tutorials = [];

    /// <summary>
    /// A visit that came with a live event to open allows no pop-ups; one that came with a house ad allows only the
    /// house-ad check (<paramref name="respectContextHouseAd"/> off).
    /// </summary>
    public bool AllowPopup(bool respectContextHouseAd)
        => ScreenManager.instance?.dialogManager is { } dialogs && !dialogs.AreDialogsActive()
            && UICommandExecuter.instance is not { isExecutingCommands: true }
            && !TutorialScreen.IsActive()
            && Context?.openEvent == null
            && !(respectContextHouseAd && Context?.showHouseAd != null)
            && !claimLeaderboardsOutstanding
            && !tutorials.Any(t => t != null && t.AreTutorialsActiveInScene())
            && !lockedButtons.Any(b => b != null && b.isRevealingNow)
            && PopupBlocker.activeCount < 1;

    /// <summary>Claims and shows the rewards of every closed board when a pop-up may show; <paramref name="onComplete"/> follows either way.</summary>
    public void CheckTimedLeaderboardRewards(Action? onComplete)
    {
        if (!AllowPopup(true) || MetaGame.meta is not { } meta)
        {
            onComplete?.Invoke();
            return;
        }
        claimLeaderboardsOutstanding = true;
        meta.showLeaderboardReward ??= Events.LeaderboardRewardDialog.ShowClaimed;
        meta.ClaimAnyOutstandingRewards(() =>
        {
            claimLeaderboardsOutstanding = false;
            onComplete?.Invoke();
        });
    }

    protected override void OnTransitionOpenComplete(bool playedTransition) => nextCheck = Time.realtimeSinceStartup + FirstCheckDelay;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!MetaGame.ready)
            return;
        MetaGame.meta?.CheckForTuningChanges();
        RefreshFreeGold();
        nextCheck = Time.realtimeSinceStartup;
        CheckNews();
        if (MetaGame.playerProfile is { } profile)
        {
            profile.calendarCardInfo.onUpdate -= RefreshPromos;
            profile.calendarCardInfo.onUpdate += RefreshPromos;
        }
    }

    /// <summary>A calendar card's banner shows the card's state, so a changed card rebuilds the row.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (MetaGame.playerProfile is { } profile)
            profile.calendarCardInfo.onUpdate -= RefreshPromos;
    }

    protected override void Update()
    {
        base.Update();
        UpdateLeaguesGroup();
        if (Time.realtimeSinceStartup < nextCheck)
            return;
        nextCheck = float.MaxValue;
        TimedCheck();
    }

    void TimedCheck() => CheckTimedLeaderboardRewards(() =>
    {
        if (!this)
            return;
        if (AllowPopup(true) && ScreenManager.instance?.dialogManager is { } dialogs)
            PromoRedeemDialog.OfferPending(dialogs);
        if (HouseAdsCooledOffAfterVideoOffer())
            CheckHouseAds();
        RefreshFreeGold();
        nextCheck = Time.realtimeSinceStartup + CheckInterval;
    });

    /// <summary>The row of promo banners along home's foot.</summary>
    public PromoWidgetManager? promoWidgets;

    /// <summary>The house ad the visit came with is offered once; later checks draw from the active ads.</summary>
    bool contextHouseAdOffered;

    /// <summary>Only on home itself, never over a tab opened on top of it; a visit that came back by the back key brings no ad of its own.</summary>
    void CheckHouseAds()
    {
        if (!AllowPopup(false) || ScreenManager.instance?.currentTabId is not ("startscreen" or ID or RING_ID))
            return;
        var offered = contextHouseAdOffered || Context is { ViaBack: true } ? null : Context?.showHouseAd;
        contextHouseAdOffered = true;
        HouseAdDialog.CheckHouseAds("Home", offered);
    }

    /// <summary>The promo row is built anew from the ads that want a banner now.</summary>
    public void RefreshPromos()
    {
        if (promoWidgets == null)
            return;
        promoWidgets.Clear();
        promoWidgets.UpdateWidgetList();
        MetaGame.tutorial?.OnTutorialEvent(TutorialEvent.HOME_PROMOS_LOADED);
    }
}
