using Engine;
using Engine.UI;
using RingFling.Meta;
using RingFling.Screens.Frame;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Screens;

/// <summary>
/// The app as the player starts it, headless: the start scene against the in-process local server, the
/// meta-game's real scenes, a way out that only records the quit. Steps frames, presses buttons by name and
/// the back key as a player would.
/// </summary>
public sealed class FrameRig : IDisposable
{
    public readonly TestEnvironment env = new();
    public readonly HeadlessHost host;
    public readonly LocalGameServer server;
    public bool quit;

    sealed class RecordingQuitter(FrameRig rig) : IAppQuitter
    {
        public void Quit() => rig.quit = true;
    }

    /// <summary>The game's screens, with the next bout's tab as the frame's first tab: these tests are the frame's, not home's.</summary>
    sealed class FrameContexts(IScreenContexts game) : IScreenContexts
    {
        public TabBase.TabContext Home() => new NextBoutTab.Ctxt(null);

        public TabBase.TabContext SquadSelection(RingFling.Data.Bout.Campaign.BoutDef bout) => game.SquadSelection(bout);

        public TabBase.TabContext LevelSelection() => game.LevelSelection();

        public TabBase.TabContext LevelOverview(RingFling.Data.Bout.Campaign.BoutDef bout) => game.LevelOverview(bout);

        public TabBase.TabContext Championship(RingFling.Data.Bout.Campaign.BoutDef bout) => game.Championship(bout);

        public TabBase.TabContext ForDestination(string screen) => game.ForDestination(screen);
    }

    /// <summary>The app against its local server; <paramref name="serverConstants"/> are rows added to the server's constants.</summary>
    public FrameRig(string serverConstants = "")
    {
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        host = new HeadlessHost();
        host.runtime.services.Set<IAppQuitter>(new RecordingQuitter(this));
        server = new LocalGameServer(new ServerStore(env.serverStorePath), LocalGameServer.DefaultContentFolder, sheetsFolder: SheetsWith(serverConstants));
        LocalServerBoot.Start(server.CreateInProcessConnection());
        ScreenScenes.Register();
        host.runtime.services.Set<IScreenContexts>(new FrameContexts(host.runtime.services.Get<IScreenContexts>()!));
        MetaGameViews.Register(EngineRuntime.current);
        SceneManager.LoadScene(ScreenManager.START_SCENE);
    }

    string? SheetsWith(string constants)
    {
        if (constants.Length == 0)
            return null;
        var sheets = Path.Combine(env.folder, "sheets");
        Directory.CreateDirectory(sheets);
        foreach (var file in Directory.GetFiles(LocalServer.Bouts.ServerGameData.DefaultSheetsFolder, "*.csv"))
            File.Copy(file, Path.Combine(sheets, Path.GetFileName(file)));
        File.AppendAllText(Path.Combine(sheets, "constants.csv"), constants);
        return sheets;
    }

    public ScreenManager screens => ScreenManager.instance!;

    public DialogManager dialogs => screens.dialogManager!;

    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            host.RunFrame(1f / 30f);
            if (condition())
                return true;
        }
        return false;
    }

    public void Steps(int frames) => StepUntil(() => false, frames);

    /// <summary>Waits for the tab to be shown with nothing loading and input free.</summary>
    public void AwaitTab(string id)
        => Assert.True(StepUntil(() => ScreenManager.instance is { } s && s.currentTabId == id && s.currentLoadingTabId.Length == 0 && !ScreenManager.blockAll),
            $"the tab {id} did not show; shown: {ScreenManager.instance?.currentTabId}");

    /// <summary>Presses the shown, enabled button of that name under the root, as a tap would.</summary>
    public void Press(GameObject root, string name)
    {
        var button = root.GetComponentsInChildren<Button>(true).FirstOrDefault(b => b.gameObject.name == name);
        Assert.True(button != null, $"no button {name} under {root.name}");
        Assert.True(button!.gameObject.activeInHierarchy && button.interactable, $"the button {name} cannot be pressed");
        button.onClick.Invoke();
        Steps(30);
    }

    /// <summary>Presses and lets go of the back key, then lets a second pass for what it set off (a dialog's closing curves).</summary>
    public void Back()
    {
        host.input.SetKey(KeyCode.Escape, true);
        Steps(1);
        host.input.SetKey(KeyCode.Escape, false);
        Steps(30);
    }

    public GameObject Tab(string id) => screens.FindTab(id)!;

    public void Dispose()
    {
        host.Dispose();
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        env.Dispose();
    }
}
