using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.UI.Widgets;
using RingFling.UI.DebugSettings;

namespace Game.Tests.UI.DebugSettings;

/// <summary>A developer settings panel built from the marks on a settings type's fields, driven through the input.</summary>
public sealed class DebugSettingPanelTests : WidgetFixture
{
    public enum Mode
    {
        First = 3,
        Second = 7,
        Third = 9,
        Fourth = 11,
    }

    public sealed class Tuning
    {
        public int changes;

        [Toggle("Auto play", "Both sides play themselves", nameof(Changed))]
        [Toggle("Auto play again")]
        public bool autoPlay;

        [FloatSlider("Speed", 0f, 2f)]
        public float speed = 1f;

        [Enum("Mode", onChange: "NoSuchMethod")]
        public Mode mode = Mode.Second;

        public float unmarked;

        void Changed() => changes++;
    }

    sealed class Panel : UICreator<Tuning>
    {
        public Tuning tuning = new();

        protected override object GetObject() => tuning;
    }

    readonly Panel panel;
    readonly UIRect explanation;

    public DebugSettingPanelTests()
    {
        var area = Rect("Settings", new Vector2(800f, 600f));
        explanation = Rect("Explanation", new Vector2(400f, 60f), new Vector2(0f, -320f));
        var text = Rect("ExplanationText", new Vector2(400f, 60f), parent: explanation).gameObject.AddComponent<Engine.UI.Text>();
        text.fontSize = 16f;
        explanation.gameObject.SetActive(false);
        panel = area.gameObject.AddComponent<Panel>();
        panel.explanationPanel = explanation;
        host.Step();
        host.Step();
    }

    IReadOnlyList<UIRect> Containers => Enumerable.Range(0, panel.transform.childCount).Select(i => panel.transform.GetChild(i).GetComponent<UIRect>()!).ToList();

    GameObject Control(int row) => Containers[row].transform.GetChild(0).gameObject;

    static string Shown(GameObject control, string name) => DebugSettingAttribute.Child<Engine.UI.Text>(control, name)!.text;

    [Fact]
    public void Every_mark_stacks_a_control_of_its_own_from_the_top_and_unmarked_fields_get_none()
    {
        Assert.Equal(4, Containers.Count);
        Assert.Equal(-panel.topOffset, Containers[0].anchoredPosition.Y);
        Assert.Equal(-panel.topOffset - (DebugSettingTemplates.HEIGHT + panel.spacing), Containers[1].anchoredPosition.Y);
        Assert.Equal(["Auto play:", "Auto play again:", "Speed:", "Mode:"], Enumerable.Range(0, 4).Select(i => Shown(Control(i), "Label")));
    }

    [Fact]
    public void A_toggle_writes_its_field_and_calls_the_named_change_and_its_explanation_shows_in_the_panel()
    {
        Press(Control(0).GetComponentInChildren<Toggle>()!);
        Assert.True(panel.tuning.autoPlay);
        Assert.Equal(1, panel.tuning.changes);

        Press(DebugSettingAttribute.Child<Button>(Control(0), "ExplanationButton")!);
        Assert.True(explanation.gameObject.activeSelf);
        Assert.Equal("Both sides play themselves", Shown(explanation.gameObject, "ExplanationText"));
        // A setting without an explanation has no explain button to press.
        Assert.False(Control(1).transform.FindRecursive("ExplanationButton")!.gameObject.activeSelf);
    }

    [Fact]
    public void A_float_of_exactly_one_opens_just_below_it_and_the_field_keeps_one_until_the_slider_moves()
    {
        var slider = Control(2).GetComponentInChildren<Slider>()!;
        Assert.Equal(0.9999f, slider.value);
        Assert.Equal("1.000", Shown(Control(2), "ValueText"));
        Assert.Equal(1f, panel.tuning.speed);

        UIPress.Slide(slider, 1.5f);
        host.PlayInput();
        Assert.InRange(panel.tuning.speed, 1.4f, 1.6f);
        Assert.Equal(slider.value.ToString("F3", System.Globalization.CultureInfo.InvariantCulture), Shown(Control(2), "ValueText"));
    }

    [Fact]
    public void An_enumeration_of_four_steps_from_2_to_5_and_a_missing_change_operation_is_logged_with_the_value_kept()
    {
        var slider = Control(3).GetComponentInChildren<Slider>()!;
        Assert.Equal((2f, 5f, 3f), (slider.minValue, slider.maxValue, slider.value));
        Assert.Equal("Second", Shown(Control(3), "ValueText"));

        UIPress.Slide(slider, 4f);
        host.PlayInput();
        Assert.Equal(Mode.Third, panel.tuning.mode);
        Assert.Equal("Third", Shown(Control(3), "ValueText"));
        Assert.True(log.Has(LogType.Error, "Method not found method=NoSuchMethod"));
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(11, 3)]
    [InlineData(5, -1)]
    public void An_enumeration_value_is_found_by_its_number(int value, int index) => Assert.Equal(index, EnumAttribute.GetIndex(typeof(Mode), value));

    [Fact]
    public void Recreating_builds_the_controls_again_for_a_new_settings_object()
    {
        panel.tuning = new Tuning { autoPlay = true };
        panel.RecreateUI();
        Assert.Equal(4, Containers.Count);
        Assert.True(Control(0).GetComponentInChildren<Toggle>()!.isOn);
    }
}
