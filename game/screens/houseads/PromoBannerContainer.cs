using Engine;
using RingFling.Data.Meta.HouseAds;

namespace RingFling.Screens.HouseAds;

/// <summary>Ties a banner in home's promo area to its ad and the adaptor that placed it.</summary>
public sealed class PromoBannerContainer : Component
{
    public HouseAdDef? houseAdDef;
    public HouseAdAdaptor? houseAdAdaptor;
    public string identifier = "";

    public int PreferredPositionIndex => houseAdDef?.PreferredPositionIndex ?? -1;

    public override string ToString() => $"[PromoBannerContainer adaptor={houseAdAdaptor?.name}/ha={houseAdDef?.id}/id={identifier}]";
}
