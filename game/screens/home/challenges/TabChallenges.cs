/*
 * Drives the challenges screen through one redraw, Refresh, which reads the sub-tab from the
 * toggles and brings the pips, collection bar and list into line with it. Toggle presses and
 * collections call it directly. Model reloads only raise a flag, which Update turns into a redraw
 * once no suspension is held. Opening the tab picks the first sub-tab, sets the toggles silently
 * and then redraws once.
 */
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.Meta.Challenges;
using RingFling.UI.Commands;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;
using static RingFling.Data.Meta.ContentUpdates.ContentCategory;

namespace RingFling.Screens.Home.Challenges;

/// <summary>
/// The challenges screen: the progression, daily and weekly sub-tabs over one challenge list, with the collection
/// bar above the periodic ones. It redraws on the challenge model's reloads, waiting while something collects.
/// </summary>
public sealed class TabChallenges : TabWithContext<TabChallenges.Ctxt>, ChallengeCollectionGoal.IRefresher
{
    public const string ID = "challenges";
    public const string tabNameDaily = "daily";
    public const string tabNameWeekly = "weekly";
    public const string tabNameProgression = "progression";
    public const string LAST_TAB_SETTING = "lastChallengesTab";

    public sealed class Ctxt() : TabContext(ID);

    /// <summary>
    /// These parts are assigned from outside while the screen is built, and the code allows for
    /// each being absent.
    /// </summary>
    public ChallengeList? challengeList;
    public Toggle? toggleChallenges, toggleDaily, toggleWeekly;
    public ChallengeCollectionPanel? challengeCollectionPanel;
    public PipBanner? challengeMessageCountPip, dailyMessageCountPip;
    /// <summary>
    /// The first is true only while OnTabLoaded sets the toggles; the second keeps a reload
    /// remembered until Update may act on it.
    /// </summary>
    public bool settingTabState, refreshPending;
    /// <summary>
    /// A count and not a flag, so overlapping collections can each hold redraws back: after two
    /// suspends, one release leaves 1 and the redraw still waits.
    /// </summary>
    public int refreshSuspended;

    protected override bool ShowBackButtonPip => true;

    static PlayerChallenges? model => MetaGame.playerProfile?.challenges;

