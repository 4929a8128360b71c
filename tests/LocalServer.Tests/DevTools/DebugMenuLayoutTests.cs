#if DEBUG
using Engine;
using Engine.UI;
using Game.Tests.Bout.Presentation;
using RingFling.Screens.DevTools;
using RingFling.Tools.DevTools;
using LocalServer.Tests.Meta;
using RingFling.UI.Text;
using static Game.Tests.Bout.Presentation.LayoutChecks;

namespace LocalServer.Tests.DevTools;

/// <summary>The developer tools tab's three bands of switches, actions and entries, on a landscape and a portrait screen.</summary>
public sealed class DebugMenuLayoutTests
{
    static readonly string[] Bands = ["Switches", "Actions", "Entries"];

    static GameObject Band(DevToolsTabRig t, string name) => t.Part("Backdrop/Body/" + name);

    static Transform Rows(DevToolsTabRig t, string band) => Band(t, band).transform.Find("Scroll/Content")!;

    static string Shown(GameObject row) => (row.GetComponent<LocTextMPro>() ?? row.GetComponentInChildren<LocTextMPro>())!.textComponent!.text;

    [Theory]
    [MemberData(nameof(Screens), MemberType = typeof(LayoutChecks))]
    public void The_bands_lie_apart_inside_the_screen_and_a_row_past_a_band_s_foot_scrolls_into_it_to_be_pressed(int width, int height)
    {
        using var t = new DevToolsTabRig(width, height);
        var bands = Bands.Select(b => Box(b, Band(t, b))).ToArray();
        InsideScreen(bands);
        Apart(bands);
        foreach (var band in Bands)
            foreach (var row in Rows(t, band).Children)
                Assert.Equal(Box(band, Band(t, band)).rect.width, row.GetComponent<UIRect>()!.worldRect.width, 0.01f);

        t.rig.Press(t.root, "NextForcedGacha");
        var forced = Rows(t, "Switches").Find("ForcedGacha")!;
        Assert.NotEmpty(Shown(forced.gameObject));
        var named = Drawn("the forced wrestler", forced.GetComponent<LocTextMPro>()!.textComponent!);
        Inside(Box("the switches", Band(t, "Switches")), named);
        Apart(named, Box("the next button", Rows(t, "Switches").Find("NextForcedGacha")!.gameObject), Box("the switch above", Rows(t, "Switches").Find("FullBodyScale")!.gameObject));

        var last = Rows(t, "Entries").Find(ExportArtScreen.ID)!.GetComponent<Button>()!;
        t.rig.ScrollTo(last);
        Inside(Box("Entries", Band(t, "Entries")), Box("the last entry", last));
        t.rig.Press(last);
        t.rig.AwaitTab(ExportArtScreen.ID);
    }

    [Theory]
    [MemberData(nameof(Screens), MemberType = typeof(LayoutChecks))]
    public void Each_heading_switch_button_and_the_value_field_reads_its_text_and_no_page_shows_over_the_panel(int width, int height)
    {
        using var t = new DevToolsTabRig(width, height);
        foreach (var band in Bands)
            foreach (var row in Rows(t, band).Children)
                if (row.name != "ForcedGacha")
                    Assert.False(string.IsNullOrWhiteSpace(Shown(row.gameObject)), $"{band}/{row.name} reads nothing");
        Assert.Equal(
            ["EntriesTitle", .. DebugMenuEntries.all.Select(e => e.name)],
            Rows(t, "Entries").Children.Select(r => r.name));

        Assert.True(t.menu.mainPanel!.activeSelf);
        foreach (var entry in DebugMenuEntries.all.Where(e => e.buildPage != null))
            Assert.False(t.Part(DebugMenu.PageObjectName(entry.name)).activeSelf, entry.name + " shows");
        Assert.Empty(t.rig.env.errors);
    }

    [Fact]
    public void Actions_of_no_category_come_first_then_each_category_under_its_own_heading()
    {
        using var t = new DevToolsTabRig(1280, 720);
        var shown = Rows(t, "Actions").Children.Skip(2).Select(r => Shown(r.gameObject)).ToList();
        var actions = DebugMenuActions.All();
        var expected = actions.Where(a => a.category.Length == 0).Select(a => a.text)
            .Concat(actions.Where(a => a.category.Length > 0).GroupBy(a => a.category).SelectMany(g => g.Select(a => a.text).Prepend(g.Key)));
        Assert.Equal(expected, shown);
        Assert.Contains(actions, a => a.category.Length == 0);
    }

    [Fact]
    public void A_switch_opens_lit_as_stored_and_a_tap_on_its_box_flips_it()
    {
        using var t = new DevToolsTabRig(1280, 720);
        var box = t.Part("Backdrop/Body/Switches/Scroll/Content/Schedule/Box");
        var tick = box.transform.Find("Tick")!.GetComponent<Image>()!;
        Assert.False(tick.enabled);
        var label = Drawn("the label", box.transform.parent!.Find("Label")!.GetComponent<LocTextMPro>()!.textComponent!);
        Inside(Box("the switch", box.transform.parent.gameObject), label);
        Apart(Box("the box", box), label);

        var c = box.GetComponent<UIRect>()!.worldRect.center;
        t.rig.Tap(new System.Numerics.Vector2(c.X, UIScreen.size.Y - c.Y));
        t.rig.Steps(2);
        Assert.True(DebugMenu.ToggleEnabled(DebugMenu.DebugSchedule));
        Assert.True(tick.enabled);

        t.rig.Back();
        t.rig.AwaitTab(RingFling.Screens.Frame.NextBoutTab.ID);
        DebugMenu.SetToggle(DebugMenu.DebugSchedule, false);
        DebugMenu.showFullBodyScaleParameter = true;
        Assert.True(t.rig.screens.ShowDevTools());
        t.rig.AwaitTab(RingFling.UI.Navigation.ScreenManager.DEBUG_TAB);
        Assert.False(tick.enabled);
        Assert.True(t.Part("Backdrop/Body/Switches/Scroll/Content/FullBodyScale/Box/Tick").GetComponent<Image>()!.enabled);
    }

    [Theory]
    [MemberData(nameof(Screens), MemberType = typeof(LayoutChecks))]
    public void The_value_field_shows_its_hint_until_typed_in_then_what_is_typed_inside_itself(int width, int height)
    {
        using var t = new DevToolsTabRig(width, height);
        var field = t.menu.actionValue!;
        var at = Box("the field", field);
        Assert.True(field.placeholder!.gameObject.activeInHierarchy && field.placeholder.enabled);
        Inside(at, Drawn("the hint", (Text)field.placeholder));

        t.rig.host.Type(field, "17");
        t.rig.Steps(2);
        Assert.Equal("17", field.text);
        Assert.Equal("17", field.textComponent!.text);
        Assert.False(field.placeholder.enabled && field.placeholder.gameObject.activeInHierarchy);
        Inside(at, Drawn("the value", field.textComponent));
    }
}
#endif
