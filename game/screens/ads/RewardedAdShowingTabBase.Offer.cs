/*
 * Carries a rewarded-video offer from the dialog to the moment the player moves on to the next
 * tab. ShowVideoAdOfferDialog opens the offer; accepting starts the video, whose progress comes
 * back through OnAdStateChanged, and declining goes to Decline. A reward is claimed from the
 * server through CheckOutstandingRewards and OnVideoAdShownSuccess. Paid and unpaid offers both
 * end in OnAdOfferDone, which opens the waiting tab. The fields currentPlacementId,
 * isHandlingVideoOffer and rewardedThisOffer tie the ad states to the offer in progress.
 */
using Ads;
using Engine;
using Ko8;
using RingFling.Data.Analytics;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Ads;

/// <summary>The offer's steps: the dialog, the player's answer, the video's end and the reward.</summary>
public abstract partial class RewardedAdShowingTabBase<T>
{
    public void ShowVideoAdOfferDialog(string placementID, TabContext? nextTab)
    {
        this.nextTab = nextTab;
        currentPlacementId = placementID;
        isHandlingVideoOffer = true;
        rewardedThisOffer = false;
        lastShownVideoAdsDialogTime = Time.realtimeSinceStartup;
        MetaAnalytics.OnAdvertImpression(nameof(AdType.RewardedVideo), placementID);
        // Shared by both handlers: the first answer wins, so a second press can neither start
        // another video nor decline an accepted offer.
        bool answered = false;
        var shown = VideoAdDialogs.ShowVideoOfferDialog(placementID, () =>
        {
            if (answered)
                return;
            answered = true;
            VideoAdDialogs.HideVideoOfferDialog();
            Ko8.Debug.Log("Ads " + screenName + ": User accepted placementID=" + placementID + ", nextTab=" + (this.nextTab?.tabId ?? ""));
            ads?.ShowRewardedVideo(placementID, false);
        }, () =>
        {
            if (answered)
                return;
            answered = true;
            Ko8.Debug.Log("Ads " + screenName + ": User declined placementID=" + placementID + ", nextTab=" + (this.nextTab?.tabId ?? ""));
            MetaAnalytics.OnAdvertResolve(nameof(AdType.RewardedVideo), placementID, true, null);
            Decline();
        });
        // With no dialog there will be no answer, so the offer ends here and the player still
        // reaches the next tab.
        if (!shown)
            OnAdOfferDone();
    }

    /// <summary>The server learns that the offer ended unpaid; the offer is done once it answered.</summary>
    void Decline()
    {
        // Both ways out, no server and the server's answer, hide this dialog again; a new exit
        // must do so too.
        MetaGame.meta?.ShowInProgressDialog(false);
        if (MetaGame.meta?.metaServer is not { } server)
        {
            MetaGame.meta?.HideInProgressDialog();
            OnAdOfferDone();
            return;
        }
        server.AdVideoDeclined(() =>
        {
            MetaGame.meta?.HideInProgressDialog();
            // The answer may come after this screen was destroyed, hence the test of the object
            // itself.
            if (this)
                OnAdOfferDone();
        });
    }

    public void OnAdStateChanged(AdState state, string placementId)
    {
        Ko8.Debug.Logf("Ads {0}: AdState={1}, placementId={2}, currentPlacementId={3}, isHandlingVideoOffer={4}", screenName, state, placementId, currentPlacementId, isHandlingVideoOffer);
        // Drops states of other placements and those that arrive once the offer is settled, such
        // as the close after a reward.
        if (!isHandlingVideoOffer || placementId != currentPlacementId)
            return;
        switch (state)
        {
            case AdState.Failed:
                if (!(MetaGame.ready && FeatureFlags.IsEnabled("!verboseAdFails")))
                    Ko8.Debug.LogError("Ad show failed");
                // The offer stays open until the error dialog calls Decline and the server has
                // answered.
                VideoAdDialogs.ShowVideoAdOfferErrorDialog(Decline);
                break;
            case AdState.Rewarded:
                rewardedThisOffer = true;
                if (currentPlacementId.Length == 0)
                {
                    Ko8.Debug.LogError("Current placement id not set for " + screenName + " ad - Setting to " + videoAdPlacementId);
                    currentPlacementId = videoAdPlacementId;
                }
                CheckOutstandingRewards();
                isHandlingVideoOffer = false;
                break;
            case AdState.Closed:
                // A network may tell of the reward just after the close; only a close that no reward follows this
                // frame was the player leaving early, and that ends the offer unpaid like a decline.
                EventUtils.CallNextFrame(() =>
                {
                    // Checked again because a frame has passed. With close then reward, the reward
                    // has cleared isHandlingVideoOffer and nothing is declined; the placement test
                    // leaves alone an offer for another placement begun meanwhile.
                    if (this && isHandlingVideoOffer && !rewardedThisOffer && currentPlacementId == placementId)
                    {
                        MetaAnalytics.OnAdvertResolve(nameof(AdType.RewardedVideo), placementId, true, null);
                        Decline();
                    }
                }, EarlyCloseTag);
                break;
        }
    }

    /// <summary>Claims the reward of a watched video the ads service still holds for a screen.</summary>
    public void CheckOutstandingRewards()
    {
        if (!MetaGame.ready)
        {
            Ko8.Debug.Log("CheckOutstandingRewards: MetaGame not ready");
            return;
        }
        if (ads is not { OutstandingPlacement.Length: > 0 } service)
            return;
        var placement = service.OutstandingPlacement;
        // Emptied before the claim, so a second call while the server is still answering finds
        // nothing and the video is not claimed twice.
        service.OutstandingPlacement = "";
        OnVideoAdShownSuccess(placement);
    }

    public void OnVideoAdShownSuccess(string placementID)
    {
        if (MetaGame.meta?.metaServer is not { } server)
            return;
        MetaGame.meta.ShowInProgressDialog(false);
        server.AdVideoWatched(placementID, ads?.RewardedViewId ?? "", drops =>
        {
            MetaGame.meta?.HideInProgressDialog();
            // Reported before the test below, so a reward granted after the screen has gone is
            // still counted.
            MetaAnalytics.OnAdvertResolve(nameof(AdType.RewardedVideo), placementID, false, drops);
            if (!this)
                return;
            if (ScreenManager.instance?.dialogManager == null)
            {
                Ko8.Debug.LogError("OnVideoAdShownSuccess placement=" + placementID + " being processed when MetaGame.dialogs is not available! Late message received during minigame?");
                isHandlingVideoOffer = false;
                return;
            }
            // OnAdOfferDone is handed to the reward dialog, so the tab change waits for it.
            VideoAdDialogs.ShowVideoAdOfferRewardDialog(drops, OnAdOfferDone);
        });
    }

    public void OnAdOfferDone()
    {
        isHandlingVideoOffer = false;
        if (nextTab is not { } next)
            return;
        // Cleared before the change is scheduled, so a repeated call does not open the tab again;
        // the local keeps it for the next frame.
        nextTab = null;
        EventUtils.CallNextFrame(() => ScreenManager.instance?.ShowTab(next, null, false, true, false), OfferEndsTag);
    }
}
