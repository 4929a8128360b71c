/*
 * Builds a settings panel from the attributes on Tuning's fields and works it through simulated
 * input, checking both the controls and the fields they write. Panel hands its current Tuning to
 * UICreator, which makes one container with a control for each mark. The constructor sets up the
 * panel and steps the host so the controls exist before a test looks at them. Controls stay bound
 * to the object they were built for, so a test that replaces tuning must call RecreateUI
 * afterwards.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.UI.Widgets;
using RingFling.UI.DebugSettings;

namespace Game.Tests.UI.DebugSettings;

/// <summary>A developer settings panel built from the marks on a settings type's fields, driven through the input.</summary>
public sealed class DebugSettingPanelTests : WidgetFixture
{
    /// <summary>
    /// The numbers have gaps and don't start at 0, so mixing up a member's number with its position
    /// would show in the tests.
    /// </summary>
    public enum Mode
    {
        First = 3,
        Second = 7,
        Third = 9,
        Fourth = 11,
    }

    public sealed class Tuning
    {
        /// <summary>
        /// Counts calls of Changed, to show that a control reported its change.
        /// </summary>
        public int changes;

        /// <summary>
        /// Two marks on one field make two rows, which is how three marked fields come to four
        /// controls. The second has neither an explanation nor a change method.
        /// </summary>
        [Toggle("Auto play", "Both sides play themselves", nameof(Changed))]
        [Toggle("Auto play again")]
        public bool autoPlay;

        [FloatSlider("Speed", 0f, 2f, onChange: nameof(Changed))]
        public float speed = 1f;

        /// <summary>
        /// No method has this name, on purpose: the test below expects a logged error and no
        /// exception.
        /// </summary>
        [Enum("Mode", onChange: "NoSuchMethod")]
        public Mode mode = Mode.Second;

        public float unmarked;

        /// <summary>
        /// Private, and called by the name given in the marks, so the lookup has to find non-public
        /// methods.
        /// </summary>
        void Changed() => changes++;
    }

    sealed class Panel : UICreator<Tuning>
    {
        public Tuning tuning = new();

        /// <summary>
        /// Reads the field at the time of the call, so a rebuild picks up whatever object a test
        /// has put there.
        /// </summary>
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
        // Set after the component is added but before the first step.
        panel.explanationPanel = explanation;
        host.Step();
        host.Step();
    }

    /// <summary>
    /// Read from the panel's children each time, because RecreateUI replaces them.
    /// </summary>
    IReadOnlyList<UIRect> Containers => Enumerable.Range(0, panel.transform.childCount).Select(i => panel.transform.GetChild(i).GetComponent<UIRect>()!).ToList();

    GameObject Control(int row) => Containers[row].transform.GetChild(0).gameObject;

    static string Shown(GameObject control, string name) => DebugSettingAttribute.Child<Engine.UI.Text>(control, name)!.text;

    [Fact]
    public void Every_mark_stacks_a_control_of_its_own_from_the_top_and_unmarked_fields_get_none()
    {
        Assert.Equal(4, Containers.Count);
        // Y grows upwards from the panel's top, so rows further down have more negative positions,
        // one control height plus the spacing apart.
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

    /// <summary>
    /// A value of 1 opens the slider at 0.9999, which three decimals still show as "1.000". The
    /// field must keep exactly 1, so building the control may not write back; 0.25 opens unchanged.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.9999f, "1.000")]
    [InlineData(0.25f, 0.25f, "0.250")]
    public void A_float_opens_at_its_value_exactly_one_just_below_it_and_moving_it_writes_the_field_and_reports_the_change(float value, float opensAt, string shown)
    {
        panel.tuning = new Tuning { speed = value };
        panel.RecreateUI();
        var slider = Control(2).GetComponentInChildren<Slider>()!;
        Assert.Equal(opensAt, slider.value);
        Assert.Equal(shown, Shown(Control(2), "ValueText"));
        Assert.Equal(value, panel.tuning.speed);

        UIPress.Slide(slider, 1.5f);
        host.PlayInput();
        // The slide goes through pointer input and lands near 1.5, not exactly on it, so the text
        // is compared with the slider's own value.
        Assert.InRange(panel.tuning.speed, 1.4f, 1.6f);
        Assert.Equal(slider.value.ToString("F3", System.Globalization.CultureInfo.InvariantCulture), Shown(Control(2), "ValueText"));
        Assert.NotEqual(0, panel.tuning.changes);
    }

    /// <summary>
    /// The slider stands at the member's position plus 2: Second is at position 1 and gives 3,
    /// Third at position 2 gives 4. Sliding to 3.6 snaps to 4 as well, so both cases end on Third.
    /// </summary>
    [Theory]
    [InlineData(4f)]
    [InlineData(3.6f)]
    public void An_enumeration_of_four_steps_from_2_to_5_snapping_to_the_nearest_and_a_missing_change_operation_is_only_logged(float slideTo)
    {
        var slider = Control(3).GetComponentInChildren<Slider>()!;
        Assert.Equal((2f, 5f, 3f), (slider.minValue, slider.maxValue, slider.value));
        Assert.Equal("Second", Shown(Control(3), "ValueText"));

        UIPress.Slide(slider, slideTo);
        host.PlayInput();
        Assert.Equal(4f, slider.value);
        Assert.Equal(Mode.Third, panel.tuning.mode);
        Assert.Equal("Third", Shown(Control(3), "ValueText"));
        Assert.True(log.Has(LogType.Error, "Method not found method=NoSuchMethod"));
        Assert.Empty(log.Of(LogType.Exception));
    }

    /// <summary>
    /// The result is the position in the enumeration, not the number: 11 is the fourth member and
    /// gives 3. 5 lies between two members and gives -1.
    /// </summary>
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
        // Still four: the old containers are gone as soon as RecreateUI returns, with no step
        // needed.
        Assert.Equal(4, Containers.Count);
        Assert.True(Control(0).GetComponentInChildren<Toggle>()!.isOn);
    }

    [Fact]
    public void A_panel_rebuilt_while_hidden_binds_every_control_to_the_new_settings()
    {
        // Hidden during the rebuild, then shown and stepped before the controls are read.
        panel.gameObject.SetActive(false);
        panel.tuning = new Tuning { autoPlay = true, speed = 0.5f, mode = Mode.Fourth };
        panel.RecreateUI();
        panel.gameObject.SetActive(true);
        host.Step();

        Assert.True(Control(0).GetComponentInChildren<Toggle>()!.isOn);
        Assert.Equal(0.5f, Control(2).GetComponentInChildren<Slider>()!.value);
        Assert.Equal("Fourth", Shown(Control(3), "ValueText"));
        // The toggle starts on, so a press turns it off. Seeing that in the new object shows the
        // control writes there too, not just reads from it.
        Press(Control(0).GetComponentInChildren<Toggle>()!);
        Assert.False(panel.tuning.autoPlay);
    }

    [Fact]
    public void Captions_and_values_take_no_taps_so_what_lies_behind_the_panel_gets_them()
    {
        var behind = Rect("Behind", new Vector2(800f, 600f));
        // First sibling means drawn beneath the panel, so a tap gets here only if nothing in the
        // panel takes it.
        behind.transform.SetAsFirstSibling();
        behind.gameObject.AddComponent<Image>();
        int taps = 0;
        behind.gameObject.AddComponent<Button>().onClick.AddListener(() => taps++);
        host.Step();

        Tap(DrawnAt(Control(0), "Label"));
        Tap(DrawnAt(Control(2), "ValueText"));
        Assert.Equal(2, taps);
    }

    [Fact]
    public void Rows_keep_their_layout_under_a_scaled_panel()
    {
        var area = Rect("Scaled", new Vector2(800f, 600f));
        area.transform.localScale = new Vector2(0.5f);
        var scaled = area.gameObject.AddComponent<Panel>();
        host.Step();
        host.Step();

        // Sizes are compared as they appear on screen, where the half scale applies to the row
        // height and the top offset alike.
        var onScreen = UIScreen.RectOf(area)!.Value;
        var rows = Enumerable.Range(0, area.transform.childCount).Select(i => UIScreen.RectOf(area.transform.GetChild(i).GetComponent<UIRect>()!)!.Value).ToList();
        Assert.All(rows, row => Assert.Equal(DebugSettingTemplates.HEIGHT * 0.5f, row.height, 0.01f));
        Assert.All(rows, row => Assert.True(row.x >= onScreen.x && row.xMax <= onScreen.xMax, $"{row} spills out of {onScreen}"));
        Assert.Equal(onScreen.yMax - scaled.topOffset * 0.5f, rows[0].yMax, 0.01f);
    }

    /// <summary>
    /// Finds the centre of a named child on screen and converts it to the drawing coordinates that
    /// Tap is given.
    /// </summary>
    static Vector2 DrawnAt(GameObject control, string name)
        => UIScreen.ToDrawing(UIScreen.RectOf(control.transform.FindRecursive(name)!.GetComponent<UIRect>()!)!.Value.center);
}
