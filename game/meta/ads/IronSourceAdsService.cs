/*
 * Answers ad requests without a network behind them: loading an interstitial reports Failed at
 * once, and the adapter's own availability answer is always false. Events can still come in
 * through the two Enqueue methods, which only store them under a lock. Update then empties both
 * queues once a frame and passes the events to SendAdStateChanged, so listeners are called from
 * Update and not from the thread that queued them.
 */
using Engine;

namespace Ads;

/// <summary>
/// An adapter built without its network: everything it is asked to show fails. Its queues take events from any
/// thread, as a network calling back off the main thread would send them, and report them once a frame.
/// </summary>
public sealed class IronSourceAdsService : AdsService
{
    public enum InterstitialAdEvent
    {
        LoadReady = 0,
        LoadFailed = 1,
        Closed = 2,
    }

    public Ko8.Dataset? userData;

    /// <summary>
    /// Each lock guards the queue declared after it; every read or write of that queue must hold
    /// it.
    /// </summary>
    readonly Lock interstitialAdEventsLock = new();
    readonly Queue<InterstitialAdEvent> interstitialAdEvents = new();
    readonly Lock offerwallAdStatesLock = new();
    readonly Queue<AdState> offerwallAdStates = new();

    protected override void Start() => EngineObject.DontDestroyOnLoad(gameObject);

    public override void Initialize() => Ko8.Debug.LogError("IronSourceAdsService: Initialized without IronSource");

    public override void LoadInterstitial()
    {
        activeInterstitialId = "";
        SendAdStateChanged(AdType.Interstitial, AdState.Failed);
    }

    public override void ShowOfferwall(string placementId)
    {
        if (activeOfferwall != null)
        {
            Ko8.Debug.LogError("IronSourceAdsService: already showing an offerwall");
            return;
        }
        // Recorded before the availability check, so the id is already in place when Failed is
        // reported.
        activeOfferwall = placementId;
        if (IsAdPlacementAvailable(AdType.Offerwall, placementId, true))
            ShowPlacement(AdType.Offerwall, placementId);
        else
            SendAdStateChanged(AdType.Offerwall, AdState.Failed);
    }

    public override void OnUserAccountSwitched()
    {
    }

    protected override bool IsDerivedPlacementAvailable(AdType type, string placement) => false;

    protected override bool IsDerivedPlacementCapped(AdType type, string placement) => false;

    protected override void ShowPlacement(AdType type, string placement)
    {
    }

    public void EnqueueInterstitialEvent(InterstitialAdEvent e)
    {
        lock (interstitialAdEventsLock)
            interstitialAdEvents.Enqueue(e);
    }

    public void EnqueueOfferwallEvent(AdState state)
    {
        lock (offerwallAdStatesLock)
            offerwallAdStates.Enqueue(state);
    }

    protected override void Update()
    {
        // The events are handled after the lock is released, so a listener may take its time or
        // queue more without blocking another thread; what arrives meanwhile waits for the next
        // frame. Interstitial events go out before offerwall ones, whichever came first.
        foreach (var e in Flush(interstitialAdEventsLock, interstitialAdEvents) ?? [])
            ConsumeInterstitialEvent(e);
        foreach (var state in Flush(offerwallAdStatesLock, offerwallAdStates) ?? [])
            SendAdStateChanged(AdType.Offerwall, state);
    }

    void ConsumeInterstitialEvent(InterstitialAdEvent e)
    {
        AdState? state = e switch
        {
            InterstitialAdEvent.LoadReady => AdState.InterstitialReady,
            InterstitialAdEvent.LoadFailed => AdState.Failed,
            InterstitialAdEvent.Closed => AdState.Closed,
            _ => null,
        };
        // A value outside the three named events maps to null and is dropped without a report.
        if (state is { } s)
            SendAdStateChanged(AdType.Interstitial, s);
    }

    /// <summary>The queue's events in arrival order, the queue emptied; none when it was empty.</summary>
    static T[]? Flush<T>(Lock gate, Queue<T> queue)
    {
        lock (gate)
        {
            // Most useful on idle frames: null avoids copying an empty queue, and the callers turn
            // it into an empty list.
            if (queue.Count == 0)
                return null;
            var all = queue.ToArray();
            queue.Clear();
            return all;
        }
    }

    public static void ValidateIntegration() => Ko8.Debug.LogError("IronSource is not enabled!");
}
