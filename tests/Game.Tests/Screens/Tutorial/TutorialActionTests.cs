/*
 * Tests the small actions a tutorial step performs around its tap: scrolling a list to its
 * control, resetting the wrestler picker's filters and opening a gear tip. It also covers the step
 * runner's test of whether a tap area is visible. The filters and the gear chosen by the tip are
 * static state, so the gear test puts its value back in a finally block.
 */
using System.Numerics;
using Game.Tests.UI.Widgets;
using RingFling.Screens.Tutorial.Actions;
using RingFling.Screens.Wrestlers.List;

namespace Game.Tests.Screens.Tutorial;

/// <summary>The scroll actions' placement rules and the picker's filter reset.</summary>
public class TutorialActionTests
{
    /// <summary>
    /// The first row is an ordinary scroll, 500 and 100 giving 242. In the other two the control is
    /// already near enough to the top, or above it, and the offset is held at 0.
    /// </summary>
    [Theory]
    [InlineData(500f, 100f, 242f)]
    [InlineData(200f, 100f, 0f)]
    [InlineData(0f, 300f, 0f)]
    public void The_content_scrolls_the_control_under_the_lists_top_and_never_to_a_negative_offset(float content, float button, float offset)
        => Assert.Equal(offset, ScrollToItem.ContentOffset(content, button));

    [Fact]
    public void Rectangles_overlap_only_strictly_on_both_axes()
    {
        using var f = new WidgetFixture();
        var a = f.Rect("A", new Vector2(100f, 100f));
        // Shifted by exactly its own width of 100, so the two rectangles share an edge and no
        // area.
        var touching = f.Rect("Touching", new Vector2(100f, 100f), new Vector2(100f, 0f));
        var inside = f.Rect("Inside", new Vector2(20f, 20f), new Vector2(30f, 30f));
        // A frame is run before the rectangles are compared, so that layout has had its turn.
        f.host.Step();
        Assert.False(ScrollToItem.Overlaps(a, touching));
        Assert.True(ScrollToItem.Overlaps(a, inside));
    }

    [Fact]
    public void Clearing_the_pickers_filter_puts_its_and_the_saved_inspection_sort_back_to_the_default()
    {
        using var f = new WidgetFixture();
        // Both filters are moved off their defaults in sort, direction and selection, so a reset
        // that missed one of these would show.
        foreach (var filter in new[] { PickWrestler.defaultFilter, PickWrestler.inspectionFilter })
        {
            filter.sortBy = PickWrestlerFilter.Filter.Level;
            filter.inverted = true;
            filter.SelectAll(FilterSelection.FilterType.Tiers);
        }
        new Engine.GameObject("Clear").AddComponent<ClearPickWrestlerFilterAction>().Perform(null!);
        // The default sort is read from a new selection instead of being written into the test.
        var fresh = new FilterSelection("x");
        foreach (var filter in new[] { PickWrestler.defaultFilter, PickWrestler.inspectionFilter })
            Assert.True(filter.sortBy == fresh.sortBy && !filter.inverted && filter.IsReset());
    }

    /// <summary>
    /// A finder that returns whatever button the test assigned, so the action can be tested without
    /// a search.
    /// </summary>
    sealed class OneButton : RingFling.Screens.Tutorial.ButtonFinder
    {
        public Engine.UI.Button? button;

        public override Engine.UI.Button? FindButton() => button;
    }

    [Fact]
    public void The_gear_tip_opens_at_once_stays_on_lift_and_takes_the_gear_of_the_found_tile_and_a_step_without_finder_is_logged()
    {
        using var rig = new Game.Tests.Meta.ProfileRig();
        using var log = new Game.Tests.Framework.LogCapture();
        try
        {
            var helper = new Engine.GameObject("Step").AddComponent<RingFling.Screens.Tutorial.TutorialHelper>();
            var action = helper.gameObject.AddComponent<ShowGearTipAction>();
            // The step has no finder yet; the action logs an error and returns instead of
            // throwing.
            action.Perform(helper);
            Assert.True(log.Has(Engine.LogType.Error, "Failed to find finder for helper"));

            var tile = new Engine.GameObject("Tile");
            var button = tile.AddComponent<Engine.UI.Button>();
            // The reward and the tooltip share the button's object, which is how the action gets
            // from the found button to the gear and the tip.
            var drop = tile.AddComponent<RingFling.UI.Widgets.DropReward>();
            var tip = tile.AddComponent<RingFling.UI.Widgets.TooltipHelper>();
            var gear = RingFling.Data.Meta.Goods.GearDef.FindByIntId(1)!;
            drop.currentDrop = gear;
            var finder = helper.gameObject.AddComponent<OneButton>();
            (finder.button, helper.finder) = (button, finder);
            action.Perform(helper);
            Assert.True(tip.suppressHideTipOnNextTouchEnd);
            Assert.Equal(0f, tip.showTooltipDelay);
            Assert.Same(gear, RingFling.Meta.Tutorial.Actions.ShowGearTipAction.gearTutorialEquippableGear);

            // Performing again on a tile that holds no gear must overwrite the remembered gear
            // with null, not leave the earlier one.
            drop.currentDrop = new RingFling.Data.Meta.Goods.CurrencyDrop("gold", 5);
            action.Perform(helper);
            Assert.Null(RingFling.Meta.Tutorial.Actions.ShowGearTipAction.gearTutorialEquippableGear);
        }
        finally
        {
            // This static is read outside the test too, so it is cleared even when a check above
            // fails.
            RingFling.Meta.Tutorial.Actions.ShowGearTipAction.gearTutorialEquippableGear = null;
        }
    }

    [Fact]
    public void A_step_without_a_tap_area_counts_as_hidden_and_says_why_when_asked()
    {
        using var f = new WidgetFixture();
        using var log = new Game.Tests.Framework.LogCapture();
        var helper = new Engine.GameObject("Step").AddComponent<RingFling.Screens.Tutorial.TutorialHelper>();
        // With neither a button nor a tap area, the step is reported as hidden and the reason is
        // logged even without asking.
        Assert.False(RingFling.Screens.Tutorial.TutorialStepRunner.TapTransformVisible(helper));
        Assert.True(log.Has(Engine.LogType.Error, "TapTransformVisible: tapObject has existential problems"));

        helper.tapButton = f.Rect("Control", new Vector2(100f, 100f)).gameObject.AddComponent<Engine.UI.Button>();
        // Now there is a button but still no tap area. The answer stays false, and this call
        // passes true to have the reason logged.
        Assert.False(RingFling.Screens.Tutorial.TutorialStepRunner.TapTransformVisible(helper, true));
        Assert.True(log.Has(Engine.LogType.Error, "TutorialScreen no tap area, so not visible"));
    }
}
