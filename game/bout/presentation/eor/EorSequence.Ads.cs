/*
 * Turns the interstitial service's signals into eorAdState, which decides how the screen is left.
 * InsertAdOrContinue calls NextScreen at once when no ad can be shown; after a shown ad,
 * NextScreen runs from OnAdStateChanged instead, once the ad closes or fails. Signals arrive only
 * between FollowAds(true) and FollowAds(false), which the screen calls as it is enabled and
 * disabled.
 */
using Engine;
using Ko8;
using RingFling.UI.Navigation;
using Debug = Ko8.Debug;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>The post-match advert: loaded as the series starts, shown when the player continues, and the screen left once it is over.</summary>
public partial class EorSequence
{
    public enum EorAdState
    {
        None = 0,
        Ready = 1,
        Watching = 2,
    }

    public EorAdState eorAdState { get; private set; }

    static IEorInterstitial? interstitials => EngineRuntime.current.services.Get<IEorInterstitial>();

    void FollowAds(bool follow)
    {
        if (interstitials is not { } ads)
            return;
        // Dropped before it is added, so that following twice does not deliver each signal twice.
        ads.Unfollow(OnAdStateChanged);
        if (follow)
            ads.Follow(OnAdStateChanged);
    }

    void RequestInterstitial()
    {
        if (interstitials is not { WantsLoad: true } ads)
            return;
        Debug.Info("Ads Eor: Requesting load interstitial...");
        ads.Load();
    }

    void InsertAdOrContinue()
    {
        if (!TutorialScreen.IsActive() && eorAdState == EorAdState.Ready && interstitials is { IsAvailable: true } ads)
        {
            ads.Show();
            return;
        }
        NextScreen();
    }

    public void OnAdStateChanged(EorAdSignal signal)
    {
        switch (signal)
        {
            case EorAdSignal.Open:
                eorAdState = EorAdState.Watching;
                break;
            case EorAdSignal.Closed or EorAdSignal.Failed:
                // Only an ad that had opened moves the screen on: a failure while still loading
                // just resets the state, and the player leaves later by the continue button.
                if (eorAdState == EorAdState.Watching)
                    EventUtils.CallNextFrame(() =>
                    {
                        if (signal == EorAdSignal.Closed)
                            interstitials?.ShowRemoveAdsNotice();
                        NextScreen();
                    }, "EorAd-NextScreen");
                eorAdState = EorAdState.None;
                break;
            case EorAdSignal.Ready:
                eorAdState = EorAdState.Ready;
                break;
        }
        Debug.Infof("Ads Eor: AdState={0} EorAdState={1}", signal, eorAdState);
    }
}
