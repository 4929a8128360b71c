/*
 * Tells the player that passes are short and leads on to the refill contracts. Opening and closing
 * both go through the dialog manager, which skips a show while the dialog is up and a hide while
 * it is not.
 */
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Levels;

/// <summary>A bout needs more access passes than the player holds: the notice, and the way to the refill contracts.</summary>
public sealed class NeedMorePassesDialog : Dialog
{
    public const string NAME = "NeedMorePassesDialog";

    public LocTextMPro? message;

    public override string AnalyticsName => "needmorepassesdialog";

    public static void Open() => ScreenManager.instance?.dialogManager?.ShowNeedMorePassesDialog();

    public void Show()
    {
        message?.Set("notenoughpasses");
        Show(OnClose, null);
    }

    public void OnGetMore()
    {
        if (ScreenManager.instance?.dialogManager is not { } dialogs)
            return;
        // Hidden first, so that the refill dialog replaces the notice; that dialog gets its own
        // hide method as the refill-used callback.
        dialogs.HideNeedMorePassesDialog();
        dialogs.ShowRefillContractsDialog(dialogs.HideRefillContractsDialog);
    }

    public void OnClose() => ScreenManager.instance?.dialogManager?.HideNeedMorePassesDialog();
}
