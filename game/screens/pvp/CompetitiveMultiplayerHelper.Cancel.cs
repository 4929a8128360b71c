/*
 * Ends a ranked search before a bout starts: on the player's yes, after a failed pre-connection,
 * or when the server link reconnects. These paths meet in CancelMatchmaking, which marks the
 * search resolved, disconnects Photon, and then withdraws the outstanding request or reports a
 * failure. The flags and tokenSeq are shared with the search itself, which uses them to turn away
 * late answers.
 */
using Ko8;
using RingFling.Data.Analytics;
using RingFling.Meta;
using RingFling.UI.Text;

namespace RingFling.Screens.Pvp;

public sealed partial class CompetitiveMultiplayerHelper
{
    bool reconnectSubscribed;

    public void OnCancelClicked()
    {
        cancelDialogOpened = true;
        dialogs?.ShowDefaultDialog(TextDef.Card("cancelwaittitle"), TextDef.Card("cancelwaitmessage"), () =>
        {
            CloseCancelDialog();
            Debug.Log("Matchmaking: OnCancelClicked");
            // Reported before CancelMatchmaking sets matchmakeResolved, because OnMatchmakeFail
            // sends no report for a search already resolved.
            if (!matchmakeResolved)
                MetaAnalytics.OnPvPMatchFailed(MetaAnalytics.PvpCauseCancel, waitSinceClick);
            SubscribeReconnect(false);
            CancelMatchmaking(false, null);
        }, CloseCancelDialog, TextDef.Card("yes"), TextDef.Card("no"));
    }

    void CloseCancelDialog()
    {
        // The cancel question uses the shared default dialog; this flag tells the other methods
        // whether it is the one to close.
        cancelDialogOpened = false;
        dialogs?.HideDefaultDialog();
    }

    void CancelMatchmaking(bool reconnecting, Action<string>? callback)
    {
        Debug.Log("Matchmaking: CancelMatchmaking");
        if (matchmakeResolved)
        {
            Debug.LogWarning("Matchmaking: Cancelled, but we are already starting");
            return;
        }
        Debug.Log("Matchmaking: Cancelled");
        // Both flags are set before the asynchronous disconnect, so a match arriving meanwhile is
        // refused as already resolved, and OnMatchmakeFail neither draws for a bot nor reports
        // again.
        matchmakeResolved = true;
        matchmakeCanceled = true;
        // The search that a reconnection starts over is abandoned at once: the server answers it as cancelled
        // before it answers the cancel, and that answer must not end the search that replaces it as a failure.
        if (reconnecting)
        {
            // With token 4 this makes 5 and the restart makes 6, so an answer tagged 4 is dropped
            // as stale.
            tokenSeq++;
            findingMatchDialog?.ShowDisconnected();
        }
        else
            findingMatchDialog?.ShowMatchFailed();
        Debug.Log("Matchmaking: Disconnect");
        Photon.Disconnect(() =>
        {
            Debug.Log("Matchmaking: Disconnected");
            if (matchmaker is { IsMatchOutstanding: true } m)
                m.CancelMatchmake(callback);
            else
                OnMatchmakeFail("Failed to pre-connect to photon, matchmake canceled", tokenSeq);
        });
    }

    void ShowPreconnectFailure()
        => dialogs?.ShowDefaultDialog1Button(TextDef.Card("multiplayernetworktitle"), TextDef.Card("multiplayernetwork"), () =>
        {
            if (cancelDialogOpened)
                CloseCancelDialog();
            else
                dialogs?.HideDefaultDialog();
            SubscribeReconnect(false);
            CancelMatchmaking(false, null);
        });

    /// <summary>A new server connection during a search: the search is cancelled and started anew.</summary>
    public void OnMessengerReconnectDuringMatchmaking()
    {
        Debug.Log("Matchmaking: OnMessengerReconnectDuringMatchmaking");
        // A second callback would start another search and raise the token, making the one just
        // started stale.
        bool told = false;
        CancelMatchmaking(true, _ =>
        {
            if (told)
            {
                Debug.LogError("Matchmaking: CancelMatchmaking callback called twice - ignoring 2nd call");
                return;
            }
            told = true;
            Debug.Log("Matchmaking: OnMessengerReconnectDuringMatchmaking - matchmaking cancelled, retrying");
            StartMatchmake(!PlayerReliablyConnectsToPhoton());
        });
    }

    void SubscribeReconnect(bool on)
    {
        var messenger = MetaGame.meta?.messenger;
        if (messenger is null)
            return;
        // The old handler comes off first, so subscribing twice still leaves one handler and one
        // restart per connection.
        if (reconnectSubscribed)
            messenger.onConnect -= OnMessengerReconnectDuringMatchmaking;
        reconnectSubscribed = on;
        if (on)
            messenger.onConnect += OnMessengerReconnectDuringMatchmaking;
    }
}
