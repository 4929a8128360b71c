/*
 * Answers whether a place may show an ad and starts the showing, using settings that the server's
 * section fills in. A show call notes the requested id as active, runs IsAdPlacementAvailable,
 * then either hands the resolved placement to the adapter's ShowPlacement or reports Failed. Two
 * ids are in play: the game's own, used for listeners, cooldown and daily counts, and the one
 * ResolvePlacement derives from it, which the adapter gets. The active ids are shared with
 * SendAdStateChanged, so they must be set before any state is reported.
 */
using Engine;
using Ko8;
using RingFling.Data.Sections;

namespace Ads;

/// <summary>
/// The ads service: decides from the server's "monetizedAds" settings, the placement sheets and, last, the network
/// adapter (the derived class) whether a place may show an ad, shows it, and hands the network's reports to the
/// screens' listeners. A watched video of a place without a loot table is reported to the server here; one with
/// a loot table waits as <see cref="OutstandingPlacement"/> for a screen to claim it.
/// </summary>
public abstract partial class AdsService : Component, IAdsService
{
    public const long DayMs = MonetizedAdsSection.DAY_MS;

    /// <summary>
    /// The active ids are the game's identifiers as the screen passed them, not the resolved ones,
    /// because listeners compare against what they asked for.
    /// </summary>
    protected string activeInterstitialId = "";
    protected string activeRewardedVideoId = "";
    protected string? activeOfferwall;
    protected bool adsActive;
    protected int spenderType;
    protected int playerType;
    protected long nextOfferTs;
    protected int interstitialsOff;
    protected int adsWatched;
    /// <summary>
    /// The day that placementCounts belongs to; the counts mean nothing on another day.
    /// </summary>
    protected long placementCountsDayTs;
    protected readonly Dictionary<string, long> placementCounts = new(StringComparer.Ordinal);
    string outstandingPlacement = "";

    /// <summary>Tells the server of a watched video of a place without a loot table (place, showing id); none while the meta-game has no server calls.</summary>
    public Action<string, string>? reportWatched;

    public virtual AdStateCallback? OnInterstitialStateChanged { get; set; }
    public virtual AdStateCallback? OnRewardedVideoStateChanged { get; set; }
    public virtual AdStateCallback? OnOfferwallStateChanged { get; set; }

    public virtual string OutstandingPlacement
    {
        get => outstandingPlacement;
        set
        {
            outstandingPlacement = value ?? "";
            Ko8.Debug.Log("AdsService: OutstandingPlacement=" + outstandingPlacement);
        }
    }

    public string RewardedViewId { get; protected set; } = "";

    public virtual int AdsWatched => adsWatched;

    /// <summary>
    /// Three conditions must hold together: spender type 0, ads active and no force-off. Any
    /// non-zero interstitialsOff blocks them.
    /// </summary>
    public virtual bool AreInterstitialsEnabled() => spenderType == 0 && adsActive && interstitialsOff == 0;

    public virtual string GetCurrentPlacementForID(AdType type, string placementId) => ResolvePlacement(type, placementId) ?? "";

    public virtual int GetOfferwallReward() => StoredSettings.GetInt(OfferwallRewardKey, 0);

    public virtual void ResetOfferwallReward() => StoredSettings.SetInt(OfferwallRewardKey, 0);

    /// <summary>The device's note of offerwall gold still to claim; only what the server then pays counts.</summary>
    public const string OfferwallRewardKey = "owreward";

    public abstract void Initialize();

    public virtual bool IsAdPlacementAvailable(AdType type, string placementId, bool respectCooldownTimer)
    {
        if (!adsActive)
        {
            Ko8.Debug.Log("AdsService: No placement available because ads are not active.");
            return false;
        }
        // Null or empty means the place has no ad for this type of player, which ends the check
        // before cooldown, cap or adapter are asked.
        var resolved = ResolvePlacement(type, placementId);
        if (string.IsNullOrEmpty(resolved))
        {
            Ko8.Debug.Logf("AdsService: No {0} placement found for ID '{1}'", type, placementId);
            return false;
        }
        if (type == AdType.RewardedVideo)
        {
            // Only a known place with respectCooldown false skips the timer. An unknown one
            // doesn't match the pattern, so it waits like the rest.
            if (RewardedVideoDef.FindPlacement(placementId) is not { respectCooldown: false } && !CanShowNextVideoOffer(respectCooldownTimer))
            {
                Ko8.Debug.Log("AdsService: Can't show next rewarded ad (probably too soon)");
                return false;
            }
            // Checked apart from the cooldown, so a place that is exempt from the timer still
            // stops at its daily cap.
            if (IsPlacementDailyCapped(placementId))
            {
                Ko8.Debug.Log("AdsService: Placement '" + placementId + "' is daily-capped");
                return false;
            }
        }
        // The adapter is asked last and with the resolved placement, once the game's own rules
        // have passed.
        bool available = IsDerivedPlacementAvailable(type, resolved);
        Ko8.Debug.Logf("AdsService: Derived placement available: {0} (for {1}, {2})", available, type, placementId);
        return available;
    }

