/*
 * Checks build-dependent parts of the developer tools against the build the tests run in, and the
 * switches that exist in both builds. It compiles without a DEBUG guard, so one set of assertions
 * expects presence in a development build and absence in a release build. The switches are static
 * state, so tests that rely on them being unset reset them first.
 */
using App.Scenes;
using RingFling.Screens.Inventory.Settings;
using RingFling.Tools.DevTools;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.DevTools;

/// <summary>The developer tools are a development build's: a release build has no tab, no pages, no scenes to open them by and no button that shows.</summary>
public sealed class DevelopmentBuildOnlyTests
{
    static readonly bool development = Ko8.Debug.isDebugBuild;

    [Fact]
    public void Only_a_development_build_has_the_tab_its_pages_and_its_scenes()
    {
        Assert.Equal(development, typeof(TabBase).IsAssignableFrom(typeof(DebugMenu)));
        // Looked up by string because a typeof would not compile in a build that lacks the type;
        // GetType gives null there.
        Assert.Equal(development, typeof(DebugMenu).Assembly.GetType("RingFling.Tools.DevTools.DebugMenuEntries") != null);
        Assert.Equal(development, typeof(Settings).Assembly.GetTypes().Any(t => t.Namespace == "RingFling.Screens.DevTools"));
        Assert.Equal(development, AppScenes.IsKnown(DevToolsSceneName));
        Assert.All(new[] { "simulation", "profiles", "visualise", "exportart" }, screen => Assert.Equal(development, AppScenes.IsKnown(DevToolsSceneName + "/" + screen)));
    }

    const string DevToolsSceneName = "devtools";

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    public void A_toggle_is_on_for_any_stored_number_but_0_and_off_when_never_stored(int? stored, bool on)
    {
        using var env = new TestEnvironment();
        // A null case writes nothing, so it exercises the missing key rather than a stored 0; -1
        // shows that the test is for non-zero, not for positive.
        if (stored is { } value)
            Engine.StoredSettings.SetInt("debugtoggle_debugSchedule", value);
        Assert.Equal(on, DebugMenu.ToggleEnabled("debugSchedule"));
        // Names are case-sensitive: the same switch under another capitalisation is another, never set.
        Assert.False(DebugMenu.ToggleEnabled("DebugSchedule"));
        Assert.False(DebugMenu.ToggleEnabled("debugschedule"));
    }

    [Fact]
    public void The_switches_the_game_reads_are_there_in_every_build_and_off_until_set()
    {
        DebugMenu.ResetSwitchesForTests();
        Assert.False(DebugMenu.showFullBodyScaleParameter);
        Assert.Null(DebugMenu.forceGachaWrestler);
        Assert.Null(DebugMenu.TakeForcedGachaWrestler());
    }

    [Fact]
    public void The_forced_draft_card_serves_one_draft()
    {
        DebugMenu.ResetSwitchesForTests();
        // The card needs no definition, as only its reference is compared.
        var card = new RingFling.Data.Bout.Cards.WrestlerCard(null, null, true);
        DebugMenu.forceGachaWrestler = card;
        Assert.Same(card, DebugMenu.TakeForcedGachaWrestler());
        Assert.Null(DebugMenu.forceGachaWrestler);
        // The first take cleared the field, so a second draft gets null.
        Assert.Null(DebugMenu.TakeForcedGachaWrestler());
    }
}
