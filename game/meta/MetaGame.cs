using Engine;
using Ko8;
using RingFling.Bout;
using RingFling.Data;
using RingFling.Data.Meta.Notifications;
using RingFling.Meta.Profile;
using RingFling.Meta.Server;
using RingFling.Meta.Tutorial;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;

namespace RingFling.Meta;

/// <summary>
/// The meta-game root on its own object, kept across scene loads: it waits for the server and the player's data,
/// loads the game data, declares itself ready and then serves as the service locator of the client. The game
/// data's loader and tables are the other parts of this class.
/// </summary>
public partial class MetaGame : MetaGameData
{
    public const string SKU_COMEBACK = "se.tarvo.qrw.comeback";
    public const string SKU_UPGRADE_ABILITY = "se.tarvo.qrw.ability.upgrade";
    public const string SKU_ABILITY_POINTS_REFILL = "se.tarvo.qrw.ability.pointsrefill";
    public const string SKU_RECOVER = "se.tarvo.qrw.recover";
    public const string SKU_PASSIVE_INCOME = "se.tarvo.qrw.passive_income";
    public const string SKU_FUSE_WRESTLER = "se.tarvo.qrw.wrestler.fuse";
    public const string SKU_ASCEND_WRESTLER = "se.tarvo.qrw.wrestler.ascend";
    public const string SKU_DAILY_RESET = "se.tarvo.qrw.dailyreset";
    public const string SKU_DAILY_CHALLENGE_REFRESH = "se.tarvo.qrw.challengerefresh";
    public const string SKU_EXPAND_TEAM_SLOT = "se.tarvo.qrw.expandteamslot";
    public const string SKU_SELL_WRESTLER = "se.tarvo.qrw.wrestler.sell";
    public const string SKU_SELL_GEAR = "se.tarvo.qrw.gear.sell";
    public const string SKU_SELL_BELT = "se.tarvo.qrw.belt.sell";
    public const string FUSION_TYPE_XP = FuseWrestlerRequest.TRAINING;
    public const string FUSION_TYPE_ASCEND = FuseWrestlerRequest.ASCENSION;
    public const string ADD_PURCHASE_INFO_VENDOR_STORE_SET_ID = "vendorStoreSetId";
    public const string ADD_PURCHASE_INFO_VENDOR_STORE_SET_ITEM_ID = "vendorStoreSetItemId";
    public const string ADD_PURCHASE_INFO_DOUBLEGOLD = Data.Sections.IapPurchaseSection.PURCHASE_INFO_DOUBLE_GOLD;
    public const string ADD_PURCHASE_INFO_WRESTLER = "wdid";
    public const string ADD_PURCHASE_INFO_GEAR = "gdid";
    public const string ADD_PURCHASE_INFO_LOOTTABLE = "loottableid";
    public const string ADD_PURCHASE_INFO_HOUSEAD = "haid";
    public const int WRESTLERS_HISTORY_SLOTS = 10;
    public const string ASYNC_CURRENCY_ID = Data.Meta.Goods.CurrencyDef.ASYNC_TICKET;

    public delegate void MetaCallback(bool success);

    public delegate void OnBoutFinishedCallback(ArenaMetaState.ResultType result, ArenaMetaState.ResultCause cause, Data.Bout.Cards.WrestlerCard? mvp,
        IReadOnlyList<BoutMetaState.IWrestlerResult> wrestlerResults);

    public delegate void OnApplicationFocusCallback(bool focus);

    /// <summary>Raised when a bout result has been handed in.</summary>
    public static event OnBoutFinishedCallback? onBoutFinishedCalled;

    static bool creating;

    /// <summary>The server link; the "user" and tuning datasets are beside it.</summary>
    public ServerMessenger? messenger;

    /// <summary>The miscellaneous server calls, made once the player's data is there.</summary>
    public MetaServerCalls? metaServer;

    public event OnApplicationFocusCallback? onApplicationFocus;

    /// <summary>Why the start-up stopped, or none while it runs or once it succeeded.</summary>
    public string? startupError;

    /// <summary>The running meta-game, or none (also when only the game data is loaded, as tools do).</summary>
    public static new MetaGame? meta => MetaGameData.meta as MetaGame;

    /// <summary>The tutorial, once the meta-game is awake.</summary>
    public static new MetaTutorial? tutorial => MetaGameData.tutorial as MetaTutorial;

    /// <summary>The player profile on the root object, when the player is a real profile.</summary>
    public static PlayerProfile? playerProfile => player as PlayerProfile;

    public static ScreenManager? screens => ScreenManager.instance;

    public static DialogManager? dialogs => ScreenManager.instance?.dialogManager;

    /// <summary>The runner of UI command strings, which lives beside the screen manager and goes with it.</summary>
    public static IUICommandRunner? uiCommands => ScreenManager.instance?.GetComponent<IUICommandRunner>();

    /// <summary>The dialog manager, or the start-up object while the loading screen is up.</summary>
    public DialogContainer? DefaultDialogContainer => dialogs ?? ScreenManager.startup as DialogContainer;

