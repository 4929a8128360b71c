/*
 * Carries a rewarded video from loading to its end. Load and show requests first pass through
 * EnsureAppLovinInitialized, and the network's callbacks then become ad states sent through
 * SendAdStateChanged. InitializeRewardedAds attaches the handlers once the SDK runs and asks for
 * the first load; further loads follow a dismissal, a failed showing or, after a delay, a failed
 * load. The showing shares showingFor with Update, which counts it up from zero and reports a
 * failure when it runs too long; a negative value means that nothing is being timed.
 */
using Engine;
using Ko8;
using RingFling.Data;

namespace Ads;

/// <summary>The adapter's loading and showing, and the network's events turned into ad states.</summary>
public sealed partial class AppLovinAdsService
{
    void InitializeRewardedAds()
    {
        Ko8.Debug.Log("AppLovinAdsService: InitializeRewardedAds");
        // Detaching first keeps each handler attached once if this runs again; a second attachment
        // would report the same event twice.
        Unsubscribe();
        network.RewardedAdLoaded += OnRewardedAdLoadedEvent;
        network.RewardedAdLoadFailed += OnRewardedAdFailedEvent;
        network.RewardedAdDisplayFailed += OnRewardedAdFailedToDisplayEvent;
        network.RewardedAdDisplayed += OnRewardedAdDisplayedEvent;
        network.RewardedAdClicked += OnRewardedAdClickedEvent;
        network.RewardedAdHidden += OnRewardedAdDismissedEvent;
        network.RewardedAdReceivedReward += OnRewardedAdReceivedRewardEvent;
        FollowOfferwall(true);
        MetaGameData.OnReady(LoadRewardedAd);
    }

    void Unsubscribe()
    {
        // Tests the field and not the network property, whose getter would create a LocalAdNetwork
        // just to detach from it.
        if (sdk == null)
            return;
        sdk.RewardedAdLoaded -= OnRewardedAdLoadedEvent;
        sdk.RewardedAdLoadFailed -= OnRewardedAdFailedEvent;
        sdk.RewardedAdDisplayFailed -= OnRewardedAdFailedToDisplayEvent;
        sdk.RewardedAdDisplayed -= OnRewardedAdDisplayedEvent;
        sdk.RewardedAdClicked -= OnRewardedAdClickedEvent;
        sdk.RewardedAdHidden -= OnRewardedAdDismissedEvent;
        sdk.RewardedAdReceivedReward -= OnRewardedAdReceivedRewardEvent;
        // Matters when the adapter is destroyed while the network is still starting, before
        // OnSdkInitialized has detached itself.
        sdk.SdkInitialized -= OnSdkInitialized;
        FollowOfferwall(false);
    }

    public void LoadRewardedAd()
    {
        Ko8.Debug.Log("AppLovinAdsService: LoadRewardedAd");
        EnsureAppLovinInitialized(ok =>
        {
            if (!ok)
            {
                Ko8.Debug.LogError("AppLovin Ads service failed to initialise to load rewarded ad for " + AdUnitId);
                return;
            }
            Ko8.Debug.Log("AppLovinAdsService: Waiting for MetaGame readiness");
            MetaGameData.OnReady(() =>
            {
                Ko8.Debug.Log("AppLovinAdsService: Load rewarded ad for " + AdUnitId);
                network.LoadRewardedAd(AdUnitId);
            });
        });
    }

    bool AppLovinCheckAdAvailable(AdType type, string adUnitId)
    {
        if (type != AdType.RewardedVideo)
            return false;
        // The first check starts the network without waiting for it; the answer stays false until
        // initialised is set, and only then is the network asked about the ad unit.
        EnsureAppLovinInitialized(_ => { });
        bool ready = initialised && network.IsRewardedAdReady(adUnitId);
        Ko8.Debug.Logf("AppLovinAdsService: initialised={0}, ready={1}", initialised, ready);
        return ready;
    }

    void AppLovinShowAd(AdType type, string adUnitId)
    {
        Ko8.Debug.Logf("AppLovinAdsService: Show AdType={0} adUnitId={1}", type, adUnitId);
        EnsureAppLovinInitialized(ok =>
        {
            if (!ok)
                return;
            Ko8.Debug.Logf("AppLovinAdsService: Really Show AdType={0} adUnitId={1}", type, adUnitId);
            // Cleared so that the id of an earlier showing cannot pass for this one's.
            RewardedViewId = "";
            (showingFor, showingType) = (0f, AdType.RewardedVideo);
            // The timer is set before this call because the network may raise an event inside it:
            // a failure there puts showingFor back to -1, and Open is then not sent after Failed.
            network.ShowRewardedAd(adUnitId);
            if (showingFor >= 0f)
                SendAdStateChanged(type, AdState.Open);
        });
    }

    /// <summary>Seconds before the next load after that many failures in a row: 2, 4, 8, … up to 64.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(attempt, MaxRetryExponent));

    void OnRewardedAdLoadedEvent(string adUnit)
    {
        Ko8.Debug.Logf("AppLovinAdsService: OnRewardedAdLoadedEvent: {0}, adInfo={1}!", adUnit, "local");
        // Ends the run of failures, so the next failed load waits 2 seconds again.
        retryAttempt = 0;
    }

    void OnRewardedAdFailedEvent(string adUnit, string error)
    {
        Ko8.Debug.LogWarningf("AppLovinAdsService: Failed to load {0} | errorInfo: {1}", adUnit, error);
        // Counted before the delay is worked out: the first failure gives 1 and waits 2 seconds,
        // the third gives 3 and waits 8.
        retryAttempt++;
        EventUtils.CallAfter(RetryDelay(retryAttempt), true, LoadRewardedAd, LoadTaskTag);
    }

    void OnRewardedAdFailedToDisplayEvent(string adUnit, string error)
    {
        Ko8.Debug.LogWarningf("AppLovinAdsService: Failed to show {0} | errorInfo: {1} | adInfo: {2}", adUnit, error, "local");
        // Stops the timer before listeners hear of the failure, so Update cannot report the same
        // showing again as timed out.
        showingFor = -1f;
        SendAdStateChanged(AdType.RewardedVideo, AdState.Failed);
        LoadRewardedAd();
    }

    void OnRewardedAdDisplayedEvent(string adUnit) => Ko8.Debug.Logf("AppLovinAdsService: OnRewardedAdDisplayedEvent: {0} | adInfo: {1}", adUnit, "local");

    void OnRewardedAdClickedEvent(string adUnit) => Ko8.Debug.Logf("AppLovinAdsService: OnRewardedAdClickedEvent: {0} | adInfo: {1}", adUnit, "local");

    void OnRewardedAdDismissedEvent(string adUnit)
    {
        Ko8.Debug.Logf("AppLovinAdsService: OnRewardedAdDismissedEvent: {0} | adInfo: {1}", adUnit, "local");
        showingFor = -1f;
        SendAdStateChanged(AdType.RewardedVideo, AdState.Closed);
        LoadRewardedAd();
    }

    void OnRewardedAdReceivedRewardEvent(string adUnit, string label, int amount, string viewId)
    {
        Ko8.Debug.Logf("AppLovinAdsService: OnRewardedAdReceivedRewardEvent: {0} | reward={1} | adInfo: {2}", adUnit, label + " " + amount, viewId);
        // Set before the state goes out, so a listener to Rewarded can already read it. The timer
        // keeps running, since the reward does not end the showing.
        RewardedViewId = viewId;
        SendAdStateChanged(AdType.RewardedVideo, AdState.Rewarded);
    }
}
