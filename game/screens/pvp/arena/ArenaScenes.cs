using Engine;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Pvp.Arena;

/// <summary>The arena's two tabs and its ticket dialog, registered by the names the screen manager and the dialog manager load.</summary>
public static class ArenaScenes
{
    public static void Register()
    {
        SceneManager.Register(ScreenManager.TabScene(AsyncPvpTab.ID), _ => AsyncPvpTabLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(AsyncPvpMatchmaking.ID), _ => AsyncPvpMatchmakingLayout.Build());
        DialogBuilders.Register(BuyAsyncPvpTicketsDialog.NAME, () => BuyAsyncPvpTicketsDialogLayout.Build());
    }
}
