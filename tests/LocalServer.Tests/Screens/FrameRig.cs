using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Meta;
using RingFling.Screens.Frame;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Screens;

/// <summary>
/// The app as the player starts it, headless: the start scene against the in-process local server, the
/// meta-game's real scenes, a way out that only records the quit. Steps frames, presses controls by name or
/// shown text and the back key through the input as a player would.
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

        public TabBase.TabContext Home(RingFling.Data.Meta.Events.QRWEventDef? openEvent) => Home();

        public TabBase.TabContext SquadSelection(RingFling.Data.Bout.Campaign.BoutDef bout) => game.SquadSelection(bout);

        public TabBase.TabContext LevelSelection() => game.LevelSelection();

        public TabBase.TabContext LevelOverview(RingFling.Data.Bout.Campaign.BoutDef bout) => game.LevelOverview(bout);

        public TabBase.TabContext Championship(RingFling.Data.Bout.Campaign.BoutDef bout) => game.Championship(bout);

        public TabBase.TabContext ForDestination(string screen) => game.ForDestination(screen);
    }

    public const float FRAME = 1f / 30f;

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
        var sheets = new SheetFolder(Path.Combine(env.folder, "sheets")).path;
        File.AppendAllText(Path.Combine(sheets, "constants.csv"), constants);
        return sheets;
    }

    public ScreenManager screens => ScreenManager.instance!;

    public DialogManager dialogs => screens.dialogManager!;

    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            host.RunFrame(FRAME);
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

    /// <summary>Presses the shown control of that name or shown text under the root through the input, as a tap would, and lets what it set off play.</summary>
    public void Press(GameObject root, string nameOrText, int settleFrames = 30)
    {
        host.Press(nameOrText, root, 0, FRAME);
        Steps(settleFrames);
    }

    /// <summary>Presses the control through the input, as <see cref="Press(GameObject, string, int)"/> does.</summary>
    public void Press(Component control, int settleFrames = 30)
    {
        host.Press(control, 0, FRAME);
        Steps(settleFrames);
    }

    /// <summary>A press and release at that place (input pixels, y down), whatever is there.</summary>
    public void Tap(Vector2 at) => host.Tap(at, FRAME);

    /// <summary>Presses the control and holds it, through the input, until <paramref name="until"/> holds; <see cref="LetGo"/> releases it.</summary>
    public void Hold(Component control, Func<bool> until, int maxFrames = 120)
    {
        ScreenInput.StartHold(control, maxFrames);
        Assert.True(StepUntil(until, maxFrames), $"holding {control.gameObject.name} did not do what it should");
    }

    /// <summary>Lets go of what is held.</summary>
    public void LetGo() => host.LetGo(FRAME);

    /// <summary>Drags the slider's handle to where the slider shows <paramref name="value"/>.</summary>
    public void Slide(Slider slider, float value)
    {
        host.Slide(slider, value, FRAME);
        Steps(5);
    }

    /// <summary>Drags the scroll list that holds the control until the control lies inside the list's view.</summary>
    public void ScrollTo(Component control) => host.ScrollTo(control, FRAME);

    /// <summary>Presses and lets go of the back key, then lets a second pass for what it set off (a dialog's closing curves).</summary>
    public void Back(int settleFrames = 30)
    {
        host.BackKey(FRAME);
        Steps(settleFrames);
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
