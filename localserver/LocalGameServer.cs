using System.Security.Cryptography;
using System.Text;
using Engine;
using Ko8;
using LocalServer.Bouts;
using LocalServer.Economy;
using RingFling.Data;
using RingFling.Data.Sections;

namespace LocalServer;

/// <summary>
/// The local game server: user, tuning and channel contexts behind one router, with new users, token checks,
/// resumable sessions that answer resent requests from memory (kept in the store, so a restart forgets none),
/// pushes for changes it makes itself, and switches for tests to send notices and errors. The in-process connection and the
/// loopback WebSocket host share it. Requests are read on the caller's thread and applied one at a time
/// under <see cref="sync"/>; every change is on disk before its reply leaves. The disk is synced outside the
/// lock, for every request staged meanwhile at once, and replies, pushes and signals go out in the order
/// they were made, each once what it may show is on the disk.
/// </summary>
public sealed partial class LocalGameServer
{
    public const string ServerVersion = "1.0.0";

    /// <summary>How long a session without connection is kept for its client to come back (milliseconds).</summary>
    public const long SESSION_IDLE_MS = 10 * 60 * 1000;

    public LocalGameServer(ServerStore store, string contentFolder, StubLog? log = null, string? sheetsFolder = null, Random? random = null,
        LocalServerSettings? settings = null, Action<string>? clientLogSink = null)
    {
        this.store = store;
        this.contentFolder = contentFolder;
        router.log = log ?? StubLog.debug;
        router.answerPings = true;
        router.checkRequestHash = true;
        router.contextResolver = Resolve;
        router.sessionHandler = OnSession;
        router.faultHandler = NextFault;
        router.resumed = OnResumed;
        clientLogs = new ClientLogBook(clientLogSink);
        router.logReceived = clientLogs.Add;
        router.pushSink = (s, text) => outbox.Add((s, text));
        Register(Dataset.TUNING_UID, new ContentContext(Path.Combine(contentFolder, "tuning.json")));
        var sheets = sheetsFolder ?? ServerGameData.DefaultSheetsFolder;
        tables = MetaGameData.LoadTables(sheets);
        if (tables.loadError != null)
            router.log.Warning($"[local]the game data at {sheets} did not load to its end: {tables.loadError}");
        gameData = new ServerGameData(tables);
        if (gameData.bouts.Count == 0)
            router.log.Warning($"[local]no bouts in the sheets at {sheets}: every bout start will be refused");
        this.settings = settings ?? new LocalServerSettings();
        rooms = new Rooms.RoomService(() => router.clock(), PushRoomEvent, router.log);
        matchmaking = new Matchmaking.MatchmakingService(rooms, () => router.clock(), this.settings, router.log);
        accounts = new AccountLimit(this.settings, () => router.clock());
        var chance = random ?? Random.Shared;
        rules = new GameRules(gameData, this.settings, chance, () => router.clock(), router.log);
        economyData = EconomyData.From(tables);
        features = new LiveFeatures(tables, store, () => router.clock(), chance, () => this.settings.acceptDebugCommands, SwapPrice(economyData),
            DailyPurchases(economyData), router.log);
        gameData.bonusBoutPasses = user => (int)features.perks.Amount(user, "BonusEventPasses");
        var arenaRounds = Arena.ArenaHandlers.Register(commands, this, store, tables, features.boards, () => router.clock(), chance);
        stableEventRule = StableEvents.StableEventHandlers.Register(commands, store, features.calendar, features.loot, gameData, () => router.clock(), chance);
        BoutHandlers.Register(commands, rules, [.. features.roundEndRules, arenaRounds, stableEventRule], matchmaking, features.InfiniteLimitsOf, [arenaRounds]);
        var houseAds = HouseAds.HouseAdHandlers.Register(commands, contentFolder, () => router.clock());
        Actions.ActionHandlers.Register(commands, rules, contentFolder, user => features.perks.Amount(user, "AscensionCostDiscountPerc"), houseAds.Has);
        EconomyHandlers.Register(commands, economyData, () => router.clock(), () => this.settings.acceptDebugCommands,
            features.perks.Amount, new Economy.StoreBagDrops(tables, features.loot, chance), features.calendarCards,
            new Events.EventPremiumTiers(features.calendar));
        Economy.Iap.IapHandlers.Register(commands, economyData, () => router.clock(), () => this.settings.receiptKey.Value);
        commands.Register(new Economy.GachaHandler(economyData, () => router.clock(), chance.Next, (user, reference) => rules.locks.IsMet(reference, rules.Judged(user))));
        features.Register(commands);
        var contentRoot = Path.GetDirectoryName(Path.GetFullPath(contentFolder))!;
        var chatMembers = Social.SocialHandlers.Register(commands, this, store, tables, economyData, contentFolder, contentRoot, () => router.clock());
        chat = CreateChat(chatMembers, contentRoot);
        Adverts.AdHandlers.Register(commands, tables, features.loot, () => router.clock(), chance);
        commands.Register(new Support.SupportDeskHandler(() => router.clock()));
        commands.Register(new Accounts.PlatformAccountsHandler(() => this.settings.receiptKey.Value, () => this.settings.acceptDebugCommands));
        commands.accountDeleting.Add(Accounts.PlatformAccountsHandler.Forget);
        commands.Register(new Accounts.LinkedUsersHandler(this, () => this.settings.acceptDebugCommands));
        commands.Register(new Analytics.AnalyticsCollector());
        commands.accountDeleting.Add(Analytics.AnalyticsCollector.Forget);
    }

