using Ads;
using Engine;
using RingFling.Meta;
using RingFling.Meta.Profile;

namespace RingFling.Screens.Home.Hub;

/// <summary>Home's own video offer, "RV_Home", and its free-gold offerwall place with its button.</summary>
public sealed partial class Home
{
    public const string OfferwallRequirement = "offerwall";

    public override string videoAdPlacementId => PlacementID.RV_Home;

    public override IReadOnlyList<string> OfferwallPlacements { get; } = [PlacementID.OW_FreeGold_Home];

    /// <summary>Home's own offers pop up only where its other pop-ups may.</summary>
    public override bool IsPopupAllowed => base.IsPopupAllowed && AllowPopup(true);

    /// <summary>The free-gold button: shown while the offerwall is open to the player and its place has offers.</summary>
    public GameObject? freeGoldButton;

    public void OnFreeGold()
    {
        if (isHandlingOfferwall)
            return;
        Ko8.Debug.Log("AdsService: offerwall requested");
        isHandlingOfferwall = true;
        MetaGame.AdsService?.ShowOfferwall(PlacementID.OW_FreeGold_Home);
    }

    void RefreshFreeGold() => freeGoldButton?.SetActive(PlayerProfile.IsUnlocked(OfferwallRequirement)
        && MetaGame.AdsService?.IsAdPlacementAvailable(AdType.Offerwall, PlacementID.OW_FreeGold_Home, true) == true);

    /// <summary>Home's house ads hold back a while after a video was offered, so that the two do not follow each other.</summary>
    bool HouseAdsCooledOffAfterVideoOffer()
        => lastShownVideoAdsDialogTime < 0f
            || Time.realtimeSinceStartup - lastShownVideoAdsDialogTime > (MetaGame.meta?.houseAdCooloffTimeoutSecsAfterOptinAdOffer ?? 0);
}
