namespace Ads;

/// <summary>The kinds of ad the game shows.</summary>
public enum AdType
{
    RewardedVideo = 0,
    Interstitial = 1,
    Offerwall = 2,
}
