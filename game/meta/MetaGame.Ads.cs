using Ads;
using Engine;
using Engine.Ads;
using Ko8;

namespace RingFling.Meta;

/// <summary>The ads service on the root object, the sound muted while an ad plays, and the free-currency hooks, which have no network.</summary>
public partial class MetaGame
{
    /// <summary>The stored setting through which a development build chooses what the local ad network does with the next videos.</summary>
    public const string LOCAL_AD_OUTCOME_SETTING = "debug.localads.outcome";

    /// <summary>The one ads service of the game, once the start-up made it.</summary>
    public static IAdsService? AdsService => meta?.adsService;

    IAdsService? adsService;

    /// <summary>The service for runs without a network; the start-up clears it and starts the network's.</summary>
    public AdsServiceEditor? adsServiceEditor;

    /// <summary>What the local ad network does with a video: in a development build what its setting says, else the video plays to its end.</summary>
    public static LocalAdOutcome LocalAdOutcome()
        => Ko8.Debug.isDebugBuild && Enum.IsDefined((LocalAdOutcome)StoredSettings.GetInt(LOCAL_AD_OUTCOME_SETTING, 0))
            ? (LocalAdOutcome)StoredSettings.GetInt(LOCAL_AD_OUTCOME_SETTING, 0)
            : Engine.Ads.LocalAdOutcome.Complete;

    /// <summary>The ad network of the running engine: the one registered, else this machine's local network.</summary>
    public static IAdMediationSdk AdNetwork => EngineRuntime.current.services.GetOrAdd<IAdMediationSdk>(() => new LocalAdNetwork(LocalAdOutcome));

    /// <summary>Makes the serving adapter, starts it and listens to its videos and interstitials for the sound.</summary>
    void CreateAds()
    {
        if (adsService != null)
            return;
        adsServiceEditor = null;
        var adapter = gameObject.AddComponent<AppLovinAdsService>();
        adapter.userData = userData;
        adapter.sdk = AdNetwork;
        adapter.reportWatched = ReportVideoWatched;
        adsService = adapter;
        adsService.Initialize();
        adsService.OnInterstitialStateChanged += OnAdStateChanged;
        adsService.OnRewardedVideoStateChanged += OnAdStateChanged;
    }

    void ReportVideoWatched(string placementId, string viewId) => metaServer?.AdVideoWatched(placementId, viewId, _ => { });

    /// <summary>Tests and tools put another service in the adapter's place.</summary>
    public void UseAdsService(IAdsService service) => adsService = service;

    static void OnAdStateChanged(AdState state, string placementId)
    {
        if (state == AdState.Open)
            GameSettings.instance.MuteAllAudio(true);
        else if (state is AdState.Closed or AdState.Failed)
            GameSettings.instance.MuteAllAudio(false);
    }

    public static bool IsTapJoyAvailable() => false;

    public static void ShowFreeCurrencyOffers()
    {
    }

    public static void CheckForFreeCurrency()
    {
    }
}
