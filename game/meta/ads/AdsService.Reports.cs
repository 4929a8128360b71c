/*
 * Passes ad states on to the screens' listeners and copies the server's ad settings into the
 * fields that the rest of the class decides from. SendAdStateChanged picks the active id for the
 * kind of ad, does the reward bookkeeping, then invokes the listener. FollowUserData fills the
 * settings fields, which hold their defaults until the section has been read, so ads count as off
 * before that. UnfollowUserData needs the same dataset to end the following.
 */
using Ko8;
using RingFling.Data.Sections;
using RingFling.UI.Navigation;

namespace Ads;

/// <summary>The adapters' reports reaching the screens, and the server's ad settings reaching the service.</summary>
public abstract partial class AdsService
{
    /// <summary>A state of the active ad of that kind, told to its listeners; the log lines go out even while the log collector holds lines back.</summary>
    protected void SendAdStateChanged(AdType type, AdState state)
    {
        using var scope = LogCollector.SuspendSuspendedLogging();
        switch (type)
        {
            case AdType.RewardedVideo:
                Ko8.Debug.Logf("AdsService: state changed {0} = {1}, active = {2}, tab={3}", type, state, activeRewardedVideoId, ScreenManager.instance?.currentTabId ?? "");
                // The bookkeeping runs before the listeners, so a screen told of Rewarded can
                // already read OutstandingPlacement. An id that FindPlacement doesn't know gets no
                // bookkeeping, but its listeners still hear the state.
                if (state == AdState.Rewarded && RewardedVideoDef.FindPlacement(activeRewardedVideoId) is { } def)
                {
                    if (def.lootTableId.Length == 0)
                        reportWatched?.Invoke(activeRewardedVideoId, RewardedViewId);
                    else
                        OutstandingPlacement = activeRewardedVideoId;
                }
                OnRewardedVideoStateChanged?.Invoke(state, activeRewardedVideoId);
                break;
            case AdType.Interstitial:
                Ko8.Debug.Logf("AdsService: state changed {0} = {1}, active = {2}", type, state, activeInterstitialId);
                OnInterstitialStateChanged?.Invoke(state, activeInterstitialId);
                break;
            case AdType.Offerwall:
                Ko8.Debug.Logf("AdsService: state changed {0} = {1}, active = {2}", type, state, activeOfferwall ?? "");
                OnOfferwallStateChanged?.Invoke(state, activeOfferwall ?? "");
                // Cleared only after the listener got the id; Open and Rewarded leave it, since
                // the offerwall is still up then.
                if (state is AdState.Closed or AdState.Failed)
                    activeOfferwall = null;
                break;
        }
    }

    /// <summary>Takes the server's ad settings whenever "monetizedAds" changes; every other change is not the service's.</summary>
    protected void OnUserProfileChanged(SectionChange change, DataSection? section)
    {
        // A null section fails the name test too, so section is non-null below.
        if (change != SectionChange.Modified || section?.name != MonetizedAdsSection.NAME)
            return;
        section.Get(MonetizedAdsSection.ACTIVE, out int active, 0);
        adsActive = active != 0;
        section.Get(MonetizedAdsSection.SPENDER_TYPE, out int spender, 0);
        // Keeps the number handed to FindPlacement within 0 to PLACEMENT_COUNT - 1: a server value
        // of -1 becomes 0, one too high becomes the last.
        spenderType = Math.Clamp(spender, 0, RewardedVideoDef.PLACEMENT_COUNT - 1);
        section.Get(MonetizedAdsSection.PLAYER_TYPE, out int player, 0);
        playerType = Math.Clamp(player, 0, InterstitialDef.PLACEMENT_COUNT - 1);
        section.Get(MonetizedAdsSection.NEXT_OFFER_TS, out nextOfferTs, 0L);
        section.Get(MonetizedAdsSection.INTERSTITIALS_OFF, out interstitialsOff, 0);
        section.Get(MonetizedAdsSection.ADS_WATCHED, out adsWatched, 0);
        section.Get(MonetizedAdsSection.PLACEMENT_COUNTS_DAY_TS, out placementCountsDayTs, 0L);
        // Emptied before refilling, so a place the new section leaves out can't keep an old count.
        placementCounts.Clear();
        section.Get(MonetizedAdsSection.PLACEMENT_COUNTS, placementCounts);
        Ko8.Debug.Logf("AdsService: User info updated => AdsActive={0} | SpenderType={1} | PlayerType={2} | NextOffer={3} | InterstitialsForceOff={4}",
            adsActive, spenderType, playerType, nextOfferTs, interstitialsOff);
    }

    /// <summary>Follows the user dataset, taking the settings it holds already at once.</summary>
    protected void FollowUserData(Dataset? userData)
    {
        if (userData == null)
            return;
        userData.onSectionChange += OnUserProfileChanged;
        // Replayed as Modified because the handler ignores any other kind of change.
        if (userData.GetSection(MonetizedAdsSection.NAME) is { } current)
            OnUserProfileChanged(SectionChange.Modified, current);
    }

    protected void UnfollowUserData(Dataset? userData)
    {
        // Removing a handler that was never added does nothing, so this may run without a follow
        // before it. The settings fields keep their last values.
        if (userData != null)
            userData.onSectionChange -= OnUserProfileChanged;
    }
}
