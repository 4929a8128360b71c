using RingFling.Data.Meta.Events;

namespace RingFling.UI.Dialogs;

/// <summary>The toasts that the events and the collection raise.</summary>
public sealed partial class DialogManager
{
    public const string FRENZY_TOAST = "FrenzyProgressToast", WRESTLERPEDIA_TOAST = "WrestlerpediaRewardUnlockedNotificationDialog";

    public Dialog? frenzyRewardToast;
    public TimedToast? wrestlerpediaRewardToastDialog;

    public bool IsShowingProgressToast => frenzyRewardToast != null && frenzyRewardToast.gameObject.activeSelf;

    public bool IsShowingWrestlepediaRewardToast => wrestlerpediaRewardToastDialog != null && wrestlerpediaRewardToastDialog.gameObject.activeSelf;

    /// <summary>The rung the player's frenzy event has just reached; shown again, with the newer rung, while it is up.</summary>
    public void ShowFrenzyRewardToast(FrenzyishEventDef? frenzyEvent)
    {
        if (frenzyEvent == null)
            return;
        EnsureResourcesDialogLoaded(FRENZY_TOAST, frenzyRewardToast, d => frenzyRewardToast = d);
        if (frenzyRewardToast is not IInitialised<FrenzyishEventDef> toast)
            return;
        AddLoadedDialog(FRENZY_TOAST, frenzyRewardToast);
        dialogsUI?.SetActive(true);
        toast.Initialise(frenzyEvent);
        frenzyRewardToast.Show(null, null);
    }

    /// <summary>The collection's notice, made on first use and kept.</summary>
    public TimedToast? WrestlerpediaRewardToast()
    {
        EnsureResourcesDialogLoaded(WRESTLERPEDIA_TOAST, wrestlerpediaRewardToastDialog, d => wrestlerpediaRewardToastDialog = d);
        if (wrestlerpediaRewardToastDialog != null)
            AddLoadedDialog(WRESTLERPEDIA_TOAST, wrestlerpediaRewardToastDialog);
        return wrestlerpediaRewardToastDialog;
    }

    /// <summary>The notice that a collection reward can be claimed; nothing while it is up.</summary>
    public void ShowWrestlerpediaRewardToast()
    {
        if (WrestlerpediaRewardToast() is not { } toast || IsShowingWrestlepediaRewardToast && !toast.isClosing)
            return;
        dialogsUI?.SetActive(true);
        toast.Show();
    }
}
