using Ko8;
using RingFling.Data.Meta.Notifications;

namespace RingFling.Meta;

/// <summary>
/// When reminders are set: every kind is scheduled once as the player leaves (focus lost, paused or quitting), and
/// all are cancelled as the player comes back, when only the win-back reminders are set anew. A change that comes
/// before the meta-game is ready waits for it; one waiting request is enough.
/// </summary>
public partial class MetaGame
{
    /// <summary>The reminders of the current absence are scheduled.</summary>
    public static bool localNotificationsSet;

    /// <summary>A routine waits for the meta-game to be ready to handle a focus change.</summary>
    public static bool alreadyWaitingForHandlingNotifications;

    public static void HandleLocalNotifications(bool focus)
    {
        if (ready && playerProfile != null)
        {
            alreadyWaitingForHandlingNotifications = false;
            if (!focus)
            {
                SetLocalNotifications(true);
                return;
            }
            NotificationHelper.CancelAllLocalNotifications();
            localNotificationsSet = false;
            NotificationDef.SetWinbackNotifications();
            return;
        }
        if (alreadyWaitingForHandlingNotifications)
            return;
        alreadyWaitingForHandlingNotifications = true;
        WaitForMetaAndHandleLocalNotifications(focus);
    }

    /// <summary>Handles the focus change once the meta-game is ready and the profile exists, checked once a frame.</summary>
    public static void WaitForMetaAndHandleLocalNotifications(bool focus) => EventUtils.CallWhile(() =>
    {
        if (!ready || playerProfile == null)
            return true;
        HandleLocalNotifications(focus);
        return false;
    }, "MetaGame-WaitForMetaAndHandleLocalNotifications");

    /// <summary>Schedules every kind for the coming absence; nothing is cancelled here, that happened when focus came back.</summary>
    public static void SetLocalNotifications(bool ignoreIfAlreadySet)
    {
        if (playerProfile is not { } profile || (ignoreIfAlreadySet && localNotificationsSet) || profile.beingDeleted)
            return;
        Ko8.Debug.Info("MetaGame: setting local notifications");
        SetWrestlerRecoveryNotification();
        SetScheduledMatchNotifications();
        SetAbilityUpgradeNotification();
        SetAccessPassNotification();
        SetLeagueTicketsNotification();
        SetFreeGiftNotification();
        SetDuffelTimerNotification();
        SetArenaLastDayNotification();
        SetSTUEGachaReadyNotification();
        SetScheduledGachaReadyNotification();
        SetEarlyStopNotification();
        SetDayAfterInstall();
        SetAsyncpvpSeasonStarted();
        SetLeaderboard();
        SetLeagueDuffelCooldownElapsed();
        SetLiveEventStart();
        SetLiveEventEnding();
        profile.reactivator.SetLocalNotifications(ScheduleByKeys);
        localNotificationsSet = true;
    }

    /// <summary>Nothing in the game registers it: pushes carry no action of their own.</summary>
    public static void PushNotificationsHandler(string message, Dictionary<string, object> additionalData, bool isActive)
        => Ko8.Debug.Logf("got push: {0}, active: {1}", message, isActive);

    public static void SetDebugNotification() { }

    static void ResetNotificationState()
    {
        localNotificationsSet = false;
        alreadyWaitingForHandlingNotifications = false;
    }
}
