using Engine;
using Engine.UI;

namespace RingFling.Screens.Tutorial;

/// <summary>Finds the control a step points at when the control is not authored with the step (it appears later, or in a list).</summary>
public abstract class ButtonFinder : Component
{
    public virtual Button? FindButton() => null;

    public virtual Toggle? FindToggle() => null;

    /// <summary>Adds further buttons that count as the tap; true when it added any.</summary>
    public virtual bool FindAlternativeButtons(List<Button> buttons) => false;

    public virtual bool FindAlternativeToggles(List<Toggle> toggles) => false;

    public virtual UIRect? FindTapArea() => null;

    /// <summary>The control is still on its way (a list filling, a screen opening): not finding it yet is no failure.</summary>
    public virtual bool NeedMoreTime() => false;
}
