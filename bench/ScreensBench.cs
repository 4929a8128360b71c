using System.Diagnostics;
using Engine;
using Ko8;
using App.Scenes;
using LocalServer;
using RingFling.Meta;
using RingFling.Screens.Frame;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Tools;
using RingFling.Screens.Wrestlers.Squad;
using RingFling.UI.Navigation;
using RingFling.UI.Startup;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace Bench;

/// <summary>
/// The frame of the screens, headless against the in-process local server, drawn into the recording backend:
/// "first-hour-steps" is a new player's first hour played by presses alone (see <see cref="FirstHourRoad"/>);
/// "tab-open" is the median time from asking for the next bout's tab until it has been built from its scene,
/// laid out, filled and shown (it is unloaded each time it is left, so every open builds it anew); "frame-ui"
/// is a frame with the start screen shown and nothing changing; "road-click" is the median time from the press
/// of a level's fight button on its overview until squad selection is shown for the bout, settled.
/// </summary>
public sealed class ScreensBench : IBenchmark
{
    public string name => "screens";

    const int Opens = 40;
    const int WarmUpFrames = 200;
    const int Frames = 2000;

    /// <summary>Frames the first hour may take before its road counts as stalled.</summary>
    const int FirstHourFrames = 400_000;

    public void Run(TextWriter output)
    {
        FirstHour(output);
        var profile = new BenchProfile();
        bool logging = Ko8.Debug.infoLoggingEnabled;
        EngineLog.echoToConsole = false;
        try
        {
            var quiet = new StubLog(static _ => { }, static _ => { });
            using var store = new ServerStore(profile.serverStore, quiet);
            var server = new LocalGameServer(store, LocalGameServer.DefaultContentFolder, quiet);
            using var host = new HeadlessHost();
            var render = RenderSystem.Install(host.runtime, new RenderSystem(new RecordingRenderBackend()));
            LocalServerBoot.Start(server.CreateInProcessConnection());
            ScreenScenes.Register();
            MetaGameViews.Register(EngineRuntime.current);
            SceneManager.LoadScene(ScreenManager.START_SCENE);
            // A fresh install opens on the terms and the tutorial's first steps, pressed through as a player would.
            var clicker = RoadClicker.Ensure();
            clicker.stopAt = RoadClicker.Step.Home;
            if (!Until(host, () => clicker.isStopped && ScreenManager.instance?.currentTabId == HomeTab.RING_ID && !ScreenManager.blockAll, 6000))
                throw new InvalidOperationException("the start-up did not reach home");
            Ko8.Debug.infoLoggingEnabled = false;
            var screens = ScreenManager.instance!;
            // Built to be unloaded when left, so that every open below builds it anew.
            SceneManager.Register(ScreenManager.TabScene(NextBoutTab.ID), _ => NextBoutLayout.Build().gameObject.AddComponent<ScreenTab>().unloadOnHide = true);

            var opens = new List<double>(Opens);
            var shownBefore = screens.CurrentTab;
            for (int i = 0; i < Opens; i++)
            {
                if (!Open(host, screens, new TabBase.TabContext(ScreenManager.START_SCREEN)))
                    throw new InvalidOperationException("the start screen did not show again");
                var watch = Stopwatch.StartNew();
                if (!Open(host, screens, new NextBoutTab.Ctxt(null)))
                    throw new InvalidOperationException("the next bout's tab did not open");
                opens.Add(watch.Elapsed.TotalMilliseconds);
                if (ReferenceEquals(screens.CurrentTab, shownBefore))
                    throw new InvalidOperationException("the next bout's tab was shown again, not built anew");
                shownBefore = screens.CurrentTab;
            }
            opens.Sort();
            output.WriteLine($"tab-open: {opens[opens.Count / 2]:0.000} ms (median of {Opens}, built anew each time)");

            RoadClick(host, screens, output);

            Open(host, screens, new TabBase.TabContext(ScreenManager.START_SCREEN));
            host.Step(WarmUpFrames);
            var frames = Stopwatch.StartNew();
            for (int i = 0; i < Frames; i++)
            {
                host.Step();
                render.Render();
            }
            output.WriteLine($"frame-ui: {frames.Elapsed.TotalMilliseconds / Frames:0.000} ms/frame (start screen shown)");
        }
        finally
        {
            Ko8.Debug.infoLoggingEnabled = logging;
            MetaGame.ResetGameDataForTests();
            ScreenManager.ResetForTests();
            profile.Dispose();
        }
    }

