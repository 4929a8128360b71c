namespace Ads;

/// <summary>The one way screens show ads: they ask whether a place may show one now, ask to show it, and listen to its states.</summary>
public interface IAdsService
{
    AdStateCallback? OnInterstitialStateChanged { get; set; }
    AdStateCallback? OnRewardedVideoStateChanged { get; set; }
    AdStateCallback? OnOfferwallStateChanged { get; set; }

    /// <summary>The rewarded place whose loot-table reward a screen is still to claim; empty when none.</summary>
    string OutstandingPlacement { get; set; }

    /// <summary>The id of the last rewarded showing, which the server is told so that one showing pays once; empty when none.</summary>
    string RewardedViewId { get; }

    int AdsWatched { get; }

    void Initialize();

    string GetCurrentPlacementForID(AdType type, string placementId);

    bool IsEnabled();

    bool IsAdPlacementAvailable(AdType type, string placementId, bool respectCooldownTimer);

    bool IsAdPlacementCapped(AdType type, string placementId, bool respectCooldownTimer);

    void ShowRewardedVideo(string placementId, bool respectCooldownTimer);

    bool AreInterstitialsEnabled();

    void LoadInterstitial();

    void ShowInterstitial(string placementId);

    void ShowOfferwall(string placementId);

    int GetOfferwallReward();

    void ResetOfferwallReward();

    void OnUserAccountSwitched();
}
