using System.Globalization;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;

namespace RingFling.UI.Navigation;

public sealed partial class ScreenManager
{
    public const string START_SCENE = "Start";
    public const string META_SCENE = "main2";
    public const string START_SCREEN_SCENE = "tabstartscreen";
    public const string TUTORIAL_SCENE = "tutorial";
    public const string ARENA_SCENE = "SPArena2D";

    /// <summary>Where the meta-game opens when its scene comes back: a screen, the way to a bout, or a tab.</summary>
    public static string returnScreenId = "";
    public static BoutDef? returnBoutDef;
    public static TabBase.TabContext? returnContext;

    /// <summary>A back stack carried over a bout.</summary>
    public static List<TabMeta> savedStack = new();

    /// <summary>Raised with the screen a bout's end asks for, before the manager opens it.</summary>
    public event Action<string>? onShowMetaGame;

    public float dragThresholdCM = 0.5f;
    const float inchToCm = 2.54f;

    /// <summary>The screens the frame opens by purpose, as the screens' floor registered them.</summary>
    public static IScreenContexts contexts => EngineRuntime.current.services.Get<IScreenContexts>() ?? PlainScreenContexts.instance;

    /// <summary>
    /// Loads the meta-game's scenes at start-up: the start scene first when no start-up runs (coming from a bout
    /// or another scene), then the meta-game scene with the start screen, and the tutorial's overlay.
    /// </summary>
    public static void Create(bool fromOtherScene)
    {
        if (startup == null)
        {
            Debug.Log("Loading start screen!");
            // From another scene the start scene replaces every other; its start screen follows the meta-game
            // scene below, so the screen manager is there to register it as it wakes.
            if (fromOtherScene || SceneManager.GetActiveScene().name.Contains("Arena", StringComparison.Ordinal))
                SceneManager.LoadScene(START_SCENE);
            else
                SceneManager.LoadScene(START_SCENE, LoadSceneMode.Additive);
        }
        else if (startup.splashCanvas?.GetComponentInChildren<EventSystem>(true) is { } events)
            Destroy(events.gameObject);
        if (GameObject.Find(OBJECT_NAME) == null)
        {
            SceneManager.LoadScene(META_SCENE, LoadSceneMode.Additive);
            if (SceneManager.GetActiveScene().name == START_SCENE)
                SceneManager.LoadScene(START_SCREEN_SCENE, LoadSceneMode.Additive);
        }
        if (GameObject.Find(TutorialScreen.CANVAS_NAME) == null)
            SceneManager.LoadScene(TUTORIAL_SCENE, LoadSceneMode.Additive);
    }

    /// <summary>
    /// Leaves the meta-game for the arena on the next frame, in place of every scene. A bout forgets the back
    /// stack; an explore run keeps it, without its top, for the way back. A real-time bout's settings summary stays
    /// up over the load.
    /// </summary>
    public static void ShowMiniGame(bool exploreMode, string? withUserId)
    {
        if (instance != null)
        {
            if (exploreMode)
                savedStack = instance.tabStack.Take(Math.Max(0, instance.tabStack.Count - 1)).ToList();
            else
                instance.ResetHistory();
        }
        else
            savedStack = new List<TabMeta>();
        var summary = MetaGameData.boutMetaState?.isPvPBout == true ? TutorialScreen.instance?.arenaSettingsSummaryDialog : null;
        summary?.ShowForOpeningBout(withUserId);
        bool async = MetaGameData.meta?.IsFeatureEnabled("asyncMinigameLoad") == true;
        // In a window the arena is built in one frame and woken in the next: each of them is a frame the player sees.
        bool spread = !async && EngineRuntime.current.services.Get<IGameHost>() is { isHeadless: false };
        TutorialScreen.BlockAll(true, async);
        EventUtils.CallNextFrame(() =>
        {
            if (async || spread)
            {
                var load = SceneManager.LoadSceneAsync(ARENA_SCENE);
                load.wakeOnNextFrame = spread;
                load.completed += _ =>
                {
                    TutorialScreen.BlockAll(false, false);
                    summary?.Hide();
                };
            }
            else
            {
                SceneManager.LoadScene(ARENA_SCENE);
                TutorialScreen.BlockAll(false, false);
                summary?.Hide();
            }
        }, async ? "ScreenMgr-UnblockTutorial" : "ScreenMgr-LoadArena");
    }

    /// <summary>Back to the meta-game in place of every scene, opening <paramref name="context"/>, the screen or the way to the bout.</summary>
    public static void ShowMetaGame(TabBase.TabContext? context, string? returnScreen, BoutDef? returnBout)
    {
        CrashReporter.LeaveBreadcrumb(MetaGameData.boutMetaState?.boutRefId is { } refId
            ? string.Format(CultureInfo.InvariantCulture, "End bout(ShowMetaGame) {0}", refId)
            : "ShowMetaGame (not from bout end)");
        returnScreenId = returnScreen ?? "";
        returnBoutDef = returnBout;
        returnContext = context;
        SceneManager.LoadScene(META_SCENE);
    }

