using Engine;
using RingFling.Data.Meta.HouseAds;
using RingFling.UI.Commands;
using RingFling.UI.Navigation;

namespace RingFling.Screens.HouseAds;

/// <summary>
/// The adaptors by the names ads give, and what the data and the UI commands ask of them. One set per running
/// engine, as their banner templates belong to it.
/// </summary>
public sealed class HouseAdAdaptors : IHouseAdAdaptors, IHouseAdCommands, IHouseAdHider
{
    readonly Dictionary<string, HouseAdAdaptor> byName = new HouseAdAdaptor[]
        {
            new StandardHouseAdAdaptor(), new FirstAppointmentAdapter(), new FrenzyEventHouseAdAdaptor(), new RotatingChallengesAdaptor(),
            new TaggedChallengesAdaptor(), new SecondaryEventHouseAdAdaptor(),
        }
        .ToDictionary(a => a.name, StringComparer.Ordinal);

    public static HouseAdAdaptors current => EngineRuntime.current.services.GetOrAdd(() => new HouseAdAdaptors());

    /// <summary>The adaptor of that name; none for a name the game has no adaptor of.</summary>
    public static HouseAdAdaptor? Find(string name) => current.byName.GetValueOrDefault(name);

    public TimeSpan TimeLeft(HouseAdDef ad) => Find(ad.AdaptorName)?.TimeLeft(ad) ?? TimeSpan.Zero;

    public bool CanShowAfterExpiredTimer(HouseAdDef ad) => Find(ad.AdaptorName)?.CanShowAfterExpiredTimer(ad) ?? false;

    public void ShowHouseAd(HouseAdDef ad, string reason, string uiLocation, Action? onBuySuccess = null)
    {
        if (onBuySuccess != null)
            HouseAdDialog.onBuySuccess = onBuySuccess;
        HouseAdDialog.ShowHouseAd(ad, reason, uiLocation);
    }

    public bool IsShowingHouseAd => HouseAdDialog.IsShowingHouseAd;

    public void CheckHouseAds(string uiLocation) => HouseAdDialog.CheckHouseAds(uiLocation, null);

    public void HideHouseAd() => HouseAdDialog.HideHouseAd();
}
