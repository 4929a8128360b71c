/*
 * Extends DialogManager with showing, finding and hiding the friend-challenge toast. Each method
 * looks the toast up by its NAME, so no reference is held here, and showing it registers the
 * loaded dialog for later lookups.
 */
using RingFling.Bout.Pvp;
using RingFling.UI.Dialogs;

namespace RingFling.Screens.Pvp;

/// <summary>The dialog manager's friend-match toast, kept under its name once made.</summary>
public static class FriendVsFriendToasts
{
    public static FriendVsFriendNotificationDialog? FriendVsFriendDialog(this DialogManager dialogs)
        => dialogs.GetLoadedDialog<FriendVsFriendNotificationDialog>(FriendVsFriendNotificationDialog.NAME);

    /// <summary>
    /// A toast that was never loaded and one that is loaded but inactive both give false.
    /// </summary>
    public static bool IsShowingFriendVsFriendToast(this DialogManager dialogs) => dialogs.FriendVsFriendDialog() is { gameObject.activeSelf: true };

    public static void ShowFriendVsFriendToast(this DialogManager dialogs, string friendName, int friendID, int arena, long timestamp, long requestTimestamp,
        PvPMatchSettings? settings)
    {
        var toast = dialogs.FriendVsFriendDialog();
        // The callback fills in the local variable, and the null test follows at once, so nothing
        // is shown if no toast has been delivered by then.
        dialogs.EnsureResourcesDialogLoaded(FriendVsFriendNotificationDialog.NAME, toast, d => toast = d);
        if (toast == null)
            return;
        dialogs.AddLoadedDialog(FriendVsFriendNotificationDialog.NAME, toast);
        toast.Show(friendName, friendID, arena, timestamp, requestTimestamp, settings);
        dialogs.dialogsUI?.SetActive(true);
    }

    /// <summary>Hides the toast when it shows this friend's challenge: another friend's cancel leaves it up.</summary>
    public static void HideFriendVsFriendToast(this DialogManager dialogs, int friendID)
    {
        if (dialogs.FriendVsFriendDialog() is { gameObject.activeSelf: true } toast && toast.challengerID == friendID)
            toast.Hide();
    }
}