    /// <summary>
    /// Ads being off or a place that resolves to nothing also count as capped. The order of the
    /// tests matters: the adapter is reached only with a non-empty placement.
    /// </summary>
    public virtual bool IsAdPlacementCapped(AdType type, string placementId, bool respectCooldownTimer)
        => !adsActive || string.IsNullOrEmpty(ResolvePlacement(type, placementId)) || IsDerivedPlacementCapped(type, ResolvePlacement(type, placementId)!);

    public virtual bool IsEnabled() => adsActive;

    public abstract void LoadInterstitial();

    public abstract void OnUserAccountSwitched();

    public virtual void ShowInterstitial(string placementId)
    {
        // Set before the check, so that a Failed report names the place that was asked for rather
        // than the one before it.
        activeInterstitialId = placementId;
        if (IsAdPlacementAvailable(AdType.Interstitial, placementId, true))
            ShowPlacement(AdType.Interstitial, ResolvePlacement(AdType.Interstitial, placementId)!);
        else
            SendAdStateChanged(AdType.Interstitial, AdState.Failed);
    }

    public abstract void ShowOfferwall(string placementId);

    public virtual void ShowRewardedVideo(string placementId, bool respectCooldownTimer)
    {
        Ko8.Debug.Log("AdsService: ShowRewardedVideo for placement " + placementId);
        activeRewardedVideoId = placementId;
        if (IsAdPlacementAvailable(AdType.RewardedVideo, placementId, respectCooldownTimer))
        {
            Ko8.Debug.Log("AdsService: placement is available " + placementId);
            // The availability check has already turned down a null or empty placement for the
            // same spenderType, which is what the null-forgiving mark relies on.
            ShowPlacement(AdType.RewardedVideo, ResolvePlacement(AdType.RewardedVideo, placementId)!);
        }
        else
        {
            Ko8.Debug.Log("AdsService: no placement available for " + placementId);
            SendAdStateChanged(AdType.RewardedVideo, AdState.Failed);
        }
    }

    protected abstract bool IsDerivedPlacementAvailable(AdType type, string placement);

    protected abstract bool IsDerivedPlacementCapped(AdType type, string placement);

    protected abstract void ShowPlacement(AdType type, string placement);

    protected long CurrentDayTs => MonetizedAdsSection.DayBucket(TimeHelper.now);

    /// <summary>
    /// Null means nothing to show. Rewarded videos depend on the spender type; interstitials exist
    /// only for spender type 0 and then depend on the player type; an offerwall id passes through
    /// unchanged.
    /// </summary>
    protected string? ResolvePlacement(AdType type, string placementId) => type switch
    {
        AdType.RewardedVideo => RewardedVideoDef.FindPlacement(placementId, spenderType),
        AdType.Interstitial => spenderType != 0 ? null : InterstitialDef.FindPlacement(placementId, playerType),
        AdType.Offerwall => placementId,
        _ => null,
    };

    /// <summary>
    /// The comparison is strict: with nextOfferTs at 5000 an offer is refused at 5000 and allowed
    /// from 5001.
    /// </summary>
    protected bool CanShowNextVideoOffer(bool respectCooldownTimer) => !respectCooldownTimer || nextOfferTs < TimeHelper.now;

    /// <summary>
    /// A dailyCap of 0 means no cap. With a cap of 3, a count of 3 blocks and 2 doesn't; when the
    /// counts were taken on another day, the place is free again without anything being reset here.
    /// </summary>
    protected bool IsPlacementDailyCapped(string placementId)
        => RewardedVideoDef.FindPlacement(placementId) is { dailyCap: > 0 } def && placementCountsDayTs == CurrentDayTs
            && placementCounts.TryGetValue(placementId, out long count) && count >= def.dailyCap;
}
