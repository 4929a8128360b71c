using Engine.UI;
using RingFling.UI.Dialogs;

namespace RingFling.Screens.Widgets;

/// <summary>
/// A dialog kept as a resource template whose buttons act on the copy the dialog manager makes: the copy keeps no
/// listeners, so it wires its buttons from the template's presses the first time it shows.
/// </summary>
public abstract class TemplateDialog<T> : Dialog where T : TemplateDialog<T>
{
    public Button[] pressButtons = [];
    public Action<T>[] pressActions = [];
    bool wired;

    /// <summary>Takes the template's buttons and what each does, set by the layout.</summary>
    public void SetPresses(TemplatePresses<T> presses) => (pressButtons, pressActions) = (presses.Buttons, presses.Actions);

    public override void Show(Callback? onBackButton, Callback? onHide)
    {
        if (!wired)
        {
            wired = true;
            TemplatePresses<T>.Wire((T)this, pressButtons, pressActions);
        }
        base.Show(onBackButton, onHide);
    }
}
