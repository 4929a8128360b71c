/*
 * Drives the scroll-list bench the way a user does, through its toggles and run button, and checks
 * the rows it leaves in the content. The constructor builds a small scene, hands its parts to the
 * bench and steps the host once, so a test starts from an opened bench. Run brings the toggles to
 * the wanted modes, presses the button and steps again, after which the tests compare bench.items
 * with Built, the list's scrollItems and the label.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.UI.Widgets;
using RingFling.Tools.DevTools;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace Game.Tests.Tools;

/// <summary>The scroll-list bench: the list its run button builds for the last mode switched on, and what a run leaves of the one before.</summary>
public sealed class DebugScrollListPerformanceTests : IDisposable
{
    const int Items = 4;

    readonly WidgetFixture ui = new();
    readonly DebugScrollListPerformance bench;
    readonly Button run;

    public DebugScrollListPerformanceTests()
    {
        var panel = ui.Rect("Bench", new Vector2(1200f, 700f));
        bench = panel.gameObject.AddComponent<DebugScrollListPerformance>();
        bench.itemCount = Items;
        var viewport = ui.Rect("Viewport", new Vector2(400f, 600f), new Vector2(-300f, 0f), panel);
        var content = ui.Rect("Content", new Vector2(400f, 600f), parent: viewport);
        bench.content = content.transform;
        bench.scrollList = content.gameObject.AddComponent<ScrollList>();
        bench.itemTemplate = Template(content, viewport, secondKind: false);
        bench.itemUpdateMgrTemplate = Template(content, viewport, secondKind: true);
        var showing = ui.Rect("Showing", new Vector2(300f, 40f), new Vector2(300f, 300f), panel).gameObject;
        showing.AddComponent<Text>();
        bench.showing = showing.AddComponent<LocTextMPro>();
        // A toggle's index is its mode number. They stand at y 200, 140, 80 and 20 and are 50
        // high, so a gap of 10 keeps them from overlapping.
        bench.toggles = [.. Enumerable.Range(0, 4).Select(i => Pressable<Toggle>(panel, "Mode" + i, new Vector2(300f, 200f - 60f * i)))];
        run = Pressable<Button>(panel, "Run", new Vector2(300f, -200f));
        run.onClick.AddListener(bench.UpdateItems);
        ui.host.Step();
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Both templates are children of the content, beside the rows built from them, which is why
    /// Built has to leave them out. The two kinds differ in which field is set: scrollItem, tied to
    /// the viewport, or scrollItem2 alone.
    /// </summary>
    DebugScrollItem Template(UIRect content, UIRect viewport, bool secondKind)
    {
        var row = ui.Rect(secondKind ? "UpdateManagerRow" : "Row", new Vector2(400f, 60f), parent: content);
        var item = row.gameObject.AddComponent<DebugScrollItem>();
        if (secondKind)
            item.scrollItem2 = row.gameObject.AddComponent<ScrollItem2>();
        else
        {
            item.scrollItem = row.gameObject.AddComponent<ScrollItem>();
            item.scrollItem.SetScrollArea(viewport);
        }
        return item;
    }

    T Pressable<T>(UIRect panel, string name, Vector2 at) where T : Component, new()
    {
        var rect = ui.Rect(name, new Vector2(200f, 50f), at, panel);
        rect.gameObject.AddComponent<Image>();
        return rect.gameObject.AddComponent<T>();
    }

    /// <summary>
    /// Leaves exactly the given modes on. A press flips a toggle, so those already as wanted are
    /// skipped. Missing modes are pressed in the order given, which makes the order of the
    /// arguments matter, and the unwanted ones go off afterwards: Run(2) then Run(0) presses 0 on,
    /// 2 off, then the button.
    /// </summary>
    void Run(params int[] modesOn)
    {
        foreach (int m in modesOn.Where(m => !bench.toggles[m].isOn))
            ui.Press(bench.toggles[m]);
        foreach (var off in bench.toggles.Where((t, m) => t.isOn && !modesOn.Contains(m)))
            ui.Press(off);
        ui.Press(run);
        ui.host.Step();
    }

    /// <summary>
    /// Read afresh at each use, in child order, so comparing it with bench.items also checks the
    /// order of the rows. The content and both templates must be set when it is read.
    /// </summary>
    IEnumerable<Transform> Built => Enumerable.Range(0, bench.content!.childCount).Select(bench.content.GetChild).Where(c => c != bench.itemTemplate!.transform && c != bench.itemUpdateMgrTemplate!.transform);

    [Fact]
    public void It_opens_empty_with_both_templates_hidden()
    {
        Assert.Empty(bench.items);
        Assert.False(bench.itemTemplate!.gameObject.activeSelf);
        Assert.False(bench.itemUpdateMgrTemplate!.gameObject.activeSelf);
    }

    /// <summary>
    /// With two modes, the later one decides: { 0, 2 } expects what { 2 } does. In mode 1 the item
    /// culls itself, in mode 2 it is enabled and entered in the scroll list, and with mode 0 or
    /// none it is disabled. Mode 3 rows have no scrollItem, so their two culling columns are not
    /// compared.
    /// </summary>
    [Theory]
    [InlineData(new int[0], false, false, false, false)]
    [InlineData(new[] { 0 }, false, false, false, false)]
    [InlineData(new[] { 1 }, false, true, true, false)]
    [InlineData(new[] { 2 }, false, true, false, true)]
    [InlineData(new[] { 0, 2 }, false, true, false, true)]
    [InlineData(new[] { 3 }, true, false, false, false)]
    [InlineData(new[] { 1, 3 }, true, false, false, false)]
    public void A_run_builds_the_items_of_the_last_mode_switched_on(int[] modesOn, bool updateManagerKind, bool culling, bool selfCulling, bool listed)
    {
        Run(modesOn);

        Assert.Equal(Items, bench.items.Count);
        Assert.Equal(bench.items.Select(i => i.transform), Built);
        Assert.All(bench.items, i => Assert.True(i.gameObject.activeSelf));
        Assert.All(bench.items, i => Assert.Equal(updateManagerKind, i.scrollItem2 != null && i.scrollItem == null));
        if (!updateManagerKind)
            Assert.All(bench.items, i => Assert.Equal((culling, selfCulling), (i.scrollItem!.enabled, i.scrollItem.enableOptimization)));
        Assert.Equal(listed ? bench.items.Select(i => i.scrollItem) : [], bench.scrollList!.scrollItems);
        Assert.Equal(updateManagerKind ? $"Showing items {Items} UPDATE MANAGER" : $"Showing items {Items}", bench.showing!.Text);
    }

    [Fact]
    public void A_run_in_another_mode_takes_away_the_last_runs_items_and_empties_the_optimised_list()
    {
        // Mode 2 comes first because it is the one that fills scrollItems; the empty list after
        // the second run then shows a clearing.
        Run(2);
        var before = bench.items.ToList();
        Run(0);

        // The copied list still holds the old references, so this counts on the engine's ==
        // reporting a destroyed component as null.
        Assert.All(before, i => Assert.True(i == null));
        Assert.Equal(Items, bench.items.Count);
        Assert.Equal(Items, Built.Count());
        Assert.Empty(bench.scrollList!.scrollItems);
        Assert.False(bench.itemTemplate!.gameObject.activeSelf);
    }

    [Fact]
    public void Without_a_template_for_the_mode_or_a_place_for_the_items_a_run_builds_nothing()
    {
        // Mode 3 lacks its template here. The second run uses mode 0, whose template is still set,
        // so the missing content alone must stop it.
        bench.itemUpdateMgrTemplate = null;
        Run(3);
        Assert.Empty(bench.items);

        bench.content = null;
        Run(0);
        Assert.Empty(bench.items);
        Assert.Equal("NOTHING", bench.showing!.Text);
    }
}
