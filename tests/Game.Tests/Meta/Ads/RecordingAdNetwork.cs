/*
 * Stands in for the ad network and the offerwall network at once, recording calls as text and
 * leaving events to the tests. Each event's accessors send their handlers to Add and Remove, which
 * keep them in lists under the event's name; Fire calls the handlers in such a list and Handlers
 * counts them. Calls made by the adapter go into one shared list in the order they came, and two
 * switches let a start or a failed showing be reported from within the call itself.
 */
using Engine.Ads;

namespace Game.Tests.Meta.Ads;

/// <summary>
/// An ad network that does only what the test tells it: it notes every call, keeps the handlers of each event
/// where the test can count them, and raises an event only when the test fires it.
/// </summary>
internal sealed class RecordingAdNetwork : IAdMediationSdk, IOfferwallNetwork
{
    /// <summary>
    /// Lists instead of ordinary event delegates, so that a handler added twice is counted twice
    /// and a leftover one can be found from outside.
    /// </summary>
    readonly Dictionary<string, List<Delegate>> handlers = new(StringComparer.Ordinal);

    public readonly List<string> calls = [];

    /// <summary>The network tells that it started from within its start call, as this machine's network does.</summary>
    public bool startsAtOnce = true;

    public bool videoReady = true, wallReady = true;

    /// <summary>A showing fails from within the show call, before the call returns.</summary>
    public bool showFailsAtOnce;

    /// <summary>
    /// An event nobody has ever subscribed to has no list yet and counts as zero.
    /// </summary>
    public int Handlers(string evt) => handlers.TryGetValue(evt, out var list) ? list.Count : 0;

    /// <summary>The number of handlers on each of the network's events.</summary>
    public Dictionary<string, int> AllHandlers() => Events.ToDictionary(e => e, Handlers, StringComparer.Ordinal);

    /// <summary>
    /// The names AllHandlers goes through. An event added to the class must be named here too, or a
    /// handler left on it would go unnoticed.
    /// </summary>
    public static readonly string[] Events =
    [
        nameof(SdkInitialized), nameof(RewardedAdLoaded), nameof(RewardedAdLoadFailed), nameof(RewardedAdDisplayFailed),
        nameof(RewardedAdDisplayed), nameof(RewardedAdClicked), nameof(RewardedAdHidden), nameof(RewardedAdReceivedReward),
        nameof(OfferwallOpened), nameof(OfferwallClosed), nameof(OfferwallFailed), nameof(OfferwallEarned),
    ];

    /// <summary>
    /// Goes over a copy, since a handler may take itself off while it runs, as the adapter does on
    /// the start event. The arguments are matched at run time, so their number and types must fit
    /// the event's delegate.
    /// </summary>
    public void Fire(string evt, params object[] args)
    {
        foreach (var h in (handlers.GetValueOrDefault(evt) ?? []).ToList())
            h.DynamicInvoke(args);
    }

    void Add(string evt, Delegate? d)
    {
        // The first handler of an event creates its list and stores it in the same expression;
        // null is ignored, as with an ordinary event.
        if (d != null)
            (handlers.TryGetValue(evt, out var list) ? list : handlers[evt] = []).Add(d);
    }

    void Remove(string evt, Delegate? d)
    {
        // Takes off the last equal handler, one per call, as the language's own events do.
        // LastIndexOf gives -1 for a handler that isn't there, which fails the pattern and changes
        // nothing.
        if (d != null && handlers.TryGetValue(evt, out var list) && list.LastIndexOf(d) is >= 0 and var at)
            list.RemoveAt(at);
    }

    public event Action? SdkInitialized { add => Add(nameof(SdkInitialized), value); remove => Remove(nameof(SdkInitialized), value); }
    public event Action<string>? RewardedAdLoaded { add => Add(nameof(RewardedAdLoaded), value); remove => Remove(nameof(RewardedAdLoaded), value); }
    public event Action<string, string>? RewardedAdLoadFailed { add => Add(nameof(RewardedAdLoadFailed), value); remove => Remove(nameof(RewardedAdLoadFailed), value); }
    public event Action<string, string>? RewardedAdDisplayFailed { add => Add(nameof(RewardedAdDisplayFailed), value); remove => Remove(nameof(RewardedAdDisplayFailed), value); }
    public event Action<string>? RewardedAdDisplayed { add => Add(nameof(RewardedAdDisplayed), value); remove => Remove(nameof(RewardedAdDisplayed), value); }
    public event Action<string>? RewardedAdClicked { add => Add(nameof(RewardedAdClicked), value); remove => Remove(nameof(RewardedAdClicked), value); }
    public event Action<string>? RewardedAdHidden { add => Add(nameof(RewardedAdHidden), value); remove => Remove(nameof(RewardedAdHidden), value); }
    public event Action<string, string, int, string>? RewardedAdReceivedReward { add => Add(nameof(RewardedAdReceivedReward), value); remove => Remove(nameof(RewardedAdReceivedReward), value); }
    public event Action<string>? OfferwallOpened { add => Add(nameof(OfferwallOpened), value); remove => Remove(nameof(OfferwallOpened), value); }
    public event Action<string>? OfferwallClosed { add => Add(nameof(OfferwallClosed), value); remove => Remove(nameof(OfferwallClosed), value); }
    public event Action<string, string>? OfferwallFailed { add => Add(nameof(OfferwallFailed), value); remove => Remove(nameof(OfferwallFailed), value); }
    public event Action<string, int>? OfferwallEarned { add => Add(nameof(OfferwallEarned), value); remove => Remove(nameof(OfferwallEarned), value); }

    public void SetSdkKey(string key) => calls.Add("key " + key);

    public void Initialize()
    {
        // Noted before the event is raised, so a load made by a handler of the start comes after
        // "start" in the list.
        calls.Add("start");
        if (startsAtOnce)
            Fire(nameof(SdkInitialized));
    }

    public void LoadRewardedAd(string adUnit) => calls.Add("load " + adUnit);

    public bool IsRewardedAdReady(string adUnit) => videoReady;

    public void ShowRewardedAd(string adUnit)
    {
        calls.Add("show " + adUnit);
        if (showFailsAtOnce)
            Fire(nameof(RewardedAdDisplayFailed), adUnit, "cannot show");
    }

    public void ShowMediationDebugger() => calls.Add("debugger");

    /// <summary>
    /// Time passing does nothing here, so any time-out or retry seen in a test is the adapter's
    /// own.
    /// </summary>
    public void Tick(float realSeconds)
    {
    }

    public bool IsOfferwallReady(string placement) => wallReady;

    /// <summary>
    /// Only notes the request; the wall's opening and its end come when a test fires them.
    /// </summary>
    public void ShowOfferwall(string placement, string userId) => calls.Add("wall " + placement + " " + userId);
}
