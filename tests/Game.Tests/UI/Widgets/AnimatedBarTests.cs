/*
 * Runs the animated, coloured and flexible bars over a filled image and checks the values they
 * show and the callbacks they make. Values may exceed 1: the whole part counts full bars and the
 * fraction is what is drawn. Animate starts a fill whose callbacks append "done" and "filled" to
 * the shared calls list, so the tests can check both their number and their order. Time passes
 * only through the host's steps, mostly of 0.02 seconds.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.UI;
using RingFling.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public sealed class AnimatedBarTests : IDisposable
{
    readonly WidgetFixture ui = new();
    readonly List<string> calls = new();

    public void Dispose() => ui.Dispose();

    T Bar<T>() where T : AnimatedBar, new()
    {
        // The width of 200 is what the flexible background is measured against further down.
        var r = ui.Rect("Bar", new Vector2(200f, 20f));
        var image = r.gameObject.AddComponent<Image>();
        image.type = ImageType.Filled;
        var bar = r.gameObject.AddComponent<T>();
        bar.fillArea = image;
        return bar;
    }

    void Animate(AnimatedBar bar, float from, float to)
        => bar.SetValue(from, to, true, () => calls.Add("done"), () => calls.Add("filled"), null, true);

    [Fact]
    public void A_target_of_one_ends_full_without_a_wrap()
    {
        var bar = Bar<AnimatedBar>();
        Animate(bar, 0.5f, 1f);
        ui.host.StepSeconds(1.5f, 0.02f);
        // The fill stops 0.0001 short of its target. At exactly 1 the fraction would be 0 and the
        // full bar would look empty.
        Assert.Equal(0.9999f, bar.currentValue, 4);
        Assert.Equal(["done"], calls);
        Assert.True(bar.HasToValue(1f));
    }

    [Fact]
    public void A_long_fill_takes_its_time_wraps_once_per_whole_bar_and_ends_just_short_of_the_target()
    {
        var bar = Bar<AnimatedBar>();
        Animate(bar, 0.8f, 2.3f);
        // The way from 0.8 to 2.3 is one and a half bars; it is still under way after 3.7 seconds
        // and over by 3.8.
        ui.host.StepSeconds(3.7f, 0.02f);
        Assert.False(bar.IsDoneAnimating);
        ui.host.StepSeconds(0.1f, 0.02f);
        Assert.True(bar.IsDoneAnimating);
        // The fill passes 1 and 2 on its way to 2.3, hence two wraps, both in frames before the
        // one that ends it.
        Assert.Equal(["filled", "filled", "done"], calls);
        Assert.Equal(0.2999f, bar.currentValue, 3);
    }

    /// <summary>A frame fast enough to carry the bar past a whole value to a fuller fraction, or past several, tells of each wrap.</summary>
    [Theory]
    [InlineData(0.2f, 1.5f, 1)]
    [InlineData(0.8f, 1.3f, 1)]
    [InlineData(0.2f, 3.5f, 3)]
    [InlineData(0.8f, 3.3f, 3)]
    public void A_frame_that_carries_the_bar_past_whole_values_tells_of_each_wrap(float from, float to, int wraps)
    {
        var bar = Bar<AnimatedBar>();
        bar.animationSpeed = 1000f;
        Animate(bar, from, to);
        ui.host.Step();
        // When one frame does everything, "done" comes ahead of the wraps. From 0.2 to 3.5 the bar
        // passes 1, 2 and 3, which makes three.
        Assert.Equal(["done", .. Enumerable.Repeat("filled", wraps)], calls);
    }

    [Fact]
    public void A_jump_draws_the_target_and_is_done_at_once()
    {
        var bar = Bar<AnimatedBar>();
        bar.SetValue(0.2f, 0.7f, false, () => calls.Add("done"), null, null, true);
        // Checked without running a frame: a jump calls back from within SetValue.
        Assert.Equal(["done"], calls);
        Assert.Equal(0.6999f, bar.currentValue, 4);
    }

    [Fact]
    public void A_jump_to_nothing_draws_an_empty_bar_not_a_wrapped_full_one()
    {
        var bar = Bar<AnimatedBar>();
        bar.SetValue(0.6f, 0f, false, null, null, null, true);
        // Zero is exempt from stopping short: 0.0001 below it would wrap round to 0.9999, a full
        // bar.
        Assert.Equal(0f, bar.currentValue);
    }

    [Fact]
    public void Pausing_during_the_delay_keeps_it()
    {
        var bar = Bar<AnimatedBar>();
        bar.delayAnimation = 0.5f;
        Animate(bar, 0f, 0.4f);
        ui.host.StepSeconds(0.2f, 0.02f);
        bar.SetPause(true);
        ui.host.StepSeconds(2f, 0.02f);
        // 0.2 of the 0.5 seconds had passed before the pause, so about 0.3 remain however long it
        // lasts; the range allows for a frame or two.
        Assert.InRange(bar.delay, 0.25f, 0.35f);
        bar.SetPause(false);
        ui.host.StepSeconds(1.4f, 0.02f);
        Assert.Equal(["done"], calls);
    }

    /// <summary>
    /// At 0.25 the colour is midway between red and a yellow of (1, 235/255, 4/255), which halves
    /// the green to 235/510 and the blue to 2/255. At 1 it is pure green.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1f, 235f / 255f / 2f, 2f / 255f)]
    [InlineData(1f, 0f, 1f, 0f)]
    public void A_coloured_bar_blends_red_to_yellow_to_green(float v, float r, float g, float b)
    {
        var bar = Bar<ColoredBar>();
        bar.SetBar(v);
        var c = bar.fillArea!.color;
        Assert.Equal(r, c.r, 3);
        Assert.Equal(g, c.g, 3);
        Assert.Equal(b, c.b, 3);
    }

    [Fact]
    public void A_flexible_background_jumps_the_first_time_then_eases_without_passing_its_target()
    {
        var bar = Bar<FlexibleBar>();
        // The bar serves as its own parent rectangle, 200 wide, so a value of 0.5 means a
        // background 100 wide.
        bar.parent = bar.GetComponent<UIRect>();
        bar.flexibleBackground = ui.Rect("Back", new Vector2(0f, 20f), parent: bar.parent);
        bar.SetFlexibleBackgroundValue(0.5f);
        ui.host.Step();
        Assert.Equal(100f, bar.flexibleBackground.size.X, 1);
        bar.SetFlexibleBackgroundValue(0.85f);
        ui.host.StepSeconds(0.2f, 0.02f);
        // Part of the way from 0.5 to 0.85 after 0.2 seconds, which shows that the second change
        // eases where the first jumped.
        Assert.InRange(bar.currentBgValue, 0.6f, 0.7f);
        ui.host.StepSeconds(1f, 0.02f);
        // Compared exactly: the easing has to land on its target, not merely draw near it.
        Assert.Equal(0.85f, bar.currentBgValue);
    }
}
