/*
 * Builds one toggle straight from its attribute with AddUI, using the Tuning type of the panel
 * tests, and presses it to show that the control writes the field without a panel.
 */
using System.Numerics;
using System.Reflection;
using Engine.UI;
using Game.Tests.UI.Widgets;
using RingFling.UI.DebugSettings;

namespace Game.Tests.UI.DebugSettings;

/// <summary>A single mark building its control outside any settings panel.</summary>
public sealed class DebugSettingMarkTests : WidgetFixture
{
    [Fact]
    public void A_mark_builds_its_bound_control_before_any_panel_has_registered_the_templates()
    {
        var settings = new DebugSettingPanelTests.Tuning();
        var field = typeof(DebugSettingPanelTests.Tuning).GetField(nameof(settings.autoPlay))!;
        var row = Rect("Row", new Vector2(600f, DebugSettingTemplates.HEIGHT));
        // autoPlay carries two Toggle marks, so one has to be picked.
        var built = field.GetCustomAttributes<ToggleAttribute>().First().AddUI(row, settings, field, _ => { });
        host.Step();

        Press(built.GetComponentInChildren<Toggle>()!);
        Assert.True(settings.autoPlay);
    }
}
