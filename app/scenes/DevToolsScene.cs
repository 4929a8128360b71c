#if DEBUG
using Engine;
using RingFling.Screens.DevTools;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Tools;
using RingFling.Tools.DevTools;
using RingFling.UI.Navigation;

namespace App.Scenes;

/// <summary>
/// The developer tools of a development build, to be looked at: "devtools" opens the tab from home, and
/// "devtools/NAME" opens the page of that entry in it.
/// </summary>
public sealed class DevToolsScene : Component
{
    public const string Name = "devtools";

    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
    {
        yield return (Name, _ => Start(null));
        foreach (var page in new[] { DevToolsScenes.LOCKED_FEATURES, DevToolsScenes.HOUSE_ADS, DevToolsScenes.PROFILES })
            yield return (Name + "/" + page, _ => Start(page));
        foreach (var screen in new[] { SimulationMenuScreen.ID, VisualiseMenu.ID, ExportArtScreen.ID })
            yield return (Name + "/" + screen, _ => Start(screen));
    }

    string? page;
    bool opened;

    static void Start(string? page)
    {
        BoutRoad.Ensure(RoadClicker.Step.Home);
        var go = new GameObject("DevToolsScene");
        DontDestroyOnLoad(go);
        go.AddComponent<DevToolsScene>().page = page;
    }

    protected override void Update()
    {
        if (ScreenManager.blockAll || BoutRoad.instance?.clicker.isStopped != true)
            return;
        if (!opened && ScreenManager.instance?.GetCurrentTab<Home>() != null)
        {
            opened = true;
            ScreenManager.instance.ShowDevTools();
        }
        if (page != null && ScreenManager.instance?.GetCurrentTab<DebugMenu>() is { } menu)
        {
            // An entry of its own opens its screen; a page opens in the tab.
            if (DebugMenuEntries.all.FirstOrDefault(e => e.name == page) is { open: { } open })
                open(menu);
            else
                menu.OpenPage(page);
            page = null;
        }
    }
}
#endif
