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
    public Engine.UI.Button[] pressButtons = [];
    public Action<NeedMorePassesDialog>[] pressActions = [];
    bool wired;

    public override string AnalyticsName => "needmorepassesdialog";

    /// <summary>Shown once: a second call while it is up does nothing.</summary>
    public static void Open()
    {
        if (ScreenManager.instance?.dialogManager?.Loaded<NeedMorePassesDialog>(NAME) is not { } dialog || dialog.gameObject.activeSelf)
            return;
        if (!dialog.wired)
        {
            dialog.wired = true;
            TemplatePresses<NeedMorePassesDialog>.Wire(dialog, dialog.pressButtons, dialog.pressActions);
        }
        dialog.message?.Set("notenoughpasses");
        dialog.Show(dialog.OnClose, null);
    }

    public void OnGetMore()
    {
        OnClose();
        RefillContractsDialog.Show(() => ScreenManager.instance?.dialogManager?.GetLoadedDialog<RefillContractsDialog>(RefillContractsDialog.NAME)?.Hide());
    }

    public void OnClose() => Hide();
}
