using System.Collections;
using Engine;
using Ko8;
using RingFling.Meta.Vendors;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;

namespace RingFling.Meta;

/// <summary>The messenger's notices as dialogs: connection loss during a server action, maintenance, upgrade, redirect, other device, device limit.</summary>
public partial class MetaGame : IVendorsMetaGame
{
    public delegate void OnPriorityMessageActive(bool active);

    public event OnPriorityMessageActive? onPriorityMessageActive;

    /// <summary>The server actions under way that show a connection loss; each keeps its own permission.</summary>
    int connectionErrorActions;

    public bool allowConnectionErrors => connectionErrorActions > 0;

    Dataset? IVendorsMetaGame.userData => userData;
    public bool showingConnectionError, showingMaintanance, showGDPR, showForceUpgrade, showProfileRedirected;

    static int inProgressCount;

    /// <summary>Pushes that arrive before the friends model exists wait for it; none is lost.</summary>
    public static Action<string, ParseList>? friendsPushHandler;

    void SubscribeNotices()
    {
        if (messenger == null)
            return;
        messenger.onDisconnect += ShowConnectionError;
        messenger.onMaintenance += ShowMaintenanceDialog;
        messenger.onUpgradeClient += ShowForceUpgradeDialog;
        messenger.onProfileRedirected += OnProfileRedirected;
        messenger.onPlayingOnAnotherDevice += OnPlayingOnAnotherDevice;
        messenger.onDeviceLimit += OnDeviceLimit;
        messenger.onPushMessage += OnPushMessage;
    }

    /// <summary>
    /// While a server action runs a connection loss is shown. Each action allows it once and takes its permission
    /// back once, so the first of several replies does not take it from the actions still waiting; the dialog goes
    /// when the last one has answered.
    /// </summary>
    public void AllowConnectionErrors(bool allow)
    {
        connectionErrorActions = allow ? connectionErrorActions + 1 : Math.Max(0, connectionErrorActions - 1);
        if (allow)
            ShowConnectionError();
        else if (connectionErrorActions == 0)
            HideConnectionError();
    }

    public void ShowConnectionError()
    {
        if (!allowConnectionErrors || messenger is { connected: true } || DefaultDialogContainer is not { } container || showingConnectionError)
            return;
        container.ShowDialog("ConnectionError", true);
        showingConnectionError = true;
        OnPriorityMessageUpdate();
    }

    public void HideConnectionError()
    {
        if (DefaultDialogContainer is { } container && showingConnectionError)
            container.HideDialog("ConnectionError", true);
        showingConnectionError = false;
        OnPriorityMessageUpdate();
    }

    public bool IsShowingPriorityMessage() => showingConnectionError || showingMaintanance || showForceUpgrade || showGDPR || showProfileRedirected;

    void OnPriorityMessageUpdate() => onPriorityMessageActive?.Invoke(IsShowingPriorityMessage());

    public void ShowMaintenanceDialog(bool on)
    {
        Ko8.Debug.Info($"ShowMaintenanceDialog on={on}, dialogContainer={DefaultDialogContainer != null}");
        if (DefaultDialogContainer is { } container)
        {
            showingMaintanance = on;
            if (on)
                container.ShowDialog("Maintenance", true);
            else
                container.HideDialog("Maintenance", true);
        }
        OnPriorityMessageUpdate();
    }

    /// <summary>The terms show over the loading screen, which holds their dialog, since they come before the start-up goes on.</summary>
    public void ShowGDPRDialog()
    {
        if ((ScreenManager.startup as DialogContainer ?? DefaultDialogContainer) is { } container)
        {
            showGDPR = true;
            container.ShowDialog("GDPRPopup", false);
        }
        OnPriorityMessageUpdate();
    }

    public void ShowForceUpgradeDialog(string? upgradeOptions)
    {
        if (DefaultDialogContainer is { } container)
        {
            showForceUpgrade = true;
            container.ShowDialog<UI.Dialogs.IInitialised<string>>("ForceUpgrade", true)?.Initialise(upgradeOptions ?? "");
        }
        OnPriorityMessageUpdate();
    }

