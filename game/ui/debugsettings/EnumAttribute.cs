using System.Reflection;
using Engine.UI;

namespace RingFling.UI.DebugSettings;

/// <summary>A slider stepping through the members of an enumeration field, the member's name beside it; its positions start at 2.</summary>
public sealed class EnumAttribute(string label, string? explanation = null, string? onChange = null) : DebugSettingAttribute(label, explanation, onChange)
{
    public const string TEMPLATE = "EnumPanel";

    /// <summary>The slider's position of the first member.</summary>
    const int FIRST = 2;

    public override UIRect AddUI(UIRect addTo, object obj, FieldInfo field, Action<string> onExplain)
    {
        var panel = AddUI(TEMPLATE, addTo, obj, field, onExplain);
        var slider = panel.gameObject.GetComponentInChildren<Slider>(true)!;
        var shown = Child<Engine.UI.Text>(panel.gameObject, "ValueText");
        var type = field.FieldType;
        var names = Enum.GetNames(type);
        slider.wholeNumbers = true;
        slider.minValue = FIRST;
        slider.maxValue = FIRST - 1 + names.Length;
        slider.SetValueWithoutNotify(FIRST + GetIndex(type, Convert.ToInt32(field.GetValue(obj)!, System.Globalization.CultureInfo.InvariantCulture)));
        Show(shown, names, slider.value);
        slider.onValueChanged.AddListener(v =>
        {
            var name = names[Index(names, v)];
            field.SetValue(obj, Enum.Parse(type, name));
            Show(shown, names, v);
            OnChange(obj);
        });
        return panel;
    }

    /// <summary>The position in the enumeration's list of values of the first member of that value; -1 for none.</summary>
    public static int GetIndex(Type enumType, int curValue)
    {
        var values = Enum.GetValuesAsUnderlyingType(enumType);
        for (int i = 0; i < values.Length; i++)
        {
            if (Convert.ToInt32(values.GetValue(i)!, System.Globalization.CultureInfo.InvariantCulture) == curValue)
                return i;
        }
        return -1;
    }

    static int Index(string[] names, float position) => Math.Clamp((int)position - FIRST, 0, names.Length - 1);

    static void Show(Engine.UI.Text? shown, string[] names, float position)
    {
        if (shown != null)
            shown.text = names[Index(names, position)];
    }
}
