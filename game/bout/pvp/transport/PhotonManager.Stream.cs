using System.Globalization;
using Ko8;

namespace RingFling.Bout.Pvp.Transport;

public sealed partial class PhotonManager
{
    public int lastProcessedMessage = -1;
    public int lastRequestedMessageSendId = -1;

    /// <summary>Every outgoing message the peer has not acknowledged, oldest first.</summary>
    public List<Message> unreadSentMessages = [];

    /// <summary>Outgoing messages not yet posted to the room, oldest first.</summary>
    public List<Message> unsentMessages = [];

    public int totalUnsentBufferSizes;
    public int warnUnreadSentMessagesCount = 16;
    public int warnUnsentMessagesCount = 16;
    public int warnUnreadSentMessagesSize = 4096;

    QRWNetworking.DataHandler? handler;
    readonly Dictionary<string, object?> reusedHashtable = new(StringComparer.Ordinal);

    static string DataKey(string player, int n) => player + "_d_" + n.ToString(CultureInfo.InvariantCulture);

    static string LengthKey(string player, int n) => player + "_l_" + n.ToString(CultureInfo.InvariantCulture);

    public void OnDataReceived(QRWNetworking.DataHandler handler, bool addHandler)
    {
        if (!addHandler)
        {
            this.handler -= handler;
            return;
        }
        this.handler += handler;
        ReceiveOutstandingData();
    }

    /// <summary>Told the length of every message as it is handed over to be sent (resends are not told again).</summary>
    public Action<int>? onSend;

    public void SendData(byte[] buffer, int len, Action<byte[], int>? onSent)
    {
        onSend?.Invoke(len);
        var m = new Message { messageNumber = ++lastRequestedMessageSendId, buffer = buffer, len = len, onSent = onSent };
        unreadSentMessages.Add(m);
        totalUnsentBufferSizes += buffer.Length;
        if (unreadSentMessages.Count > warnUnreadSentMessagesCount)
        {
            onBufferSize("unreadSentMessageCount", unreadSentMessages.Count);
            warnUnreadSentMessagesCount = unreadSentMessages.Count * 2;
        }
        if (totalUnsentBufferSizes > warnUnreadSentMessagesSize)
        {
            onBufferSize("unreadSentMessageSize", totalUnsentBufferSizes);
            warnUnreadSentMessagesSize = totalUnsentBufferSizes * 2;
        }
        unsentMessages.Add(m);
        if (unsentMessages.Count > warnUnsentMessagesCount)
        {
            onBufferSize("unsentMessageCount", unsentMessages.Count);
            warnUnsentMessagesCount = unsentMessages.Count * 2;
        }
        while (unsentMessages.Count > 0 && inRoom)
        {
            var next = unsentMessages[0];
            Post(next);
            unsentMessages.RemoveAt(0);
        }
    }

    void Post(Message m)
    {
        SetOutgoingMessageProperties(m);
        service!.Call(SendDataRpcName, m.messageNumber);
    }

    void SetOutgoingMessageProperties(Message m)
    {
        reusedHashtable.Clear();
        reusedHashtable[uss] = m.messageNumber;
        // Only the message's own bytes travel: the rest of the pooled buffer is slack the peer never reads, and on
        // the way (as Base64 text) it would cost as much as the message.
        var data = m.len == m.buffer.Length ? m.buffer : m.buffer.AsSpan(0, m.len).ToArray();
        reusedHashtable[DataKey(us, m.messageNumber)] = data;
        reusedHashtable[LengthKey(us, m.messageNumber)] = m.len;
        service!.SetProperties(reusedHashtable);
        Record(sentRingBuffer, m.messageNumber, m.len);
    }

    /// <summary>Posts again every message the peer has not acknowledged, oldest first: after a rejoin.</summary>
    void SendUnreadMessages()
    {
        Acknowledged(RoomInt(usr));
        foreach (var m in unreadSentMessages.ToList())
        {
            if (!inRoom)
                return;
            Post(m);
        }
    }

    public void OnRoomPropertiesChanged(IReadOnlyCollection<string> keys, IReadOnlyDictionary<string, object?> values)
    {
        foreach (var key in keys)
        {
            if (key == usr && values.TryGetValue(key, out var v) && v is int acknowledged)
                Acknowledged(acknowledged);
        }
    }

    /// <summary>
    /// The peer processes in order, so every message up to the one it names is processed: an acknowledgement lost with
    /// a connection is made good by a later one rather than keeping its message unacknowledged for ever.
    /// </summary>
    void Acknowledged(int acknowledged)
    {
        for (int i = unreadSentMessages.Count - 1; i >= 0; i--)
        {
            var m = unreadSentMessages[i];
            if (m.messageNumber > acknowledged)
                continue;
            unreadSentMessages.RemoveAt(i);
            totalUnsentBufferSizes -= m.buffer.Length;
            m.onSent?.Invoke(m.buffer, m.len);
        }
    }

    /// <summary>Hands on every message of the peer that is posted and not yet processed, in order.</summary>
    public void ReceiveOutstandingData()
    {
        if (!inRoom)
            return;
        if (!TryRoomIndex(themr, out int processed) || !TryRoomIndex(thems, out int posted))
        {
            Debug.LogWarningf("/({0}): PhotonManager ReceiveOutstandingData: failed to determine message indices", PvpRoomId);
            return;
        }
        for (int m = processed + 1; m <= posted; m++)
        {
            if (!ProcessMessage(m))
                break;
        }
    }

    bool ProcessMessage(int m)
    {
        if (handler is null)
        {
            Debug.Logf("Attempt to process message {0} with no handler", m);
            return false;
        }
        if (!inRoom)
            return false;
        if (m <= lastProcessedMessage)
        {
            RemoveIncomingMessage(m);
            return true;
        }
        if (m > lastProcessedMessage + 2)
            Debug.LogError("PhotonManager - Attempt to process non-successor message!");
        if (!service!.TryGetProperty(DataKey(them, m), out var data) || data is not byte[] bytes
            || !service.TryGetProperty(LengthKey(them, m), out var length) || length is not int len || len == -1)
            return false;
        if (len < 0 || len > bytes.Length)
        {
            // What the peer wrote does not make a message: it is dropped as processed, or it would stop the stream for ever.
            Debug.LogErrorf("PhotonManager: message {0} claims {1} bytes of {2}; dropped", m, len, bytes.Length);
            RemoveIncomingMessage(m);
            return true;
        }
        Record(receivedRingBuffer, m, len);
        handler(bytes, len);
        RemoveIncomingMessage(m);
        return true;
    }

    void RemoveIncomingMessage(int m)
    {
        lastProcessedMessage = m;
        reusedHashtable.Clear();
        reusedHashtable[themr] = m;
        reusedHashtable[DataKey(them, m)] = null;
        reusedHashtable[LengthKey(them, m)] = null;
        service!.SetProperties(reusedHashtable);
    }
}
