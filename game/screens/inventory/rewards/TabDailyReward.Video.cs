using Ads;
using Engine;
using Ko8;
using RingFling.Data.Analytics;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Ads;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>Without a free pick, the sponsor's video is offered beside the bought pick; a watched video pays one pick, which the server grants for the showing it paid.</summary>
public sealed partial class TabDailyReward
{
    public WatchAdOrBuyDialog? watchAdOrBuyDialog;
    public GameObject? extraTicketsAdHintGroup;

    /// <summary>The video's own wait is over, the player allows offers, and a video of the sponsor's place is there.</summary>
    public static bool VideoPickPossible()
        => profile is { } p && MetaGame.meta is { } meta
            && p.lastEarnedAdDailyRewardTime + meta.dailyRewardAdTimeout - TimeHelper.now < 1
            && GameSettings.instance.AdOffersEnabled
            && MetaGame.AdsService?.IsAdPlacementAvailable(AdType.RewardedVideo, PlacementID.RV_ExtraSponsorReward, true) == true;

    /// <summary>Offers the video or the bought pick; false when the video is not to be had, and the bought pick's confirmation is the way.</summary>
    bool OfferVideoOrBuy(StoreItemDef sku)
    {
        if (watchAdOrBuyDialog == null || !VideoPickPossible())
            return false;
        Ko8.Debug.Log("Ads: impression RewardedVideo " + PlacementID.RV_ExtraSponsorReward);
        MetaAnalytics.OnAdvertImpression(nameof(AdType.RewardedVideo), PlacementID.RV_ExtraSponsorReward);
        watchAdOrBuyDialog.Show(sku, OnConfirmBuy, () => MetaGame.AdsService?.ShowRewardedVideo(PlacementID.RV_ExtraSponsorReward, true), () =>
        {
            Ko8.Debug.Log("Ads: resolve RewardedVideo " + PlacementID.RV_ExtraSponsorReward + " declined");
            MetaAnalytics.OnAdvertResolve(nameof(AdType.RewardedVideo), PlacementID.RV_ExtraSponsorReward, true, null);
            showingBuyDialog = false;
        });
        return true;
    }

    void FollowVideos(bool follow) => MetaGame.AdsService.FollowRewardedVideos(OnAdStateChanged, follow);

    public void OnAdStateChanged(AdState state, string placementId)
    {
        if (placementId != PlacementID.RV_ExtraSponsorReward || MetaGame.meta is not { } meta)
            return;
        if (state == AdState.Failed)
        {
            ShowPopup("errortitle", "errorloadingad");
            return;
        }
        if (state != AdState.Rewarded)
            return;
        selectingReward = true;
        meta.ShowInProgressDialog(false);
        meta.GrantAdDailyReward(selectedIndex, (success, reward, amount, drops) =>
        {
            selectingReward = false;
            meta.HideInProgressDialog();
            if (!success)
            {
                ShowPopup("errortitle", "errorclaimingadreward");
                return;
            }
            Ko8.Debug.Log("Ads: resolve RewardedVideo " + PlacementID.RV_ExtraSponsorReward + " rewarded");
            MetaAnalytics.OnAdvertResolve(nameof(AdType.RewardedVideo), PlacementID.RV_ExtraSponsorReward, false, drops);
            RevealReward(reward, amount, drops);
            RefreshPrice();
        });
    }
}
