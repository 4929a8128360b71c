using Ads;

namespace RingFling.Screens.Home.Hub;

/// <summary>Home's own video offer, "RV_Home", and its free-gold offerwall place.</summary>
public sealed partial class Home
{
    public override string videoAdPlacementId => PlacementID.RV_Home;

    public override IReadOnlyList<string> OfferwallPlacements { get; } = [PlacementID.OW_FreeGold_Home];

    /// <summary>Home's own offers pop up only where its other pop-ups may.</summary>
    public override bool IsPopupAllowed => base.IsPopupAllowed && AllowPopup(true);
}
