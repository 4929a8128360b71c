using Engine.UI;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Bout.Cards;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;

namespace RingFling.Screens.Dialogs;

/// <summary>The two-button popup about one wrestler, shown with its knock-out state, and a switch for not asking again.</summary>
public sealed class WrestlerDialog : PopupDialog
{
    public const string NAME = "OptionalWrestlerDialog";

    public delegate void ToggleCallback(bool isOn);

    public Toggle? dontshowThisAgainToggle;
    public LocTextMPro? toggleText;
    public WrestlerContainer? wrestlerContainer;
    public ToggleCallback? onToggle;

    public void Show(TextCard? title, TextCard? m, TextCard? toggleDescription, WrestlerCard wrestler, bool toggleIsOn, Callback? onAccept, Callback? onDeny,
        ToggleCallback? onToggle)
    {
        // Setting the switch to its starting state is not a change the caller is told of.
        dontshowThisAgainToggle?.SetIsOnWithoutNotify(toggleIsOn);
        if (toggleDescription != null)
            toggleText?.Set(toggleDescription);
        this.onToggle = onToggle;
        wrestlerContainer?.SetWrestler(wrestler, true);
        Show(title, m, onAccept, onDeny);
    }

    /// <summary>Bound to the switch.</summary>
    public void OnToggleChange(bool isOn) => onToggle?.Invoke(isOn);
}
