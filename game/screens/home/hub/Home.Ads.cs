using Ads;

namespace RingFling.Screens.Home.Hub;

/// <summary>Home's own video offer, "RV_Home", and its free-gold offerwall place.</summary>
public sealed partial class Home
{
    static readonly string[] offerwallPlacements = [PlacementID.OW_FreeGold_Home];

    public override string videoAdPlacementId => PlacementID.RV_Home;

    public override IReadOnlyList<string> OfferwallPlacements => offerwallPlacements;

    /// <summary>Home's own offers pop up only where its other pop-ups may.</summary>
    public override bool IsPopupAllowed => base.IsPopupAllowed && AllowPopup(true);
}
