namespace Engine.Ads;

/// <summary>
/// The ad network of this machine: its "videos" are a few seconds of a drawn clip with a countdown and a close
/// button (drawn by whoever listens to <see cref="Showing"/>). What happens to each load and show is
/// <see cref="outcome"/>'s choice, read when it happens. Events are raised on the caller's thread, from the calls
/// and from <see cref="Tick"/>.
/// </summary>
public sealed class LocalAdNetwork(Func<LocalAdOutcome> outcome, float clipSeconds = LocalAdNetwork.DefaultClipSeconds) : IAdMediationSdk
{
    public const float DefaultClipSeconds = 5f;
    public const string RewardLabel = "reward";

    readonly HashSet<string> loaded = new(StringComparer.Ordinal);
    int views;

    public event Action? SdkInitialized;
    public event Action<string>? RewardedAdLoaded;
    public event Action<string, string>? RewardedAdLoadFailed;
    public event Action<string, string>? RewardedAdDisplayFailed;
    public event Action<string>? RewardedAdDisplayed;
    public event Action<string>? RewardedAdClicked;
    public event Action<string>? RewardedAdHidden;
    public event Action<string, string, int, string>? RewardedAdReceivedReward;

    /// <summary>A video starts on screen: the view that draws it subscribes here.</summary>
    public event Action<LocalAdShowing>? Showing;

    public bool initialised { get; private set; }
    public string sdkKey { get; private set; } = "";

    /// <summary>The video on screen, or none.</summary>
    public LocalAdShowing? current { get; private set; }

    public void SetSdkKey(string key) => sdkKey = key;

    public void Initialize()
    {
        initialised = true;
        SdkInitialized?.Invoke();
    }

    public void LoadRewardedAd(string adUnit)
    {
        if (outcome() == LocalAdOutcome.FailToLoad)
        {
            loaded.Remove(adUnit);
            RewardedAdLoadFailed?.Invoke(adUnit, "no fill");
            return;
        }
        loaded.Add(adUnit);
        RewardedAdLoaded?.Invoke(adUnit);
    }

    public bool IsRewardedAdReady(string adUnit) => initialised && current == null && loaded.Contains(adUnit);

    public void ShowRewardedAd(string adUnit)
    {
        var now = outcome();
        if (!IsRewardedAdReady(adUnit) || now == LocalAdOutcome.FailToShow)
        {
            RewardedAdDisplayFailed?.Invoke(adUnit, current != null ? "already showing" : "cannot show");
            return;
        }
        loaded.Remove(adUnit);
        current = new LocalAdShowing("v" + Environment.TickCount64.ToString(System.Globalization.CultureInfo.InvariantCulture) + "n" + (++views).ToString(System.Globalization.CultureInfo.InvariantCulture), adUnit, clipSeconds, now);
        RewardedAdDisplayed?.Invoke(adUnit);
        Showing?.Invoke(current);
    }

    public void ShowMediationDebugger() => EngineLog.Info("LocalAdNetwork: outcome=" + outcome() + ", loaded=" + string.Join(",", loaded));

    /// <summary>A tap on the video: the network only tells of it.</summary>
    public void Click()
    {
        if (current != null)
            RewardedAdClicked?.Invoke(current.adUnit);
    }

    public void Tick(float realSeconds)
    {
        if (current is not { } showing)
            return;
        showing.Play(realSeconds);
        if (!showing.over)
            return;
        current = null;
        if (showing.outcome == LocalAdOutcome.NeverCallBack)
            return;
        if (!showing.closedEarly)
            RewardedAdReceivedReward?.Invoke(showing.adUnit, RewardLabel, 1, showing.id);
        RewardedAdHidden?.Invoke(showing.adUnit);
    }
}
