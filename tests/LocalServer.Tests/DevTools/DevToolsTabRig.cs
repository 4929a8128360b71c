#if DEBUG
using Engine;
using Game.Tests.Bout.Presentation;
using LocalServer.Tests.Screens;
using RingFling.Screens.DevTools;
using RingFling.Screens.Frame;
using RingFling.Tools.DevTools;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.DevTools;

/// <summary>The app, on its own screen or one of the size given, its developer tools tab opened from the first tab.</summary>
public sealed class DevToolsTabRig : IDisposable
{
    public readonly FrameRig rig = new();

    public DevToolsTabRig() : this(null)
    {
    }

    public DevToolsTabRig(int width, int height) : this((width, height))
    {
    }

    DevToolsTabRig((int width, int height)? screen)
    {
        DebugMenuEntries.ResetForTests();
        DebugMenu.ResetSwitchesForTests();
        DevToolsScenes.Register();
        if (screen is var (width, height))
            LayoutChecks.UseScreen(rig.host, width, height);
        rig.AwaitTab(NextBoutTab.ID);
        Assert.True(rig.screens.ShowDevTools());
        rig.AwaitTab(ScreenManager.DEBUG_TAB);
    }

    public GameObject root => rig.Tab(ScreenManager.DEBUG_TAB);

    public DebugMenu menu => rig.screens.GetCurrentTab<DebugMenu>()!;

    public GameObject Part(string path) => root.transform.Find(path)!.gameObject;

    /// <summary>Presses the entry's button on the tab and hands back its page, shown.</summary>
    public T OpenPage<T>(string entry) where T : Component
    {
        rig.Press(root, entry);
        var page = root.GetComponentInChildren<T>()!;
        Assert.True(page.gameObject.activeInHierarchy);
        return page;
    }

    public void Dispose()
    {
        DebugMenuEntries.ResetForTests();
        DebugMenu.ResetSwitchesForTests();
        rig.Dispose();
    }
}
#endif
