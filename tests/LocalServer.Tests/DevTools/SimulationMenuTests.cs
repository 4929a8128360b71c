#if DEBUG
using Engine;
using Engine.UI;
using LocalServer.Tests.Meta;
using LocalServer.Tests.Screens;
using RingFling.Bout.Tools;
using RingFling.Data;
using RingFling.Screens.DevTools;
using RingFling.Screens.Frame;
using RingFling.Screens.Wrestlers.List;
using RingFling.Tools.DevTools;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace LocalServer.Tests.DevTools;

/// <summary>The simulation screen, opened from the developer tools tab: its squad, counts, range and scenario, a run started and watched, and back.</summary>
public sealed class SimulationMenuTests : IDisposable
{
    /// <summary>Hands back a run the test moves on by hand, and keeps the settings it was started with.</summary>
    sealed class HeldLauncher : ISimulationLauncher
    {
        public readonly List<SimulationSettings> started = [];
        public SimulationLaunch? launch;

        public SimulationLaunch Start(SimulationSettings settings)
        {
            started.Add(settings);
            return launch = new SimulationLaunch(settings.numTrials, "held.csv");
        }
    }

    readonly FrameRig rig = new();
    readonly HeldLauncher launcher = new();

    public SimulationMenuTests()
    {
        DebugMenuEntries.ResetForTests();
        SimulationMenu.ClearPreferences();
        DevToolsScenes.Register();
        rig.host.runtime.services.Set<ISimulationLauncher>(launcher);
        rig.AwaitTab(NextBoutTab.ID);
        Assert.True(rig.screens.ShowDevTools());
        rig.AwaitTab(ScreenManager.DEBUG_TAB);
        rig.Press(rig.Tab(ScreenManager.DEBUG_TAB), SimulationMenu.debugMenuEntry.name);
        rig.AwaitTab(SimulationMenuScreen.ID);
    }

    public void Dispose()
    {
        DebugMenuEntries.ResetForTests();
        rig.Dispose();
    }

    SimulationMenuScreen screen => rig.screens.GetCurrentTab<SimulationMenuScreen>()!;

    GameObject root => rig.Tab(SimulationMenuScreen.ID);

    static string Text(LocTextMPro? label) => label!.textComponent!.text;

    void TypeIds(string ids)
    {
        rig.host.Type(screen.wrestlerIdsInput!, ids);
        UIPress.Script().Key(KeyCode.Return);
        rig.host.PlayInput(2);
    }

    [Fact]
    public void Nothing_stored_shows_the_defaults_and_ids_that_name_no_squad_store_nothing_and_stop_the_run()
    {
        Assert.Equal("100,110,130", screen.wrestlerIdsInput!.text);
        Assert.All(screen.wrestlerComponents, c => Assert.Equal(1f, c.levelSlider!.value));
        Assert.Equal(1f, screen.numTrialsSlider!.value);
        Assert.Equal(2f, screen.maxContinuesSlider!.value);
        Assert.Equal(nameof(LinearScenario), Text(screen.scenarioText));
        Assert.True(screen.simulateButton!.interactable);

        TypeIds("100,110,nosuch");
        Assert.False(screen.simulateButton.interactable);
        Assert.Null(screen.wrestlerComponents[2].wrestler!.selectedWrestlerDef);
        TypeIds("100,110");
        Assert.False(screen.simulateButton.interactable);
        Assert.Equal(["100", "110", "130"], SimulationMenu.LoadSettings().wrestlerIds!);

        TypeIds("130,100,110");
        Assert.True(screen.simulateButton.interactable);
        Assert.Equal(["130", "100", "110"], SimulationMenu.LoadSettings().wrestlerIds!);

        rig.Back();
        rig.AwaitTab(ScreenManager.DEBUG_TAB);
        Assert.Empty(rig.env.errors);
    }

    [Fact]
    public void A_portrait_picks_among_every_wrestler_and_the_choices_made_start_a_run_whose_progress_the_screen_shows()
    {
        rig.Press(screen.wrestlerComponents[2].wrestler!);
        rig.AwaitTab(PickWrestler.ID);
        var picker = rig.screens.GetCurrentTab<PickWrestler>()!;
        // Every definition the list's filter lets through is offered, owned or not, the list filling over a few frames.
        int offered = MetaGameData.GetWrestlers().Values.Count(PickWrestler.defaultFilter.Check);
        Assert.True(rig.StepUntil(() => picker.allButtons.Count == offered && !picker.IsUpdatingList), $"{picker.allButtons.Count} of {offered} listed");
        Assert.True(offered > RingFling.Meta.MetaGame.playerProfile!.wrestlers.Count);
        var chosen = picker.allButtons.Values.First(b => b.wrestler!.def.id is not ("100" or "110" or "130"));
        string chosenId = chosen.wrestler!.def.id;
        rig.ScrollTo(chosen);
        rig.Press(chosen);
        rig.AwaitTab(SimulationMenuScreen.ID);
        Assert.Equal("100,110," + chosenId, screen.wrestlerIdsInput!.text);
        Assert.Equal(chosenId, screen.wrestlerComponents[2].wrestler!.selectedWrestlerDef!.id);

        rig.Slide(screen.wrestlerComponents[0].levelSlider!, 5f);
        rig.Slide(screen.numTrialsSlider!, 3f);
        rig.Press(root.transform.Find("Backdrop/Body/Scroll/Content/Scenario")!.gameObject, "Next");
        rig.Press(root.transform.Find("Backdrop/Body/Scroll/Content/StartBout")!.gameObject, "Next");
        Assert.Equal("Match 1, Bout 2: " + RingFling.UI.Text.TextDef.Get(screen.startBout!.nameKey), Text(screen.startBoutText));
        var stored = SimulationMenu.LoadSettings();
        Assert.Equal(5, stored.wrestlerLevels![0]);
        Assert.Equal((1, 2), (stored.startMatchId, stored.startBoutId));

        rig.ScrollTo(screen.simulateButton!);
        rig.Press(screen.simulateButton!);
        var settings = Assert.Single(launcher.started);
        Assert.Equal(["100", "110", chosenId], settings.wrestlerIds!);
        Assert.Equal((5, 3), (settings.wrestlerLevels![0], settings.numTrials));
        Assert.Equal(SimulationMenu.AllScenarios[(SimulationMenu.AllScenarios.ToList().FindIndex(s => s.name == nameof(LinearScenario)) + 1) % SimulationMenu.AllScenarios.Count].name, settings.scenario);
        Assert.Equal("Running: 0/3 trials", Text(screen.statusText));
        Assert.False(screen.simulateButton!.interactable);

        // The run plays beside the window: the screen draws its frames and shows the run's progress as it comes.
        launcher.launch!.ReportProgress(2, 3);
        rig.Steps(2);
        Assert.Equal("Running: 2/3 trials", Text(screen.statusText));
        launcher.launch.Finish(0, "summary\n3 trials, 9 rounds, 50.0% of rounds won in held.csv\n");
        rig.Steps(2);
        Assert.Equal("Done: 3 trials, 9 rounds, 50.0% of rounds won in held.csv", Text(screen.statusText));
        Assert.True(screen.simulateButton.interactable);

        rig.Press(rig.screens.titleObject!, "Back");
        rig.AwaitTab(ScreenManager.DEBUG_TAB);
        Assert.Empty(rig.env.errors);
    }
}
#endif
