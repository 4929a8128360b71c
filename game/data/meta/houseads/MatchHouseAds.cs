using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Neighbours;

namespace RingFling.Data.Meta.HouseAds;

/// <summary>Files the matches' house ads in the running meta-game's house-ad table.</summary>
public sealed class MatchHouseAds : IHouseAdRegistry
{
    public void AddMatchHouseAd(MatchDef match, string image, string layoutName, string[] textLines)
    {
        if (MetaGameData.meta is { } data)
        {
            var ad = new HouseAdDef(match, image, layoutName, textLines);
            data.houseAds[ad.id] = ad;
        }
    }
}
