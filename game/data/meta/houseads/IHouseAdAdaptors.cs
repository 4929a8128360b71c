namespace RingFling.Data.Meta.HouseAds;

/// <summary>
/// What the presentation's adaptors say of an ad: how long its offer has left and whether it may still show once
/// its own timer has run out. Registered as a service of the running engine by the screens; without it every ad
/// counts its own time and none shows past its timer.
/// </summary>
public interface IHouseAdAdaptors
{
    TimeSpan TimeLeft(HouseAdDef ad);

    bool CanShowAfterExpiredTimer(HouseAdDef ad);
}
