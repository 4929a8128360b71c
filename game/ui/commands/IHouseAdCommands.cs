using RingFling.Data.Meta.HouseAds;

namespace RingFling.UI.Commands;

/// <summary>The house-ad popup that the command "gotohousead", the store's special offers and the deals open, and the start screen's check; the house-ad screens register it.</summary>
public interface IHouseAdCommands
{
    /// <summary>Shows the ad; <paramref name="onBuySuccess"/> runs once a purchase made from its popup went through.</summary>
    void ShowHouseAd(HouseAdDef ad, string reason, string uiLocation, Action? onBuySuccess = null);

    /// <summary>Lets an ad pop up by itself, unless the cool-off after the last one still runs.</summary>
    void CheckHouseAds(string uiLocation);

    bool IsShowingHouseAd { get; }
}
