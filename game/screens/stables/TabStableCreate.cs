/*
 * Passes control to the create page, which OnTabLoaded initialises once the tab has loaded, while
 * Start lets CheckRedirectToStart send the player to the start screen.
 */
using RingFling.UI.Navigation;

namespace RingFling.Screens.Stables;

/// <summary>The screen where a player without a stable founds one.</summary>
public sealed class TabStableCreate : TabWithContext<TabStableCreate.Ctxt>
{
    public const string ID = "stablecreate";

    public sealed class Ctxt() : TabContext(ID);

    public StablesCreatePage? createPage;

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context) => createPage?.Initialise();
}
