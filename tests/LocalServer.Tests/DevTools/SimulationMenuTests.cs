#if DEBUG
using Engine;
using Engine.UI;
using Game.Tests.Bout.Presentation;
using LocalServer.Tests.Meta;
using LocalServer.Tests.Screens;
using RingFling.Bout.Tools;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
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
        OpenFromDebugMenu();
    }

    public void Dispose()
    {
        DebugMenuEntries.ResetForTests();
        rig.Dispose();
    }

    void OpenFromDebugMenu()
    {
        rig.Press(rig.Tab(ScreenManager.DEBUG_TAB), SimulationMenu.debugMenuEntry.name);
        rig.AwaitTab(SimulationMenuScreen.ID);
    }

    void Reopen()
    {
        rig.Back();
        rig.AwaitTab(ScreenManager.DEBUG_TAB);
        OpenFromDebugMenu();
    }

    /// <summary>Opens the screen again on settings stored as the table holds them, as an earlier session left them.</summary>
    void ReopenOn(Action<SimulationSettings> change)
    {
        var settings = SimulationMenu.MakeSettings();
        change(settings);
        SimulationMenu.SaveSettings(settings);
        Reopen();
    }

    SimulationMenuScreen screen => rig.screens.GetCurrentTab<SimulationMenuScreen>()!;

    GameObject root => rig.Tab(SimulationMenuScreen.ID);

    static string Text(LocTextMPro? label) => label!.textComponent!.text;

    static string Caption(Component control) => Text(control.GetComponentInChildren<LocTextMPro>());

    static int Cap(WrestlerDef def) => new WrestlerCard(null, def, true).maxLevel;

    void TypeIds(string ids)
    {
        rig.host.Type(screen.wrestlerIdsInput!, ids);
        UIPress.Script().Key(KeyCode.Return);
        rig.host.PlayInput(2);
    }

    GameObject Row(string name) => root.transform.Find("Backdrop/Body/Scroll/Content/" + name)!.gameObject;

    void PressArrow(string row, string arrow)
    {
        rig.ScrollTo(Row(row).GetComponent<UIRect>()!);
        rig.Press(Row(row), arrow);
    }

    /// <summary>Picks, through the slot's portrait, a wrestler outside the starting squad and comes back to the screen with it.</summary>
    string PickOutsideTheSquad(int slot)
    {
        rig.Press(screen.wrestlerComponents[slot].wrestler!);
        rig.AwaitTab(PickWrestler.ID);
        var picker = rig.screens.GetCurrentTab<PickWrestler>()!;
        // The picker is a step away from this screen, not a home: it keeps the title's way back.
        Assert.False(rig.screens.gymHomePanel!.activeSelf);
        // Every definition the list's filter lets through is offered, owned or not, the list filling over a few frames.
        int offered = MetaGameData.GetWrestlers().Values.Count(PickWrestler.defaultFilter.Check);
        Assert.True(rig.StepUntil(() => picker.allButtons.Count == offered && !picker.IsUpdatingList), $"{picker.allButtons.Count} of {offered} listed");
        Assert.True(offered > RingFling.Meta.MetaGame.playerProfile!.wrestlers.Count);
        var chosen = picker.allButtons.Values.First(b => b.wrestler!.def.id is not ("100" or "110" or "130"));
        rig.ScrollTo(chosen);
        rig.Press(chosen);
        rig.AwaitTab(SimulationMenuScreen.ID);
        return chosen.wrestler!.def.id;
    }

    [Fact]
    public void Nothing_stored_shows_the_defaults_and_ids_that_name_no_squad_store_nothing_and_stop_the_run()
    {
        Assert.Equal("100,110,130", screen.wrestlerIdsInput!.text);
        Assert.All(screen.wrestlerComponents, c => Assert.Equal((1f, "Level 1"), (c.levelSlider!.value, Text(c.levelText))));
        Assert.Equal((1f, "Trials: 1"), (screen.numTrialsSlider!.value, Text(screen.numTrialsText)));
        Assert.Equal((2f, "Continues per bout: 2"), (screen.maxContinuesSlider!.value, Text(screen.maxContinuesText)));
        Assert.Equal(nameof(LinearScenario), Text(screen.scenarioText));
        Assert.Equal("No run started", Text(screen.statusText));
        Assert.Equal(("Simulation", "Simulate", "Ability damage columns"), (Text(rig.screens.titleText), Caption(screen.simulateButton!), Caption(screen.abilitiesToggle!)));
        Assert.Equal(("<", ">"), (Caption(Row("Scenario").transform.Find("Previous")!), Caption(Row("Scenario").transform.Find("Next")!)));
        Assert.True(screen.simulateButton!.interactable);
        // Filling the controls from the defaults is no change of the developer's: nothing is stored by opening.
        Assert.False(StoredSettings.HasKey(SimulationMenu.profileSettingsShortId));

        TypeIds("100,110");
        Assert.False(screen.simulateButton.interactable);
        TypeIds("100,110,nosuch");
        Assert.False(screen.simulateButton.interactable);
        Assert.Equal(["100", "110", null], screen.wrestlerComponents.Select(c => c.wrestler!.selectedWrestlerDef?.id));
        Assert.Equal(["100", "110", "130"], SimulationMenu.LoadSettings().wrestlerIds!);

        TypeIds("130,100,110");
        Assert.True(screen.simulateButton.interactable);
        Assert.Equal(["130", "100", "110"], SimulationMenu.LoadSettings().wrestlerIds!);

        // Each level slider reaches as far as its own wrestler's cap.
        var capped = MetaGameData.GetWrestlers().Values.First(d => Cap(d) != Cap(WrestlerDef.FindById("130", false)!));
        TypeIds(capped.id + ",100,110");
        Assert.Equal(Cap(capped), screen.wrestlerComponents[0].levelSlider!.maxValue);

        rig.Back();
        rig.AwaitTab(ScreenManager.DEBUG_TAB);
        Assert.Empty(rig.env.errors);
    }

    [Fact]
    public void A_portrait_picks_among_every_wrestler_and_the_choices_made_start_a_run_whose_progress_the_screen_shows()
    {
        string chosenId = PickOutsideTheSquad(2);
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

    [Fact]
    public void Each_control_stores_its_setting_as_it_moves_and_shows_it_again_on_reopening()
    {
        var stored = () => SimulationMenu.LoadSettings();
        rig.Slide(screen.wrestlerComponents[1].levelSlider!, 4f);
        Assert.Equal("Level 4", Text(screen.wrestlerComponents[1].levelText));
        Assert.Equal([1, 4, 1], stored().wrestlerLevels!);
        rig.Slide(screen.numTrialsSlider!, 7f);
        Assert.Equal(("Trials: 7", 7), (Text(screen.numTrialsText), stored().numTrials));
        rig.Slide(screen.maxContinuesSlider!, 5f);
        Assert.Equal(("Continues per bout: 5", 5), (Text(screen.maxContinuesText), stored().maxContinues));
        rig.Press(screen.abilitiesToggle!);
        Assert.True(stored().reportAbilitiesDamage);
        var scenarios = SimulationMenu.AllScenarios.Select(s => s.name).ToList();
        PressArrow("Scenario", "Previous");
        string previous = scenarios[(scenarios.IndexOf(nameof(LinearScenario)) + scenarios.Count - 1) % scenarios.Count];
        Assert.Equal((previous, previous), (Text(screen.scenarioText), stored().scenario));
        var endBefore = screen.endBout!;
        PressArrow("EndBout", "Previous");
        var end = screen.endBout!;
        Assert.NotEqual(endBefore, end);
        Assert.Equal((end.matchId, end.boutId), (stored().endMatchId, stored().endBoutId));
        string endShown = $"Match {end.matchId}, Bout {end.boutId}: " + TextDef.Get(end.nameKey);
        Assert.Equal(endShown, Text(screen.endBoutText));
        string startShown = Text(screen.startBoutText);

        Reopen();
        Assert.Equal([1f, 4f, 1f], screen.wrestlerComponents.Select(c => c.levelSlider!.value));
        Assert.Equal((7f, 5f), (screen.numTrialsSlider!.value, screen.maxContinuesSlider!.value));
        Assert.True(screen.abilitiesToggle!.isOn);
        Assert.Equal(previous, Text(screen.scenarioText));
        Assert.Equal((startShown, endShown), (Text(screen.startBoutText), Text(screen.endBoutText)));
        Assert.Empty(rig.env.errors);
    }

    [Fact]
    public void A_stored_squad_shorter_or_longer_than_three_fills_the_slots_it_has_and_its_empty_slots_read_as_such()
    {
        ReopenOn(s => (s.wrestlerIds, s.wrestlerLevels, s.reportAbilitiesDamage) = (["100", "110"], [3, 4], true));
        Assert.True(screen.abilitiesToggle!.isOn);
        Assert.Equal("100,110," + SimulationMenuScreen.EMPTY_ID, screen.wrestlerIdsInput!.text);
        Assert.Equal([3f, 4f, 1f], screen.wrestlerComponents.Select(c => c.levelSlider!.value));
        Assert.False(screen.simulateButton!.interactable);

        ReopenOn(s => (s.wrestlerIds, s.wrestlerLevels) = (["100", "110", "130", "100"], [2, 3, 4, 5]));
        Assert.Equal([2f, 3f, 4f], screen.wrestlerComponents.Select(c => c.levelSlider!.value));

        // A fourth id has no slider: its level is 1.
        TypeIds("130,100,110,100");
        var stored = SimulationMenu.LoadSettings();
        Assert.Equal(["130", "100", "110", "100"], stored.wrestlerIds!);
        Assert.Equal([2, 3, 4, 1], stored.wrestlerLevels!);
        Assert.Empty(rig.env.errors);
    }

    [Fact]
    public void A_pick_keeps_the_ids_as_typed_and_the_levels_and_fills_the_slots_before_it_with_empty_ones()
    {
        rig.Slide(screen.wrestlerComponents[0].levelSlider!, 3f);
        TypeIds("110");
        string chosenId = PickOutsideTheSquad(2);
        var stored = SimulationMenu.LoadSettings();
        Assert.Equal(["110", SimulationMenuScreen.EMPTY_ID, chosenId], stored.wrestlerIds!);
        Assert.Equal([3, 1, 1], stored.wrestlerLevels!);
        Assert.Equal("110," + SimulationMenuScreen.EMPTY_ID + "," + chosenId, screen.wrestlerIdsInput!.text);
        Assert.False(screen.simulateButton!.interactable);
    }

    [Fact]
    public void A_range_naming_no_bout_reads_so_and_its_first_step_goes_to_the_first_bout_then_steps_cross_into_the_neighbouring_match()
    {
        ReopenOn(s => (s.startMatchId, s.startBoutId, s.endMatchId, s.endBoutId) = (99, 99, 99, 99));
        Assert.Equal(("No bout", "No bout"), (Text(screen.startBoutText), Text(screen.endBoutText)));
        PressArrow("StartBout", "Previous");
        var first = MetaGameData.GetBouts().First();
        Assert.Equal(first, screen.startBout);
        PressArrow("StartBout", "Previous");
        Assert.Equal(first, screen.startBout);

        var lastOfAMatch = MetaGameData.GetBouts().First(b => b.next == null && b.match?.next?.bouts.Count > 0);
        var firstOfTheNext = lastOfAMatch.match!.next!.bouts.First();
        ReopenOn(s => (s.startMatchId, s.startBoutId) = (lastOfAMatch.matchId, lastOfAMatch.boutId));
        PressArrow("StartBout", "Next");
        Assert.Equal(firstOfTheNext, screen.startBout);
        PressArrow("StartBout", "Previous");
        Assert.Equal(lastOfAMatch, screen.startBout);
        var stored = SimulationMenu.LoadSettings();
        Assert.Equal((lastOfAMatch.matchId, lastOfAMatch.boutId), (stored.startMatchId, stored.startBoutId));
    }

    [Fact]
    public void A_run_still_going_shows_on_reopening_and_a_failed_run_shows_its_last_line()
    {
        rig.ScrollTo(screen.simulateButton!);
        rig.Press(screen.simulateButton!);
        launcher.launch!.ReportProgress(1, 1);
        Reopen();
        Assert.Equal("Running: 1/1 trials", Text(screen.statusText));
        Assert.False(screen.simulateButton!.interactable);

        launcher.launch.Finish(3, "loading\n   no scenario named nosuch  \n\n");
        rig.Steps(2);
        Assert.Equal("Failed: no scenario named nosuch", Text(screen.statusText));
        Assert.True(screen.simulateButton.interactable);
    }

    [Fact]
    public void A_build_that_cannot_start_a_run_says_so_and_starts_none()
    {
        rig.host.runtime.services.Set<ISimulationLauncher>(null!);
        rig.ScrollTo(screen.simulateButton!);
        rig.Press(screen.simulateButton!);
        Assert.Equal("This build cannot start a run", Text(screen.statusText));
        Assert.Null(SimulationMenuScreen.running);
        Assert.Single(rig.env.errors);
    }

    [Theory]
    [MemberData(nameof(LayoutChecks.Screens), MemberType = typeof(LayoutChecks))]
    public void Every_control_lies_on_the_screen_and_the_parts_of_a_row_stand_apart(int width, int height)
    {
        LayoutChecks.UseScreen(rig.host, width, height);
        rig.Steps(2);
        var slots = screen.wrestlerComponents;
        rig.ScrollTo(slots[0].wrestler!);
        var portraits = slots.Select((c, i) => LayoutChecks.Box("portrait " + i, c.wrestler!)).ToArray();
        var slotBoxes = slots.Select((c, i) => LayoutChecks.Box("slot " + i, c.wrestler!.transform.parent!.gameObject)).ToArray();
        LayoutChecks.InsideScreen(slotBoxes);
        LayoutChecks.Apart(slotBoxes);
        for (int i = 0; i < slots.Length; i++)
        {
            var parts = new[] { portraits[i], LayoutChecks.Box("level " + i, slots[i].levelText!), LayoutChecks.Box("level slider " + i, slots[i].levelSlider!) };
            LayoutChecks.Inside(slotBoxes[i], parts);
            LayoutChecks.Apart(parts);
        }
        foreach (var (slider, caption) in new[] { (screen.numTrialsSlider!, screen.numTrialsText!), (screen.maxContinuesSlider!, screen.maxContinuesText!) })
        {
            rig.ScrollTo(slider);
            var row = LayoutChecks.Box("row", slider.transform.parent!.parent!.parent!.gameObject);
            var parts = new[] { LayoutChecks.Box("slider", slider), LayoutChecks.Box("caption", caption) };
            LayoutChecks.Inside(row, parts);
            LayoutChecks.Apart(parts);
            LayoutChecks.InsideScreen(row);
            Assert.True(parts[0].rect.width > row.rect.width / 3f, $"the slider {parts[0].rect} is too short to slide along in {row.rect}");
        }
        foreach (var name in new[] { "StartBout", "EndBout", "Scenario" })
        {
            rig.ScrollTo(Row(name).GetComponent<UIRect>()!);
            var row = LayoutChecks.Box(name, Row(name));
            var parts = new[] { "Previous", "Shown", "Next" }.Select(p => LayoutChecks.Box(name + "/" + p, Row(name).transform.Find(p)!.gameObject)).ToArray();
            LayoutChecks.InsideScreen(row);
            LayoutChecks.Inside(row, parts);
            LayoutChecks.Apart(parts);
        }
        launcher.launch = null;
        rig.ScrollTo(screen.simulateButton!);
        rig.Press(screen.simulateButton!);
        launcher.launch!.Finish(1, "a failure that explains itself at length: the scenario asked for a bout that the campaign does not hold, so no trial ran, and the table of progress was left empty where the run was told to write it");
        rig.Steps(2);
        LayoutChecks.InsideScreen(LayoutChecks.Box("simulate", screen.simulateButton!));
        LayoutChecks.Inside(LayoutChecks.Box("status", screen.statusText!), LayoutChecks.Drawn("status text", screen.statusText!.textComponent!));
    }

    [Fact]
    public void A_portrait_opens_the_picker_for_one_wrestler_sorted_as_the_squad_picks_were_last()
    {
        var (keptSquad, keptDefault) = (new FilterSelection("keptSquad"), new FilterSelection("keptDefault"));
        keptSquad.Set(PickWrestler.tagTeamFilter);
        keptDefault.Set(PickWrestler.defaultFilter);
        try
        {
            (PickWrestler.tagTeamFilter.sortBy, PickWrestler.tagTeamFilter.inverted) = (PickWrestlerFilter.Filter.Level, !PickWrestler.defaultFilter.inverted);
            rig.Press(screen.wrestlerComponents[0].wrestler!);
            rig.AwaitTab(PickWrestler.ID);
            Assert.Equal((PickWrestlerFilter.Filter.Level, PickWrestler.tagTeamFilter.inverted), (PickWrestler.defaultFilter.sortBy, PickWrestler.defaultFilter.inverted));
            Assert.Equal(PickWrestler.LayoutType.SingleSelection, rig.screens.GetCurrentTab<PickWrestler>()!.layoutType);
        }
        finally
        {
            PickWrestler.tagTeamFilter.Set(keptSquad);
            PickWrestler.defaultFilter.Set(keptDefault);
        }
    }
}
#endif