    protected override void Start()
    {
        // A redirected screen leaves before it listens to the list.
        if (CheckRedirectToStart())
            return;
        if (challengeList != null)
            challengeList.onChallengeCollected += OnChallengeCollected;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!RingFling.Data.MetaGameData.ready || model is not { } m)
            return;
        // Removing first keeps a single subscription however often the tab is enabled; removing a
        // handler that is not there does nothing.
        m.onChallengesReloaded -= TriggerRefresh;
        m.onChallengesReloaded += TriggerRefresh;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (model is { } m)
            m.onChallengesReloaded -= TriggerRefresh;
    }

    public static bool DailyChallengesUnlocked() => LockButtonHelper.HasReq(PlayerChallenges.DAILY_REQUIREMENT);

    /// <summary>
    /// What the tab's lists show: the progression's challenges, and once daily challenges are unlocked (until then
    /// the tab opens on progression) the daily and weekly ones. An event's challenges have screens of their own.
    /// </summary>
    public static IEnumerable<ChallengeDef> ShownChallenges()
    {
        var shown = ChallengeList.GetCareerChallengeList(tabNameProgression).AsEnumerable();
        return DailyChallengesUnlocked()
            ? shown.Concat(ChallengeList.GetPeriodicChallengeList(tabNameDaily)).Concat(ChallengeList.GetPeriodicChallengeList(tabNameWeekly))
            : shown;
    }

    /// <summary>Progression until dailies open; then the sub-tab with news, daily first.</summary>
    public static string GetInitialTab()
    {
        // The tutorial flag forces progression even when dailies are open and have news.
        if (!DailyChallengesUnlocked() || TutorialScreen.instance?.IsFlagSet(AcceptChallengeDialog.CHALLENGE_SELECT_FLAG) == true)
            return tabNameProgression;
        var updates = MetaGame.meta?.contentUpdates;
        // Missing update data counts as no news, so the checks fall through to the last line. With
        // 0 daily and 2 weekly updates the tab opens on weekly.
        if ((updates?.GetUpdateCountForCategory(CATEGORY_CHALLENGE_DAILY, false) ?? 0) > 0)
            return tabNameDaily;
        if ((updates?.GetUpdateCountForCategory(CATEGORY_CHALLENGE_WEEKLY, false) ?? 0) > 0)
            return tabNameWeekly;
        if ((updates?.GetUpdateCountForCategory(CATEGORY_CHALLENGE_REGULAR, false) ?? 0) >= 1)
            return tabNameProgression;
        // Without news a reactivating player starts on progression, others on daily.
        return MetaGame.playerProfile?.reactivator.PlayerIsReactivating == true ? tabNameProgression : tabNameDaily;
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        MetaGame.meta?.CheckForTuningChanges();
        string initial = GetInitialTab();
        // Setting a toggle raises its change event. The guard keeps these from playing the press
        // sound and redrawing; the one Refresh comes after all three are set.
        settingTabState = true;
        SetToggle(toggleChallenges, initial == tabNameProgression);
        SetToggle(toggleDaily, initial == tabNameDaily);
        SetToggle(toggleWeekly, initial == tabNameWeekly);
        settingTabState = false;
        Refresh(false);
        AcceptChallengeDialog.ShowForTriggeredChallenges(() => Refresh(true));
        MetaGame.tutorial?.OnTutorialEvent(Data.Bout.Neighbours.TutorialEvent.CHALLENGE_LOADED);
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
    }

    static void SetToggle(Toggle? toggle, bool on)
    {
        if (toggle != null)
            toggle.isOn = on;
    }

    /// <summary>
    /// Empty when no toggle is on, in which case Refresh leaves the list as it is.
    /// </summary>
    public string CurrentType => toggleChallenges is { isOn: true } ? tabNameProgression
        : toggleDaily is { isOn: true } ? tabNameDaily
        : toggleWeekly is { isOn: true } ? tabNameWeekly : "";

    bool periodic => toggleDaily is { isOn: true } || toggleWeekly is { isOn: true };

    public void Refresh(bool animateBar)
    {
        challengeMessageCountPip?.UpdateContentCategories();
        dailyMessageCountPip?.UpdateContentCategories();
        string type = CurrentType;
        StoredSettings.SetString(LAST_TAB_SETTING, type);
        // Only the periodic sub-tabs have a bar to fill. The panel is handed Refresh itself, so it
        // can ask for a redraw.
        if (periodic)
            challengeCollectionPanel?.Configure(type, -1, animateBar, Refresh, null);
        if (type.Length > 0)
            challengeList?.RefreshList(type, -1);
        challengeCollectionPanel?.gameObject.SetActive(periodic && DailyChallengesUnlocked());
        // Read after RefreshList, so the count belongs to the sub-tab now chosen.
        challengeList?.gameObject.SetActive(challengeList.ChallengeCount > 0);
    }

    public void SuspendRefresh(bool suspend)
    {
        challengeList?.SuspendRefresh(suspend);
        // Each suspend needs exactly one release: Update waits for 0, so a count of -1 holds
        // redraws back just as 1 does.
        refreshSuspended += suspend ? 1 : -1;
        Debug.Logf("SuspendRefresh: {0} => {1}", suspend, refreshSuspended);
    }

    /// <summary>
    /// Several reloads before the next Update end in one redraw.
    /// </summary>
    public void TriggerRefresh() => refreshPending = true;

    public void OnChallengeCollected()
    {
        Refresh(true);
        if (periodic)
            challengeCollectionPanel?.RefreshMetaChallenges();
    }

    public void OnToggleChangedState(Toggle toggle)
    {
        // The toggle going off is ignored, so a change from daily to weekly redraws once, for
        // weekly.
        if (!toggle.isOn || settingTabState)
            return;
        UIAudio.Play(a => a.tabButtonPress);
        Refresh(false);
    }

    public void OnBackButton() => ScreenManager.instance?.LoadPreviousTab(false, null);

    /// <summary>Resets the periodic challenges at once; a developer's aid that a released game does not offer.</summary>
    public void OnTimerLongTap()
    {
        if (Debug.isDebugBuild)
            model?.DebugResetPeriodicChallenges();
    }

    protected override void Update()
    {
        base.Update();
        if (!refreshPending || refreshSuspended != 0)
            return;
        // Cleared before the redraw, so a reload raised during it is kept for a later Update.
        refreshPending = false;
        Refresh(true);
    }
}
