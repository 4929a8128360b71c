using System.Collections;
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Events;
using RingFling.Meta;
using RingFling.Social;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Leaderboards;

/// <summary>
/// The leaderboard screen: the global, friends' and timed tab of a bout's board, of the live PvP board, of the
/// async PvP season's board or of an event's board. Bout boards are read from the profile's caches, PvP boards
/// fetched once per visit; one fill of the list runs at a time, and a tab chosen meanwhile follows it.
/// </summary>
public sealed partial class LeaderboardTab : TabWithContext<LeaderboardTab.Ctxt>
{
    public const string ID = "leaderboard";

    public enum Tabs { GlobalBoard = 0, FriendsBoard = 1, TimedBoard = 2, Count = 3 }

    public sealed class Ctxt : TabContext
    {
        public readonly BoutDef? boutDef;
        public readonly bool isAsyncPvp;
        public readonly ILeaderboardData? leaderboardData;

        /// <summary>The player's global and friends' entries of the bout from before the last bout started, so the list can show the move; none shows none.</summary>
        public readonly Data.Meta.Leaderboards.RankEntryBase? previousScore, previousScoreFriends;

        public Ctxt(BoutDef? bout, bool isAsyncPvp, Data.Meta.Leaderboards.RankEntryBase? previousScore = null, Data.Meta.Leaderboards.RankEntryBase? previousScoreFriends = null)
            : base(ID) => (boutDef, this.isAsyncPvp, this.previousScore, this.previousScoreFriends) = (bout, isAsyncPvp, previousScore, previousScoreFriends);

        public Ctxt(ILeaderboardData leaderboardData) : base(ID) => this.leaderboardData = leaderboardData;
    }

    public Toggle? globalBoardToggle, friendsBoardToggle, timedBoardToggle;
    public LocTextMPro? tabPercentileText, tabFriendRankText, tabTimedRankText, tabTimedScheduleText;
    public GameObject? noScoresGo;
    public LeaderboardPrizeWidget? prizesWidget;
    public LeaderboardPanel? leaderboardPanel;

    /// <summary>The list's area and how far below the screen's top it starts: under the tabs, or under the prizes while they show.</summary>
    public UIRect? boardArea;
    public float boardTop, boardTopUnderPrizes;

    readonly LeaderboardDataUtils.Rankings boutRankings = new(), pvpRankings = new(), asyncPvpRankings = new();
    readonly List<Toggle?> tabToggles = new(3);
    readonly List<LocTextMPro?> tabLabels = new(3);

    public Tabs selectedTab { get; private set; } = Tabs.Count;
    public bool refreshInProgress { get; private set; }
    public bool refreshPending { get; private set; }

    /// <summary>The kind of board the last fill showed.</summary>
    public LeaderboardDataUtils.LeaderboardType? shownType { get; private set; }

    Data.Meta.Leaderboards.ILeaderboardRewardSource? source;
    float updateTimeOut = 0.1f;
    IEnumerator? routine;
    bool settingToggles;
    RingFling.Social.Friends? listeningTo;

    public static void Show(BoutDef bout) => new Ctxt(bout, false).Show();

    public static void ShowPvPTrophiesBoard() => new Ctxt(null, false).Show();

    public static void ShowAsyncPvPTrophiesBoard() => new Ctxt(null, true).Show();

