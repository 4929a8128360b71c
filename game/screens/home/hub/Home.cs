using System.Globalization;
using Engine;
using Engine.Animation;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Neighbours;
using RingFling.Meta;
using RingFling.Screens.Ads;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.HouseAds;
using RingFling.Screens.Home.Challenges;
using RingFling.Screens.Home.Events;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Hub;

/// <summary>
/// The hub of the meta-game and the bottom of every way back: it leads to the levels and the roster, shows how
/// far the championships have come, and its back key asks whether to quit.
/// </summary>
public sealed partial class Home : RewardedAdShowingTabBase<Home.Ctxt>
{
    public const string ID = "home";

    /// <summary>Home is shown on its ring: the tab the screen manager loads for "home".</summary>
    public const string RING_ID = "homering";

    public sealed class Ctxt(BoutDef? bout = null, HouseAdDef? showHouseAd = null, QRWEventDef? openEvent = null) : TabContext(ID)
    {
        /// <summary>The bout handed on to the championships when the player opens them from here.</summary>
        public readonly BoutDef? bout = bout;

        /// <summary>A house ad to show on arrival; while it is set, only the house-ad check may pop up.</summary>
        public readonly HouseAdDef? showHouseAd = showHouseAd;

        /// <summary>A live event whose dialog opens when the player arrives.</summary>
        public readonly QRWEventDef? openEvent = openEvent;
    }

    public LocTextMPro? championshipProgress;

    /// <summary>The squad's wrestlers standing at home, one per squad place.</summary>
    public FullBodyWrestler[] figures = [];

    /// <summary>The tray of buttons a tap on the background puts away and brings back; shown again on every arrival.</summary>
    public GameObject? buttonTray;

    /// <summary>Slides the tray away and back, and shows the hint that brings it back while it is away.</summary>
    public Animator? buttonAnimator;

    /// <summary>Says, while the tray is away, that a tap brings it back.</summary>
    public GameObject? trayHint;

    public bool buttonsShown { get; private set; } = true;

    /// <summary>A tap on the background: the tray goes, or comes back; a tap while it slides is let go.</summary>
    public void OnPressBackground()
    {
        // An animator that has not played a frame yet is at rest too.
        if (buttonAnimator is not { } animator || animator.GetCurrentStateInfo(0) is { name.Length: > 0 } state && !state.IsName(HomeTrayAnimations.IDLE))
            return;
        animator.ResetTrigger(buttonsShown ? HomeTrayAnimations.ANIMATE_IN : HomeTrayAnimations.ANIMATE_OUT);
        buttonsShown = !buttonsShown;
        animator.SetTrigger(buttonsShown ? HomeTrayAnimations.ANIMATE_IN : HomeTrayAnimations.ANIMATE_OUT);
    }

