/*
 * Sorts what the server sends. OnMessage acts at once on three bare signal texts and queues the
 * rest in pendingReplies. OnReply takes a reply text apart and either queues it as a push or
 * stores it on the request with the same index, without running the callback. A non-null
 * recvPayload marks a request as answered, and the arrivals counter, shared by replies and pushes,
 * records their order. ParseErrorResponse acts on two error codes that concern the whole client.
 */
namespace Ko8;

public partial class ServerMessenger
{
    void OnMessage(string text)
    {
        switch (text)
        {
            case CommandNames.PONG:
                // A pong counts only while a ping is being timed; resetting the start to 0 keeps a
                // second pong from recording another latency.
                if (lastPingStartTime >= 1)
                {
                    clientStats?.RecordStat(ClientStats.Stat.Latency, TimeHelper.now - lastPingStartTime, null);
                    lastPingStartTime = 0;
                }
                break;
            case CommandNames.MAINTENANCE:
                // Only flags are raised here: the link is not closed and onMaintenance is not
                // called. A repeated signal changes nothing while a disconnect is pending.
                if (!maintenance && !pendingDisconnect)
                {
                    pendingDisconnect = true;
                    pendingMaintenance = true;
                }
                Debug.LogWarning($"ServerMessenger: maintenance signal received: maintenance={maintenance}, pendingMaintenance={pendingMaintenance}, pendingDisconnect={pendingDisconnect}");
                break;
            case CommandNames.TUNING:
                Ko8.Debug.InfoAlways("ServerMessenger: tuning changed signal received");
                OnTuningDataChanged();
                break;
            default:
                pendingReplies!.Enqueue(text);
                break;
        }
    }

    void OnReply(string text)
    {
        var header = ReplyHeader.Read(text);
        if (header.GetPayload(text) is not { } payload)
        {
            RejectReply(text, header);
            return;
        }
        var id = header.id ?? "";
        int index = header.index;
        Debug.Logf("ServerMessenger: reply received: {0}:{1}", id, index);
        if (header.timestamp > 0)
            TimeHelper.SetServerTime(header.timestamp, header.timestampOffset);
        // Request indices start at 1, so a negative index names no request; with an id it is a
        // push.
        if (index < 0 && id.Length > 0)
        {
            pushQueue!.Enqueue(new PushMessage(id, payload, ++arrivals));
            return;
        }
        var m = FindUnanswered(index);
        if (m is null)
        {
            // OnConnect drops older session requests from the queue, so a late answer to one of
            // them is expected and is not logged as an error.
            if (id != CommandNames.SESSION)
                Debug.LogErrorf("ServerMessenger: message not found {0}:{1}", id, index);
            return;
        }
        m.recvPayload = payload;
        m.recvText = text;
        m.arrival = ++arrivals;
        m.error = header.error;
        if (m.stalled)
            Debug.LogWarning("ServerMessenger: this was a stalled message");
    }

    /// <summary>
    /// A text that is no readable reply means the stream can no longer be trusted: the request it names
    /// fails with an error rather than waiting for ever, and the connection is dropped so that every
    /// other request in flight is sent again.
    /// </summary>
    void RejectReply(string text, ReplyHeader header)
    {
        int index = header.index;
        var m = index > 0 ? FindUnanswered(index) : null;
        // The text itself is not logged: it may carry the player's id and token.
        Debug.LogErrorf("ServerMessenger: unreadable reply of {0} characters (id={1}, index={2}); reconnecting", text.Length, header.id ?? "", index);
        // Only a request already sent is failed; one with sentTime -1 stays queued. The empty
        // list, not null, is what makes it count as answered.
        if (m is not null && m.sentTime >= 0)
        {
            m.recvPayload = new ParseList();
            m.recvText = null;
            m.error = ErrorCodes.ERR_BAD_REPLY;
        }
        Disconnect();
    }

    Message? FindUnanswered(int index)
    {
        foreach (var m in messageQueue!)
        {
            // An answered request is passed over, so a second reply with the same index finds
            // nothing and can't overwrite the first.
            if (m.index == index && !m.finished && m.recvPayload is null)
                return m;
        }
        return null;
    }

    void ParseErrorResponse(string id, string error, ParseList payload)
    {
        Debug.LogWarning($"ServerMessenger: ParseErrorResponse: {id} / {error}");
        switch (error)
        {
            case ErrorCodes.ERR_DOWNGRADE_NEEDED:
            {
                string version = "?";
                string? options = null;
                var custom = FindMember(payload, "_custom");
                if (custom?.list is { } members)
                {
                    version = TextMember(members, "upgrade") ?? version;
                    options = TextMember(members, "upgradeUrl");
                }
                Disconnect();
                Debug.LogWarning("ServerMessenger: client must be upgraded to " + version);
                minimumRequiredVersion = version;
                OnUpgradeClient(options);
                break;
            }
            case ErrorCodes.ERR_PROFILE_REDIRECTED when !alreadyRedirected:
            {
                Debug.LogWarning("ServerMessenger: client redirected");
                var uid = TextMember(payload, "uid");
                var token = TextMember(payload, "token");
                alreadyRedirected = true;
                profileRedirected = true;
                onProfileRedirected(uid, token);
                break;
            }
        }
    }

    /// <summary>The value node of the member <paramref name="name"/> in a member list, or null.</summary>
    public static ParseNode? FindMember(ParseList members, string name)
    {
        // A name node is followed directly by its value, so the loop stops one short of the end:
        // in the list Let "uid", Str "a", i = 0 matches and node 1 is returned.
        for (int i = 0; i + 1 < members.Count; i++)
        {
            if (members[i].token == ParseToken.Let && members[i].text == name)
                return members[i + 1];
        }
        return null;
    }

    static string? TextMember(ParseList members, string name)
    {
        var node = FindMember(members, name);
        // A member that is not a text gives null, just like a missing one.
        return node is { token: ParseToken.Str } n ? n.text : null;
    }
}
