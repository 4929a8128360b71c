using RingFling.UI.Navigation;

namespace RingFling.Screens.Stables;

/// <summary>The screen of a player without a stable: the stable search, joining, and the way to found one.</summary>
public sealed class TabStableJoin : TabWithContext<TabStableJoin.Ctxt>
{
    public const string ID = "stablejoin";

    public sealed class Ctxt() : TabContext(ID);

    public StablesSearchPage? searchPage;

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context) => searchPage?.OnSearch();
}
