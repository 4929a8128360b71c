/*
 * Fills the shared toggle template from a bool field, then writes each switch back to the field.
 */
using System.Reflection;
using Engine.UI;

namespace RingFling.UI.DebugSettings;

/// <summary>An on/off switch bound to a bool field.</summary>
public sealed class ToggleAttribute(string label, string? explanation = null, string? onChange = null) : DebugSettingAttribute(label, explanation, onChange)
{
    public const string TEMPLATE = "TogglePanel";

    public override UIRect AddUI(UIRect addTo, object obj, FieldInfo field, Action<string> onExplain)
    {
        var panel = AddUI(TEMPLATE, addTo, obj, field, onExplain);
        var toggle = panel.gameObject.GetComponentInChildren<Toggle>(true)!;
        // Set without notifying and before the listener is added, so building the panel triggers
        // no change operation.
        toggle.SetIsOnWithoutNotify((bool)field.GetValue(obj)!);
        toggle.onValueChanged.AddListener(on =>
        {
            // Written first, so the change operation sees the new value.
            field.SetValue(obj, on);
            OnChange(obj);
        });
        return panel;
    }
}
