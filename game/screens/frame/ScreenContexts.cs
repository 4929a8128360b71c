using RingFling.Data.Bout.Campaign;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Frame;

/// <summary>
/// Which screens the frame opens for home, the way to a bout and the screens a bout's end names. Home and the
/// level screens are built elsewhere and land later; until then each of them is the next bout's tab. This is
/// the one place to change when they land.
/// </summary>
public sealed class ScreenContexts : IScreenContexts
{
    public TabBase.TabContext Home() => new NextBoutTab.Ctxt(null);

    public TabBase.TabContext SquadSelection(BoutDef bout) => new NextBoutTab.Ctxt(bout);

    public TabBase.TabContext LevelSelection() => Home();

    public TabBase.TabContext LevelOverview(BoutDef bout) => Home();

    public TabBase.TabContext Championship(BoutDef bout) => Home();

    public TabBase.TabContext ForDestination(string screen) => Home();
}
