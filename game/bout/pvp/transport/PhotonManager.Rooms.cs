/*
 * Handles the room side of the connection: joining and leaving, the service's callbacks, presence
 * reports and the counters kept in the room's properties. A request stores a one-shot callback and
 * queues work on the service; the matching service callback later takes that one-shot, clears it
 * and invokes it. Four property keys, built from the two player names in JoinOrCreateRoom, hold
 * the stream's position, so they must be set before messages are posted or read. Joining, a peer
 * entering and a peer's nudge all lead to ReceiveOutstandingData, which works from those counters.
 */
using Engine;
using Ko8;
using Debug = Ko8.Debug;

namespace RingFling.Bout.Pvp.Transport;

public sealed partial class PhotonManager
{
    public string us = "";
    public string them = "";
    string uss = "", usr = "", thems = "", themr = "";

    /// <summary>Joins the named room, making it when it does not exist; a fresh room starts a new stream.</summary>
    public void JoinOrCreateRoom(string name, string us, string them, bool freshRoom, JoinOrCreateRoomCallback? cb)
    {
        Debug.Logf("PhotonManager: JoinOrCreateRoom name={0}, freshRoom={1}", name, freshRoom);
        // A rejoin passes false, which keeps the unacknowledged messages for SendUnreadMessages to
        // post again.
        if (freshRoom)
        {
            totalUnsentBufferSizes = 0;
            unreadSentMessages = [];
            unsentMessages = [];
        }
        // Registered before the request so that a result arriving during the call finds it. When
        // the request cannot be queued it is taken off again and told directly with code -1, as no
        // service callback will follow.
        OnJoinOrCreateRoomResultOneShot += cb;
        if (service is null || !service.JoinOrCreateRoom(name, RoomMaxPlayers, EmptyRoomTtlMs))
        {
            OnJoinOrCreateRoomResultOneShot -= cb;
            Debug.LogError("PhotonManager: failed to queue JoinOrCreateRoom");
            cb?.Invoke(false, [-1, "Failed to queue JoinOrCreateRoom message"]);
            return;
        }
        currentRoom = name;
        this.us = us;
        this.them = them;
        // With us "a" and them "b", "a_s" is the last number we posted, "a_r" the last of ours the
        // peer processed, "b_s" the last the peer posted and "b_r" the last of theirs we
        // processed. We advance "a_s" and "b_r"; the peer advances the other two.
        uss = us + "_s";
        usr = us + "_r";
        thems = them + "_s";
        themr = them + "_r";
        // Both counters hold the last number used, so -1 makes the first message number 0.
        if (freshRoom)
        {
            lastProcessedMessage = -1;
            lastRequestedMessageSendId = -1;
        }
    }

    /// <summary>Leaves the room as an inactive player, who may come back.</summary>
    public void LeaveRoom(LeaveRoomCallback? callback)
    {
        OnLeaveRoomOneShot += callback;
        if (service is null || !service.LeaveRoom(true))
        {
            Debug.LogError("PhotonManager: failed to queue LeaveRoom");
            OnLeaveRoomOneShot -= callback;
            callback?.Invoke(false, [-1]);
        }
        // Runs even when the request could not be queued. Without a current room inRoom is false,
        // so the stream stops, and a later reconnection does not rejoin.
        currentRoom = null;
        lastProcessedMessage = -1;
    }

    /// <summary>Joins the service's lobby; nothing in the game asks for it, as players meet in rooms by name.</summary>
    public void JoinLobby(JoinOrCreateRoomCallback callback)
    {
        // Assigned rather than added, so a second request replaces a callback still waiting.
        OnJoinLobbyOneShot = callback;
        currentRoom = null;
        if (service is null || !service.JoinLobby())
        {
            OnJoinLobbyOneShot = null;
            Debug.LogError("PhotonManager: failed to queue JoinLobby");
            callback(false, [-1, "Failed to queue JoinLobby message"]);
        }
    }

    public void OnJoinedLobby()
    {
        var cb = OnJoinLobbyOneShot;
        // Cleared before the call, so a callback that asks for the lobby again does not have its
        // new registration wiped.
        OnJoinLobbyOneShot = null;
        cb?.Invoke(true, null);
    }

    /// <summary>Waits for the second player: (false, null) once two are in, (true, null) at the deadline, (false, error) out of the room.</summary>
    public void WhenPlayersReady(PlayersReadyCallback callback)
    {
        if (currentRoom is null)
        {
            Debug.LogError("Attempt to wait for players when we are not in a room");
            callback(false, "Not in room");
            return;
        }
        float deadline = Time.realtimeSinceStartup + waitForPlayersTimeout;
        // Polls until a branch other than the waiting one is taken; each of those tells the
        // callback once and ends the polling. Leaving the room is checked first, then the
        // deadline, then the player count.
        EventUtils.CallUntilFalse(() =>
        {
            if (currentRoom is null)
                callback(false, "Left room");
            else if (Time.realtimeSinceStartup > deadline)
                callback(true, null);
            else if (playerCount < 2)
                return true;
            else
                callback(false, null);
            return false;
        }, "PhotonMgr-AwaitPlayers");
    }

    /// <summary>The players in the service's current room.</summary>
    public int playerCount => service?.roomName is not null ? service.players.Count : 0;

    void ReportPresence(bool us, bool connected)
    {
        Debug.Logf("/OnPlayerRoomPresenceStatusChange({0}): us={1}, connected={2}", currentRoom, us, connected);
        OnPlayerRoomPresenceStatusChange?.Invoke(us, connected);
    }

