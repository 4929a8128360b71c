/*
 * Covers where the tooltip box and its arrows are placed, and the holds, touches and releases that
 * open and close it. The constructor builds one ToolTip for the placement tests. The gesture tests
 * put a TooltipHelper or GestureHandler on a pressable element instead, press it through the
 * fixture's input and step time in 0.02 s frames. Shower logs the helper's calls in order, so a
 * test can compare the whole sequence.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data;
using RingFling.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public sealed class ToolTipTests : IDisposable
{
    sealed class Shower : Component, TooltipHelper.ITooltipShower
    {
        public readonly List<string> calls = new();

        public void ShowTooltip() => calls.Add("show");

        public void HideTooltip() => calls.Add("hide");
    }

    readonly WidgetFixture ui = new();
    readonly ToolTip tip;

    public ToolTipTests()
    {
        tip = ToolTipLayout.Build(new GameObject("Screens").transform);
        // The flag is static and outlives the test, so Dispose has to set it back to false.
        MetaGameData.ready = true;
    }

    public void Dispose()
    {
        MetaGameData.ready = false;
        ui.Dispose();
    }

    static readonly ITextCard Title = new UntranslatedCard("Title"), Text = new UntranslatedCard("Text");

    [Fact]
    public void A_low_target_gets_the_box_above_it_and_a_high_one_below()
    {
        // The target hangs from the middle of a 720-high canvas, so its centre is at 360 - 250 =
        // 110, and the box's lower edge may not lie under that.
        tip.Show(ui.Rect("low", new Vector2(40f, 40f), new Vector2(0f, -250f)), Title, Text, ToolTip.TooltipType.None);
        Assert.False(tip.isBelow);
        Assert.True(tip.arrow!.gameObject.activeSelf);
        Assert.False(tip.topArrow!.gameObject.activeSelf);
        Assert.True(tip.dialog!.worldRect.y >= 360f - 250f);

        tip.Show(ui.Rect("high", new Vector2(40f, 40f), new Vector2(0f, 300f)), Title, Text, ToolTip.TooltipType.None);
        Assert.True(tip.isBelow);
        Assert.True(tip.topArrow.gameObject.activeSelf);
        Assert.True(tip.dialog.worldRect.yMax <= 360f + 300f);
        Assert.Equal("Title", tip.title!.Text);
    }

    [Fact]
    public void A_finger_at_the_far_left_keeps_the_arrows_one_arrow_width_inside_the_box()
    {
        ui.PressAndHold(new Vector2(10f, 600f));
        tip.Show(ui.Rect("target", new Vector2(40f, 40f)), Title, Text, ToolTip.TooltipType.None);
        float left = tip.dialog!.GetWorldCorners().Min(c => c.X);
        // Near the screen's edge the arrows stop following the finger and stay 18 from the box's
        // left side. Both are checked, whichever one is shown.
        Assert.Equal(left + 18f, tip.arrow!.position.X, 1);
        Assert.Equal(left + 18f, tip.topArrow!.position.X, 1);
    }

    [Fact]
    public void Panels_follow_the_type_and_no_reward_list_hides_the_reward_panel()
    {
        var at = ui.Rect("target", new Vector2(40f, 40f));
        tip.Show(at, Title, Text, ToolTip.TooltipType.Role);
        Assert.True(tip.rolePanel!.activeSelf);
        tip.Show(at, Title, Text, ToolTip.TooltipType.Reward);
        Assert.False(tip.rolePanel.activeSelf);
        Assert.True(tip.rewardPanel!.activeSelf);
        // Show has just opened the panel for the Reward type; a null list closes it again.
        tip.SetRewards(null);
        Assert.False(tip.rewardPanel.activeSelf);
    }

    /// <summary>An element on the canvas that a press can hit.</summary>
    GameObject Pressable(string name, Vector2 position = default)
    {
        var go = ui.Rect(name, new Vector2(40f, 40f), position).gameObject;
        // The raycaster finds graphics, so a bare rectangle would let the press through.
        go.AddComponent<Image>();
        return go;
    }

    (TooltipHelper helper, Shower shower) Helper()
    {
        var go = Pressable("element");
        var shower = go.AddComponent<Shower>();
        var helper = go.AddComponent<TooltipHelper>();
        ui.host.Step();
        return (helper, shower);
    }

    [Fact]
    public void A_release_and_a_quick_new_press_show_only_after_the_new_press_has_been_held()
    {
        var (helper, shower) = Helper();
        ui.PressAndHold(helper);
        ui.host.StepSeconds(0.2f, 0.02f);
        // The release calls HideTooltip even though nothing has been shown yet, which is why
        // "hide" comes first in the list.
        ui.Release();
        ui.PressAndHold(helper);
        // The two holds now add up to about 0.35 s, as long as the single hold that shows the
        // tooltip below. A wait that ran on across the release would therefore already have shown
        // it.
        ui.host.StepSeconds(0.15f, 0.02f);
        Assert.Equal(["hide"], shower.calls);
        ui.host.StepSeconds(0.2f, 0.02f);
        Assert.Equal(["hide", "show"], shower.calls);
    }

    [Fact]
    public void A_press_whose_element_goes_away_never_shows()
    {
        var (helper, shower) = Helper();
        ui.PressAndHold(helper);
        // The element goes before the wait is over; the half second after it is longer than the
        // wait, and not even a hide is called.
        helper.gameObject.SetActive(false);
        ui.host.StepSeconds(0.5f, 0.02f);
        Assert.Empty(shower.calls);
    }

    [Fact]
    public void A_suppressed_release_leaves_the_tooltip_and_the_next_one_hides_it()
    {
        var (helper, shower) = Helper();
        ui.PressAndHold(helper);
        ui.host.StepSeconds(0.4f, 0.02f);
        // Holds for one release only: the first leaves the tooltip up, the second hides it. The
        // second press is let go at once, so it adds no "show".
        helper.SuppressHideTipOnNextTouchEnd();
        ui.Release();
        Assert.Equal(["show"], shower.calls);
        ui.PressAndHold(helper);
        ui.Release();
        Assert.Equal(["show", "hide"], shower.calls);
    }

    [Fact]
    public void A_long_tap_is_raised_once_when_held_and_a_touch_on_press_and_release_once_the_meta_game_is_ready()
    {
        var calls = new List<string>();
        var longTap = Pressable("long").AddComponent<GestureHandler>();
        longTap.gestureEvent = () => calls.Add("long");
        longTap.gestureEndEvent = () => calls.Add("long end");
        ui.PressAndHold(longTap);
        // The hold must last longer than 0.6 s but no longer than about 1.1 s. The release
        // afterwards does not raise `gestureEndEvent` for a long tap, so "long end" never appears.
        ui.host.StepSeconds(0.6f, 0.02f);
        Assert.Empty(calls);
        ui.host.StepSeconds(0.5f, 0.02f);
        ui.Release();
        Assert.Equal(["long"], calls);

        var touch = Pressable("touch", new Vector2(0f, 100f)).AddComponent<GestureHandler>();
        touch.gesture = GestureHandler.Gesture.Touch;
        touch.gestureEvent = () => calls.Add("touch");
        touch.gestureEndEvent = () => calls.Add("touch end");
        // The press made while the meta game is not ready raises neither event; only the second
        // one adds "touch" and "touch end".
        MetaGameData.ready = false;
        ui.Press(touch);
        MetaGameData.ready = true;
        ui.Press(touch);
        Assert.Equal(["long", "touch", "touch end"], calls);
    }

    [Fact]
    public void A_long_tap_held_while_the_tutorial_shows_its_overlay_waits_until_the_overlay_goes()
    {
        var tutorial = new GameObject("Tutorial").AddComponent<RingFling.UI.Navigation.TutorialScreen>();
        // A new object is active, so the overlay counts as shown from the start.
        tutorial.overlay = new GameObject("overlay");
        tutorial.overlay.transform.SetParent(tutorial.transform, false);
        int raised = 0;
        var longTap = Pressable("long").AddComponent<GestureHandler>();
        longTap.gestureEvent = () => raised++;
        ui.PressAndHold(longTap);
        ui.host.StepSeconds(1f, 0.02f);
        Assert.Equal(0, raised);
        // The timer stops exactly at `waitTime` while the overlay is up, so the tap stays due
        // without being raised.
        Assert.Equal(longTap.waitTime, longTap.currentTime);

        tutorial.overlay.SetActive(false);
        ui.host.StepSeconds(1f, 0.02f);
        Assert.Equal(1, raised);
        // The tutorial stands outside the fixture's canvas, so the test removes it itself.
        EngineObject.Destroy(tutorial.gameObject);
    }
}
