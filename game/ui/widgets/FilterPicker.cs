using Engine;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>A filter picker on a button: it shows its choice on its label and steps to the next on each press.</summary>
public abstract class FilterPicker : Component
{
    public LocText? label;

    /// <summary>Steps to the next choice and tells the listener.</summary>
    public abstract void Next();

    /// <summary>Shows the no-filter choice without telling anyone.</summary>
    public abstract void ShowNone();
}
