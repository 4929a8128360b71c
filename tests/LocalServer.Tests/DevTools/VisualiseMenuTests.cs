#if DEBUG
using Engine;
using LocalServer.Tests.Meta;
using LocalServer.Tests.Screens;
using RingFling.Screens.DevTools;
using RingFling.Screens.Frame;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.Tools.DevTools;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.DevTools;

/// <summary>The wrestler visualiser and the art-export tab, opened from the developer tools tab, pressed and left; and the card-scale checker.</summary>
public sealed class VisualiseMenuTests : IDisposable
{
    readonly FrameRig rig = new();

    public VisualiseMenuTests()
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

    GameObject root => rig.Tab(VisualiseMenu.ID);

    static string[] ShownIds() => [.. InfoCardTabController.wrestlers!.Select(c => c!.def.id)];

    [Fact]
    public void A_character_shows_its_forms_by_tier_and_alignment_a_name_in_capitals_finds_it_and_back_leads_home()
    {
        rig.Press(rig.Tab(ScreenManager.DEBUG_TAB), VisualiseMenu.ID);
        rig.AwaitTab(VisualiseMenu.ID);
        var button = root.transform.Find("Backdrop/Body/Characters/Scroll/Content/Character Rusty Bolts")!.GetComponent<Engine.UI.Button>()!;
        rig.ScrollTo(button);
        rig.Press(button);
        rig.AwaitTab(InfoCardTabController.ID);
        Assert.Equal(["100", "101", "102", "103"], ShownIds());
        rig.Back();
        rig.AwaitTab(VisualiseMenu.ID);

        var tab = rig.screens.GetCurrentTab<VisualiseMenu>()!;
        rig.host.Type(tab.characterNameInput!, "RUSTY");
        rig.Press(root, "Visualise");
        rig.AwaitTab(InfoCardTabController.ID);
        Assert.Equal(["100", "101", "102", "103"], ShownIds());
        rig.Back();
        rig.AwaitTab(VisualiseMenu.ID);
        rig.Back();
        rig.AwaitTab(ScreenManager.DEBUG_TAB);

        rig.Press(rig.Tab(ScreenManager.DEBUG_TAB), ExportArtScreen.ID);
        rig.AwaitTab(ExportArtScreen.ID);
        var export = rig.screens.GetCurrentTab<ExportArtScreen>()!;
        Assert.Equal("From id 0", export.idFrom!.textComponent!.text);
        Assert.Equal("To id 0", export.idTo!.textComponent!.text);
        rig.Back();
        rig.AwaitTab(ScreenManager.DEBUG_TAB);
        Assert.Empty(rig.env.errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_card_scale_checker_shows_its_controls_and_its_benchmark_while_space_is_held_only_in_debug_mode(bool debugMode)
    {
        var go = new GameObject("Checker");
        go.SetActive(false);
        var checker = go.AddComponent<InfoCardScaleDebugger>();
        (checker.compareButton, checker.benchmarkCard, checker.debugMode) = (new GameObject("Compare"), new GameObject("Benchmark"), debugMode);
        checker.benchmarkCard.SetActive(false);
        go.SetActive(true);
        Assert.Equal(debugMode, checker.compareButton.activeSelf);

        rig.host.input.SetKey(KeyCode.Space, true);
        rig.Steps(2);
        Assert.Equal(debugMode, checker.benchmarkCard.activeSelf);
        rig.host.input.SetKey(KeyCode.Space, false);
        rig.Steps(2);
        Assert.False(checker.benchmarkCard.activeSelf);
        Assert.False(checker.showBenchmark);
    }
}
#endif
