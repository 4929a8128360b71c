/*
 * Adapts request-and-reply traffic and pushes of the messenger to the channel model of the chat
 * client. Connect only records the wish to connect; Service, called repeatedly, compares the state
 * with the messenger and makes the transitions. Replies and accepted pushes are not handed over on
 * arrival but queued as actions, which Service runs in order after the transition, so the listener
 * hears everything from there. After a lost connection the state stays disconnected until Connect
 * is called again.
 */
using Ko8;

namespace RingFling.Social;

/// <summary>
/// The game server's chat service, over the server messenger: "chat subscribe", "chat unsubscribe", "chat
/// publish", "chat notice" and "chat purge", each with the player's id and token (the server knows the sender
/// from them), and "chat event" pushes. It is connected while the messenger is; a new messenger connection counts
/// as a lost one, so that the client subscribes again.
/// </summary>
public sealed class LocalChatService(ServerMessenger messenger, Func<(string uid, string token)>? credentials = null) : IChatService
{
    /// <summary>
    /// Called anew for each check and each request, so a change of user takes effect without a new
    /// service.
    /// </summary>
    readonly Func<(string uid, string token)> credentials = credentials ?? (static () => (Dataset.userUniqueId, Dataset.userToken));
    readonly Queue<Action> events = new();

    enum State
    {
        Disconnected,
        Connecting,
        Connected,
    }

    State state;
    /// <summary>
    /// The messenger's connection count when this service last became connected. If it was 3 and
    /// the messenger drops and reconnects between two Service calls, the messenger looks connected
    /// but counts 4, which reveals the loss.
    /// </summary>
    int connectionSeen;
    /// <summary>
    /// Concerns the push handler, not channels: it keeps a repeated Connect from attaching OnPush
    /// twice and so delivering each message twice.
    /// </summary>
    bool subscribed;

    public IChatServiceListener? listener { get; set; }

    public bool CanChat => state == State.Connected;

    public bool Connect(string appId, string appVersion)
    {
        if (credentials().uid.Length == 0)
            return false;
        if (!subscribed)
        {
            messenger.onPushMessage += OnPush;
            subscribed = true;
        }
        state = State.Connecting;
        return true;
    }

    /// <summary>
    /// CanChat turns false at once, while the listener is told in the next Service. Repeated calls
    /// queue no second notice.
    /// </summary>
    public void Disconnect()
    {
        if (state == State.Disconnected)
            return;
        state = State.Disconnected;
        events.Enqueue(() => listener?.OnDisconnected());
    }

    public void Service()
    {
        switch (state)
        {
            case State.Connecting when messenger.connected:
                state = State.Connected;
                connectionSeen = messenger.timesConnected;
                listener?.OnConnected();
                break;
            case State.Connected when !messenger.connected || messenger.timesConnected != connectionSeen:
                state = State.Disconnected;
                listener?.OnDisconnected();
                break;
        }
        // Actions queued by a running action are run in this same pass.
        while (events.TryDequeue(out var e))
            e();
    }

    public void Subscribe(string channel)
        => Send(new ChatSubscribeRequest { channel = channel }, (error, reply) =>
        {
            if (error is not null)
            {
                Debug.LogWarningf("{0} on {1} refused: {2}", ChatCommands.SUBSCRIBE, channel, error);
                return;
            }
            var history = new ChatSubscribeReply();
            if (!TryRead(history, reply))
                return;
            // The subscription is reported before its history, within one action, so no other
            // queued message comes between them.
            listener?.OnSubscribed(channel);
            if (history.history.Count > 0)
                listener?.OnGetMessages(channel, [.. history.history.Select(r => r.sender)], [.. history.history.Select(r => r.content)]);
        });

    /// <summary>
    /// The listener is told even when the server answers with an error.
    /// </summary>
    public void Unsubscribe(string channel)
        => Send(new ChatUnsubscribeRequest { channel = channel }, (_, _) => listener?.OnUnsubscribed(channel));

    public void Publish(string channel, IReadOnlyDictionary<string, object?> content)
        => Send(new ChatPublishRequest { channel = channel, content = new(content, StringComparer.Ordinal) }, Warn(ChatCommands.PUBLISH, channel));

    public void Notice(string channel, string key, IReadOnlyDictionary<string, string> arguments)
        => Send(new ChatNoticeRequest { channel = channel, key = key, arguments = new(arguments, StringComparer.Ordinal) }, Warn(ChatCommands.NOTICE, channel));

    public void Purge(string channel, string author, Action<string?> done)
        => Send(new ChatPurgeRequest { channel = channel, author = author }, (error, _) => done(error));

    static Action<string?, WireReader> Warn(string what, string channel) => (error, _) =>
    {
        if (error is not null)
            Debug.LogWarningf("{0} on {1} refused: {2}", what, channel, error);
    };

    /// <summary>
    /// On false the message may be partly filled, so callers drop it.
    /// </summary>
    static bool TryRead(IWireMessage message, WireReader reader)
    {
        try
        {
            message.Read(reader);
            return true;
        }
        catch (WireReadException e)
        {
            Debug.LogWarningf("chat: unreadable {0}: {1}", message.GetType().Name, e.Message);
            return false;
        }
    }

    void OnPush(string id, ParseList payload)
    {
        if (id != ChatCommands.EVENT || state != State.Connected)
            return;
        var e = new ChatEvent();
        // A push addressed to another user than the current one is dropped.
        if (!TryRead(e, WireReader.Of(ServerMessenger.FindMember(payload, "_custom")?.list)) || e.to != credentials().uid)
            return;
        events.Enqueue(() => listener?.OnGetMessages(e.channel, [e.message.sender], [e.message.content]));
    }

    void Send(IWireRequest request, Action<string?, WireReader> onReply)
    {
        var (uid, token) = credentials();
        int connection = connectionSeen;
        messenger.SendAsUser(request, uid, token, ServerMessenger.DEFAULT_WAIT_TIME, (error, reply) =>
        {
            // A reply from before a reconnection is stale: the client subscribes again on the new connection.
            if (connection == connectionSeen)
                events.Enqueue(() => onReply(error, reply));
        });
    }
}