    /// <summary>
    /// The server moved the player to another account: the dataset switches to it and the player is told. The
    /// new id and token are never logged.
    /// </summary>
    public void OnProfileRedirected(string? newUid, string? newToken)
    {
        Ko8.Debug.Info("OnSwitchPlayerAccount: the server redirected the profile");
        if (userData == null || string.IsNullOrEmpty(newUid) || string.IsNullOrEmpty(newToken))
        {
            Ko8.Debug.LogWarning("MetaGame: couldn't switch account");
            return;
        }
        void Switched(string? err)
        {
            if (err != null)
            {
                Ko8.Debug.LogWarning("MetaGame: couldn't switch account");
                return;
            }
            Ko8.Debug.Info("MetaGame: account switched");
            if (DefaultDialogContainer is { } container)
            {
                showProfileRedirected = true;
                container.ShowDialog("ProfileRedirected", true);
            }
            OnPriorityMessageUpdate();
        }
        if (!SwitchThroughPlatform(newUid, newToken, Dataset.SwitchProfileReason.AdminRedirect, ok => Switched(ok ? null : "the platform account's switch failed")))
            userData.SetIdAndToken(newUid, newToken, Dataset.SwitchProfileReason.AdminRedirect, Switched);
    }

    public void OnPlayingOnAnotherDevice()
    {
        if (messenger != null)
        {
            messenger.autoreconnect = false;
            messenger.Disconnect();
        }
        StartRoutine(ShowPlayingOnAnotherDevice());
    }

    /// <summary>Without a screen to show the notice on, home is opened first and the notice waits for its screens.</summary>
    IEnumerator ShowPlayingOnAnotherDevice()
    {
        if (DefaultDialogContainer is { } container)
        {
            container.ShowDialog("PlayingOnAnotherDevice", true);
            yield break;
        }
        ScreenManager.ShowMetaGame(ScreenManager.contexts.Home(), null, null);
        while (ScreenManager.instance == null)
            yield return null;
        DefaultDialogContainer?.ShowDialog("PlayingOnAnotherDevice", true);
    }

    /// <summary>Play comes back to this device: the link may reconnect again, the notice goes and home shows.</summary>
    public void ResumePlayingOnThisDevice()
    {
        if (messenger != null)
            messenger.autoreconnect = true;
        DefaultDialogContainer?.HideDialog("PlayingOnAnotherDevice", true);
        ScreenManager.instance?.ShowTab(ScreenManager.contexts.Home(), null, false, true, false);
    }

    /// <summary>The other-device notice's button, as the dialog layer reaches it.</summary>
    public sealed class ResumeHere : PlayingOnAnotherDeviceDialog.IResume
    {
        public void ResumePlayingOnThisDevice() => meta?.ResumePlayingOnThisDevice();
    }

    public void OnDeviceLimit(bool on)
    {
        if (DefaultDialogContainer is not { } container)
            return;
        if (on)
            container.ShowDialog("DeviceLimit", true);
        else
            container.HideDialog("DeviceLimit", true);
    }

    public void OnPushMessage(string id, ParseList payload)
    {
        // The room and chat services read their own pushes (the room's come several times a second in a real-time bout).
        if (id is CommandNames.ROOM_EVENT or ChatCommands.EVENT)
            return;
        Ko8.Debug.Info($"got a push message; id={id}");
        if (friendsPushHandler != null)
        {
            friendsPushHandler(id, payload);
            return;
        }
        earlyPushes.Enqueue((id, payload));
        if (earlyPushes.Count == 1)
            StartRoutine(WaitForFriendsInit());
    }

    /// <summary>Pushes that came before the friends model: one wait hands them all over, in order.</summary>
    readonly Queue<(string id, ParseList payload)> earlyPushes = new();

    IEnumerator WaitForFriendsInit()
    {
        Ko8.Debug.Info("WaitForFriendsInit is waiting for friends to be initialised");
        while (friendsPushHandler == null)
            yield return new WaitForSecondsRealtime(0.5f);
        while (earlyPushes.TryDequeue(out var push))
            friendsPushHandler(push.id, push.payload);
        Ko8.Debug.Info("WaitForFriendsInit is done");
    }

    /// <summary>The busy notice, shown once however many actions overlap; it goes when the last of them ends.</summary>
    public void ShowInProgressDialog(bool instantFeedback)
    {
        if (++inProgressCount == 1)
            dialogs?.ShowDialog("InProgress", false);
    }

    public void HideInProgressDialog()
    {
        if (--inProgressCount > 0)
            return;
        inProgressCount = 0;
        dialogs?.HideDialog("InProgress", false);
    }
}
