#if DEBUG
using Engine;
using RingFling.Bout.Tools;
using RingFling.Tools.DevTools;
using RingFling.UI.Navigation;

namespace RingFling.Screens.DevTools;

/// <summary>The developer tools tab's scene and the pages the game's own tools hang in it; a development build's only.</summary>
public static class DevToolsScenes
{
    public const string LOCKED_FEATURES = "lockedfeatures";
    public const string HOUSE_ADS = "houseads";
    public const string PROFILES = "profiles";

    public static void Register()
    {
        SceneManager.Register(ScreenManager.TabScene(ScreenManager.DEBUG_TAB), _ => DebugMenuLayout.Build());
        DebugMenuEntries.AddPage(LOCKED_FEATURES, "devtoolslockedfeatures", DebugPagesLayout.LockedFeatures);
        DebugMenuEntries.AddPage(HOUSE_ADS, "devtoolshouseads", DebugPagesLayout.HouseAds);
        DebugMenuEntries.AddPage(PROFILES, "devtoolsprofiles", ProfilesLayout.Build);
        SceneManager.Register(ScreenManager.TabScene(SimulationMenuScreen.ID), _ => SimulationMenuLayout.Build());
        DebugMenuEntries.AddEntry(SimulationMenu.debugMenuEntry.name, SimulationMenu.debugMenuEntry.textKey,
            _ => ScreenManager.instance?.ShowTab(new SimulationMenuScreen.Ctxt(), null, false, true, false));
        SceneManager.Register(ScreenManager.TabScene(VisualiseMenu.ID), _ => VisualiseLayout.Build());
        DebugMenuEntries.AddEntry(VisualiseMenu.ID, "devtoolsvisualise", _ => ScreenManager.instance?.ShowTab(new VisualiseMenu.Ctxt(), null, false, true, false));
        SceneManager.Register(ScreenManager.TabScene(ExportArtScreen.ID), _ => VisualiseLayout.ExportArt());
        DebugMenuEntries.AddEntry(ExportArtScreen.ID, "devtoolsexportart", _ => ScreenManager.instance?.ShowTab(new ExportArtScreen.Ctxt(), null, false, true, false));
        SceneManager.sceneLoaded -= AddErrorReporter;
        SceneManager.sceneLoaded += AddErrorReporter;
    }

    /// <summary>Every load of the meta-game's scene gets the error reporter over it.</summary>
    static void AddErrorReporter(Scene scene, LoadSceneMode mode)
    {
        if (scene.name == ScreenManager.META_SCENE)
            DebugPagesLayout.Errors();
    }
}
#endif
