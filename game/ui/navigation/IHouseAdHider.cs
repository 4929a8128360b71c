namespace RingFling.UI.Navigation;

/// <summary>Puts away a house ad that is up; the house-ad screens, above the screen manager, register it.</summary>
public interface IHouseAdHider
{
    void HideHouseAd();
}
