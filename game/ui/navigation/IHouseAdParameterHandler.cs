namespace RingFling.UI.Navigation;

/// <summary>A screen a house ad opens with a parameter of the ad's own ("store,specialoffer" hands "specialoffer" on).</summary>
public interface IHouseAdParameterHandler
{
    void OnOpenedFromHouseAd(string? param);
}
