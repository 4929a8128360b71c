using System.Globalization;
using System.Reflection;
using Engine.UI;

namespace RingFling.UI.DebugSettings;

/// <summary>A slider from <see cref="min"/> to <see cref="max"/> bound to a float field, its value beside it with three decimals.</summary>
public sealed class FloatSliderAttribute(string label, float min, float max, string? explanation = null, string? onChange = null)
    : DebugSettingAttribute(label, explanation, onChange)
{
    public const string TEMPLATE = "FloatSliderPanel";

    public readonly float min = min;
    public readonly float max = max;

    public override UIRect AddUI(UIRect addTo, object obj, FieldInfo field, Action<string> onExplain)
    {
        var panel = AddUI(TEMPLATE, addTo, obj, field, onExplain);
        var slider = panel.gameObject.GetComponentInChildren<Slider>(true)!;
        var shown = Child<Engine.UI.Text>(panel.gameObject, "ValueText");
        slider.minValue = min;
        slider.maxValue = max;
        float current = (float)field.GetValue(obj)!;
        // The panels this copies open a value of exactly 1 just below it; the field keeps 1 until the slider moves.
        slider.SetValueWithoutNotify(current == 1f ? 0.9999f : current);
        Show(shown, slider.value);
        slider.onValueChanged.AddListener(v =>
        {
            field.SetValue(obj, v);
            OnChange(obj);
            Show(shown, v);
        });
        return panel;
    }

    static void Show(Engine.UI.Text? shown, float value)
    {
        if (shown != null)
            shown.text = value.ToString("F3", CultureInfo.InvariantCulture);
    }
}
