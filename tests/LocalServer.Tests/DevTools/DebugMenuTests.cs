#if DEBUG
using Engine;
using Engine.UI;
using Object = Engine.EngineObject;
using LocalServer.Tests.Screens;
using RingFling.Screens.DevTools;
using RingFling.Screens.Frame;
using RingFling.Tools.DevTools;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.DevTools;

/// <summary>The developer tools tab of a development build, opened from the first tab: its switches, an action, a page and back.</summary>
public sealed class DebugMenuTests : IDisposable
{
    readonly FrameRig rig = new();

    public DebugMenuTests()
    {
        DebugMenuEntries.ResetForTests();
        DebugMenu.ResetSwitchesForTests();
        DevToolsScenes.Register();
        rig.AwaitTab(NextBoutTab.ID);
        Assert.True(rig.screens.ShowDevTools());
        rig.AwaitTab(ScreenManager.DEBUG_TAB);
    }

    public void Dispose()
    {
        DebugMenuEntries.ResetForTests();
        DebugMenu.ResetSwitchesForTests();
        rig.Dispose();
    }

    DebugMenu menu => rig.screens.GetCurrentTab<DebugMenu>()!;

    GameObject root => rig.Tab(ScreenManager.DEBUG_TAB);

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
