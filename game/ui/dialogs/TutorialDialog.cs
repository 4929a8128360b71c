using RingFling.UI.Text;

namespace RingFling.UI.Dialogs;

/// <summary>The two-button popup of the tutorial, with its own texts on both buttons.</summary>
public sealed class TutorialDialog : PopupDialog
{
    public void Show(TextCard? title, TextCard? m, string acceptStringKey, string denyStringKey, Callback? onAccept, Callback? onDeny)
        => Show(title, m, onAccept, onDeny, TextDef.Card(acceptStringKey), TextDef.Card(denyStringKey));

    public override string AnalyticsName => "tutorialdialog";
}
