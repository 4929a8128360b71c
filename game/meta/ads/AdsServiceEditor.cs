/*
 * Plays the part of the ads service without an ad network, sending listeners the states a showing
 * would produce. ShowRewardedVideo runs its whole sequence inside the one call, so listeners are
 * invoked before it returns, while an offerwall closes later from a routine. Settings are not
 * cached: each check goes through the settings property to the dataset. SendAdStateChanged reads
 * the active ids, so each show method sets its id first.
 */
using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Data.Sections;
using RingFling.UI.Navigation;

namespace Ads;

/// <summary>
/// The ads of a run without a network: a rewarded video that may show is watched at once, interstitials fail and
/// an offerwall closes itself after five seconds. It reads the server's ad settings from the user dataset at every
/// question, so the same server data drives it.
/// </summary>
public sealed class AdsServiceEditor : Component, IAdsService
{
    public const float OfferwallSeconds = 5f;
    public const string DummyPlacement = "editor_dummy";

    public Dataset? userData;

    /// <summary>Tells the server of a watched video of a place without a loot table (place, showing id).</summary>
    public Action<string, string>? reportWatched;

    /// <summary>What the next video does, from the same development switch as the local ad network's.</summary>
    public Func<Engine.Ads.LocalAdOutcome> outcome = static () => Engine.Ads.LocalAdOutcome.Complete;
    string activeInterstitialId = "", activeRewardedVideoId = "";
    /// <summary>
    /// Null means no offerwall is showing; ShowOfferwall uses it as its guard.
    /// </summary>
    string? activeOfferwallId;
    string outstandingPlacement = "";

    public AdStateCallback? OnInterstitialStateChanged { get; set; }
    public AdStateCallback? OnRewardedVideoStateChanged { get; set; }
    public AdStateCallback? OnOfferwallStateChanged { get; set; }

    public string OutstandingPlacement
    {
        get => outstandingPlacement;
        set
        {
            outstandingPlacement = value ?? "";
            Ko8.Debug.Log("AdsService: OutstandingPlacement=" + outstandingPlacement);
        }
    }

    public string RewardedViewId => "";

    /// <summary>
    /// Null until the dataset is ready or while it lacks the section; the callers then fall back to
    /// their defaults, which leaves ads off.
    /// </summary>
    DataSection? settings => userData is { ready: true } data ? data.GetSection(MonetizedAdsSection.NAME) : null;

    /// <summary>
    /// Gives dflt both without settings and when the section's Get returns false for the key.
    /// </summary>
    long Long(string key, long dflt) => settings is { } s && s.Get(key, out long v, dflt) ? v : dflt;

    /// <summary>
    /// -1 stands for a number not known, so it can't be mistaken for a player who has watched 0
    /// ads.
    /// </summary>
    public int AdsWatched => settings == null ? -1 : (int)Long(MonetizedAdsSection.ADS_WATCHED, -1);

    public void Initialize() => Ko8.Debug.Log("AdsService (Editor): Initialized");

    public string GetCurrentPlacementForID(AdType type, string placementId) => DummyPlacement;

    bool AdsActiveForUser() => settings != null && Long(MonetizedAdsSection.ACTIVE, 0) != 0;

    public bool IsEnabled() => AdsActiveForUser();

    /// <summary>
    /// The time must be past, not just reached: a next offer at 5000 is still refused at 5000.
    /// </summary>
    bool CanDisplayNextOffer(bool respectCooldownTimer)
        => AdsActiveForUser() && (!respectCooldownTimer || Long(MonetizedAdsSection.NEXT_OFFER_TS, 0) < TimeHelper.now);

    bool IsPlacementDailyCapped(string placementId)
    {
        // Without a positive cap or without settings there is nothing to count against, so the
        // place is open.
        if (RewardedVideoDef.FindPlacement(placementId) is not { dailyCap: > 0 } def || settings is not { } s)
            return false;
        // Counts from another day don't apply: a place at 3 of 3 yesterday is open today even
        // before the server sends new counts.
        if (Long(MonetizedAdsSection.PLACEMENT_COUNTS_DAY_TS, 0) != MonetizedAdsSection.DayBucket(TimeHelper.now))
            return false;
        var counts = new Dictionary<string, long>(StringComparer.Ordinal);
        s.Get(MonetizedAdsSection.PLACEMENT_COUNTS, counts);
        return counts.TryGetValue(placementId, out long count) && count >= def.dailyCap;
    }

    /// <summary>
    /// The daily cap applies to rewarded videos even where the cooldown doesn't. An offerwall needs
    /// both the general switch and its own entry; a place missing from the dictionary reads as
    /// false. Interstitials are never available.
    /// </summary>
    public bool IsAdPlacementAvailable(AdType type, string placementId, bool respectCooldownTimer) => type switch
    {
        AdType.RewardedVideo => (RewardedVideoDef.FindPlacement(placementId) is { respectCooldown: false } || CanDisplayNextOffer(respectCooldownTimer))
            && !IsPlacementDailyCapped(placementId),
        AdType.Offerwall => MetaGameData.meta is { offerwallEnabled: true } meta && meta.offerwallPlacementsEnabled.GetValueOrDefault(placementId),
        _ => false,
    };

