using Engine;

namespace Ko8;

/// <summary>
/// The client's only link to the game server: a queue of named requests that survives connection
/// losses, the session handshake after every (re)connection, replies matched to requests by index,
/// pushes, pings, stall detection, reconnection and the server's notices. Everything runs in the frame
/// step on the main thread; only the transport's tasks and their log lines come from other threads.
/// </summary>
public partial class ServerMessenger : Component
{
    public const float RECONNECT_INTERVAL = 5f;
    public const long PING_INTERVAL = 45000;
    public const string DEFAULT_LOCAL_SERVER_ADDRESS = "ws://127.0.0.1:9001";
    public const string PREFS_USELOCALSERVER = "shared:uselocalserver";
    public const string PREFS_USELOCALSERVER_ADDRESS = "shared:localserveraddress";
    public const string PREFS_IGNORE_CONNECTION_STALL = "shared:ignoreconnectionstall";
    public const int DEFAULT_WAIT_TIME = 15000;

    /// <summary>The address the WebSocket transport connects to; set when the messenger is created.</summary>
    public static string serverAddress = "";

    /// <summary>The messenger talks to a local development server; the datasets pick their keychain keys by it.</summary>
    public static bool localServer;

    public static string serverForPublicIp => "https://" + BuildVersion.ServerAddress;

    public ServerConnection? connection;
    int messageIndex = 1;
    public int timesConnected;
    bool alreadyRedirected;
    public string sessionId { get; set; } = "";
    public string lastUserId { get; set; } = "";
    bool sessionReady;
    DateTime sessionStartTime;
    public bool autoreconnect = true;

    /// <summary>
    /// Whoever rides on this link and needs it back after a loss whatever <see cref="autoreconnect"/> says: the
    /// real-time room of a PvP bout, which starting a bout must not cut off.
    /// </summary>
    readonly HashSet<object> reconnectionHolders = new(ReferenceEqualityComparer.Instance);

    /// <summary>Takes (or lets go of) a hold on reconnection: while any is held the link comes back after a loss.</summary>
    public void HoldReconnection(object holder, bool hold)
    {
        if (hold)
            reconnectionHolders.Add(holder);
        else
            reconnectionHolders.Remove(holder);
    }

    /// <summary>The link comes back by itself after a loss: switched on, or held by someone who rides on it.</summary>
    public bool reconnects => autoreconnect || reconnectionHolders.Count > 0;
    public bool maintenance;
    public bool upgradeClient;
    public bool profileRedirected;
    public bool deviceLimit;
    public string minimumRequiredVersion = "";
    public string publicIp = "";
    public bool forceDisconnect;
    public string serverVersion { get; set; } = "0.0.0";
    public string? ForceUpgradeOptions { get; set; }

    List<Message>? messageQueue;
    Queue<string>? pendingReplies;
    public ClientStats? clientStats;
    Stack<Json>? jsonBuilders;
    Queue<PushMessage>? pushQueue;
    long arrivals;
    Queue<Message>? listRecv, listSend;
    bool connectionOpened;
    public int connectionAttempts { get; set; }
    bool announceDisconnect;
    bool pendingDisconnect;
    bool pendingMaintenance;
    float lastReconnectTime;
    long lastTickTime;
    long lastPingTime;
    long lastPingStartTime;
    bool subscribed;

    public event StatusCallback onConnect = static () => { };
    public event StatusCallback onDisconnect = static () => { };
    public event MaintenanceCallback onMaintenance = static _ => { };
    public event UpgradeCallback onUpgradeClient = static _ => { };
    public event RedirectCallback onProfileRedirected = static (_, _) => { };
    public event PushMessageCallback onPushMessage = static (_, _) => { };
    public event StatusCallback onPlayingOnAnotherDevice = static () => { };
    public event DeviceLimitCallback onDeviceLimit = static _ => { };
    public event StatusCallback onTuningDataChanged = static () => { };

