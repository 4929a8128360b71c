/*
 * Advances the messenger by one frame, driven by Update. Step first pumps the transport and
 * settles openings, read replies and disconnects, then checks reconnecting and pinging, and
 * finally hands out pushes and replies before sending. The requests in messageQueue carry the
 * shared state: a sentTime of -1 means unsent, recvPayload means answered, and finished means
 * ready for removal. Scan sorts them into listRecv and listSend, which HandOutReplies and
 * SendQueued then empty.
 */
using Engine;

namespace Ko8;

public partial class ServerMessenger
{
    protected override void Update()
    {
        // Runs before the null check, so queued logs are written without a connection too.
        WriteQueuedLogs();
        if (connection is null || messageQueue is null)
            return;
        try
        {
            Step();
        }
        catch (InvalidOperationException e)
        {
            Debug.LogWarning($"ServerMessenger: Exception caught sending message: {e.Message}");
        }
        finally
        {
            // Answered requests and requests without reply that were handed out leave the queue here,
            // also when a callback failed part-way: none is handed out or sent twice.
            messageQueue.RemoveAll(static m => m.finished);
        }
    }

    void Step()
    {
        var conn = connection!;
        conn.Pump();
        if (forceDisconnect)
        {
            Ko8.Debug.InfoAlways("ServerMessenger: forceDisconnect");
            forceDisconnect = false;
            Disconnect();
        }
        if (connectionOpened)
        {
            if (conn.IsClosing())
                Ko8.Debug.InfoAlways("ServerMessenger: connection was opened but seems to immediately be closing! state=" + conn.DebugState());
            else
            {
                // Cleared only on this branch: while the connection is closing the flag stays set
                // and is looked at again next frame.
                connectionOpened = false;
                OnConnect();
            }
        }
        Debug.BeginSample("Process replies");
        while (pendingReplies!.TryDequeue(out var text))
            OnReply(text);
        Debug.EndSample();
        // Comes after the loop above, so replies already read are taken in before the disconnect
        // is announced.
        if (announceDisconnect)
        {
            onDisconnect();
            announceDisconnect = false;
            pendingDisconnect = false;
        }
        if (pendingMaintenance && !maintenance)
            OnMaintenance(true);
        // Waits for requests that were sent and not finished. Unsent ones do not hold it up, and
        // Scan lists none for sending while the disconnect is pending.
        if (pendingDisconnect && !messageQueue!.Exists(static m => m.sentTime >= 0 && !m.finished))
        {
            Debug.LogWarning("ServerMessenger: all messages sent, time to disconnect");
            Disconnect();
        }
        bool open = conn.IsOpen();
        var head = FirstQueued();
        // Scan set this mark in an earlier frame. Clearing open stops this frame from pinging or
        // sending on the dropped connection.
        if (open && head is not null && head.stalled)
        {
            Debug.LogWarning($"ServerMessenger: stalled message {head.id}; connection state={conn.DebugState()}; reconnecting...");
            Disconnect();
            open = false;
        }
        bool closing = conn.IsClosing();
        // One reading serves the whole frame: the ping check, the stall check and the sentTime of
        // what is sent.
        lastTickTime = TimeHelper.now;
        CheckReconnect(open, closing);
        CheckPing(open, closing);
        Debug.BeginSample("Push messsages");
        while (pushQueue!.TryDequeue(out var push))
        {
            HandOutRepliesBefore(push.arrival);
            onPushMessage(push.id, push.payload);
        }
        Debug.EndSample();
        Scan(open);
        Debug.BeginSample("Process received");
        HandOutReplies();
        Debug.EndSample();
        if (open && !closing)
        {
            Debug.BeginSample("Process sends");
            SendQueued(conn);
            Debug.EndSample();
        }
    }

    Message? FirstQueued()
    {
        foreach (var m in messageQueue!)
        {
            // Finished requests stay in the list until Update removes them, so the head is the
            // first unfinished one.
            if (!m.finished)
                return m;
        }
        return null;
    }

