/*
 * Turns the offerwall's state changes at this screen's places into analytics events and a server
 * claim. Subscribe hooks OnOfferwallStateChanged to the ads service, and CheckOfferWall drives the
 * same method through Open and Closed when a reward is still noted. IsPopupAllowed stays false
 * while isHandlingOfferwall is set, so a path that ends the offerwall has to clear it.
 */
using Ads;
using RingFling.Data.Analytics;
using RingFling.Meta;

namespace RingFling.Screens.Ads;

/// <summary>The offerwall of the screen's places: its close claims what the server paid for it.</summary>
public abstract partial class RewardedAdShowingTabBase<T>
{
    public void OnOfferwallStateChanged(AdState state, string placementId)
    {
        if (!OfferwallPlacements.Contains(placementId))
            return;
        switch (state)
        {
            case AdState.Open:
                MetaAnalytics.OnAdvertImpression(nameof(AdType.Offerwall), placementId);
                break;
            case AdState.Closed:
                if (MetaGame.meta?.metaServer is not { } server)
                {
                    isHandlingOfferwall = false;
                    return;
                }
                server.ClaimOfferwallReward(placementId, ads?.GetOfferwallReward() ?? 0, drops =>
                {
                    // The reset waits for the server's answer, so an amount whose claim gets none
                    // stays noted for a later CheckOfferWall.
                    ads?.ResetOfferwallReward();
                    MetaAnalytics.OnAdvertResolve(nameof(AdType.Offerwall), placementId, drops.Count == 0, drops);
                    isHandlingOfferwall = false;
                    // A destroyed screen counts as false here and opens no dialog, though the
                    // steps above still ran.
                    if (this && drops.Count > 0)
                        VideoAdDialogs.ShowVideoAdOfferRewardDialog(drops, null);
                });
                break;
            case AdState.Failed:
                isHandlingOfferwall = false;
                break;
        }
    }

    /// <summary>Claims offerwall gold the device still notes, through the screen's first offerwall place.</summary>
    public void CheckOfferWall()
    {
        // A missing service gives null, which is not > 0 either, so it returns here too.
        if (ads?.GetOfferwallReward() is not > 0 || OfferwallPlacements.Count == 0)
            return;
        Ko8.Debug.Log("AdsService: detected unclaimed offerwall reward");
        isHandlingOfferwall = true;
        OnOfferwallStateChanged(AdState.Open, OfferwallPlacements[0]);
        OnOfferwallStateChanged(AdState.Closed, OfferwallPlacements[0]);
    }
}
