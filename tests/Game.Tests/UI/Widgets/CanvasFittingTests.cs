/*
 * Checks how CanvasFitter and CanvasAspectRatioHandler fit a canvas to screens of various shapes.
 * The reference screen is 640 by 1136 units, and the scale is the number of pixels to one unit. At
 * its first frame a fitter makes a "fitter" rectangle sized to the safe area and moves the
 * canvas's children into it; with monitorForChanges it refits that rectangle later. Components and
 * safe areas are therefore set before the step that is to see them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public class CanvasFittingTests
{
    /// <summary>
    /// The reference is 0.563 as wide as high. 1080 by 2400 is narrower at 0.45 and scales by
    /// width, to 1.6875; 1536 by 2048 is wider at 0.75 and scales by height, to about 1.803.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 1080f / 640f)]
    [InlineData(1536, 2048, 2048f / 1136f)]
    [InlineData(640, 1136, 1f)]
    public void The_fitter_scales_by_width_on_narrow_screens_and_by_height_on_others(int width, int height, float scale)
        => Assert.Equal(scale, CanvasFitter.Scale(new Vector2(width, height)), 4);

    [Fact]
    public void A_whole_screen_area_gives_a_fitter_as_large_as_the_reference_scaled_screen_with_the_children_in_it()
    {
        using var f = new WidgetFixture(1080, 2400);
        var content = f.Rect("content", new Vector2(10f, 10f));
        var fitter = f.root.gameObject.AddComponent<CanvasFitter>();
        f.host.Step();

        var rect = fitter.fitterGO!.GetComponent<UIRect>()!;
        Assert.Equal("fitter", fitter.fitterGO.name);
        Assert.Same(rect.transform, content.transform.parent);
        // Anchored at the top centre, so offsets are measured from the middle of the top edge.
        Assert.Equal(new Vector2(0.5f, 1f), rect.anchorMin);
        Assert.Equal(new Vector2(0.5f, 1f), rect.pivot);
        Assert.Equal(Vector2.Zero, rect.anchoredPosition);
        // 2400 / 1.6875 is 1422.2, rounded up to 1423 so that no strip of the screen is left
        // uncovered.
        Assert.Equal(new Vector2(640f, MathF.Ceiling(2400f / 1.6875f)), rect.size);
    }

    [Fact]
    public void Both_offsets_of_the_safe_area_become_reference_units_and_a_change_refits_without_moving_the_children_again()
    {
        using var f = new WidgetFixture(1080, 2400);
        UIScreen.safeArea = new Rect(54f, 108f, 972f, 2200f);
        var content = f.Rect("content", new Vector2(10f, 10f));
        var fitter = f.root.gameObject.AddComponent<CanvasFitter>();
        fitter.monitorForChanges = true;
        f.host.Step();
        var rect = fitter.fitterGO!.GetComponent<UIRect>()!;
        // In reference units 54 pixels are 32 and 108 pixels are 64. The vertical offset is
        // negative because it leads down from the top edge.
        Assert.Equal(54f / 1.6875f, rect.anchoredPosition.X, 3);
        Assert.Equal(-108f / 1.6875f, rect.anchoredPosition.Y, 3);

        // Added once the children have been moved, to show that a refit adopts no newcomers: it
        // stays under the root.
        var other = f.Rect("added later", new Vector2(10f, 10f));
        UIScreen.safeArea = new Rect(0f, 0f, 1080f, 2400f);
        f.host.Step();
        f.host.Step();
        Assert.Equal(Vector2.Zero, rect.anchoredPosition);
        Assert.Equal(640f, rect.size.X);
        Assert.Same(rect.transform, content.transform.parent);
        Assert.Same(f.root.transform, other.transform.parent);
    }

    [Fact]
    public void A_fitter_set_beforehand_is_not_fitted_at_start()
    {
        using var f = new WidgetFixture(1080, 2400);
        var preset = f.Rect("preset", new Vector2(33f, 44f));
        var fitter = f.root.gameObject.AddComponent<CanvasFitter>();
        fitter.fitterGO = preset.gameObject;
        f.host.Step();
        // With a fitter already given, start leaves the preset's size alone and points fitterGO at
        // the canvas's own object.
        Assert.Same(f.root.gameObject, fitter.fitterGO);
        Assert.Equal(new Vector2(33f, 44f), preset.size);
    }

    /// <summary>
    /// Width over height is 1.78, 1.33 and 0.55 here: the second is exactly the required 4 : 3, and
    /// the last is narrow enough to count as extreme.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, false, false)]
    [InlineData(1024, 768, true, false)]
    [InlineData(700, 1280, false, true)]
    public void The_aspect_handler_reads_the_required_sides_and_fits_narrow_screens_inside(int width, int height, bool required, bool extreme)
    {
        using var f = new WidgetFixture(width, height);
        f.root.gameObject.AddComponent<CanvasScaler>();
        f.Rect("content", new Vector2(10f, 10f));
        var handler = f.root.gameObject.AddComponent<CanvasAspectRatioHandler>();
        f.host.Step();
        Assert.Equal("4 : 3", handler.GetAspectRationText());
        Assert.Equal(required, handler.IsRequiredAspectRatio());
        Assert.Equal(extreme, handler.IsExtremeRatio());
        Assert.Equal(extreme ? AspectMode.FitInParent : AspectMode.HeightControlsWidth, handler.fitter!.aspectMode);
        Assert.Equal(extreme ? ScreenMatchMode.Expand : ScreenMatchMode.MatchWidthOrHeight, handler.canvasScaler!.screenMatchMode);
        Assert.Equal("fitter", handler.fitterGO!.name);
    }
}
