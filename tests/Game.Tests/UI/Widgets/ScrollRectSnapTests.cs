/*
 * Plays pointer drags against a real ScrollRectSnap, frame by frame, and checks where it comes to
 * rest and which screen indexes it reports. The constructor leaves the pager on screen 1 with an
 * empty `reported` list, which collects every `screenChanged` call. The tests then use Drag or
 * GoToScreenIndex and step the host long enough for the easing to end.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public sealed class ScrollRectSnapTests : IDisposable
{
    readonly WidgetFixture ui = new();
    readonly ScrollRectSnap pager;
    readonly List<int> reported = new();

    /// <summary>A 400-wide view over four screens side by side, on screen 1.</summary>
    public ScrollRectSnapTests()
    {
        var view = ui.Rect("Pager", new Vector2(400f, 300f));
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask>();
        // Four 400-wide pages in a 400-wide view leave 1200 to scroll, so one screen is 400 / 1200
        // = 1/3 of the normalized position.
        var content = ui.Rect("Pages", new Vector2(1600f, 300f), parent: view, anchor: new Vector2(0f, 0.5f));
        content.pivot = new Vector2(0f, 0.5f);
        pager = view.gameObject.AddComponent<ScrollRectSnap>();
        pager.content = content;
        pager.vertical = false;
        pager.screens = 4;
        pager.inertiaCutoffMagnitude = 500f;
        pager.screenChanged = reported.Add;
        ui.host.Step();
        pager.GoToScreenIndex(1);
        ui.host.Step();
        // Drops the report of the jump to screen 1, so that the tests see only their own.
        reported.Clear();
    }

    public void Dispose() => ui.Dispose();

    /// <summary>Drags across the pager by <paramref name="dx"/> pixels in <paramref name="steps"/> frames, then holds still <paramref name="rest"/> frames and lets go.</summary>
    void Drag(float dx, int steps, int rest)
    {
        var at = new Vector2(640f, 360f);
        ui.host.input.MovePointer(at);
        ui.host.Step();
        ui.host.input.SetPointer(at, true);
        ui.host.Step();
        for (int i = 1; i <= steps; i++)
        {
            // Reaches `dx` in equal parts: -260 in 26 steps is 10 pixels a frame, -120 in 3 steps
            // is 40.
            ui.host.input.MovePointer(at + new Vector2(dx * i / steps, 0f));
            ui.host.Step();
        }
        ui.host.Step(rest);
        ui.host.input.SetPointer(at + new Vector2(dx, 0f), false);
        ui.host.Step();
    }

    [Fact]
    public void Four_screens_lie_at_thirds_and_a_jump_always_reports_even_to_the_current_screen()
    {
        Assert.Equal([0f, 1f / 3f, 2f / 3f, 1f], pager.points);
        pager.GoToScreenIndex(1);
        Assert.Equal([1], reported);
        Assert.Equal(1f / 3f, pager.horizontalNormalizedPosition, 4);
        ui.host.Step();
        Assert.False(pager.isEasing);
    }

    [Fact]
    public void A_slow_drag_released_nearest_the_next_screen_eases_there_and_reports_it()
    {
        // 260 is more than half a screen, so screen 2 is nearest, and the 20 still frames let the
        // drag's speed die away.
        Drag(-260f, 26, 20);
        Assert.Equal([2], reported);
        Assert.True(pager.isEasing);
        ui.host.Step(120);
        Assert.Equal(2f / 3f, pager.horizontalNormalizedPosition, 3);
    }

    [Fact]
    public void A_quick_flick_still_nearest_its_screen_moves_on_by_one_but_not_past_the_last()
    {
        // 120 is less than half a screen, so only the speed at release can bring screen 2.
        Drag(-120f, 3, 0);
        Assert.Equal([2], reported);
        ui.host.Step(120);
        Assert.Equal(2f / 3f, pager.horizontalNormalizedPosition, 3);

        pager.GoToScreenIndex(3);
        ui.host.Step();
        reported.Clear();
        Drag(-60f, 2, 0);
        Assert.Empty(reported);
        ui.host.Step(120);
        Assert.Equal(3, pager.currentScreenIndex);
    }

    [Fact]
    public void With_a_captured_speed_a_flick_runs_on_past_the_next_screen_and_settles_exactly_where_it_slows()
    {
        pager.captureSpeedBelow = 100f;
        Drag(-240f, 3, 0);
        Assert.True(pager.isEasing);
        Assert.Empty(reported);
        ui.host.Step(600);
        Assert.False(pager.isEasing);
        int settled = pager.currentScreenIndex;
        // The momentum carries it further than the one screen a flick moves on by without a captured speed.
        Assert.Equal(3, settled);
        Assert.Equal([3], reported);
        Assert.Equal(pager.points[settled], pager.horizontalNormalizedPosition, 5);
    }

    [Fact]
    public void With_a_captured_speed_a_row_let_go_at_rest_still_reaches_its_nearest_screen()
    {
        pager.captureSpeedBelow = 100f;
        // 140 leaves screen 1 nearest, and 30 still frames leave no momentum. Settling back on the
        // current screen reports nothing, unlike a jump to it.
        Drag(-140f, 14, 30);
        ui.host.Step(600);
        Assert.False(pager.isEasing);
        Assert.Equal(1f / 3f, pager.horizontalNormalizedPosition, 5);
        Assert.Empty(reported);
    }
}
