using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Events;
using RingFling.Screens.Home.Backstage;
using RingFling.Screens.Home.Events;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.HouseAds;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Frame;

/// <summary>The screens house ads lead to.</summary>
public sealed class HouseAdNeighbours : IHouseAdNeighbours
{
    public void ShowLiveEventDialog(IReadOnlyList<QRWEventDef> events, QRWEventDef? open) => LiveEventDialog.ShowLiveEventDialog(events, open, null);

    public void ShowLevelOverview(MatchDef match) => ScreenManager.instance?.ShowTab(new LevelOverview.Ctxt(match), null, false, true, false);

    public void ShowDrafts() => TabDrafts.ShowDrafts(-1);
}
