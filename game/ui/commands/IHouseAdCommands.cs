using RingFling.Data.Meta.HouseAds;

namespace RingFling.UI.Commands;

/// <summary>The house-ad popup the command "gotohousead" opens; the house-ad screens register it.</summary>
public interface IHouseAdCommands
{
    void ShowHouseAd(HouseAdDef ad, string reason, string uiLocation);
}