    /// <summary>
    /// A new player's first hour by presses alone, from a fresh config folder, as the "first-hour" scene plays it:
    /// "first-hour-steps" gives the steps done by presses that reached their control, of all the road's steps.
    /// </summary>
    static void FirstHour(TextWriter output)
    {
        var profile = new BenchProfile();
        EngineLog.echoToConsole = false;
        try
        {
            var quiet = new StubLog(static _ => { }, static _ => { });
            using var store = new ServerStore(profile.serverStore, quiet);
            // Timed by the host's own clock, as the app's server is: the headless frames go faster than a person's bouts.
            var server = new LocalGameServer(store, LocalGameServer.DefaultContentFolder, quiet, settings: LocalServerSettings.InProcess());
            using var host = new HeadlessHost();
            RenderSystem.Install(host.runtime, new RenderSystem(new RecordingRenderBackend()));
            LocalServerBoot.Start(server.CreateInProcessConnection());
            MetaGameViews.Register(EngineRuntime.current);
            AppScenes.RegisterAll();
            SceneManager.LoadScene(MetaGameScene.FirstHourName);
            Until(host, () => BoutRoad.instance?.clicker is { } c && FirstHourRoad.IsOver(c), FirstHourFrames);
            var clicker = BoutRoad.instance!.clicker;
            var (done, steps) = FirstHourRoad.Steps(clicker);
            output.WriteLine($"first-hour-steps: {done} of {steps}");
            foreach (var (leg, _) in FirstHourRoad.Legs(clicker).Where(l => !l.reached))
                output.WriteLine($"first-hour-missed: {leg}");
            foreach (var failure in clicker.failures)
                output.WriteLine($"first-hour-failed: {failure}");
        }
        finally
        {
            MetaGame.ResetGameDataForTests();
            ScreenManager.ResetForTests();
            profile.Dispose();
        }
    }

    /// <summary>From the first level's overview, its fight button into squad selection, and the overview again, over and over.</summary>
    static void RoadClick(HeadlessHost host, ScreenManager screens, TextWriter output)
    {
        var match = RingFling.Data.Bout.Campaign.MatchDef.Find(1)!;
        if (!Open(host, screens, new LevelOverview.Ctxt(match)) || !Until(host, () => screens.GetCurrentTab<LevelOverview>()?.fightButton is { } b && b.isActiveAndEnabled, 300))
            throw new InvalidOperationException("the level overview did not open");
        var clicks = new List<double>(Opens);
        for (int i = 0; i < Opens; i++)
        {
            var overview = screens.GetCurrentTab<LevelOverview>()!;
            var watch = Stopwatch.StartNew();
            overview.fightButton!.onClick.Invoke();
            if (!Until(host, () => screens.GetCurrentTab<SquadSelection>() is { bout: not null } && screens.currentLoadingTabId.Length == 0 && !ScreenManager.blockAll, 300))
                throw new InvalidOperationException("squad selection did not show");
            clicks.Add(watch.Elapsed.TotalMilliseconds);
            if (!Open(host, screens, new LevelOverview.Ctxt(match)) || !Until(host, () => !ScreenManager.blockAll, 300))
                throw new InvalidOperationException("the level overview did not show again");
        }
        clicks.Sort();
        output.WriteLine($"road-click: {clicks[clicks.Count / 2]:0.000} ms (median of {Opens}, from the fight button to squad selection)");
    }

    static bool Open(HeadlessHost host, ScreenManager screens, TabBase.TabContext context)
    {
        screens.ShowTab(context, null, false, false, false);
        return Until(host, () => screens.currentTabId == context.tabId && screens.currentLoadingTabId.Length == 0, 300);
    }

    static bool Until(HeadlessHost host, Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            host.Step();
            if (condition())
                return true;
        }
        return false;
    }
}
