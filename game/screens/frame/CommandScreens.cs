using RingFling.Screens.Home.Backstage;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Commands;

namespace RingFling.Screens.Frame;

/// <summary>The screens UI command words open: the drafts on a pack, and the gym's wrestler list.</summary>
public sealed class CommandScreens : ICommandScreens
{
    public void ShowDrafts(int gachaPackId) => TabDrafts.ShowDrafts(gachaPackId);

    public void ShowGymWrestlerList() => PickWrestler.ShowGymWrestlerList(null, true);
}
