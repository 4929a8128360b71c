/*
 * Answers an ad's requests by doing nothing: there is no template, the banner step leaves the
 * caller's space budget as it came, and ShowPopup returns false to say that nothing was opened.
 */
using Engine;
using RingFling.Data.Meta.HouseAds;

namespace RingFling.Screens.HouseAds;

/// <summary>Secondary events: their ads neither place a banner nor pop up.</summary>
public sealed class SecondaryEventHouseAdAdaptor : HouseAdAdaptor
{
    public const string NAME = "SecondaryEventHouseAdAdaptor";

    public override string name => NAME;

    public override GameObject? itemTemplate => null;

    public override void ReconsiderPromoBanners(HouseAdDef houseAdDef, Transform parentList, ref int spacesLeft, Action? offerDone)
    {
    }

    public override bool ShowPopup(HouseAdDef houseAdDef) => false;
}
