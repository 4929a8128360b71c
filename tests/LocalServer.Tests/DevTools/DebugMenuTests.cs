#if DEBUG
using Engine;
using Engine.UI;
using Object = Engine.EngineObject;
using LocalServer.Tests.Meta;
using LocalServer.Tests.Screens;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Screens.DevTools;
using RingFling.Screens.Frame;
using RingFling.Tools.DevTools;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.DevTools;

/// <summary>The developer tools tab of a development build, opened from the first tab: its switches, an action, a page and back.</summary>
public sealed class DebugMenuTests : IDisposable
{
    readonly DevToolsTabRig tab = new();

    public void Dispose() => tab.Dispose();

    FrameRig rig => tab.rig;

    DebugMenu menu => tab.menu;

    GameObject root => tab.root;

    [Fact]
    public void Its_switches_write_the_stored_toggle_and_the_process_switch_and_back_leaves_the_tab()
    {
        Assert.False(DebugMenu.ToggleEnabled(DebugMenu.DebugSchedule));
        rig.Press(root, "Schedule");
        Assert.True(DebugMenu.ToggleEnabled(DebugMenu.DebugSchedule));
        Assert.Equal(1, StoredSettings.GetInt("debugtoggle_debugSchedule"));
        rig.Press(root, "Schedule");
        Assert.Equal(0, StoredSettings.GetInt("debugtoggle_debugSchedule"));

        rig.Press(root, "FullBodyScale");
        Assert.True(DebugMenu.showFullBodyScaleParameter);

        rig.Press(root, "NextForcedGacha");
        Assert.NotNull(DebugMenu.forceGachaWrestler);
        rig.Press(root, "ClearForcedGacha");
        Assert.Null(DebugMenu.forceGachaWrestler);

        rig.Press(rig.screens.titleObject!, "Back");
        rig.AwaitTab(NextBoutTab.ID);
        Assert.Empty(rig.env.errors);
    }

    string ForcedCardLabel => menu.forcedGachaLabel!.Text;

    [Fact]
    public void The_forced_draft_card_steps_through_the_wrestlers_in_id_order_and_after_the_last_back_to_none()
    {
        var defs = MetaGameData.GetWrestlers().Values.ToList();
        Assert.Equal("Next draft card: -", ForcedCardLabel);
        rig.Press(root, "NextForcedGacha");
        Assert.Same(defs[0], DebugMenu.forceGachaWrestler!.def);
        rig.Press(root, "NextForcedGacha");
        Assert.Same(defs[1], DebugMenu.forceGachaWrestler!.def);
        Assert.Equal("Next draft card: " + defs[1].id, ForcedCardLabel);

        DebugMenu.forceGachaWrestler = new WrestlerCard(null, defs[^1], true);
        rig.Press(root, "NextForcedGacha");
        Assert.Null(DebugMenu.forceGachaWrestler);
        Assert.Equal("Next draft card: -", ForcedCardLabel);

        rig.Press(root, "NextForcedGacha");
        rig.Press(root, "ClearForcedGacha");
        Assert.Equal("Next draft card: -", ForcedCardLabel);
    }

    [Fact]
    public void Coming_back_to_the_tab_shows_the_switches_as_they_stand_and_its_panel_in_place_of_the_page_left_open()
    {
        rig.Press(root, DevToolsScenes.LOCKED_FEATURES);
        var page = menu.openPage!;
        rig.screens.ShowTab(new TabBase.TabContext(ScreenManager.SETTINGS_TAB), null, false, true, false);
        rig.AwaitTab(ScreenManager.SETTINGS_TAB);
        DebugMenu.SetToggle(DebugMenu.DebugSchedule, true);
        DebugMenu.showFullBodyScaleParameter = true;
        var forced = MetaGameData.GetWrestlers().Values.Last();
        DebugMenu.forceGachaWrestler = new WrestlerCard(null, forced, true);

        Assert.True(rig.screens.ShowDevTools());
        rig.AwaitTab(ScreenManager.DEBUG_TAB);
        Assert.Null(menu.openPage);
        Assert.False(page.activeSelf);
        Assert.True(menu.mainPanel!.activeSelf);
        Assert.True(menu.scheduleToggle!.isOn);
        Assert.True(menu.fullBodyScaleToggle!.isOn);
        Assert.Equal("Next draft card: " + forced.id, ForcedCardLabel);
        Assert.Empty(rig.env.errors);
    }

    [Fact]
    public void An_action_runs_with_the_value_typed_and_one_that_does_not_read_runs_nothing_and_logs_why()
    {
        Ko8.Debug.infoLoggingEnabled = true;
        rig.host.Type(menu.actionValue!, "3");
        rig.Press(root, "Action PastResultsPerformanceTest");
        Assert.Single(rig.env.allLines, l => l.Contains("TESTLOG: 3 writes took", StringComparison.Ordinal));
        Assert.Empty(rig.env.errors);

        rig.host.Type(menu.actionValue!, "three");
        rig.Press(root, "Action PastResultsPerformanceTest");
        Assert.Single(rig.env.allLines, l => l.Contains("writes took", StringComparison.Ordinal));
        Assert.Single(rig.env.errors, e => e.Contains("'three'", StringComparison.Ordinal));
        rig.env.ClearErrors();
    }

