using Engine;
using Engine.Ads;
using Ko8;
using RingFling.Data;
using RingFling.Data.Consent;
using RingFling.UI.Dialogs;

namespace Ads;

/// <summary>
/// The serving adapter: rewarded videos only, through one ad unit of the mediation network for every place. The
/// network starts the first time something needs it, once the player has passed the age check; one video is kept
/// loaded, reloaded after each showing and retried after a failed load with a growing delay. A showing that the
/// network never ends is given up after <see cref="showTimeoutSecs"/>, so that no offer waits for ever.
/// </summary>
public sealed partial class AppLovinAdsService : AdsService
{
    public const string AdUnitGroup = "appLovin", AdUnitConstant = "androidAdUnitId";
    public const string DebuggerFlag = "showAppLovinMediationDebugger";
    public const string LoadTaskTag = "AppLovin-LoadAd";
    public const int MaxRetryExponent = 6;

    /// <summary>The last adapter initialised, which the mediation debugger opens.</summary>
    public static AppLovinAdsService? instance;

    public Dataset? userData;

    /// <summary>The network's key, a setting of the build; the local network takes any.</summary>
    public string sdkKey = "";

    /// <summary>Real seconds a showing may run without word from the network before it counts as failed.</summary>
    public float showTimeoutSecs = LocalAdNetwork.DefaultClipSeconds + 25f;

    public bool initialised { get; private set; }
    public bool initialising { get; private set; }
    public int retryAttempt { get; private set; }

    /// <summary>The mediation network, handed in by whoever makes the adapter.</summary>
    public IAdMediationSdk? sdk;
    float showingFor = -1f;
    AdType showingType = AdType.RewardedVideo;

    public static string AdUnitId => MetaGameData.GetDynamicConstant(AdUnitGroup, AdUnitConstant, "");

    public IAdMediationSdk network => sdk ??= new LocalAdNetwork(static () => LocalAdOutcome.Complete);

    protected override void Start()
    {
        FollowUserData(userData);
        EngineObject.DontDestroyOnLoad(gameObject);
        MetaGameData.OnReady(() =>
        {
            if (FeatureFlags.IsEnabled(DebuggerFlag))
                ShowAppLovinMediationDebugger();
        });
    }

    protected override void OnDestroy()
    {
        UnfollowUserData(userData);
        Unsubscribe();
        if (instance == this)
            instance = null;
    }

    protected override void Update()
    {
        network.Tick(Time.unscaledDeltaTime);
        if (showingFor < 0f)
            return;
        showingFor += Time.unscaledDeltaTime;
        if (showingFor < showTimeoutSecs)
            return;
        showingFor = -1f;
        Ko8.Debug.LogWarning("AppLovinAdsService: the network never ended the showing of " + (showingType == AdType.Offerwall ? activeOfferwall : AdUnitId) + "; it counts as failed");
        SendAdStateChanged(showingType, AdState.Failed);
        if (showingType == AdType.RewardedVideo)
            LoadRewardedAd();
    }

    public override void Initialize()
    {
        Ko8.Debug.Log("AppLovinAdsService: Initialized");
        instance = this;
        // A player who gave an age before has the network started now, so the first offer need not wait for it.
        EnsureAppLovinInitialized(static _ => { });
    }

    protected override bool IsDerivedPlacementAvailable(AdType type, string placement)
        => MetaGameData.ready && (type == AdType.Offerwall ? OfferwallAvailable(placement) : AppLovinCheckAdAvailable(type, AdUnitId));

    protected override bool IsDerivedPlacementCapped(AdType type, string placement) => false;

    protected override void ShowPlacement(AdType type, string placement)
    {
        if (MetaGameData.ready)
            AppLovinShowAd(type, AdUnitId);
    }

    public override void LoadInterstitial()
    {
    }

    public override void OnUserAccountSwitched()
    {
    }

    /// <summary>Starts the network once, after the age check passed; <paramref name="onComplete"/> hears whether it runs.</summary>
    public void EnsureAppLovinInitialized(Action<bool> onComplete)
    {
        Ko8.Debug.Logf("AppLovinAdsService: AppLovinInitialize - initialised={0}", initialised);
        if (initialised)
        {
            onComplete(true);
            return;
        }
        var age = StoredAge();
        if (age != AgeVerificationDialog.AgeVerificationResult.Pass)
        {
            Ko8.Debug.Logf("AppLovinAdsService: Player is not age-verified (${0}) - won't initialise AppLovin!", age);
            onComplete(false);
            return;
        }
        if (!initialising)
        {
            initialising = true;
            network.SdkInitialized += OnSdkInitialized;
            network.SetSdkKey(sdkKey);
            // The player's id stays out of the log, as every log line of the game keeps it out.
            Ko8.Debug.Log("AppLovinAdsService: AppLovin initializing");
            network.Initialize();
        }
        EventUtils.CallWhen(() => initialised, () => onComplete(true), "TaskWhen");
    }

    /// <summary>
    /// The age check's stored answer only: a player never asked is asked by the ad-offers switch of the settings, not
    /// by a question popping up over whatever screen happened to check for a video.
    /// </summary>
    static AgeVerificationDialog.AgeVerificationResult StoredAge()
        => !GDPRHelper.YearOfBirthProvided ? AgeVerificationDialog.AgeVerificationResult.RefusedBefore
            : GDPRHelper.AgeVerified ? AgeVerificationDialog.AgeVerificationResult.Pass : AgeVerificationDialog.AgeVerificationResult.TooYoung;

    void OnSdkInitialized()
    {
        network.SdkInitialized -= OnSdkInitialized;
        initialised = true;
        initialising = false;
        Ko8.Debug.Log("AppLovinAdsService: AppLovin SDK initialized!");
        InitializeRewardedAds();
    }

    [Ko8.DebugMenuAction(Text = "Show AppLovin Mediation Debugger", Category = "Ads")]
    public static void ShowAppLovinMediationDebugger()
    {
        if (instance is not { } adapter)
            return;
        adapter.EnsureAppLovinInitialized(ok =>
        {
            if (ok)
                adapter.network.ShowMediationDebugger();
        });
    }
}
