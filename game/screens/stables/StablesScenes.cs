using Engine;
using RingFling.Social;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Stables;

/// <summary>Registers the stables screens' scenes by the names the screen manager loads.</summary>
public static class StablesScenes
{
    /// <summary>
    /// Registers the scenes; <paramref name="matchHelper"/> adds the stables' friend-match helper to the stables
    /// screen's root, <paramref name="stableEvents"/> the running stable events to the place the screen gives them.
    /// </summary>
    public static void Register(Func<GameObject, IFriendMatchHelper> matchHelper, Action<GameObject, Transform> stableEvents)
    {
        SceneManager.Register(ScreenManager.TabScene(TabStables.ID), _ => TabStablesLayout.Build(matchHelper, stableEvents));
        SceneManager.Register(ScreenManager.TabScene(TabStableJoin.ID), _ => TabStableJoinLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(TabStableCreate.ID), _ => TabStableCreateLayout.Build());
    }
}
