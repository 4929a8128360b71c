using Engine;

namespace RingFling.Social;

/// <summary>
/// The chat client on the meta-game's root object: it owns the service connection, keeps it up while it is wanted
/// (a lost connection is tried again after a growing wait, so a service that is down is not hammered), keeps the
/// rooms by channel, publishes and subscribes, runs queued actions on the next connection and owns the profanity
/// filter. It works and calls back only from its frame step.
/// </summary>
public sealed class ChatClient : Component, IChatServiceListener
{
    /// <summary>This build's application id with the chat service.</summary>
    public const string AppId = "5f0c9a3e-7d1b-4c62-9e8a-2b6d41f0a7c3";
    public const string AppVersion = "v1";

    /// <summary>The first wait before connecting again after a loss, and the longest (seconds of real time).</summary>
    public const float FirstRetryDelay = 1f, LongestRetryDelay = 30f;

    readonly Dictionary<string, ChatRoom> chatRooms = new(StringComparer.Ordinal);
    readonly List<Action> onNextConnect = [];
    IChatService? client;
    bool autoReconnect;
    ProfanityFilter? profanityFilter;
    float retryDelay = FirstRetryDelay;
    float retryAt = -1f;
    readonly List<(float at, Action action)> timers = [];

    /// <summary>The service each connection goes to; set by whoever makes the client.</summary>
    public Func<IChatService?>? serviceFactory;

    public bool Active => autoReconnect;

    public bool CanChat => autoReconnect && client?.CanChat == true;

    public ProfanityFilter ProfanityFilter => profanityFilter ??= new ProfanityFilter(this);

    /// <summary>When the next attempt after a loss is due (real time), or -1 while none waits.</summary>
    public float nextRetry => retryAt;

    public IReadOnlyDictionary<string, ChatRoom> rooms => chatRooms;

    /// <summary>The client on the meta-game's root object, while there is one.</summary>
    public static ChatClient? instance { get; private set; }

    protected override void Awake()
    {
        instance = this;
        profanityFilter ??= new ProfanityFilter(this);
    }

    public void Connect()
    {
        Ko8.Debug.Log("chat: Connect");
        autoReconnect = true;
        retryAt = -1f;
        if (client != null)
            client.listener = null;
        client = serviceFactory?.Invoke();
        if (client == null)
        {
            Ko8.Debug.LogWarning("chat: cannot connect");
            return;
        }
        client.listener = this;
        if (!client.Connect(AppId, AppVersion))
            Ko8.Debug.LogWarning("chat: cannot connect");
    }

    public void Disconnect()
    {
        Ko8.Debug.Log("chat: Disconnect");
        autoReconnect = false;
        retryAt = -1f;
        if (client == null)
            return;
        client.Disconnect();
        // The service's own "disconnected" still reaches us from its last servicing.
        client.Service();
        client.listener = null;
        client = null;
    }

    protected override void Update() => Service();

    /// <summary>The frame's work: the connection's own, then a due attempt to connect again.</summary>
    public void Service()
    {
        client?.Service();
        if (retryAt >= 0f && autoReconnect && Time.realtimeSinceStartup >= retryAt)
            Connect();
        float now = Time.realtimeSinceStartup;
        var due = timers.Where(t => t.at <= now).ToList();
        timers.RemoveAll(t => t.at <= now);
        foreach (var (_, action) in due)
            action();
    }

    /// <summary>Runs the action from the frame step once the seconds of real time have passed.</summary>
    public void After(float seconds, Action action) => timers.Add((Time.realtimeSinceStartup + seconds, action));

    protected override void OnDestroy()
    {
        Disconnect();
        if (instance == this)
            instance = null;
    }

    public ChatRoom GetOrCreateRoom(string channel) => chatRooms.TryGetValue(channel, out var room) ? room : new ChatRoom(this, channel);

    public void Subscribe(string channel, ChatRoom? room)
    {
        if (room == null)
            Ko8.Debug.LogError("chat: Channel " + channel + " subscribe attempt failed - room is null!");
        else
            chatRooms[channel] = room;
        client?.Subscribe(channel);
        Ko8.Debug.Log("chat: Channel " + channel + " subscribed!");
    }

    public void Unsubscribe(string channel)
    {
        chatRooms.Remove(channel);
        client?.Unsubscribe(channel);
        Ko8.Debug.Log("chat: Channel " + channel + " unsubscribed!");
    }

    public void PublishMessage(string channel, IReadOnlyDictionary<string, object?> content)
    {
        Ko8.Debug.Log("chat: Message published to " + channel);
        client?.Publish(channel, content);
    }

    public void Notice(string channel, string key, IReadOnlyDictionary<string, string> arguments) => client?.Notice(channel, key, arguments);

    public void Purge(string channel, string author, Action<string?> done)
    {
        if (client == null)
            done("not connected");
        else
            client.Purge(channel, author, done);
    }

    public void CallWhenConnected(Action action)
    {
        if (CanChat)
            action();
        else
            onNextConnect.Add(action);
    }

    public void OnNextConnect(Action action) => onNextConnect.Add(action);

    public void OnConnected()
    {
        Ko8.Debug.Log("chat: connected");
        retryDelay = FirstRetryDelay;
        foreach (var (channel, _) in chatRooms.ToList())
            client?.Subscribe(channel);
        var actions = onNextConnect.ToList();
        onNextConnect.Clear();
        foreach (var a in actions)
            a();
    }

    public void OnDisconnected()
    {
        Ko8.Debug.Log("chat: disconnected");
        if (!autoReconnect)
            return;
        retryAt = Time.realtimeSinceStartup + retryDelay;
        retryDelay = Math.Min(retryDelay * 2f, LongestRetryDelay);
    }

    public void OnGetMessages(string channel, IReadOnlyList<string> senders, IReadOnlyList<Dictionary<string, object?>> messages)
    {
        Ko8.Debug.Logf("chat: got {0} messages senders={1} on {2}", messages.Count, string.Join(",", senders.Select(s => s ?? "<NULL>")), channel);
        if (!chatRooms.TryGetValue(channel, out var room))
            return;
        for (int i = 0; i < messages.Count; i++)
        {
            var message = new ChatMessage(i < senders.Count ? senders[i] : "", messages[i]);
            Ko8.Debug.Logf("chat: found room; adding {0}", message);
            room.MessageStore.Add(message);
        }
    }

    public void OnSubscribed(string channel) => Ko8.Debug.Log("chat: subscribed to " + channel);

    public void OnUnsubscribed(string channel) => Ko8.Debug.Log("chat: unsubscribed from " + channel);
}