    /// <summary>Every arrival finds the tray in place, whatever the last visit left.</summary>
    void ShowTray()
    {
        buttonsShown = true;
        buttonAnimator?.ResetTrigger(HomeTrayAnimations.ANIMATE_IN);
        buttonAnimator?.ResetTrigger(HomeTrayAnimations.ANIMATE_OUT);
        buttonAnimator?.Play(HomeTrayAnimations.IDLE);
        buttonTray?.SetActive(true);
        buttonTray?.transform.localScale = System.Numerics.Vector2.One;
        trayHint?.SetActive(false);
    }

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
        if (GetComponent<ScreenHelper>() is { } helper)
            (helper.backButtonAction, helper.onBackButton) = (ScreenHelper.Action.Custom, OnBack);
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        MetaGame.playerProfile?.OnPlayerProfileChanged();
        if (ScreenManager.instance is { } screens)
        {
            screens.ResetHistory();
            screens.PushStack(new Ctxt(), null);
        }
        MetaGame.meta?.metaServer?.RefreshQueue();
        var latest = MetaGame.playerProfile?.GetLatestAccessibleChampionshipBout();
        championshipProgress?.gameObject.SetActive(latest != null);
        if (latest != null)
            championshipProgress?.Set("championshipprogress", "0",
                TextDef.NoTransCard(string.Format(CultureInfo.InvariantCulture, "{0}-{1}", latest.matchId, latest.boutId)));
        if (HasCompleteTeam())
            MetaGame.tutorial?.OnTutorialEvent(TutorialEvent.SQUAD_FULL_HOME);
        ShowSquad();
        ShowTray();
        RefreshLeaguesGroup();
        contextHouseAdOffered = false;
        RefreshPromos();
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
        // The events' own banners follow the events: the row is built once more after their re-sync.
        MetaGame.meta?.ResyncFrenzyEvents(() =>
        {
            if (this && isActiveAndEnabled)
                RefreshPromos();
        });
        Challenges.AcceptChallengeDialog.ShowForTriggeredChallenges(() => { });
        CheckTimedLeaderboardRewards(() =>
        {
            CheckPendingVideoAds();
            OfferTrackingPrompt();
        });
        LiveEventDialog.OpenOnArrival(context?.openEvent);
        base.OnTabLoaded(tab, context);
    }

    /// <summary>An empty squad place leaves its figure away.</summary>
    void ShowSquad()
    {
        var squad = MetaGame.playerProfile?.selectedTagTeam?.wrestlers ?? [];
        for (int i = 0; i < figures.Length; i++)
        {
            var card = i < squad.Length ? squad[i] : null;
            figures[i].gameObject.SetActive(card != null);
            figures[i].SetWrestler(card);
        }
    }

    /// <summary>Every player has a squad of three awake wrestlers.</summary>
    public static bool HasCompleteTeam()
        => MetaGame.playerProfile?.selectedTagTeam is { } team && team.wrestlers.All(c => c is { knockedOut: false });

    public void OnSpecialLevels()
    {
        UIAudio.instance?.buttonPress?.Play();
        TransitionTo(new LevelSelection.Ctxt());
    }

    public void OnOpenChampionshipSelectDialogPressed()
    {
        UIAudio.instance?.buttonPress?.Play();
        TransitionTo(new TabChampionshipSelection.Ctxt(Context?.bout));
    }

    public void OnChallenges()
    {
        UIAudio.instance?.buttonPress?.Play();
        TransitionTo(new TabChallenges.Ctxt());
    }

    /// <summary>The live events the player can see, in the live-event dialog.</summary>
    public void OnLiveEvents()
    {
        UIAudio.instance?.buttonPress?.Play();
        LiveEventDialog.ShowLiveEventDialog(QRWEventDef.GetVisibleEvents(false), null, null);
    }

    public void OnRoster()
    {
        UIAudio.instance?.buttonPress?.Play();
        PickWrestler.ShowGymWrestlerList(null, true);
    }

    public void OnBackstage()
    {
        UIAudio.instance?.backstageButtonPress?.Play();
        TransitionTo(new Backstage.TabBackstage.Ctxt());
    }

    public void OnInventory() => Open(new Inventory.TabInventory.Ctxt());

    public void OnMultiplayer() => Open(new Pvp.MultiplayerTab.Ctxt());

    public void OnInbox() => Open(new Inventory.Rewards.RewardInbox.Ctxt());

    public void OnFriends() => Open(new Friends.TabFriends.Ctxt());

    public void OnDailyReward() => Open(new Inventory.Rewards.TabDailyReward.Ctxt());

    public void OnPassiveIncome() => Open(new Inventory.Rewards.PassiveIncomeTab.Ctxt());

    public void OnSettings() => Open(new Inventory.Settings.Settings.Ctxt());

    /// <summary>A tab by its id; the draft packs' old id "gacha" opens the drafts.</summary>
    public void ShowTab(string tabName)
    {
        UIAudio.instance?.buttonPress?.Play();
        ScreenManager.instance?.ShowTab(new TabContext(tabName == "gacha" ? Backstage.TabDrafts.ID : tabName), null, false, true, false);
    }

    void Open(TabContext context)
    {
        UIAudio.instance?.buttonPress?.Play();
        TransitionTo(context);
    }

    /// <summary>The back key at home: whether to quit; during a tutorial the tutorial has the key (it may offer to skip).</summary>
    public void OnBack()
    {
        if (TutorialScreen.IsActive())
        {
            TutorialScreen.OnBack();
            return;
        }
        Ko8.Debug.Log("quitting because back button from startscreen...");
        ScreenManager.instance?.dialogManager?.AskToQuit();
    }
}
