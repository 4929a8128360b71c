using System.Reflection;
using Engine;
using Engine.UI;

namespace RingFling.UI.DebugSettings;

/// <summary>
/// Marks a field of a developer settings type with the control a settings panel builds for it: a caption, an
/// optional explanation the panel's explain button shows, and the optional name of an operation of the settings
/// object to call after every change. A field may carry several; each builds a control of its own.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public abstract class DebugSettingAttribute(string label, string? explanation, string? onChange) : Attribute
{
    public readonly string label = label;
    public readonly string? explanation = explanation;
    public readonly string? onChange = onChange;

    /// <summary>Builds the control for <paramref name="field"/> of <paramref name="obj"/> under <paramref name="addTo"/>, bound both ways.</summary>
    public abstract UIRect AddUI(UIRect addTo, object obj, FieldInfo field, Action<string> onExplain);

    /// <summary>
    /// The part every control shares: a copy of the named template under <paramref name="addTo"/>, its "Label" showing
    /// the caption, and its explain button given the explanation (or hidden without one).
    /// </summary>
    public virtual UIRect AddUI(string templateName, UIRect addTo, object obj, FieldInfo field, Action<string> onExplain)
    {
        DebugSettingTemplates.EnsureRegistered();
        var template = Resources.Load(templateName) ?? throw new InvalidOperationException("no debug setting template " + templateName);
        var panel = EngineObject.Instantiate(template, addTo.transform, false);
        if (Child<Engine.UI.Text>(panel, "Label") is { } caption)
            caption.text = label + ":";
        if (panel.GetComponent<Explicable>() is { } explicable)
        {
            if (explanation != null)
            {
                explicable.onExplain = onExplain;
                explicable.explanation = explanation;
            }
            else
                panel.transform.FindRecursive("ExplanationButton")?.gameObject.SetActive(false);
        }
        return panel.GetComponent<UIRect>()!;
    }

    /// <summary>Calls the settings object's change operation, when one is named; a name the object lacks is logged.</summary>
    public void OnChange(object target)
    {
        if (onChange == null)
            return;
        var method = target.GetType().GetMethod(onChange, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method == null)
        {
            Ko8.Debug.LogErrorf("({0}): Method not found method={1}", this, onChange);
            return;
        }
        method.Invoke(target, null);
    }

    /// <summary>The component of kind <typeparamref name="T"/> on the descendant of <paramref name="panel"/> of that name, at any depth.</summary>
    public static T? Child<T>(GameObject panel, string name) where T : class => panel.transform.FindRecursive(name)?.gameObject.GetComponent<T>();

    public override string ToString() => GetType().Name + "(" + label + ")";
}
