using System.Security.Cryptography;
using Engine;
using Ko8;
using LocalServer.Bouts;

namespace LocalServer;

/// <summary>
/// The local game server: user, tuning and channel contexts behind one router, with new
/// users, token checks, resumable sessions that answer resent requests from memory, pushes for changes
/// it makes itself, and switches for tests to send notices and errors. The in-process connection and the
/// loopback WebSocket host share it; it is not thread-safe, so hosts call it under <see cref="sync"/>.
/// </summary>
public sealed class LocalGameServer
{
    public const string ServerVersion = "1.0.0";

    public LocalGameServer(SettingsStore store, string contentFolder, StubLog? log = null, string? sheetsFolder = null, Random? random = null)
    {
        this.store = store;
        this.contentFolder = contentFolder;
        router.log = log ?? StubLog.debug;
        router.answerPings = true;
        router.checkRequestHash = true;
        router.contextResolver = Resolve;
        router.sessionHandler = OnSession;
        router.faultHandler = NextFault;
        Register("tuning", new ContentContext(Path.Combine(contentFolder, "tuning.json")));
        gameData = ServerGameData.Load(sheetsFolder ?? ServerGameData.DefaultSheetsFolder);
        BoutHandlers.Register(commands, gameData, random ?? Random.Shared);
    }

    /// <summary>The game data the feature rules read.</summary>
    public readonly ServerGameData gameData;

    /// <summary>The content folder beside the program.</summary>
    public static string DefaultContentFolder => Path.Combine(AppContext.BaseDirectory, "content", "server");

    /// <summary>The store of the server's data in the user's config folder.</summary>
    public static string DefaultStorePath => Path.Combine(SettingsStore.ConfigDirectory(), "localserver.json");

    public readonly object sync = new();
    public readonly StubRouter router = new();
    public readonly CommandRegistry commands = new();
    readonly SettingsStore store;
    readonly string contentFolder;
    readonly Dictionary<string, StubSession> sessionsById = new(StringComparer.Ordinal);
    readonly HashSet<StubSession> live = new();
    readonly Queue<ScriptedFault> faults = new();

    /// <summary>The server is in maintenance: handshakes say so.</summary>
    public bool maintenance;

    /// <summary>Requests answered so far (handshakes and commands).</summary>
    public int handledRequests { get; private set; }

    string startingProfilePath => Path.Combine(contentFolder, "newuser.json");

    void Register(string uid, StubContext context)
    {
        context.store = store;
        router.RegisterContext(uid, context);
    }

    /// <summary>A client connected: it hears pushes and signals from now on.</summary>
    public StubSession Connect(Action<string> deliver)
    {
        var session = new StubSession(deliver);
        lock (sync)
            live.Add(session);
        return session;
    }

    public void Disconnect(StubSession session)
    {
        lock (sync)
            live.Remove(session);
    }

    /// <summary>Handles one text of a client and keeps what it changed.</summary>
    public void Handle(StubSession session, string text)
    {
        lock (sync)
        {
            router.Handle(session, text);
            handledRequests++;
            store.Save();
        }
    }

    /// <summary>An in-process connection to this server, for a client without network.</summary>
    public StubConnection CreateInProcessConnection()
    {
        var connection = new StubConnection(router, Handle);
        lock (sync)
            live.Add(connection.session);
        return connection;
    }

    StubContext? Resolve(string uid, string msgId, StubSession session)
    {
        if (uid.Length == 0)
            return msgId == "ko8new" ? NewUser(session) : null;
        if (IsUserId(uid) && store.HasKey(UserContext.TokenHashKey(uid)))
        {
            var user = new UserContext(commands, startingProfilePath, null);
            Register(uid, user);
            return user;
        }
        if (ChannelContext.Parties(uid) is var (a, b) && IsUserId(a) && IsUserId(b))
        {
            var channel = new ChannelContext(a, b, PushToOthers);
            Register(uid, channel);
            return channel;
        }
        return null;
    }

    UserContext NewUser(StubSession session)
    {
        string uid;
        do
            uid = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
        while (store.HasKey(UserContext.TokenHashKey(uid)));
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        store.SetString(UserContext.TokenHashKey(uid), UserContext.HashToken(token));
        var user = new UserContext(commands, startingProfilePath, token);
        Register(uid, user);
        session.authorized.Add(uid);
        router.log.Info("[local]new user made");
        return user;
    }

    static bool IsUserId(string uid) => uid.Length == 16 && uid.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    string OnSession(StubSession session, List<ParseNode> payload)
    {
        var sid = ServerMessenger.FindMember(payload, "sid")?.value as string ?? "";
        if (sid.Length > 0 && sessionsById.TryGetValue(sid, out var earlier) && !ReferenceEquals(earlier, session))
        {
            session.Resume(earlier);
            live.Remove(earlier);
        }
        else if (sid.Length == 0 || !sessionsById.ContainsKey(sid))
            session.sessionId = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));
        sessionsById[session.sessionId] = session;
        var json = new Json();
        json.BeginObject().Name("_custom").BeginObject()
            .Name("sid").Value(session.sessionId)
            .Name("ver").Value(ServerVersion);
        if (maintenance)
            json.Name("maintenance").Value(1L);
        json.EndObject().EndObject();
        return json.ToString();
    }

    (string error, string payload)? NextFault(string msgId, StubSession session)
    {
        foreach (var f in faults)
        {
            if (f.command != msgId)
                continue;
            var rest = faults.Where(x => !ReferenceEquals(x, f)).ToList();
            faults.Clear();
            foreach (var x in rest)
                faults.Enqueue(x);
            return (f.error, f.payload);
        }
        return null;
    }

    /// <summary>The next request of <paramref name="command"/> is answered with <paramref name="error"/> and not run.</summary>
    public void FailNext(string command, string error, string payload = "{}")
    {
        lock (sync)
            faults.Enqueue(new ScriptedFault(command, error, payload));
    }

    /// <summary>Sends a bare signal ("maintenance", "tuning") to every connected client.</summary>
    public void SendSignal(string signal)
    {
        lock (sync)
        {
            foreach (var s in live)
                s.deliver(signal);
        }
    }

    /// <summary>Goes into maintenance: clients drain and disconnect, and handshakes report it until it ends.</summary>
    public void StartMaintenance()
    {
        lock (sync)
            maintenance = true;
        SendSignal("maintenance");
    }

    public void EndMaintenance()
    {
        lock (sync)
            maintenance = false;
    }

    /// <summary>Changes a user's data on the server's own account and tells the user's clients with a sync push.</summary>
    public void ChangeUser(string uid, Action<UserContext> change)
    {
        lock (sync)
        {
            if (router.contexts.GetValueOrDefault(uid) is not UserContext user)
                user = (UserContext?)Resolve(uid, "", new StubSession(static _ => { })) ?? throw new ArgumentException("no such user", nameof(uid));
            user.response.Clear();
            change(user);
            StubRouter.Push(live, uid, "ko8sync", user.FormatPush(), null);
            user.response.Clear();
            store.Save();
        }
    }

    void PushToOthers(ChannelContext channel) => StubRouter.Push(live, channel.uid, "ko8sync", channel.FormatPush(), channel.session);

    /// <summary>Reads the content files again and tells the clients that the tuning data changed.</summary>
    public void ReloadTuning()
    {
        lock (sync)
        {
            foreach (var c in router.contexts.Values.OfType<ContentContext>())
                c.Reload();
        }
        SendSignal("tuning");
    }
}
