/*
 * Drives the arena screens to a chosen stop by polling. Start brings the game to home and leaves a
 * persistent object behind, whose Update waits until the screens are free and the clicker has
 * stopped. It then works in two phases: it requests the tab once home is showing, and on later
 * frames, when that tab has loaded, takes the stop's last step.
 */
using Engine;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Pvp.Arena;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace App.Scenes;

/// <summary>
/// The asynchronous arena from home, to be looked at: "road-arena" its tab, "road-arena-opponents" the opponents,
/// "road-arena-log" the activity log over the tab, "road-arena-tickets" the ticket dialog and "road-arena-list" the
/// multiplayer tab's list of real-time arenas, "road-arena-defence" the editor of the defending squad.
/// </summary>
public sealed class DuelArenaScene : Component
{
    public enum Stop
    {
        Tab,
        Opponents,
        Log,
        Tickets,
        List,
        Defence,
    }

    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
    {
        yield return ("road-arena", _ => Start(Stop.Tab));
        yield return ("road-arena-opponents", _ => Start(Stop.Opponents));
        yield return ("road-arena-log", _ => Start(Stop.Log));
        yield return ("road-arena-tickets", _ => Start(Stop.Tickets));
        yield return ("road-arena-list", _ => Start(Stop.List));
        yield return ("road-arena-defence", _ => Start(Stop.Defence));
    }

    Stop stop;
    /// <summary>
    /// opened is set when the tab is requested, done when nothing is left to do; after that Update
    /// returns at once.
    /// </summary>
    bool opened, done;

    static void Start(Stop stop)
    {
        BoutRoad.Ensure(RoadClicker.Step.Home);
        var go = new GameObject("DuelArenaScene");
        DontDestroyOnLoad(go);
        go.AddComponent<DuelArenaScene>().stop = stop;
    }

    protected override void Update()
    {
        // Comparing with true also keeps waiting while there is no BoutRoad instance.
        if (done || ScreenManager.blockAll || BoutRoad.instance?.clicker.isStopped != true || ScreenManager.instance is not { } screens)
            return;
        if (!opened)
        {
            if (screens.GetCurrentTab<Home>() == null)
                return;
            opened = true;
            // Tab, Log, Tickets and Defence share the default, since the last three are reached
            // from the arena tab itself.
            TabBase.TabContext context = stop switch
            {
                Stop.Opponents => new AsyncPvpMatchmaking.Ctxt(),
                Stop.List => new RingFling.Screens.Pvp.MultiplayerTab.Ctxt(),
                _ => new AsyncPvpTab.Ctxt(),
            };
            screens.ShowTab(context, null, false, true, false);
            return;
        }
        if (stop == Stop.List)
        {
            // Being current is not enough: the loading id must be empty too before the dialog is
            // opened.
            if (screens.GetCurrentTab<RingFling.Screens.Pvp.MultiplayerTab>() is { } multiplayer && screens.currentLoadingTabId.Length == 0)
            {
                done = true;
                multiplayer.OnOpenArenaDialog();
            }
            return;
        }
        if (screens.GetCurrentTab<AsyncPvpTab>() is not { } tab || screens.currentLoadingTabId.Length > 0)
        {
            // Opponents ends here, as its screen is not the arena tab; other stops stay undone and
            // try again next frame.
            done = stop == Stop.Opponents;
            return;
        }
        done = true;
        if (stop == Stop.Log)
            tab.OnActivityLogButtonPressed();
        else if (stop == Stop.Tickets)
            screens.dialogManager?.ShowBuyAsyncPvpTicketsDialog(RingFling.UI.Text.TextDef.Card("notenoughasynctokens_buynow"), null);
        else if (stop == Stop.Defence)
            tab.OnEditTeam();
    }
}
