using RingFling.Data.Analytics.DeepLinks;
using System.Collections;
using Engine;
using Ko8;
using RingFling.Data.Consent;

namespace RingFling.Data.Analytics;

/// <summary>
/// The one gateway through which the game reports what players do: every feature calls a typed operation, which
/// builds the event's payload and hands it to <see cref="SendEvent"/>. The component sits on the meta-game's root;
/// its start routine waits for the terms before either service starts, so nothing is reported before consent.
/// </summary>
public sealed partial class MetaAnalytics : Component
{
    static AnalyticsState state => AnalyticsState.current;

    public static MetaAnalytics? instance => state.instance;

    public static bool verboseAnalytics
    {
        get => state.verboseAnalytics;
        set => state.verboseAnalytics = value;
    }

    public static string? pushToken => state.pushToken;

    public static IAssetBundleAnalytics assetBundleAnalyticsHandler => state.assetBundleAnalyticsHandler;

    public static IGamePlatformAnalytics platformAnalyticsHandler => state.platformAnalyticsHandler;

    public static AppsFlyerDeepLinkHandler DeepLinkHandler => state.deepLinkHandler;

    /// <summary>Where events go; the game adds its sinks at start-up.</summary>
    public static AnalyticsSinks sinks => state.sinks;

    bool initialisationComplete;

    protected override void Awake()
    {
        Ko8.Debug.Info("MetaAnalytics awoke");
        state.buildID = BuildVersion.stream + "-" + BuildVersion.version;
        if (state.instance != null && state.instance != this)
        {
            Ko8.Debug.LogError("Too many MetaAnalytics instances");
            return;
        }
        state.instance = this;
        state.deepLinkHandler.routineHost = () => state.instance;
    }

    protected override void OnDestroy()
    {
        Dataset.onNewUser -= OnDatasetNewUser;
        NotificationHelper.onNotificationOpen -= OnDeviceOpening;
        if (state.instance == this)
            state.instance = null;
    }

    protected override void Start() => StartRoutine(StartRoutine());

    protected override void Update() => state.sinks.Flush();

    IEnumerator StartRoutine()
    {
        initialisationComplete = false;
        Dataset.onNewUser += OnDatasetNewUser;
        Ko8.Debug.InfoAlways("MetaAnalytics starting; waiting for the terms");
        while (!GDPRHelper.TermsAccepted)
            yield return null;
        Ko8.Debug.InfoAlways("MetaAnalytics starting; terms accepted");
        EngineRuntime.current.services.Set<IAssetBundleAnalytics>(state.assetBundleAnalyticsHandler = new QRWAssetBundleAnalytics());
        state.platformAnalyticsHandler = new QRWGamePlatformAnalytics();
        Dataset.onUserIdChanging += OnUserIdChanging;
        Dataset.onUserIdChanged += OnUserIdChanged;
        StartAppsFlyer();
        StartAmplitude();
        state.servicesStarted = true;
        OnAnalyticsInitialised();
        while (MetaGameData.meta == null)
            yield return null;
        string? session;
        while ((session = FindSessionId()) is not { Length: > 0 })
            yield return null;
        state.sessionID = session;
        OnAppStart();
        if (NotificationHelper.openedFromNotification)
            ReadDeviceOpening();
        if (state.openedNotification != null)
            OnNotificationOpen();
        NotificationHelper.onNotificationOpen -= OnDeviceOpening;
        NotificationHelper.onNotificationOpen += OnDeviceOpening;
        initialisationComplete = true;
    }

    void OnDatasetNewUser()
        => StartRoutine(WhenInitialised(OnNewUser));

    IEnumerator WhenInitialised(Action action)
    {
        while (!initialisationComplete)
            yield return null;
        action();
    }

    /// <summary>
    /// The notification helper tells of each opening from a notification here; once the start routine is through,
    /// each opening is reported at once, and one before that when the routine gets there.
    /// </summary>
    public static void NotificationOpened(bool local, string payload, string title, string text)
    {
        state.openedNotification = new OpenedNotification(local, payload, title, text);
        if (state.instance is { initialisationComplete: true } component)
            component.OnNotificationOpen();
    }

    static string? FindSessionId() => FindObjectOfType<ServerMessenger>()?.sessionId;

    /// <summary>Starts the product-analytics service: its user id follows the dataset's from here on.</summary>
    static void StartAmplitude()
    {
        Ko8.Debug.InfoAlways("MetaAnalytics starting the analytics service");
        Dataset.onUserIdChange += OnUserIdChange;
        OnUserIdChange("", Dataset.userUniqueId, Dataset.SwitchProfileReason.Load);
    }
}