    /// <summary>Loads the meta-game's scenes once; a later call does nothing.</summary>
    public static void Create(bool fromOtherScene)
    {
        System.Threading.Thread.CurrentThread.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        if (creating)
            return;
        creating = true;
        ScreenManager.startup?.SetSubstatus("startupcreatescreenmanager", 0.1f, 0.1f);
        ScreenManager.Create(fromOtherScene);
        Ko8.Debug.Log("MetaGame: create");
    }

    protected override void Awake()
    {
        Status("", 0f, 0.1f);
        Status("startupmetagameawake", -1f, 0.1f);
        FindServerLink();
        AwaitConnection();
        creating = true;
        player = GetComponent<PlayerProfile>();
        MetaGameData.tutorial ??= new MetaTutorial();
        MetaGameViews.Register(EngineRuntime.current);
        CreateAnalytics();
        EngineObject.DontDestroyOnLoad(gameObject);
    }

    protected override void Start() => StartRoutine(StartupRoutine());

    /// <summary>
    /// Takes the server link and its datasets from the scene; a link started after the meta-game is found on a
    /// later frame. Returns whether the user dataset is there.
    /// </summary>
    bool FindServerLink()
    {
        if (messenger == null && FindObjectOfType<ServerMessenger>() is { } found)
        {
            messenger = found;
            messenger.onConnect += OnConnectedStatus;
            messenger.onDisconnect += OnDisconnectedStatus;
        }
        userData ??= FindObjectsOfType<Dataset>().FirstOrDefault(d => d.model == Dataset.USER_MODEL);
        tuningData ??= FindObjectsOfType<Dataset>().FirstOrDefault(d => d.model == Dataset.TUNING_MODEL);
        if (GetComponent<PlayerProfile>() is { userData: null } profile)
            profile.userData = userData;
        return userData != null;
    }

    static void OnConnectedStatus() => Status("startupmetagameconnected", -1f, 0.33f);

    static void OnDisconnectedStatus() => Status("startupmetagamedisconnected", -1f, 0f);

    /// <summary>A start-up stage on the loading screen, while there is one.</summary>
    static void Status(string key, float progress, float share) => ScreenManager.startup?.SetSubstatus(key, progress, share);

    /// <summary>Waits for the connection without limit, saying so every 20 seconds; the first connection stamps the install time.</summary>
    void AwaitConnection()
    {
        float deadline = Time.realtimeSinceStartup + 20f;
        EventUtils.CallWhile(() =>
        {
            if (messenger == null)
                FindServerLink();
            if (messenger is not { connected: true })
            {
                if (Time.realtimeSinceStartup > deadline)
                {
                    Status("startupconnectionproblem", -1f, 0f);
                    deadline = Time.realtimeSinceStartup + 20f;
                }
                return true;
            }
            if (AppInstallTimestamp == 0)
                AppInstallTimestamp = TimeHelper.now;
            return false;
        }, "MetaGame-AwaitConnection");
    }

    protected override void OnApplicationFocus(bool focused)
    {
        Ko8.Debug.Log(focused ? "Gained focus: canceling local notifications" : "Losing focus: setting local notifications");
        EngineLog.messageReceived -= HandleLog;
        EngineLog.messageReceived += HandleLog;
        if (focused)
            NotificationHelper.CheckIfOpenedFromNotification();
        HandleLocalNotifications(focused);
        OSPermissionPromptHandler.OnApplicationFocus(focused);
        onApplicationFocus?.Invoke(focused);
    }

    /// <summary>
    /// Every way out of the desktop app passes here, so the reminders of the coming absence are set as it goes; an app
    /// closed before the meta-game was ready has nothing to remind of yet.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        if (ready)
            SetLocalNotifications(true);
    }

    /// <summary>
    /// Away from a bout the game falls silent while the app is put aside (a bout's pause menu keeps its own
    /// silence); on return the daily reward and delivery may have come due.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            HandleLocalNotifications(false);
        if (Match.instance == null)
            AudioSystem.current.paused = paused;
        if (!paused)
        {
            RefreshDailyReward();
            RefreshDailyDelivery();
        }
        Ko8.Debug.Logf("({0}): MetaGame OnApplicationPause complete: {1}", this, paused);
    }

    /// <summary>The player may delete the profile unless the feature says otherwise.</summary>
    public bool SupportProfileDeletion() => !IsFeatureEnabled("disableAccountDeletionAndroid");

    protected override void OnDestroy()
    {
        EngineLog.messageReceived -= HandleLog;
        StopFollowingHouseAds();
    }

    /// <summary>Clears every class-wide value of the game data and of the meta-game root, so one test cannot leak into the next.</summary>
    public static new void ResetGameDataForTests()
    {
        MetaGameData.ResetGameDataForTests();
        ResetRootState();
    }

    /// <summary>A fresh meta-game of its own with the shipped game data loaded now, for pages, tools and tests without the game server.</summary>
    public static new MetaGame LoadStandalone()
    {
        ResetGameDataForTests();
        return LoadStandalone(new MetaGame());
    }

    static void ResetRootState()
    {
        creating = false;
        ResetNotificationState();
        onBoutFinishedCalled = null;
        arenaChanged = null;
        inProgressCount = 0;
        friendsPushHandler = null;
        sendError = null;
        pvpWithUserId = "";
    }
}