    public void OnConnectedToService()
    {
        var cb = connectCallback;
        // Taken and cleared first, so the callback may start another connection without losing the
        // new registration.
        connectCallback = null;
        cb?.Invoke(true, null);
    }

    public void OnConnectFailed(string cause)
    {
        Debug.LogWarningf("PhotonManager: connection failed: {0}", cause);
        // Has no effect once Disconnect has cleared shouldBeConnected, or while a reconnect loop
        // is already waiting.
        ReconnectIfNecessary();
    }

    public void OnDisconnectedFromService(string cause)
    {
        Debug.LogWarningf("PhotonManager: disconnected: {0}", cause);
        // The flag and the waiting callbacks are cleared before anyone is told, so a callback that
        // calls Disconnect or WhenDisconnected sees the finished state.
        disconnecting = false;
        var done = OnDisconnected;
        OnDisconnected = null;
        done?.Invoke();
        ReportPresence(true, false);
        // A requested disconnection has already cleared shouldBeConnected, so only an unexpected
        // loss leads to a reconnect.
        ReconnectIfNecessary();
    }

    public void OnRoomCreated()
    {
        Debug.Log("PhotonManager: room created");
        // -1 in all four counters means nothing is posted or processed in either direction.
        service!.SetProperties(new Dictionary<string, object?> { [uss] = -1, [usr] = -1, [thems] = -1, [themr] = -1 });
        // Needed for a rejoin too: if the old room is gone and a new one is made, numbers kept
        // from the old one would not match its counters.
        lastProcessedMessage = -1;
        lastRequestedMessageSendId = -1;
        TellRoomResult(true, null);
    }

    public void OnRoomJoined()
    {
        Debug.Logf("PhotonManager: joined room {0}", currentRoom);
        // -1 means our numbering is not known yet. It resumes from the newest queued message, else
        // from the room's counter: if that says 7, the next SendData uses 8. This comes before the
        // result is told, since that callback may send.
        if (lastRequestedMessageSendId == -1)
            lastRequestedMessageSendId = unsentMessages.Count > 0 ? unsentMessages[^1].messageNumber : RoomInt(uss);
        TellRoomResult(true, null);
        ReportPresence(true, true);
        bool peer = false;
        foreach (var p in service!.players)
        {
            if (p == service.localPlayer)
                continue;
            peer = true;
            ReportPresence(false, true);
        }
        // An empty room is reported as an absent peer, so listeners learn the peer's state on
        // every join.
        if (!peer)
            ReportPresence(false, false);
        // Messages posted while we were away are already in the properties, and no new nudge is
        // certain to come for them.
        ReceiveOutstandingData();
    }

    public void OnJoinRoomFailed(int code, string message)
    {
        Debug.Logf("PhotonManager: join failed: {0} {1}", code, message);
        TellRoomResult(false, [code, message]);
    }

    void TellRoomResult(bool success, object[]? codeAndMsg)
    {
        var cb = OnJoinOrCreateRoomResultOneShot;
        // Cleared first because a callback may join again. Later calls for the same request find
        // null and tell nobody twice.
        OnJoinOrCreateRoomResultOneShot = null;
        cb?.Invoke(success, codeAndMsg);
    }

    public void OnPlayerEnteredRoom(string player)
    {
        Debug.Logf("PhotonManager: player entered; players={0}", playerCount);
        if (player != service!.localPlayer)
            ReportPresence(false, true);
        ReceiveOutstandingData();
    }

    public void OnPlayerLeftRoom(string player)
    {
        Debug.Log("PhotonManager: player left");
        if (player != service!.localPlayer)
            ReportPresence(false, false);
    }

    public void OnLeftRoom()
    {
        Debug.Log("PhotonManager: left room");
        ReportPresence(true, false);
        var cb = OnLeaveRoomOneShot;
        OnLeaveRoomOneShot = null;
        cb?.Invoke(true, null);
    }

    public void OnProcedureCalled(string procedure, int argument)
    {
        if (procedure == SendDataRpcName)
            SendDataRPC(argument);
    }

    /// <summary>The peer nudges: whatever it posted is read, whichever number it named.</summary>
    public void SendDataRPC(int m) => ReceiveOutstandingData();

    /// <summary>
    /// Absent and wrongly typed values both give -1; where the difference matters, TryRoomIndex is
    /// used.
    /// </summary>
    int RoomInt(string key) => service is not null && service.TryGetProperty(key, out var v) && v is int i ? i : -1;

    /// <summary>A message number of the room: -1 when absent; false when the key holds something else, as only a peer can make it.</summary>
    bool TryRoomIndex(string key, out int index)
    {
        index = -1;
        // Absent counts as success: a missing processed counter makes reading start at message 0,
        // and a missing posted counter leaves nothing to read.
        if (service is null || !service.TryGetProperty(key, out var v))
            return true;
        // On false, ReceiveOutstandingData logs a warning and reads nothing, rather than treating
        // the bad value as -1 and starting from message 0.
        if (v is not int i)
            return false;
        index = i;
        return true;
    }

    public int GetLastOutgoingMessageIndex() => RoomInt(uss);

    public int GetLastReceivedIncomingMessageIndex() => RoomInt(thems);

    /// <summary>
    /// Reads the counter that RemoveIncomingMessage writes to the room, not the local
    /// lastProcessedMessage.
    /// </summary>
    public int GetLastProcessedIncomingMessageIndex() => RoomInt(themr);
}
