#if DEBUG
using Engine;
using RingFling.UI.Navigation;

namespace RingFling.Screens.DevTools;

/// <summary>The developer tools tab's scene and the pages the game's own tools hang in it; a development build's only.</summary>
public static class DevToolsScenes
{
    public static void Register()
    {
        SceneManager.Register(ScreenManager.TabScene(ScreenManager.DEBUG_TAB), _ => DebugMenuLayout.Build());
    }
}
#endif
