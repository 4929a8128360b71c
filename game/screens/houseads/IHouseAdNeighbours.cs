using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Events;

namespace RingFling.Screens.HouseAds;

/// <summary>What house ads leave to the screens around them; the screens register it.</summary>
public interface IHouseAdNeighbours
{
    /// <summary>The live-event dialog with these events, one of them opened.</summary>
    void ShowLiveEventDialog(IReadOnlyList<QRWEventDef> events, QRWEventDef? open);

    /// <summary>The overview of a match, pushed on the back stack.</summary>
    void ShowLevelOverview(MatchDef match);

    /// <summary>The drafts, without a pack picked out.</summary>
    void ShowDrafts();
}
