using Engine;
using Engine.UI;

namespace RingFling.UI.Widgets;

/// <summary>
/// A dropdown that narrows a wrestler list by one value. Its options' texts name the values; the player reads
/// them through <see cref="Shown"/>. The layout binds <see cref="OnValueChanged"/> to the dropdown's change.
/// </summary>
public abstract class FilterPicker : Component
{
    public Dropdown? dropdown;

    /// <summary>What the player reads for an option's text.</summary>
    public abstract string Shown(string optionText);

    /// <summary>Bound to the dropdown's change: sounds, and reports the value the chosen option names.</summary>
    public abstract void OnValueChanged(int index);

    /// <summary>Selects the first option of that text; with none, −1 goes to the dropdown, which takes its first option.</summary>
    protected void SelectText(string text)
    {
        if (dropdown == null)
            return;
        int index = -1;
        for (int i = 0; i < dropdown.options.Count && index < 0; i++)
        {
            if (dropdown.options[i].text == text)
                index = i;
        }
        dropdown.value = index;
    }
}

/// <summary>A filter picker of values of <typeparamref name="T"/>, each named by an option's text.</summary>
public abstract class FilterPicker<T> : FilterPicker
{
    protected abstract PickerChangedEvent<T> changed { get; }

    protected abstract bool TryValueOf(string text, out T value);

    /// <summary>The value the chosen option names; the default when it names none.</summary>
    public T? selected => dropdown is { } d && d.value < d.options.Count && TryValueOf(d.options[d.value].text, out var value) ? value : default;

    public override void OnValueChanged(int index)
    {
        UIAudio.Play(a => a.buttonPress);
        if (dropdown != null && index >= 0 && index < dropdown.options.Count && TryValueOf(dropdown.options[index].text, out var value))
            changed.Invoke(value);
    }
}
