namespace Engine.Ads;

/// <summary>
/// An ad-mediation network for rewarded videos through ad units: started with a key, it loads one video per unit,
/// says whether one is ready, shows it, and tells of each step through its events on the main thread.
/// </summary>
public interface IAdMediationSdk
{
    event Action? SdkInitialized;
    event Action<string>? RewardedAdLoaded;
    event Action<string, string>? RewardedAdLoadFailed;
    event Action<string, string>? RewardedAdDisplayFailed;
    event Action<string>? RewardedAdDisplayed;
    event Action<string>? RewardedAdClicked;
    event Action<string>? RewardedAdHidden;

    /// <summary>The unit, the network's own reward label and amount, and the showing's id, which the game's server is told.</summary>
    event Action<string, string, int, string>? RewardedAdReceivedReward;

    void SetSdkKey(string key);

    void Initialize();

    void LoadRewardedAd(string adUnit);

    bool IsRewardedAdReady(string adUnit);

    void ShowRewardedAd(string adUnit);

    void ShowMediationDebugger();

    /// <summary>Runs the network's own time on: the showing under way plays on. Called once a frame on the main thread.</summary>
    void Tick(float realSeconds);
}
