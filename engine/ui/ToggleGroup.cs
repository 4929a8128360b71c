/*
 * Turns the other toggles off when one goes on. Toggles register while enabled and call
 * NotifyToggleOn from their own setter, and the group switches the rest through that same setter.
 */
namespace Engine.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless switching off is allowed).</summary>
public sealed class ToggleGroup : Component
{
    [NotCloned] readonly List<Toggle> toggles = new();

    public bool allowSwitchOff { get; set; }

    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.isOn);

    public bool AnyTogglesOn() => toggles.Any(t => t.isOn);

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool old = allowSwitchOff;
        // Raised for the loop because a toggle otherwise refuses to go off when it is the last one
        // on.
        allowSwitchOff = true;
        foreach (var t in toggles.ToArray())
        {
            if (sendCallback)
                t.isOn = false;
            else
                t.SetIsOnWithoutNotify(false);
        }
        allowSwitchOff = old;
    }

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t))
            toggles.Add(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal void NotifyToggleOn(Toggle on, bool sendCallback)
    {
        // Runs over a copy, as listeners may register or unregister toggles meanwhile.
        foreach (var t in toggles.ToArray())
        {
            if (ReferenceEquals(t, on) || !t.isOn)
                continue;
            if (sendCallback)
                t.isOn = false;
            else
                t.SetIsOnWithoutNotify(false);
        }
    }
}