    /// <summary>The swap store item's price; sheets without the item swap for 10 gold.</summary>
    static (string currency, int cost) SwapPrice(EconomyData economy)
        => economy.storeItems.TryGetValue(Challenges.ServerRotatingSlots.SWAP_SKU, out var item) ? (item.currency, item.cost) : (CurrencyIds.GOLD, 10);

    /// <summary>The daily reward's bought picks with their prices from the store sheet (a missing product costs 15 gold).</summary>
    static List<(string sku, string currency, int cost)> DailyPurchases(EconomyData economy)
        => Daily.DailyRewardRules.PURCHASE_SKUS.Select(sku => economy.storeItems.TryGetValue(sku, out var item) ? (sku, item.currency, item.cost) : (sku, CurrencyIds.GOLD, 15)).ToList();

    /// <summary>What the player actions' rules read.</summary>
    public readonly EconomyData economyData;

    /// <summary>The challenges, live events, boards and daily rewards, with the calendar the clock runs through.</summary>
    public readonly LiveFeatures features;

    /// <summary>The game data the feature rules read.</summary>
    public readonly ServerGameData gameData;

    /// <summary>The server's own game data, loaded once from its sheets and never the client's.</summary>
    public readonly MetaGameData tables;

    public readonly LocalServerSettings settings;

    /// <summary>The log lines clients reported.</summary>
    public readonly ClientLogBook clientLogs;

    /// <summary>What the feature handlers judge by.</summary>
    public readonly GameRules rules;

    /// <summary>The content folder beside the program.</summary>
    public static string DefaultContentFolder => Path.Combine(AppContext.BaseDirectory, "content", "server");

    /// <summary>The standalone server's store in the user's config folder.</summary>
    public static string DefaultStorePath => Path.Combine(SettingsStore.ConfigDirectory(), "localserver.json");

    /// <summary>The app's in-process server keeps a store of its own, so the two never overwrite each other's users.</summary>
    public static string InProcessStorePath => Path.Combine(SettingsStore.ConfigDirectory(), "localserver-inprocess.json");

