namespace Engine.Ads;

/// <summary>
/// The ad network of this machine: its "videos" are a few seconds of a drawn clip with a countdown and a close
/// button (drawn by whoever listens to <see cref="Showing"/>). What happens to each load and show is
/// <see cref="outcome"/>'s choice, read when it happens. Its offerwall plays one sponsor's offer the same way; an
/// offer seen to its end earns <see cref="OfferGold"/>, which the network tells the game's server itself. Events
/// are raised on the caller's thread, from the calls and from <see cref="Tick"/>.
/// </summary>
public sealed class LocalAdNetwork(Func<LocalAdOutcome> outcome, float clipSeconds = LocalAdNetwork.DefaultClipSeconds) : IAdMediationSdk, IOfferwallNetwork
{
    public const float DefaultClipSeconds = 5f;
    public const int OfferGold = 25;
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
    public event Action<string>? OfferwallOpened;
    public event Action<string>? OfferwallClosed;
    public event Action<string, string>? OfferwallFailed;
    public event Action<string, int>? OfferwallEarned;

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
        current = new LocalAdShowing(NextId(), adUnit, clipSeconds, now);
        RewardedAdDisplayed?.Invoke(adUnit);
        Showing?.Invoke(current);
    }

    public bool IsOfferwallReady(string placement) => initialised && current == null && outcome() != LocalAdOutcome.FailToLoad;

    public void ShowOfferwall(string placement, string userId)
    {
        var now = outcome();
        if (!IsOfferwallReady(placement) || now == LocalAdOutcome.FailToShow)
        {
            OfferwallFailed?.Invoke(placement, current != null ? "already showing" : "cannot show");
            return;
        }
        current = new LocalAdShowing(NextId(), placement, clipSeconds, now, userId);
        OfferwallOpened?.Invoke(placement);
        Showing?.Invoke(current);
    }

    string NextId() => "v" + Environment.TickCount64.ToString(System.Globalization.CultureInfo.InvariantCulture) + "n" + (++views).ToString(System.Globalization.CultureInfo.InvariantCulture);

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
        if (showing.offerwallUser is { } user)
        {
            EndOffer(showing, user);
            return;
        }
        if (!showing.closedEarly)
            RewardedAdReceivedReward?.Invoke(showing.adUnit, RewardLabel, 1, showing.id);
        RewardedAdHidden?.Invoke(showing.adUnit);
    }

    void EndOffer(LocalAdShowing showing, string user)
    {
        if (!showing.closedEarly)
        {
            LocalOfferwallPostbacks.current.Credit(user, showing.adUnit, OfferGold);
            OfferwallEarned?.Invoke(showing.adUnit, OfferGold);
        }
        OfferwallClosed?.Invoke(showing.adUnit);
    }
}