    /// <summary>
    /// A screen the end of a bout asks for by name: the overlay of that name when there is one, else the tab the
    /// screens' floor gives for it.
    /// </summary>
    public void ShowMetaGame(string screen)
    {
        Debug.Logf("ScreenManager: the bout asks for the screen {0}", screen);
        onShowMetaGame?.Invoke(screen);
        if (tabObjects == null)
            return;
        if (SceneManager.IsRegistered(screen))
            ShowScreen(screen, null, false);
        else
            ShowTab(contexts.ForDestination(screen), null, false, true, false);
    }

    /// <summary>Home, after a bout whose end calls the player there to see a house ad.</summary>
    public void ShowHome(Data.Meta.HouseAds.HouseAdDef houseAd)
    {
        onShowMetaGame?.Invoke("home");
        if (tabObjects != null)
            ShowTab(contexts.Home(houseAd), null, false, true, false);
    }

    public const string CHAMPIONSHIP_SELECTION = "championshipselection";

    /// <summary>The taunt a won championship bout may end with, before the championship selection.</summary>
    public const string CHAMPIONSHIP_TAUNT = "championshiptaunt";

    /// <summary>The bout the championship selection was last opened at: the one after a bout just won.</summary>
    public BoutDef? selectionBout { get; private set; }

    /// <summary>Back from a bout to the championship selection, opened at the bout given.</summary>
    public void ShowChampionshipSelection(BoutDef bout)
    {
        selectionBout = bout;
        onShowMetaGame?.Invoke(CHAMPIONSHIP_SELECTION);
        if (tabObjects != null)
            ShowTab(contexts.Championship(bout), null, false, true, false);
    }

    public void ReloadMetaGame() => ShowMetaGame(contexts.Home(), null, null);

    public static void LoadScene(string id) => SceneManager.LoadScene(id);

    /// <summary>Rebuilds the way to the bout's squad selection on the back stack (home, its level screens) and opens it.</summary>
    public void ShowSquadSelect(BoutDef bout)
    {
        var screens = contexts;
        PushStack(screens.Home(), null);
        if (bout.match?.matchType == MatchDef.MatchType.Championship)
            PushStack(screens.Championship(bout), _ => { });
        else
            PushStack(screens.LevelSelection(), _ => { });
        PushStack(screens.LevelOverview(bout), null);
        screens.SquadSelection(bout).Show();
    }

    /// <summary>Sets the manager up when it starts: the way back from a bout, else the start screen.</summary>
    void StartMetaGameScreens()
    {
        // A manager without its screens (the window's own bout keeps one to hear the bout's requests) opens none.
        if (tabObjects == null)
            return;
        if (EventSystem.current is { } events)
            events.pixelDragThreshold = (int)(dragThresholdCM * RenderSystem.current.dotsPerInch / inchToCm);
        var active = SceneManager.GetActiveScene().name;
        if (active.StartsWith("tab", StringComparison.Ordinal) && FindTab(active[3..]) != null)
        {
            RegisterTab(active[3..]);
            OnTabLoaded(active[3..], false, null, null);
        }
        if (returnBoutDef is { } bout)
        {
            returnBoutDef = null;
            ShowSquadSelect(bout);
        }
        else if (returnContext is { } context)
        {
            returnContext = null;
            ShowTab(context, null, false, true, false);
        }
        else if (returnScreenId.Length > 0)
            ShowScreen(returnScreenId, null, false);
        else if (currentTabId.Length == 0)
        {
            if (FindTab(START_SCREEN) != null)
                RegisterTab(START_SCREEN);
            ShowTab(new TabBase.TabContext(START_SCREEN), null, false, true, false);
        }
    }

    /// <summary>Switches the current tab (or screen) off and on again next frame, so its parts run their enable logic anew.</summary>
    public void Refresh()
    {
        var target = CurrentTab ?? CurrentScreen;
        if (target == null)
            return;
        target.SetActive(false);
        EventUtils.CallNextFrame(() =>
        {
            if (target)
                target.SetActive(true);
        }, CurrentTab != null ? "ScreenMgr-ActivateCurrentTab" : "ScreenMgr-ActivateCurrentScreen");
    }

    public const string SETTINGS_TAB = "settings";
    public const string DEBUG_TAB = "debug";

    public static bool OnSettingsScreen => instance?.currentTabId == SETTINGS_TAB;

    /// <summary>Sends the player to the settings' alerts, where a refused notification prompt can be turned on again.</summary>
    public static void RedirectToSettingsScreen()
    {
        Debug.Info("NotificationPromptDef: RedirectToSettingsScreen");
        EngineRuntime.current.services.Get<IHouseAdHider>()?.HideHouseAd();
        if (OnSettingsScreen)
            return;
        if (instance?.GetComponent<IUICommandRunner>() is { } commands)
            commands.Execute("goto:" + SETTINGS_TAB + ",toggle:alerts", null);
        else
            Debug.LogWarning("ScreenManager: no UI commands to reach the settings with");
    }

    /// <summary>
    /// Opens the developers' tab, in development builds only; false (nothing opens) in a release build or when
    /// the game has no such tab.
    /// </summary>
    public bool ShowDevTools()
    {
        if (!Debug.isDebugBuild || !HasTab(DEBUG_TAB))
            return false;
        ShowTab(new TabBase.TabContext(DEBUG_TAB), null, false, true, false);
        return true;
    }
}