    public static bool useLocalServer
    {
        get => StoredSettings.GetInt(BuildVersion.GetStreamUniqueKey(PREFS_USELOCALSERVER)) == 1;
        set => StoredSettings.SetInt(BuildVersion.GetStreamUniqueKey(PREFS_USELOCALSERVER), value ? 1 : 0);
    }

    public static string localServerAddress
    {
        get => StoredSettings.GetString(BuildVersion.GetStreamUniqueKey(PREFS_USELOCALSERVER_ADDRESS), DEFAULT_LOCAL_SERVER_ADDRESS);
        set => StoredSettings.SetString(BuildVersion.GetStreamUniqueKey(PREFS_USELOCALSERVER_ADDRESS), value);
    }

    public static bool ignoreConnectionStall
    {
        get => StoredSettings.GetInt(BuildVersion.GetStreamUniqueKey(PREFS_IGNORE_CONNECTION_STALL)) == 1;
        set => StoredSettings.SetInt(BuildVersion.GetStreamUniqueKey(PREFS_IGNORE_CONNECTION_STALL), value ? 1 : 0);
    }

    /// <summary>A connection exists, it is open, and its session is ready.</summary>
    public bool connected => connection is not null && connection.IsOpen() && sessionReady;

    public string serverBuild
    {
        get
        {
            var parts = serverVersion.Split('.');
            return parts.Length > 2 ? parts[2] : "";
        }
    }

    public string serverVersionMajorMinor => BuildVersion.MajorMinorVersion(serverVersion);

    /// <summary>The requests not yet finished, in sending order; for inspection.</summary>
    public IReadOnlyList<Message> queuedMessages => (IReadOnlyList<Message>?)messageQueue ?? Array.Empty<Message>();

    protected override void Awake()
    {
        localServer = useLocalServer;
        serverAddress = localServer ? localServerAddress : "wss://" + BuildVersion.ServerAddress;
        messageQueue = new List<Message>(8);
        pendingReplies = new Queue<string>(8);
        jsonBuilders = new Stack<Json>(8);
        pushQueue = new Queue<PushMessage>(8);
        listRecv = new Queue<Message>(8);
        listSend = new Queue<Message>(8);
        sessionId = "";
        serverVersion = "0.0.0";
    }

    protected override void Start()
    {
        connection ??= new WebSocketConnection(serverAddress, true);
        Subscribe(connection, true);
        Connect();
    }

    // A bout asks every turn whether the link is up: the enabled messengers are kept at hand rather than searched for.
    protected override void OnEnable() => EnabledComponents<ServerMessenger>.current.Add(this);

    protected override void OnDisable() => EnabledComponents<ServerMessenger>.current.Remove(this);

    protected override void OnDestroy()
    {
        if (connection is null)
            return;
        if (subscribed)
            Subscribe(connection, false);
        if (!connection.IsClosing() && !connection.IsClosed())
            connection.Close();
    }

    void Subscribe(ServerConnection c, bool on)
    {
        if (on)
        {
            c.OnMessage += OnMessage;
            c.OnError += OnTransportError;
            c.OnOpen += OnConnectAsync;
            c.OnClose += OnDisconnect;
        }
        else
        {
            c.OnMessage -= OnMessage;
            c.OnError -= OnTransportError;
            c.OnOpen -= OnConnectAsync;
            c.OnClose -= OnDisconnect;
        }
        subscribed = on;
    }

    /// <summary>
    /// Gives the messenger its transport. Before its first run it is simply taken; after it, the transport in use is
    /// let go and closed and the new one connected in its place, the queued requests going to it once its session is
    /// up, as after a lost connection.
    /// </summary>
    public void SetConnection(ServerConnection c)
    {
        if (!subscribed || connection is null)
        {
            connection = c;
            return;
        }
        if (ReferenceEquals(c, connection))
            return;
        var previous = connection;
        Subscribe(previous, false);
        if (!previous.IsClosing() && !previous.IsClosed())
            previous.Close();
        (connection, sessionReady, connectionOpened) = (c, false, false);
        Subscribe(c, true);
        Connect();
    }

    static void OnTransportError(string error) => Debug.LogWarning(error);

