/*
 * Checks the arithmetic of GUIEx, which lays out a virtual screen 1024 units wide over the real
 * one. Screen installs a render system of a given size, and has to come before the GUIEx calls
 * that read it. The layout values and the matrix are static, so Dispose resets them before the
 * host goes. The list tests need no screen, as they work on plain selections.
 */
using System.Numerics;
using Engine;
using RingFling.UI.Widgets;

namespace Game.Tests.UI.Widgets;

/// <summary>The developer views' virtual screen: rectangles on its grid, its scale into the real screen, the row grid and the list boxes' selection.</summary>
public sealed class GUIExLayoutTests : IDisposable
{
    readonly HeadlessHost host = new();

    void Screen(int width, int height) => RenderSystem.Install(host.runtime, new RenderSystem(new RecordingRenderBackend(), width, height));

    public void Dispose()
    {
        GUIEx.ResetForTests();
        host.Dispose();
    }

    /// <summary>
    /// 2048 by 1536 is twice the 1024 by 768 grid. A left edge of -100 counts back from 1024 to
    /// 924, which is pixel 1848, and 100 by 50 becomes 200 by 100. The shape is the same, so
    /// keeping the ratio changes nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 100f)]
    [InlineData(true, 100f)]
    public void A_rectangle_from_the_right_edge_of_the_grid_lands_in_pixels(bool keepRatio, float height)
    {
        Screen(2048, 1536);
        Assert.Equal(new Rect(1848f, 0f, 200f, height), GUIEx.RelRect(-100f, 0f, 100f, 50f, keepRatio));
    }

    [Fact]
    public void A_wide_screen_scales_by_its_height_and_centres_the_virtual_width_and_end_restores_the_matrix()
    {
        Screen(2400, 1080);
        GUIEx.BeginGUI();
        // 1080 / 768 is 1.40625, which makes the grid 1440 pixels wide and leaves 480 free on
        // either side of 2400.
        float scale = 1080f / 768f;
        var corner = Vector2.Transform(Vector2.Zero, GUIEx.guiMatrix);
        var far = Vector2.Transform(new Vector2(GUIEx.WIDTH, 768f), GUIEx.guiMatrix);
        Assert.Equal((2400f - scale * 1024f) / 2f, corner.X, 3);
        Assert.Equal(0f, corner.Y, 3);
        Assert.Equal(1080f, far.Y, 3);
        Assert.Equal(scale * 1024f, far.X - corner.X, 3);
        GUIEx.EndGUI();
        Assert.Equal(Matrix4x4.Identity, GUIEx.guiMatrix);
    }

    [Fact]
    public void Rows_run_in_columns_of_five_and_the_legend_counts_from_the_right()
    {
        Screen(1000, 500);
        GUIEx.SetScreenSize();
        // Row 7: column 1, line 2.
        var row = GUIEx.ButtonRect(7);
        // With the sizes listed below, this puts the row at x 50 + 250 + 10 = 310 and y 2 * (60 +
        // 10) = 140.
        Assert.Equal(GUIEx.marginX + GUIEx.buttonWidth + GUIEx.buttonPadding, row.x);
        Assert.Equal(2f * (GUIEx.buttonHeight + GUIEx.buttonPadding), row.y);
        Assert.Equal((50f, 25f, 10f, 250f, 60f), (GUIEx.marginX, GUIEx.marginY, GUIEx.buttonPadding, GUIEx.buttonWidth, GUIEx.buttonHeight));
        Assert.Equal(1000f - (50f + 250f), GUIEx.LegendRect(0).x);
        Assert.Equal(500f - 2f * 25f - 60f, GUIEx.LegendRect(0).y);
        // The virtual height follows the screen's shape: 1024 * 500 / 1000 is 512.
        Assert.Equal(GUIEx.WIDTH * 500f / 1000f, GUIEx.HEIGHT);
    }

    /// <summary>
    /// Pressing the selected item clears it to -1, the value for no selection; any other press
    /// takes its place.
    /// </summary>
    [Theory]
    [InlineData(2, 2, -1)]
    [InlineData(2, 4, 4)]
    [InlineData(-1, 3, 3)]
    public void A_single_select_list_replaces_or_clears_its_item(int selected, int pressed, int after) => Assert.Equal(after, GUIEx.PressSingleListItem(selected, pressed));

    [Fact]
    public void A_multi_select_list_toggles_items_in_and_out()
    {
        var selected = new List<int>();
        // The result is the number of items selected after the press: 3 goes in, 5 joins it, then
        // 3 comes out again.
        Assert.Equal(1, GUIEx.PressListItem(selected, 3));
        Assert.Equal(2, GUIEx.PressListItem(selected, 5));
        Assert.Equal(1, GUIEx.PressListItem(selected, 3));
        Assert.Equal([5], selected);
    }
}