    void Scan(bool open)
    {
        // SendQueued can stop early and leave entries behind. They are still in messageQueue and
        // are listed afresh here.
        listRecv!.Clear();
        listSend!.Clear();
        bool ignoreStall = ignoreConnectionStall;
        var queue = messageQueue!;
        // By position, over the requests queued when the scan began: the stall warning below can make the
        // log collector queue a report, and that one waits for the next frame.
        int count = queue.Count;
        for (int i = 0; i < count; i++)
        {
            var m = queue[i];
            if (m.finished)
                continue;
            // With sentTime 10000 and waitTime 5000 a request stalls at tick 15001, not at 15000.
            if (!m.stalled && m.sentTime > 0 && m.sentTime + m.waitTime < lastTickTime && !ignoreStall)
            {
                m.stalled = true;
                // A warning about a log request could itself queue another log request.
                if (m.id != CommandNames.LOG)
                    Debug.LogWarning($"stalled message {m.id}:{m.index}, sentTime({m.sentTime}) + waitTime({m.waitTime}) < lastTickTime({lastTickTime})");
            }
            // Tested apart from the stall mark, so a late reply to a stalled request is still
            // handed out.
            if (m.recvPayload is not null)
                listRecv.Enqueue(m);
            else if (open && m.sentTime == -1 && !pendingDisconnect)
                listSend.Enqueue(m);
        }
    }

    /// <summary>
    /// A reply read before a push was made on the server before it: handed out first, its data cannot
    /// overwrite the newer data of the push.
    /// </summary>
    void HandOutRepliesBefore(long arrival)
    {
        var queue = messageQueue!;
        int count = queue.Count;
        for (int i = 0; i < count; i++)
        {
            var m = queue[i];
            // For a push with arrival 7, a reply with arrival 5 goes out now, while one with 9
            // waits for Scan.
            if (!m.finished && m.recvPayload is not null && m.arrival < arrival)
                listRecv!.Enqueue(m);
        }
        HandOutReplies();
    }

    void HandOutReplies()
    {
        while (listRecv!.TryDequeue(out var m))
        {
            // Set before the callbacks, so a request whose callback throws is still removed by
            // Update.
            m.finished = true;
            if (!string.IsNullOrEmpty(m.error) && m.id != CommandNames.LOG)
            {
                if (RecoveredByTheClient(m.error))
                    Debug.LogWarning($"ServerMessenger: error for message {m.id} - {m.error}");
                else
                    Debug.LogError($"ServerMessenger: error for message {m.id} - {m.error}");
                ParseErrorResponse(m.id, m.error, m.recvPayload ?? default);
            }
            m.cb?.Invoke(m.error, m.recvPayload ?? default, m.recvText);
            m.sentMsg = null;
        }
    }

    /// <summary>Answers the client handles as part of its normal course: a lost account is started over as a new one.</summary>
    static bool RecoveredByTheClient(string error) => error == ErrorCodes.ERR_UNKNOWN_USER;

    void SendQueued(ServerConnection conn)
    {
        while (listSend!.TryDequeue(out var m))
        {
            // Stopping instead of skipping keeps the queue's order. Held requests keep sentTime
            // -1, so Scan lists them again next frame.
            if (m.id != CommandNames.SESSION && !sessionReady)
                break;
            if (m.sentMsg is null)
                continue;
            if (m.id != CommandNames.LOG)
                Debug.Logf("ServerMessenger: sending message {0}:{1}", m.id, m.index);
            conn.Send(m.hash is null ? m.sentMsg : m.sentMsg + m.hash);
            m.sentTime = lastTickTime;
            // Finished on sending, so it can neither stall nor delay a pending disconnect.
            if (m.noReply)
            {
                m.finished = true;
                m.sentMsg = null;
            }
        }
    }

    void CheckReconnect(bool open, bool closing)
    {
        if (open || closing || !reconnects || upgradeClient || profileRedirected)
            return;
        float interval = maintenance || deviceLimit ? RECONNECT_INTERVAL * 5f : RECONNECT_INTERVAL;
        float now = Time.realtimeSinceStartup;
        if (now - lastReconnectTime <= interval)
            return;
        // Set even when an attempt is still running, which gives that attempt another full
        // interval.
        lastReconnectTime = now;
        var conn = connection!;
        if (conn.IsConnecting())
            return;
        // A connection in none of the known states is closed first; a later interval then finds it
        // closed and connects.
        if (conn.IsClosed())
            Connect();
        else
            conn.Close();
    }

    void CheckPing(bool open, bool closing)
    {
        if (lastTickTime - lastPingTime <= PING_INTERVAL)
            return;
        // Advances while disconnected as well. The ping bypasses messageQueue, so it needs no
        // session and is never marked stalled.
        lastPingTime = lastTickTime;
        if (open && !closing)
        {
            connection!.Send(CommandNames.PING);
            lastPingStartTime = lastTickTime;
        }
    }
}