    [Fact]
    public void The_frame_rate_action_starts_one_logger_on_the_meta_games_object_and_enables_it_again_when_off()
    {
        var host = MetaGameData.meta!.gameObject;
        rig.Press(root, "Action Log the frame rate");
        var logger = Assert.Single(host.GetComponents<HUDFPS>());
        Assert.True(logger.enabled);

        logger.enabled = false;
        rig.Press(root, "Action Log the frame rate");
        Assert.Same(logger, Assert.Single(host.GetComponents<HUDFPS>()));
        Assert.True(logger.enabled);
    }

    [Fact]
    public void An_entry_added_again_under_its_name_replaces_the_first()
    {
        var names = DebugMenuEntries.all.Select(e => e.name).ToList();
        DevToolsScenes.Register();
        Assert.Equal(names.Order(), DebugMenuEntries.all.Select(e => e.name).Order());

        DebugMenuEntries.AddEntry(DevToolsScenes.LOCKED_FEATURES, "devtoolslockedfeatures", _ => { });
        var entry = Assert.Single(DebugMenuEntries.all, e => e.name == DevToolsScenes.LOCKED_FEATURES);
        Assert.Null(entry.buildPage);
    }

    [Fact]
    public void A_page_opens_in_place_of_the_panel_and_the_back_key_closes_it_before_it_leaves_the_tab()
    {
        rig.Press(root, DevToolsScenes.LOCKED_FEATURES);
        var page = root.GetComponentInChildren<DebugLockedFeatures>()!;
        Assert.True(page.gameObject.activeInHierarchy);
        Assert.False(menu.mainPanel!.activeSelf);
        Assert.NotEmpty(page.rows);

        var row = page.rows.First(r => r.IsLocked());
        rig.Press(row.transform.Find("Flip")!.GetComponent<Button>()!);
        Assert.False(row.IsLocked());
        Assert.Equal("LOCK", row.buttontext!.textComponent!.text);

        rig.Back();
        Assert.True(menu.mainPanel.activeSelf);
        Assert.False(page.gameObject.activeSelf);
        Assert.Equal(ScreenManager.DEBUG_TAB, rig.screens.currentTabId);

        rig.Back();
        rig.AwaitTab(NextBoutTab.ID);
        Assert.Empty(rig.env.errors);
    }

    [Fact]
    public void The_house_ad_browser_lists_the_ads_but_templates_filters_them_by_what_is_typed_and_shows_one_pressed()
    {
        rig.Press(root, DevToolsScenes.HOUSE_ADS);
        var page = root.GetComponentInChildren<DebugHouseAdDialog>()!;
        int all = page.rows.Count;
        Assert.True(all > 1);
        Assert.DoesNotContain(page.rows, r => r.houseAd!.isTemplate);

        var first = page.rows[0].houseAd!;
        page.houseAdFilter!.text = RingFling.Screens.DevTools.DebugHouseAdDialog.FilterText(first).ToUpperInvariant();
        rig.Steps(2);
        Assert.Contains(page.rows, r => r.houseAd == first);
        Assert.True(page.rows.Count < all);

        rig.Press(page.rows.First(r => r.houseAd == first).transform.Find("Show")!.GetComponent<Button>()!);
        Assert.True(rig.StepUntil(() => RingFling.Screens.HouseAds.HouseAdDialog.IsShowingHouseAd));
        rig.env.ClearErrors();
    }

    [Fact]
    public void The_settings_help_section_opens_the_tab_in_a_development_build()
    {
        rig.Back();
        rig.AwaitTab(NextBoutTab.ID);
        rig.screens.ShowTab(new TabBase.TabContext(ScreenManager.SETTINGS_TAB), null, false, true, false);
        rig.AwaitTab(ScreenManager.SETTINGS_TAB);
        var settings = rig.Tab(ScreenManager.SETTINGS_TAB);
        rig.Press(settings, "help");
        rig.Press(settings, "DevTools");
        rig.AwaitTab(ScreenManager.DEBUG_TAB);
        Assert.Empty(rig.env.errors);
    }

    [Fact]
    public void An_error_shows_on_the_reporter_over_the_screen_until_hidden_and_none_after_it_is_hidden_for_good()
    {
        var reporter = Object.FindObjectsOfType<DebugErrors>().Single();
        Ko8.Debug.LogWarning("a warning is no error");
        rig.Steps(2);
        Assert.False(reporter.panel!.activeSelf);

        Ko8.Debug.LogError("something broke");
        rig.Steps(2);
        Assert.True(reporter.panel.activeSelf);
        Assert.Contains("something broke", reporter.prevLog, StringComparison.Ordinal);
        Assert.StartsWith("Version: 2.14.7672 Id: ", reporter.text!.textComponent!.text, StringComparison.Ordinal);
        rig.Press(reporter.panel, "Hide");
        Assert.False(reporter.panel.activeSelf);

        Ko8.Debug.LogError("again");
        rig.Steps(2);
        rig.Press(reporter.panel, "HideForGood");
        Ko8.Debug.LogError("and again");
        rig.Steps(2);
        Assert.False(reporter.panel.activeSelf);
        rig.env.ClearErrors();
    }
}
#endif
