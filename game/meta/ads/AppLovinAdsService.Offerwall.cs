using Engine;
using Engine.Ads;
using Ko8;
using RingFling.Data;

namespace Ads;

/// <summary>
/// The offerwall of this machine's ad network, where the game's switches allow its place. What an offer earned the
/// network tells the server itself; the device only notes that there is gold to claim.
/// </summary>
public sealed partial class AppLovinAdsService
{
    IOfferwallNetwork? wall => network as IOfferwallNetwork;

    bool OfferwallAvailable(string placement)
    {
        if (MetaGameData.meta is not { offerwallEnabled: true } meta || !meta.offerwallPlacementsEnabled.GetValueOrDefault(placement))
            return false;
        // As for a video, the network starts the first time its wall is looked for.
        EnsureAppLovinInitialized(_ => { });
        return initialised && wall?.IsOfferwallReady(placement) == true;
    }

    public override void ShowOfferwall(string placementId)
    {
        if (activeOfferwall != null)
        {
            Ko8.Debug.LogError("AppLovinAdsService: already showing an offerwall");
            return;
        }
        activeOfferwall = placementId;
        if (wall == null || !IsAdPlacementAvailable(AdType.Offerwall, placementId, true))
        {
            SendAdStateChanged(AdType.Offerwall, AdState.Failed);
            return;
        }
        (showingFor, showingType) = (0f, AdType.Offerwall);
        wall.ShowOfferwall(placementId, userData?.uniqueId ?? "");
    }

    void FollowOfferwall(bool follow)
    {
        if (wall is not { } w)
            return;
        w.OfferwallOpened -= OnOfferwallOpened;
        w.OfferwallClosed -= OnOfferwallClosed;
        w.OfferwallFailed -= OnOfferwallFailed;
        w.OfferwallEarned -= OnOfferwallEarned;
        if (!follow)
            return;
        w.OfferwallOpened += OnOfferwallOpened;
        w.OfferwallClosed += OnOfferwallClosed;
        w.OfferwallFailed += OnOfferwallFailed;
        w.OfferwallEarned += OnOfferwallEarned;
    }

    void OnOfferwallOpened(string placement) => SendAdStateChanged(AdType.Offerwall, AdState.Open);

    void OnOfferwallClosed(string placement)
    {
        showingFor = -1f;
        SendAdStateChanged(AdType.Offerwall, AdState.Closed);
    }

    void OnOfferwallFailed(string placement, string error)
    {
        Ko8.Debug.LogWarningf("AppLovinAdsService: offerwall {0} failed | errorInfo: {1}", placement, error);
        showingFor = -1f;
        SendAdStateChanged(AdType.Offerwall, AdState.Failed);
    }

    /// <summary>The device's note of gold to claim; the amount paid is the server's own record.</summary>
    static void OnOfferwallEarned(string placement, int gold) => StoredSettings.SetInt(OfferwallRewardKey, StoredSettings.GetInt(OfferwallRewardKey, 0) + gold);
}
