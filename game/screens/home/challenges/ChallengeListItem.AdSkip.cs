using Ads;
using RingFling.Meta;

namespace RingFling.Screens.Home.Challenges;

/// <summary>A cooling rotating slot skips its wait with a rewarded video; the server skips it only for a showing it paid.</summary>
public sealed partial class ChallengeListItem
{
    /// <summary>The one row whose skip video is under way.</summary>
    public static ChallengeListItem? pendingAdSkipItem;

    static bool SkipVideoAvailable() => MetaGame.AdsService?.IsAdPlacementAvailable(AdType.RewardedVideo, PlacementID.RV_SkipTimer, true) == true;

    void FollowAds(bool follow) => MetaGame.AdsService.FollowRewardedVideos(OnAdStateChanged, follow);

    public void OnSkipCooldownAdPressed()
    {
        if (MetaGame.AdsService is not { } ads)
            return;
        pendingAdSkipItem = this;
        ads.OutstandingPlacement = PlacementID.RV_SkipTimer;
        ads.ShowRewardedVideo(PlacementID.RV_SkipTimer, false);
    }

    public void OnAdStateChanged(AdState state, string placementId)
    {
        Ko8.Debug.Logf("{0}: OnAdStateChanged state={1} for {2}!", name, state, placementId);
        if (placementId != PlacementID.RV_SkipTimer || pendingAdSkipItem != this || !isRotatingCooldown || rotatingSlotIndex < 0)
            return;
        Ko8.Debug.Logf("{0}: OnAdStateChanged state={1} for {2}, for me!", name, state, placementId);
        if (state is AdState.Closed or AdState.Failed)
        {
            // Ended without a reward (a reward comes before the close): the place must not stay outstanding, or the
            // next screen with videos would claim this unwatched video as watched.
            pendingAdSkipItem = null;
            if (MetaGame.AdsService is { OutstandingPlacement: PlacementID.RV_SkipTimer } ads)
                ads.OutstandingPlacement = "";
            return;
        }
        if (state != AdState.Rewarded)
            return;
        pendingAdSkipItem = null;
        int slot = rotatingSlotIndex;
        string row = name;
        Ko8.Debug.Logf("{0}: OnAdStateChanged SkipCooldownWithAd slot={1}", row, slot);
        rotating?.SkipCooldownWithAd(slot, ok =>
        {
            Ko8.Debug.Logf("{0}: OnAdStateChanged SkipCooldownWithAd callback: slot={1} ok={2}", row, slot, ok);
            if (!ok)
                Ko8.Debug.LogErrorf("{0}: Ad skip failed for slot {1}", row, slot);
        });
    }
}
