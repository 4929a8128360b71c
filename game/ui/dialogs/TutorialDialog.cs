using RingFling.UI.Text;

namespace RingFling.UI.Dialogs;

/// <summary>The two-button popup of the tutorial, with its own texts on both buttons.</summary>
public sealed class TutorialDialog : PopupDialog
{
    /// <summary>The labels of the accept and deny buttons, set by key; the popup's own default labels are not used.</summary>
    public LocTextMPro? acceptText, denyText;

    public void Show(TextCard? title, TextCard? m, string acceptStringKey, string denyStringKey, Callback? onAccept, Callback? onDeny)
    {
        acceptText?.Set(acceptStringKey);
        denyText?.Set(denyStringKey);
        Show(title, m, onAccept, onDeny);
    }

    public override string AnalyticsName => "tutorialdialog";
}