    void OnConnectAsync() => connectionOpened = true;

    // Requests -----------------------------------------------------------------------

    public int Send(string id, Json? payload, ReplyCallback? cb) => Send(id, payload, DEFAULT_WAIT_TIME, cb);

    public int Send(string id, Json? payload, int waitTime, ReplyCallback? cb) => Send(id, payload?.ToString(), waitTime, cb);

    public int Send(string id, string? payload, int waitTime, ReplyCallback? cb)
        => Send(id, payload, waitTime, cb is null ? null : (e, p, _) => cb(e, p));

    public int Send(string id, string? payload, int waitTime, ReplyCallbackWithText? cb) => SendInternal(id, payload, waitTime, cb);

    int SendInternal(string id, string? payload, int waitTime, ReplyCallbackWithText? cb)
    {
        if (messageQueue is null)
            return 0;
        var m = new Message
        {
            id = id,
            index = messageIndex++,
            cb = cb,
            waitTime = waitTime,
            createdTime = lastTickTime,
            noReply = cb is null,
        };
        var json = GetJsonBuilder();
        var stats = sessionReady ? clientStats : null;
        Envelope.WriteRequest(json, id, m.index, m.noReply, payload, stats is null ? null : stats.InjectStats, AnsweredBefore(m.index));
        m.sentMsg = json.ToString();
        AddJsonBuilder(json);
        if (!m.noReply)
            m.hash = GetRequestHash(m.sentMsg);
        messageQueue.Add(m);
        if (id != CommandNames.LOG)
            Debug.Logf("ServerMessenger: message queued: {0}:{1}", id, m.index);
        return m.index;
    }

    /// <summary>
    /// The highest index up to which every reply has arrived: one below the oldest request still waiting for its
    /// reply, or below <paramref name="index"/> when none waits. The server forgets the replies it acknowledges.
    /// </summary>
    int AnsweredBefore(int index)
    {
        int oldest = index;
        foreach (var m in messageQueue!)
        {
            if (!m.noReply && !m.finished && m.recvPayload is null && m.index < oldest)
                oldest = m.index;
        }
        return oldest - 1;
    }

    /// <summary>The request hash: the first four bytes of the MD5 of the text and the build's shared constant.</summary>
    public static string GetRequestHash(string message) => Envelope.RequestHash(message, BuildVersion.requestSalt);

    public void SetMessagePriority(int index, int priority)
    {
        if (messageQueue is null)
            return;
        int at = messageQueue.FindIndex(m => m.index == index);
        if (at < 0)
            return;
        var msg = messageQueue[at];
        messageQueue.RemoveAt(at);
        int before = messageQueue.FindIndex(m => m.priority <= priority);
        if (before < 0)
            messageQueue.Add(msg);
        else
            messageQueue.Insert(before, msg);
    }

    public Json GetJsonBuilder() => jsonBuilders is not null && jsonBuilders.TryPop(out var j) ? j : new Json();

    public void AddJsonBuilder(Json? json)
    {
        if (json is null)
            return;
        json.Clear();
        jsonBuilders?.Push(json);
    }

    public DateTime GetSessionStartTime() => sessionReady ? sessionStartTime : TimeHelper.nowDT;

    // Connection ---------------------------------------------------------------------

    public void Connect()
    {
        if (connection is null || !DeviceHelper.IsNetworkReachable() || !connection.IsClosed())
            return;
        lastReconnectTime = Time.realtimeSinceStartup;
        connectionAttempts++;
        Ko8.Debug.InfoAlways($"ServerMessenger: connecting to {connection.address}, attempt #{connectionAttempts}");
        connection.Connect();
    }

    public void Disconnect()
    {
        if (connection is null)
            return;
        if (!(connection.IsOpen() || connection.IsConnecting()) || connection.IsClosing() || connection.IsClosed())
            return;
        Ko8.Debug.InfoAlways("ServerMessenger: disconnecting from server");
        connection.Close();
    }

    void OnDisconnect()
    {
        sessionReady = false;
        announceDisconnect = true;
        pendingDisconnect = false;
    }
}
