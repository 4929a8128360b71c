using RingFling.Data.Meta.HouseAds;

namespace RingFling.UI.Commands;

/// <summary>The house-ad popup that the command "gotohousead" and the store's special offers open; the house-ad screens register it.</summary>
public interface IHouseAdCommands
{
    /// <summary>Shows the ad; <paramref name="onBuySuccess"/> runs once a purchase made from its popup went through.</summary>
    void ShowHouseAd(HouseAdDef ad, string reason, string uiLocation, Action? onBuySuccess = null);
}
