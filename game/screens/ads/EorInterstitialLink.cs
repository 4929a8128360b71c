/*
 * Connects the end-of-round screen to the ads service for one interstitial placement. Loading,
 * availability and showing are passed straight to the service, while Follow wraps a listener so
 * that each state change is first reported to analytics and then translated into an EorAdSignal.
 * Unfollow needs the same listener instance to find that wrapper again.
 */
using Ads;
using RingFling.Bout.Presentation.Eor;
using RingFling.Data.Analytics;
using RingFling.Meta;

namespace RingFling.Screens.Ads;

/// <summary>The end of the round's post-match advert, "IS_PostMatch", through the ads service, and the notice that follows it.</summary>
public sealed class EorInterstitialLink : IEorInterstitial
{
    /// <summary>
    /// The wrapper subscribed for each listener; the event can only be left with that same
    /// delegate, so it is kept here.
    /// </summary>
    readonly Dictionary<Action<EorAdSignal>, AdStateCallback> followed = [];

    /// <summary>
    /// Looked up on each use, so without a service the queries answer false and loading or showing
    /// does nothing.
    /// </summary>
    static IAdsService? ads => MetaGame.AdsService;

    public bool WantsLoad => ads is { } a && a.AreInterstitialsEnabled() && !a.IsAdPlacementCapped(AdType.Interstitial, PlacementID.IS_PostMatch, true);

    public void Load() => ads?.LoadInterstitial();

    public bool IsAvailable => ads?.IsAdPlacementAvailable(AdType.Interstitial, PlacementID.IS_PostMatch, true) == true;

    public void Show() => ads?.ShowInterstitial(PlacementID.IS_PostMatch);

    public void Follow(Action<EorAdSignal> listener)
    {
        // A listener followed twice would hear each state twice and have each opening counted
        // twice in analytics.
        if (ads is not { } a || followed.ContainsKey(listener))
            return;
        AdStateCallback callback = (state, _) =>
        {
            Report(state);
            listener(Signal(state));
        };
        followed[listener] = callback;
        a.OnInterstitialStateChanged += callback;
    }

    public void Unfollow(Action<EorAdSignal> listener)
    {
        // Remove comes first, so the entry goes even when there is no service left to unsubscribe
        // from.
        if (!followed.Remove(listener, out var callback) || ads is not { } a)
            return;
        a.OnInterstitialStateChanged -= callback;
    }

    public void ShowRemoveAdsNotice() => VideoAdDialogs.ShowRemoveInterstitialAdsInfoToast();

    /// <summary>The post-match advert opening is its impression; its closing resolves it, watched.</summary>
    static void Report(AdState state)
    {
        if (state == AdState.Open)
            MetaAnalytics.OnAdvertImpression(nameof(AdType.Interstitial), PlacementID.IS_PostMatch);
        else if (state == AdState.Closed)
            MetaAnalytics.OnAdvertResolve(nameof(AdType.Interstitial), PlacementID.IS_PostMatch, false, null);
    }

    /// <summary>
    /// States without a signal of their own still reach the listener, as Other.
    /// </summary>
    static EorAdSignal Signal(AdState state) => state switch
    {
        AdState.Open => EorAdSignal.Open,
        AdState.Closed => EorAdSignal.Closed,
        AdState.Failed => EorAdSignal.Failed,
        AdState.InterstitialReady => EorAdSignal.Ready,
        _ => EorAdSignal.Other,
    };
}
