using Engine;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Stables;

/// <summary>Registers the stables screens' scenes by the names the screen manager loads.</summary>
public static class StablesScenes
{
    public static void Register()
    {
        SceneManager.Register(ScreenManager.TabScene(TabStables.ID), _ => TabStablesLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(TabStableJoin.ID), _ => TabStableJoinLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(TabStableCreate.ID), _ => TabStableCreateLayout.Build());
    }
}
