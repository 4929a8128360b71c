namespace Ads;

/// <summary>What an ad reports as it runs.</summary>
public enum AdState
{
    Open = 0,
    Closed = 1,
    Rewarded = 2,
    Failed = 3,
    InterstitialReady = 4,
}
