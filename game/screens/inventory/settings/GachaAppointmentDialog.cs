using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>The free draft's appointment: come back later for it, or it is ready now; OK and cancel each hand on to the caller.</summary>
public sealed class GachaAppointmentDialog : Dialog
{
    public const string NAME = "FreeDraftDialog";

    public LocTextMPro? offerText, readyText;
    public Action? onOkCallback, onCancelCallback;

    public override string AnalyticsName => "gachaappointmentdialog";

    public void Show(bool comeBackLater, Action? onOk, Action? onCancel)
    {
        offerText?.gameObject.SetActive(comeBackLater);
        readyText?.gameObject.SetActive(!comeBackLater);
        Show(null, null);
        (onOkCallback, onCancelCallback) = (onOk, onCancel);
    }

    public void OnOk()
    {
        onOkCallback?.Invoke();
        Hide();
    }

    public void OnCancel()
    {
        onCancelCallback?.Invoke();
        Hide();
    }
}

/// <summary>The dialog manager's way to the free draft's appointment, made on first use; one already up stays as it is.</summary>
public static class GachaAppointmentDialogs
{
    public static void ShowGachaAppointmentDialog(this DialogManager dialogs, bool comeBackLater, Action? onOk, Action? onCancel)
    {
        if (dialogs.Loaded<GachaAppointmentDialog>(GachaAppointmentDialog.NAME) is { gameObject.activeSelf: false } dialog)
            dialog.Show(comeBackLater, onOk, onCancel);
    }
}