    public static void Show(ILeaderboardData data) => new Ctxt(data).Show();

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
        Bind();
    }

    void Bind()
    {
        if (tabToggles.Count > 0)
            return;
        tabToggles.AddRange([globalBoardToggle, friendsBoardToggle, timedBoardToggle]);
        tabLabels.AddRange([tabPercentileText, tabFriendRankText, tabTimedRankText]);
        foreach (var toggle in tabToggles)
            toggle?.onValueChanged.AddListener(on => TabChanged(toggle, on));
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        Bind();
        boutRankings.Clear();
        pvpRankings.Clear();
        asyncPvpRankings.Clear();
        (refreshInProgress, refreshPending, shownType, selectedTab) = (false, false, null, Tabs.Count);
        routine = Initialize();
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
    }

    protected override void OnTabUnloaded(bool back)
    {
        base.OnTabUnloaded(back);
        Listen(null);
        routine = null;
    }

    protected override void OnDestroy() => Listen(null);

    /// <summary>Friends' profiles that arrive while the screen is shown refresh it; a closed screen hears nothing.</summary>
    void Listen(RingFling.Social.Friends? friends)
    {
        if (listeningTo != null)
            listeningTo.OnFriendsListChanged -= OnFriendsChanged;
        listeningTo = friends;
        if (friends != null)
            friends.OnFriendsListChanged += OnFriendsChanged;
    }

    void OnFriendsChanged(string? error, Dictionary<int, Data.Meta.PlayerPublicProfile>? profiles) => LoadFriendsProfiles();

    /// <summary>A fetch of the profiles is out: the list's change it announces must not start another.</summary>
    bool fetchingProfiles;

    /// <summary>
    /// Fetches the friends' and stablemates' profiles once when none are cached. A player alone in a stable has
    /// nobody to fetch, and the fetch announces the empty list at once: that announcement ends here, not in a
    /// fetch of its own.
    /// </summary>
    void LoadFriendsProfiles()
    {
        var friends = RingFling.Social.Friends.instance;
        if (friends.FriendsListDictionary.Count == 0 && SocialPlayer.currentStable() == null)
            return;
        if (friends.LocallyCachedProfiles.Count > 0 || fetchingProfiles)
            return;
        fetchingProfiles = true;
        friends.GetFriendsProfiles(_ =>
        {
            fetchingProfiles = false;
            Refresh();
        });
    }

    protected override void Update()
    {
        base.Update();
        // A step may start the next routine: only the one that ended is let go.
        var running = routine;
        if (running != null && !running.MoveNext() && ReferenceEquals(routine, running))
            routine = null;
        updateTimeOut -= Time.deltaTime;
        if (updateTimeOut > 0f)
            return;
        updateTimeOut = 1f;
        if (tabTimedScheduleText == null)
            return;
        tabTimedScheduleText.gameObject.SetActive(source != null);
        if (source != null)
            tabTimedScheduleText.Set("leaderboardtimeleft", "0", TextHelper.GetTimeLeftString(source.TimeLeft, ""));
    }

    IEnumerator Initialize()
    {
        tabTimedScheduleText?.gameObject.SetActive(false);
        while (!MetaGame.ready)
            yield return null;
        var context = Context;
        var handler = MetaGame.serverLeaderboardHandler;
        bool boutOrLive = context is { leaderboardData: null, isAsyncPvp: false };
        bool timedAvailable = context switch
        {
            null => false,
            { leaderboardData: not null } or { isAsyncPvp: true } => true,
            { boutDef: { } bout } => !handler.TimedRankingsPaused && bout.HasActiveTimedLeaderboard,
            _ => !handler.TimedRankingsPaused && PvPSeasonEventDef.GetCurrentActivePvPSeason(true) != null,
        };
        settingToggles = true;
        Bout.Presentation.Audio.AudioSequence.BlockAudio(() =>
        {
            timedBoardToggle?.gameObject.SetActive(timedAvailable);
            if (timedBoardToggle != null)
                timedBoardToggle.isOn = timedAvailable;
            foreach (var toggle in new[] { globalBoardToggle, friendsBoardToggle })
            {
                toggle?.gameObject.SetActive(boutOrLive);
                if (toggle != null)
                    toggle.isOn = false;
            }
            if (boutOrLive && !timedAvailable)
            {
                var first = MetaGame.meta?.IsFeatureEnabled("defaultToFriendLeaderboard") == true ? friendsBoardToggle : globalBoardToggle;
                if (first != null)
                    first.isOn = true;
            }
        });
        settingToggles = false;
        leaderboardPanel?.Initialize();
        Refresh();
        Listen(RingFling.Social.Friends.instance);
        LoadFriendsProfiles();
    }

    /// <summary>The index of the first toggle that is on and shown; 0 when none.</summary>
    public Tabs GetActiveTab()
    {
        for (int i = 0; i < tabToggles.Count; i++)
        {
            if (tabToggles[i] is { isOn: true } t && t.gameObject.activeInHierarchy)
                return (Tabs)i;
        }
        return Tabs.GlobalBoard;
    }

    public void TabChanged(Toggle? toggle, bool on)
    {
        if (settingToggles)
            return;
        if (on)
            UIAudio.instance?.tabButtonPress?.Play();
        if (GetActiveTab() != selectedTab)
            Refresh();
    }

    /// <summary>Re-reads the chosen tab. During a fill it stops that fill and follows it once it has stopped.</summary>
    public void Refresh()
    {
        selectedTab = GetActiveTab();
        if (refreshInProgress)
        {
            refreshPending = true;
            leaderboardPanel?.AbortPopulateList();
            return;
        }
        refreshInProgress = true;
        FetchDataAndPopulateContents();
    }

    public void OnBack()
    {
        UIAudio.instance?.backButtonPress?.Play();
        ScreenManager.instance?.LoadPreviousTab(false, null);
    }
}
