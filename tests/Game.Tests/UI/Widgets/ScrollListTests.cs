/*
 * Tests the culling and layout of scroll lists. A ScrollItem switches its images and texts off
 * once it has been outside its scroll area for long enough, and a ScrollList picks which entries
 * to test in a frame: those around the visible rows, or all of them when none is visible. The
 * UpdateManager made in the constructor drives this as the host steps. Other tests call an entry's
 * update by hand, or check the grid layout and the children reported by a ChildMonitor.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using UIText = Engine.UI.Text;

namespace Game.Tests.UI.Widgets;

public sealed class ScrollListTests : IDisposable
{
    readonly WidgetFixture ui = new();

    /// <summary>The entries are stepped by the update manager, as on the meta-game's screens.</summary>
    public ScrollListTests() => new GameObject("Updates").AddComponent<RingFling.UI.Navigation.UpdateManager>();

    public void Dispose() => ui.Dispose();

    /// <summary>A viewport 400 high with a content of rows 40 high, each row a culling entry with an image and a text.</summary>
    (UIRect viewport, UIRect content, ScrollList list) List(int rows)
    {
        var viewport = ui.Rect("Viewport", new Vector2(300f, 400f));
        var content = ui.Rect("Content", new Vector2(300f, rows * 40f), parent: viewport, anchor: new Vector2(0.5f, 1f));
        // With pivot and anchor at the top, raising anchoredPosition.Y by 40 scrolls the list down
        // by exactly one row.
        content.pivot = new Vector2(0.5f, 1f);
        var list = content.gameObject.AddComponent<ScrollList>();
        for (int i = 0; i < rows; i++)
        {
            // Positions are row centres measured from the top of the content: row 0 is at -20 and
            // covers 0 to -40, row 3 is at -140.
            var row = ui.Rect("Row" + i, new Vector2(300f, 40f), new Vector2(0f, -20f - 40f * i), content, new Vector2(0.5f, 1f));
            var label = ui.Rect("Label", new Vector2(280f, 36f), parent: row);
            var item = row.gameObject.AddComponent<ScrollItem>();
            // The list drives its entries' tests.
            item.enableOptimization = false;
            item.itemImages = [row.gameObject.AddComponent<Image>()];
            item.itemText = [label.gameObject.AddComponent<UIText>()];
            item.SetScrollArea(viewport);
            list.AddScrollItem(item);
        }
        return (viewport, content, list);
    }

    int Shown(ScrollList list) => list.scrollItems.Count(i => i.itemImages[0].enabled);

    [Fact]
    public void A_thousand_row_list_keeps_only_the_rows_in_view_drawn_and_tests_only_around_them()
    {
        var (_, content, list) = List(1000);
        // A row out of view is hidden only at its third test, so a single frame would leave rows
        // drawn that should be off.
        ui.host.Step(12);

        // Ten rows fill the viewport; the rest have their image and text switched off and are not drawn.
        Assert.Equal(10, Shown(list));
        Assert.Equal((0, 9), (list.firstVisibleIndex, list.lastVisibleIndex));
        // Ten rows need an image and a text each, about 20 draws. The limit leaves some room but
        // fails as soon as hidden rows are drawn too.
        Assert.True(ui.drawn.commands.Count < 40, $"{ui.drawn.commands.Count} draw calls for ten rows");

        content.anchoredPosition = new Vector2(0f, 40f * 500f);
        // Row 500 is now at the top and no old row is in view. Three frames use up the grace of
        // the old rows, and the fourth tests all entries and finds the new ones.
        ui.host.Step(4);
        Assert.Equal(10, Shown(list));
        Assert.Equal((500, 509), (list.firstVisibleIndex, list.lastVisibleIndex));
        Assert.All(list.scrollItems.Take(10), i => Assert.False(i.itemText[0].enabled));
    }

    [Fact]
    public void An_entry_scrolled_out_stays_shown_for_two_tests_and_the_simple_entry_hides_at_once()
    {
        var viewport = ui.Rect("Viewport", new Vector2(100f, 100f));
        var a = ui.Rect("A", new Vector2(50f, 50f), parent: viewport);
        var b = ui.Rect("B", new Vector2(50f, 50f), parent: viewport);
        var graced = a.gameObject.AddComponent<ScrollItem>();
        graced.enableOptimization = false;
        graced.itemImages = [a.gameObject.AddComponent<Image>()];
        graced.scrollArea = viewport;
        var simple = b.gameObject.AddComponent<ScrollItem2>();
        simple.enableOptimization = false;
        simple.itemImages = [b.gameObject.AddComponent<Image>()];
        simple.scrollArea = viewport;

        // Touching edges count as outside.
        a.anchoredPosition = b.anchoredPosition = new Vector2(75f, 0f);
        // The area reaches 50 to each side of its centre. An entry 50 wide at x 75 has its left
        // edge at exactly 50, so it touches the area without overlapping.
        var shown = new List<(bool, bool)>();
        for (int i = 0; i < 3; i++)
        {
            // Each pass is one test: the graced entry survives two and goes off at the third,
            // while the simple one goes off at the first.
            graced.UpdateItemComponents();
            simple.UpdateItemComponents();
            shown.Add((graced.itemImages[0].enabled, simple.itemImages[0].enabled));
        }
        Assert.Equal([(true, false), (true, false), (false, false)], shown);

        // At 74 the entries overlap the area by 1. One test is enough to show both again, as the
        // grace applies only to hiding.
        a.anchoredPosition = b.anchoredPosition = new Vector2(74f, 0f);
        graced.UpdateItemComponents();
        simple.UpdateItemComponents();
        Assert.True(graced.isVisible && simple.isVisible);
    }

    [Fact]
    public void An_entry_waits_a_tenth_of_a_second_after_waking_before_a_new_area_updates_it_at_once()
    {
        var viewport = ui.Rect("Viewport", new Vector2(100f, 100f));
        var far = ui.Rect("Far", new Vector2(50f, 50f), new Vector2(500f, 0f));
        var item = far.gameObject.AddComponent<ScrollItem>();
        var image = far.gameObject.AddComponent<Image>();
        item.itemImages = [image];
        // Keeps the entry from testing itself, so invisibleFor counts just the tests caused by
        // SetScrollArea.
        item.enableOptimization = false;

        // Half of the tenth of a second has passed, so setting the area runs no test and the count
        // stays 0. At 0.25 seconds the same call tests at once, finds the entry far outside and
        // counts 1.
        ui.host.StepSeconds(0.05f);
        item.SetScrollArea(viewport);
        Assert.Equal(0, item.invisibleFor);

        ui.host.StepSeconds(0.2f);
        item.SetScrollArea(viewport);
        Assert.Equal(1, item.invisibleFor);
    }

    /// <summary>
    /// The number of rows is entries / 3 rounded up, and the height is rows * 100 plus 10 between
    /// rows. Four entries make 2 rows and 210, seven make 3 rows and 320; no spacing is added below
    /// the last row.
    /// </summary>
    [Theory]
    [InlineData(1, 100f)]
    [InlineData(3, 100f)]
    [InlineData(4, 210f)]
    [InlineData(6, 210f)]
    [InlineData(7, 320f)]
    public void A_grid_is_as_high_as_its_rows_of_entries(int entries, float height)
    {
        // The width fixes the expected x of the fourth entry: measured from the top centre, the
        // first column's middle is at -165 + 50 = -115. The second row's middle is at -(100 + 10 +
        // 50) = -160.
        var content = ui.Rect("Content", new Vector2(330f, 0f), anchor: new Vector2(0.5f, 1f));
        var list = content.gameObject.AddComponent<ScrollList>();
        list.layoutType = ScrollList.LayoutTypes.Grid;
        list.columnSize = 3;
        list.cellSize = new Vector2(100f, 100f);
        list.spacing = new Vector2(10f, 10f);
        for (int i = 0; i < entries; i++)
            list.AddScrollItem(ui.Rect("Cell" + i, new Vector2(100f, 100f), parent: content, anchor: new Vector2(0.5f, 1f)).gameObject.AddComponent<ScrollItem>());

        Assert.Equal(height, content.rect.height);
        // Entries fill rows from the top left: the fourth starts the second row.
        if (entries >= 4)
            Assert.Equal(new Vector2(-115f, -160f), list.scrollItems[3].itemTransform!.anchoredPosition);
    }

    [Fact]
    public void With_nothing_visible_the_next_frame_tests_every_entry()
    {
        var (_, content, list) = List(50);
        ui.host.Step(12);
        // Thirty rows of 40 bring row 30 to the top edge, far from the rows last seen.
        content.anchoredPosition = new Vector2(0f, 40f * 30f);
        // The window around rows 0 to 9 finds nothing once their grace is over; the frame after tests all
        // fifty and finds rows 30 on.
        ui.host.Step(3);
        // An index of -1 means that no entry is visible, which is what makes the next frame test
        // them all.
        Assert.Equal(-1, list.firstVisibleIndex);
        ui.host.Step();
        Assert.Equal(30, list.firstVisibleIndex);
    }

    [Fact]
    public void A_monitored_container_adds_its_active_new_children_once_and_leaves_inactive_ones_out()
    {
        var viewport = ui.Rect("Viewport", new Vector2(300f, 400f));
        var monitor = viewport.gameObject.AddComponent<ChildMonitor>();
        var list = viewport.gameObject.AddComponent<ScrollList>();
        list.itemMonitor = monitor;
        var removed = new List<string>();
        monitor.OnChildRemoved += t => removed.Add(t.name);
        // The monitor steps once with the container still empty, so the two children count as new
        // afterwards.
        ui.host.Step();

        var active = ui.Rect("Active", new Vector2(10f, 10f), parent: viewport);
        active.gameObject.AddComponent<ScrollItem>();
        var hidden = ui.Rect("Hidden", new Vector2(10f, 10f), parent: viewport);
        hidden.gameObject.AddComponent<ScrollItem>();
        // Switched off before the next frame, so the monitor never meets this child active.
        hidden.gameObject.SetActive(false);
        // More frames than needed to notice the child: a monitor that reported it again each frame
        // would list Active several times.
        ui.host.Step(3);
        Assert.Equal(["Active"], list.scrollItems.Select(i => i.name));
        // The test sets no area on the entry; the list hands over its own when it adds it.
        Assert.Same(viewport, list.scrollItems[0].scrollArea);

        // The child is gone before the step in which the monitor misses it, and the handler can
        // still read its name.
        EngineObject.DestroyImmediate(active.gameObject);
        ui.host.Step();
        Assert.Equal(["Active"], removed);
    }
}
