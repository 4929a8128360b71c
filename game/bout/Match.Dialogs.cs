using Engine;
using RingFling.Data.Meta.Store;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;

namespace RingFling.Bout;

/// <summary>The dialogs a purchase or a server call needs over the ring, and the bout's own locked notice.</summary>
public partial class Match
{
    /// <summary>Seconds the flyer stays after turning into its check mark: the bout moves on quicker than the screens.</summary>
    const float FlyerCloseSeconds = 0.5f;

    public IBoutStoreConfirmation? storeConfirmationPopup;
    public MessageFlyerDialog? messageFlyerDialog;
    public GameObject? lockedDialog;

    /// <summary>An item that asks for no confirmation is taken at once and nothing shows.</summary>
    public void ShowStoreConfirmationPopup(StoreItemDef def, Action? onClose, Action<StoreItemDef?>? onOk, Action? onUpdate)
    {
        if (def.skipsConfirmation)
        {
            onOk?.Invoke(def);
            return;
        }
        storeConfirmationPopup?.Show(def, onClose, onOk, onUpdate);
    }

    public void HideStoreConfirmationPopup() => storeConfirmationPopup?.Hide();

    public void ShowInProgressFlyerDialog() => ShowMessageFlyerDialog(TextDef.Card("communicatingwithserver"), -1f, "spinner", true);

    /// <summary>Turns a running flyer into its check mark with the message (no text without one) and lets it close.</summary>
    public void PlayHideInProgressFlyerDialog(TextCard? msg)
    {
        if (messageFlyerDialog == null)
            return;
        messageFlyerDialog.UpdateDialog(msg ?? TextDef.NoTransCard(""), "checkmark", false);
        messageFlyerDialog.UpdateTimer(FlyerCloseSeconds);
    }

    public void ShowMessageFlyerDialog(TextCard? message, float showingTime, string iconKey, bool enableBlocker)
    {
        if (messageFlyerDialog == null)
            return;
        messageFlyerDialog.onAnimationFinished ??= HideMessageFlyerDialog;
        messageFlyerDialog.Show(message, showingTime, iconKey, enableBlocker);
    }

    public void HideMessageFlyerDialog() => messageFlyerDialog?.Hide();

    public void ShowLockedDialog()
    {
        if (lockedDialog != null && !lockedDialog.activeSelf)
            lockedDialog.SetActive(true);
    }

    public void HideLockedDialog()
    {
        if (lockedDialog != null && lockedDialog.activeSelf)
            lockedDialog.SetActive(false);
    }

    /// <summary>The running bout's locked dialog as the UI kit's locked dialog reaches it when the meta-game's dialogs are not there.</summary>
    public sealed class LockedDialogLink : IBoutLockedDialog
    {
        public bool boutRunning => instance != null;

        public void Show() => instance?.ShowLockedDialog();

        public void Hide() => instance?.HideLockedDialog();
    }
}