    public readonly object sync = new();
    public readonly StubRouter router = new();
    public readonly CommandRegistry commands = new();
    readonly ServerStore store;
    readonly string contentFolder;
    readonly Dictionary<string, StubSession> sessionsById = new(StringComparer.Ordinal);
    readonly HashSet<StubSession> live = new();
    readonly Queue<ScriptedFault> faults = new();
    readonly List<(StubSession session, string text)> outbox = new();
    readonly AccountLimit accounts;

    /// <summary>A reply, push or signal, with the store commit it must wait for.</summary>
    sealed class Outgoing(long commit, StubSession session, string text)
    {
        public readonly long commit = commit;
        public readonly StubSession session = session;
        public readonly string text = text;
        public bool sent;
    }

    /// <summary>
    /// What is to be sent, in the order it was made: added to under <see cref="sync"/>, and taken from without
    /// it, by the thread that wrote a group to the disk while the store may wait for it under the lock.
    /// </summary>
    readonly Queue<Outgoing> ready = new();

    /// <summary>Held while sending, so that what is sent keeps its order across the threads that send it.</summary>
    readonly Lock sending = new();

    /// <summary>The server is in maintenance: handshakes say so.</summary>
    public bool maintenance;

    /// <summary>Requests answered so far (handshakes and commands).</summary>
    public int handledRequests { get; private set; }

    Dictionary<string, Dictionary<string, object?>>? _startingProfile;