    /// <summary>
    /// The plain opposite of availability, so a place still cooling down or with ads off also reads
    /// as capped.
    /// </summary>
    public bool IsAdPlacementCapped(AdType type, string placementId, bool respectCooldownTimer) => !IsAdPlacementAvailable(type, placementId, respectCooldownTimer);

    public void ShowRewardedVideo(string placementId, bool respectCooldownTimer)
    {
        activeRewardedVideoId = placementId;
        // Asked once and kept, so one outcome steers the whole showing even if the switch changes
        // while listeners run.
        var next = outcome();
        if (!IsAdPlacementAvailable(AdType.RewardedVideo, placementId, respectCooldownTimer)
            || next is Engine.Ads.LocalAdOutcome.FailToLoad or Engine.Ads.LocalAdOutcome.FailToShow)
        {
            SendAdStateChanged(AdType.RewardedVideo, AdState.Failed);
            return;
        }
        SendAdStateChanged(AdType.RewardedVideo, AdState.Open);
        // Stops after Open, so the screen gets neither Closed nor Rewarded and has to cope with an
        // ad that never answers.
        if (next == Engine.Ads.LocalAdOutcome.NeverCallBack)
            return;
        // Closed comes before Rewarded, so a listener must not take Closed as the end of the
        // matter. An outcome other than Complete that gets this far ends here, without a reward.
        SendAdStateChanged(AdType.RewardedVideo, AdState.Closed);
        if (next == Engine.Ads.LocalAdOutcome.Complete)
            SendAdStateChanged(AdType.RewardedVideo, AdState.Rewarded);
    }

    public bool AreInterstitialsEnabled() => false;

    public void LoadInterstitial()
    {
        // A load belongs to no place, so the id is emptied to keep the Failed report from naming
        // an earlier interstitial.
        activeInterstitialId = "";
        SendAdStateChanged(AdType.Interstitial, AdState.Failed);
    }

    public void ShowInterstitial(string placementId)
    {
        activeInterstitialId = placementId;
        SendAdStateChanged(AdType.Interstitial, AdState.Failed);
    }

    public void ShowOfferwall(string placementId)
    {
        // One offerwall at a time: a second call is refused without any state being sent, and the
        // first keeps its id and its timer.
        if (activeOfferwallId != null)
        {
            Ko8.Debug.LogError("AdsService: already showing offerwall");
            return;
        }
        // Set before Open goes out, so the listener gets this id and a call made from inside it is
        // already refused.
        activeOfferwallId = placementId;
        SendAdStateChanged(AdType.Offerwall, AdState.Open);
        StartRoutine(CloseOfferwallCo());
    }

    System.Collections.IEnumerator CloseOfferwallCo()
    {
        // The offerwall counts as showing for this whole wait; the Closed report that follows is
        // what frees it.
        yield return new WaitForSeconds(OfferwallSeconds);
        SendAdStateChanged(AdType.Offerwall, AdState.Closed);
    }

    public int GetOfferwallReward() => 0;

    public void ResetOfferwallReward()
    {
    }

    public void OnUserAccountSwitched() => Ko8.Debug.Info("AdsService (Editor): the user account switched");

    void SendAdStateChanged(AdType type, AdState state)
    {
        using var scope = LogCollector.SuspendSuspendedLogging();
        // Offerwalls take the last arm, where a missing id becomes an empty string so that
        // listeners don't get null.
        string active = type switch
        {
            AdType.RewardedVideo => activeRewardedVideoId,
            AdType.Interstitial => activeInterstitialId,
            _ => activeOfferwallId ?? "",
        };
        Ko8.Debug.Infof("AdsService: state changed {0} = {1}, active = {2}", type, state, active);
        switch (type)
        {
            case AdType.RewardedVideo:
                // Done before the listener is invoked, so OutstandingPlacement is already set when
                // a screen reacts to Rewarded.
                if (state == AdState.Rewarded && RewardedVideoDef.FindPlacement(activeRewardedVideoId) is { } def)
                {
                    if (def.lootTableId.Length == 0)
                        reportWatched?.Invoke(activeRewardedVideoId, "");
                    else
                        OutstandingPlacement = activeRewardedVideoId;
                }
                OnRewardedVideoStateChanged?.Invoke(state, activeRewardedVideoId);
                break;
            case AdType.Interstitial:
                OnInterstitialStateChanged?.Invoke(state, activeInterstitialId);
                break;
            case AdType.Offerwall:
                OnOfferwallStateChanged?.Invoke(state, active);
                // Freed only after the listener returns, so a screen that calls ShowOfferwall from
                // within its Closed handler is still refused.
                if (state is AdState.Closed or AdState.Failed)
                    activeOfferwallId = null;
                break;
        }
    }
}
