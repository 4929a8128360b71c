#if DEBUG
using Engine;
using Engine.UI;
using Game.Tests.Bout.Presentation;
using LocalServer.Tests.Meta;
using LocalServer.Tests.Screens;
using RingFling.Data;
using RingFling.Screens.DevTools;
using RingFling.Screens.Frame;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.Screens.Wrestlers.List;
using RingFling.Tools.DevTools;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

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

    VisualiseMenu OpenVisualiser()
    {
        rig.Press(rig.Tab(ScreenManager.DEBUG_TAB), VisualiseMenu.ID);
        rig.AwaitTab(VisualiseMenu.ID);
        return rig.screens.GetCurrentTab<VisualiseMenu>()!;
    }

    [Theory]
    [InlineData("100", "the", "100,101,102,103")]
    [InlineData("", "the", "310,311,312")]
    [InlineData("", "", "")]
    [InlineData("", "zzz", "")]
    public void Visualise_shows_the_typed_ids_character_else_the_first_in_id_order_whose_name_holds_the_typed_part_else_nothing(string id, string name, string shown)
    {
        var tab = OpenVisualiser();
        rig.host.Type(tab.wrestlerIdInput!, id);
        rig.host.Type(tab.characterNameInput!, name);
        rig.Press(root, "Visualise");
        if (shown.Length == 0)
        {
            Assert.Equal(VisualiseMenu.ID, rig.screens.currentTabId);
            Assert.Empty(rig.env.errors);
            return;
        }
        rig.AwaitTab(InfoCardTabController.ID);
        Assert.Equal(shown.Split(','), ShownIds());
    }

    static (string, Rect) Body(GameObject tab) => LayoutChecks.Box("the area below the title", tab.transform.Find("Backdrop/Body")!.gameObject);

    static string Shown(Component part) => part.GetComponentInChildren<Text>()!.text;

    [Theory]
    [MemberData(nameof(LayoutChecks.Screens), MemberType = typeof(LayoutChecks))]
    public void The_visualisers_fields_button_and_list_and_the_export_tabs_ids_lie_below_the_title_apart_reading_what_they_are(int width, int height)
    {
        LayoutChecks.UseScreen(rig.host, width, height);
        rig.Steps(2);
        var tab = OpenVisualiser();
        Assert.Equal("Wrestler visualiser", rig.screens.titleText!.textComponent!.text);
        var show = root.GetComponentsInChildren<Button>().Single(b => Shown(b) == "Show every form");
        var list = root.transform.Find("Backdrop/Body/Characters/Scroll")!.gameObject;
        (string, Rect)[] parts = [LayoutChecks.Box("id", tab.wrestlerIdInput!), LayoutChecks.Box("name", tab.characterNameInput!), LayoutChecks.Box("show", show), LayoutChecks.Box("characters", list)];
        LayoutChecks.Inside(Body(root), parts);
        LayoutChecks.Apart(parts);
        Assert.Equal(["Wrestler id", "Part of a character's name"], new Component[] { tab.wrestlerIdInput!, tab.characterNameInput! }.Select(Shown));
        rig.Back();
        rig.AwaitTab(ScreenManager.DEBUG_TAB);

        rig.Press(rig.Tab(ScreenManager.DEBUG_TAB), ExportArtScreen.ID);
        rig.AwaitTab(ExportArtScreen.ID);
        Assert.Equal("Export art", rig.screens.titleText!.textComponent!.text);
        var export = rig.screens.GetCurrentTab<ExportArtScreen>()!;
        (string, Rect)[] ids = [LayoutChecks.Box("from", export.idFrom!), LayoutChecks.Box("to", export.idTo!)];
        LayoutChecks.Inside(Body(rig.Tab(ExportArtScreen.ID)), ids);
        LayoutChecks.Apart(ids);
        Assert.Equal(["From id 0", "To id 0"], new[] { export.idFrom!, export.idTo! }.Select(t => t.textComponent!.text));
    }

    [Fact]
    public void An_unobtainable_characters_forms_are_shown_with_the_complaint_each_such_card_raises()
    {
        var tab = OpenVisualiser();
        rig.host.Type(tab.wrestlerIdInput!, "360");
        rig.Press(root, "Visualise");
        rig.AwaitTab(InfoCardTabController.ID);
        Assert.Equal(["360"], ShownIds());
        Assert.Contains(rig.env.errors, e => e.Contains("unreleased wrestler 360", StringComparison.Ordinal));
    }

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
        checker.selectWrestlerButton = new GameObject("Select").AddComponent<Button>();
        checker.benchmarkCard.SetActive(false);
        go.SetActive(true);
        Assert.Equal(debugMode, checker.compareButton.activeSelf);
        Assert.Equal(debugMode, checker.selectWrestlerButton.gameObject.activeSelf);

        rig.host.input.SetKey(KeyCode.Space, true);
        rig.Steps(2);
        Assert.Equal(debugMode, checker.benchmarkCard.activeSelf);
        rig.host.input.SetKey(KeyCode.Space, false);
        rig.Steps(2);
        Assert.False(checker.benchmarkCard.activeSelf);
        Assert.False(checker.showBenchmark);
    }

    [Fact]
    public void A_checker_without_a_benchmark_card_still_follows_the_space_key()
    {
        var checker = new GameObject("Checker").AddComponent<InfoCardScaleDebugger>();
        checker.debugMode = true;
        rig.host.input.SetKey(KeyCode.Space, true);
        rig.Steps(2);
        Assert.True(checker.showBenchmark);
        Assert.Empty(rig.env.errors);
    }

    [Fact]
    public void The_checkers_select_button_leaves_for_a_picker_over_every_definition_whose_pick_opens_on_the_info_card()
    {
        // Nothing in the game places the checker: a build that uses it puts its select button on a canvas of its own,
        // laid out on the next frame and put away once it has sent the developer to the picker.
        var canvas = new CanvasNode("Checker", 100).Build(null);
        var checker = canvas.AddComponent<InfoCardScaleDebugger>();
        checker.selectWrestlerButton = new ButtonNode("Select", "", checker.SelectWrestler) { size = new System.Numerics.Vector2(200f, 60f) }.Build(canvas.transform).GetComponent<Button>()!;
        rig.Steps(2);
        rig.Press(checker.selectWrestlerButton);
        canvas.SetActive(false);
        rig.AwaitTab(PickWrestler.ID);
        var picker = rig.screens.GetCurrentTab<PickWrestler>()!;
        int offered = MetaGameData.GetWrestlers().Values.Count(PickWrestler.defaultFilter.Check);
        Assert.True(rig.StepUntil(() => picker.allButtons.Count == offered && !picker.IsUpdatingList), $"{picker.allButtons.Count} of {offered} listed");
        Assert.Equal(PickWrestler.LayoutType.SingleSelection, picker.layoutType);
        Assert.False(rig.screens.gymHomePanel!.activeSelf);
        var chosen = picker.allButtons.Values.First(b => b.wrestler!.def.id == "310");
        rig.ScrollTo(chosen);
        rig.Press(chosen);
        rig.AwaitTab(InfoCardTabController.ID);
        Assert.Equal(["310"], ShownIds());
    }
}
#endif