    /// <summary>A new player's sections, read once: every new and returning account is made or topped up from them.</summary>
    Dictionary<string, Dictionary<string, object?>> startingProfile => _startingProfile ??= ContentSections.Load(Path.Combine(contentFolder, "newuser.json"));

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
        long commit;
        Outgoing? last;
        lock (sync)
        {
            live.Remove(session);
            accounts.Closed(session);
            rooms.SessionGone(session);
            chat.SessionGone(session);
            (commit, last) = Stage();
        }
        Send(commit, last);
    }

    /// <summary>Sessions kept for their clients to come back, connected or not.</summary>
    public int sessionCount
    {
        get
        {
            lock (sync)
                return sessionsById.Count;
        }
    }

    /// <summary>Whether a user has logged in on the session, with a token or as a new account: it may then send requests of full size.</summary>
    public bool LoggedIn(StubSession session)
    {
        lock (sync)
            return session.authorized.Count > 0;
    }

    /// <summary>
    /// How much of a request's start (characters in process, bytes on the wire) is read to answer it when it is too
    /// large: its id and index come first.
    /// </summary>
    public const int TooLargeHeadLength = 512;

    /// <summary>
    /// Answers a request longer than the server takes without reading it, from <paramref name="head"/>, its start: with its
    /// id and index when the start names them, else with none, which its client cannot take for a request of its own.
    /// </summary>
    public void RefuseTooLarge(StubSession session, string head, long bytes)
    {
        var header = ReplyHeader.Read(head);
        router.Refused("too large", $"[local]request of {bytes} bytes refused");
        session.deliver(router.Reply(header.id ?? "", Math.Max(0, header.index), ErrorCodes.ERR_REQUEST_TOO_LARGE, "{}"));
    }

    /// <summary>Handles one text of a client: read here, then applied in order under the lock, kept and answered.</summary>
    public void Handle(StubSession session, string text)
    {
        if (Encoding.UTF8.GetMaxByteCount(text.Length) > settings.maxRequestBytes && Encoding.UTF8.GetByteCount(text) is var bytes && bytes > settings.maxRequestBytes)
        {
            RefuseTooLarge(session, text[..Math.Min(text.Length, TooLargeHeadLength)], bytes);
            return;
        }
        var request = WireRequest.Read(text);
        if (request.text == CommandNames.PING)
        {
            session.deliver(CommandNames.PONG);
            return;
        }
        if (Rooms.RoomService.Handles(request.id) || Matchmaking.MatchmakingService.Handles(request.id) || ChatCommands.Handles(request.id))
        {
            HandleDirect(session, request);
            return;
        }
        // Worked out here, the hash costs the other clients no time under the lock.
        if (router.checkRequestHash)
            request.HashMatches(router.requestSalt);
        long commit;
        Outgoing? last;
        lock (sync)
        {
            var reply = router.Apply(session, request);
            // With the request's own changes, so that its reply is kept exactly when they are.
            session.keeper?.Done(session, store.hasChanges);
            handledRequests++;
            ForgetDeletedUsers();
            // Queued under the lock, so that a client hears its replies and the pushes of others in the order they happened.
            (commit, last) = Stage();
            if (reply is not null)
                Enqueue(last = new Outgoing(commit, session, reply));
        }
        Send(commit, last);
    }

    /// <summary>An account deleted by a request is known no more: its next request is answered as an unknown user's.</summary>
    void ForgetDeletedUsers()
    {
        foreach (var user in deletedUsers)
        {
            if (router.contexts.TryGetValue(user.uid, out var context) && ReferenceEquals(context, user))
                router.contexts.Remove(user.uid);
            router.log.Info("[local]a deleted account is forgotten");
        }
        deletedUsers.Clear();
    }

    readonly List<UserContext> deletedUsers = new();

    UserContext NewUserContext(string? newToken) => new(commands, tables, startingProfile, newToken, deletedUsers.Add);

    /// <summary>
    /// Stages the changes in the store and queues the pushes that tell of them; the commit to wait for and
    /// the last thing queued. Under the lock.
    /// </summary>
    (long commit, Outgoing? last) Stage()
    {
        long commit = store.Stage();
        Outgoing? last = null;
        foreach (var (s, text) in outbox)
            Enqueue(last = new Outgoing(commit, s, text));
        outbox.Clear();
        return (commit, last);
    }

    /// <summary>
    /// Returns once <paramref name="commit"/> is on the disk and everything queued up to <paramref name="last"/>
    /// is sent: the thread that wrote the group sends it, or, when the commit needed no writing, this one.
    /// </summary>
    void Send(long commit, Outgoing? last)
    {
        store.WaitDurable(commit, SendDurable);
        if (last is { sent: false })
            SendDurable(store.durableCommit);
    }

    /// <summary>Under the lock.</summary>
    void Enqueue(Outgoing o)
    {
        lock (ready)
            ready.Enqueue(o);
    }

    /// <summary>Sends, in order, everything queued whose commit is on the disk.</summary>
    void SendDurable(long durable)
    {
        var batch = new List<Outgoing>();
        lock (sending)
        {
            lock (ready)
            {
                while (ready.Count > 0 && ready.Peek().commit <= durable)
                    batch.Add(ready.Dequeue());
            }
            foreach (var o in batch)
            {
                o.session.deliver(o.text);
                o.sent = true;
            }
        }
    }

    /// <summary>
    /// An in-process connection to this server, for a client without network. Its requests are answered as they are
    /// sent, or with <paramref name="answerOnWorker"/> on a worker, one after another in the order sent: a request
    /// is answered once its changes are on the disk, and a window's frame must not wait for the disk with it.
    /// </summary>
    public StubConnection CreateInProcessConnection(bool answerOnWorker = false)
    {
        var connection = new StubConnection(router, answerOnWorker ? HandleInTurn : Handle);
        lock (sync)
            live.Add(connection.session);
        FollowOfferwallPostbacks();
        return connection;
    }

    bool followsOfferwall;

    /// <summary>A client in this process shows the local ad network's offerwall: its word of earned gold comes here.</summary>
    void FollowOfferwallPostbacks()
    {
        if (followsOfferwall)
            return;
        followsOfferwall = true;
        Engine.Ads.LocalOfferwallPostbacks.current.Credited += (uid, placement, gold) =>
        {
            bool known;
            lock (sync)
                known = router.contexts.ContainsKey(uid);
            if (known && Adverts.OfferwallPostbacks.Accepts(tables, placement, gold))
                ChangeUser(uid, user => Adverts.OfferwallPostbacks.Record(user, placement, gold));
        };
    }

    /// <summary>The last request handed to the worker; each next one is handled after it.</summary>
    Task inTurn = Task.CompletedTask;
    readonly object turns = new();

    void HandleInTurn(StubSession session, string text)
    {
        lock (turns)
            inTurn = inTurn.ContinueWith(_ => HandleOrLog(session, text), TaskScheduler.Default);
    }

    void HandleOrLog(StubSession session, string text)
    {
        try
        {
            Handle(session, text);
        }
        catch (Exception e)
        {
            router.log.Error($"[local]a request failed on the server's worker: {e}");
        }
    }

    /// <summary>A context for a user id none is registered under; the router registers it once it authorized the request.</summary>
    StubContext? Resolve(string uid, string msgId, StubSession session)
    {
        if (uid.Length == 0)
            return msgId == CommandNames.NEW ? NewUser(session) : null;
        if (IsUserId(uid) && store.HasKey(UserContext.TokenHashKey(uid)))
            return Unregistered(uid, NewUserContext(null));
        if (ChannelContext.Parties(uid) is var (a, b) && IsUserId(a) && IsUserId(b))
            return Unregistered(uid, new ChannelContext(a, b, PushToOthers));
        return null;
    }

    StubContext Unregistered(string uid, StubContext context)
    {
        context.uid = uid;
        context.store = store;
        return context;
    }

    UserContext NewUser(StubSession session)
    {
        if (accounts.Refusal(session) is { } why)
            throw new StubRequestException(why, ErrorCodes.ERR_TOO_MANY_ACCOUNTS);
        accounts.Made(session);
        string uid;
        do
            uid = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
        while (store.HasKey(UserContext.TokenHashKey(uid)));
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        store.SetString(UserContext.TokenHashKey(uid), UserContext.HashToken(token));
        var user = NewUserContext(token);
        Unregistered(uid, user);
        session.authorized.Add(uid);
        Accounts.LinkedUsers.SignedIn(store, session, uid, created: true);
        router.log.Info("[local]new user made");
        return user;
    }

    static bool IsUserId(string uid) => uid.Length == 16 && uid.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    /// <summary>
    /// The handshake. A known session id links this connection to the earlier one, but the id alone
    /// opens nothing: the earlier connection's knowledge passes over only when a request of this one
    /// proves, with its token, a user that the earlier one had proven (see <see cref="StubSession.TryResume"/>).
    /// </summary>
    string OnSession(StubSession session, ParseList payload)
    {
        RestoreKeptSessions(session.lastActive);
        ExpireIdleSessions(session.lastActive);
        var sid = ServerMessenger.FindMember(payload, "sid")?.value as string ?? "";
        if (ServerMessenger.FindMember(payload, "ver") is { token: ParseToken.Str, value: string { Length: <= 32 } version })
            session.clientVersion = version;
        if (ServerMessenger.FindMember(payload, "devid") is { token: ParseToken.Str, value: string { Length: <= 128 } device })
            session.deviceId = device;
        if (ServerMessenger.FindMember(payload, "build") is { token: ParseToken.Str, value: string { Length: <= 32 } build })
            session.clientBuild = build;
        var previous = session.sessionId;
        if (sid.Length > 0 && sessionsById.TryGetValue(sid, out var earlier))
        {
            if (!ReferenceEquals(earlier, session))
            {
                session.resumable = earlier;
                // Until it proves its user, nothing this connection is answered is kept, and nothing of what it had under another id.
                DropKeeper(session);
            }
            session.sessionId = sid;
        }
        else
        {
            DropKeeper(session);
            session.sessionId = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            sessionsById[session.sessionId] = session;
            session.keeper = new KeptSession(store, session.sessionId);
        }
        // A connection that shakes hands again is known by its new id alone: else the ids it gave up would pile up
        // for as long as it stays, logged in or not.
        if (previous.Length > 0 && previous != session.sessionId && sessionsById.GetValueOrDefault(previous) is { } kept && ReferenceEquals(kept, session))
            sessionsById.Remove(previous);
        var json = new Json();
        json.BeginObject().Name("_custom").BeginObject()
            .Name("sid").Value(session.sessionId)
            .Name("ver").Value(ServerVersion);
        if (maintenance)
            json.Name("maintenance").Value(1L);
        json.EndObject().EndObject();
        return json.ToString();
    }

    /// <summary>A session whose memory another connection took over now answers for its id.</summary>
    void OnResumed(StubSession session) => sessionsById[session.sessionId] = session;

    static void DropKeeper(StubSession session)
    {
        session.keeper?.Erase();
        session.keeper = null;
    }

    bool keptSessionsRestored;

    /// <summary>
    /// The sessions the store kept through a restart, from the first handshake on: their clients could not come back
    /// while the server was down, so each is kept from then as long as an idle session is.
    /// </summary>
    void RestoreKeptSessions(long now)
    {
        if (keptSessionsRestored)
            return;
        keptSessionsRestored = true;
        foreach (var kept in KeptSession.Restore(store, router.log))
        {
            kept.lastActive = now;
            sessionsById[kept.sessionId] = kept;
        }
    }

    void ExpireIdleSessions(long now)
    {
        List<string>? expired = null;
        foreach (var (sid, s) in sessionsById)
        {
            // The clock first: most sessions are recent, and a look-up in the live ones for each would make
            // every handshake pay for all the sessions kept.
            if (now - s.lastActive > SESSION_IDLE_MS && !live.Contains(s))
                (expired ??= new List<string>()).Add(sid);
        }
        if (expired is null)
            return;
        foreach (var sid in expired)
        {
            sessionsById.Remove(sid, out var s);
            DropKeeper(s!);
            s!.Forget();
        }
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
        long commit;
        Outgoing? last;
        lock (sync)
        {
            (commit, last) = Stage();
            foreach (var s in live)
                Enqueue(last = new Outgoing(commit, s, signal));
        }
        Send(commit, last);
    }

    /// <summary>Goes into maintenance: clients drain and disconnect, and handshakes report it until it ends.</summary>
    public void StartMaintenance()
    {
        lock (sync)
            maintenance = true;
        SendSignal(CommandNames.MAINTENANCE);
    }

    public void EndMaintenance()
    {
        lock (sync)
            maintenance = false;
    }

    /// <summary>Changes a user's data on the server's own account and tells the user's clients with a sync push.</summary>
    public void ChangeUser(string uid, Action<UserContext> change)
    {
        long commit;
        Outgoing? last;
        lock (sync)
        {
            if (router.contexts.GetValueOrDefault(uid) is not UserContext user)
            {
                user = (UserContext?)Resolve(uid, "", new StubSession(static _ => { })) ?? throw new ArgumentException("no such user", nameof(uid));
                router.RegisterContext(uid, user);
            }
            user.response.Clear();
            change(user);
            router.Push(live, uid, CommandNames.SYNC, user.FormatPush(), null);
            user.response.Clear();
            (commit, last) = Stage();
        }
        Send(commit, last);
    }

    void PushToOthers(ChannelContext channel) => router.Push(live, channel.uid, CommandNames.SYNC, channel.FormatPush(), channel.session);

    /// <summary>
    /// Reads the content files again, sends every client that uses them the new content as a full sync
    /// push, and signals that the tuning data changed.
    /// </summary>
    public void ReloadTuning()
    {
        long commit;
        Outgoing? last;
        lock (sync)
        {
            foreach (var c in router.contexts.Values.OfType<ContentContext>())
            {
                c.Reload();
                router.Push(live, c.uid, CommandNames.SYNC, c.FormatFullPush(), null);
            }
            (commit, last) = Stage();
        }
        Send(commit, last);
        SendSignal(CommandNames.TUNING);
    }
}
