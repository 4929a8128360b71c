namespace Ko8;

/// <summary>
/// Routes the requests of stub-server clients to the contexts registered by user id and writes the
/// replies. The in-process connection and a server host share it. Reading a request
/// (<see cref="WireRequest.Read"/>) takes no shared state; applying it does, so a host with several
/// threads reads outside its lock and calls <see cref="Apply"/> under it.
/// </summary>
public sealed class StubRouter
{
    public delegate StubContext? ContextResolver(string uid, string msgId, StubSession session);
    public delegate string SessionHandler(StubSession session, ParseList payload);
    public delegate (string error, string payload)? FaultHandler(string msgId, StubSession session);

    public readonly Dictionary<string, StubContext> contexts = new(StringComparer.Ordinal);

    /// <summary>
    /// Makes a context, not yet registered, for a user id that none is registered under. It is registered
    /// (and its data made) only once it has authorized the request. A <see cref="StubRequestException"/> refuses the
    /// request with its code; such a refusal is not remembered, so the same request may run once it is allowed.
    /// </summary>
    public ContextResolver? contextResolver;

    /// <summary>Writes the handshake reply payload; without one the handshake answers an empty payload.</summary>
    public SessionHandler? sessionHandler;

    /// <summary>Takes a line of a client's log ("ko8log"); the flag tells whether the session proved the user the line names.</summary>
    public Action<LogReport, bool>? logReceived;

    /// <summary>Answers a request with a scripted error instead of running it (tests).</summary>
    public FaultHandler? faultHandler;

    /// <summary>Answer "ko8ping" with "ko8pong".</summary>
    public bool answerPings;

    /// <summary>Refuse requests whose request hash does not match the build's.</summary>
    public bool checkRequestHash;

    /// <summary>The build's request salt, read once so that a host on other threads never touches the stored settings.</summary>
    public string requestSalt = BuildVersion.requestSalt;

    public StubLog log = StubLog.debug;

    /// <summary>Refusals are expected (a hostile or stale client sends what it likes): each kind is written once, then with its count.</summary>
    readonly LogRepeats repeats = new();

    /// <summary>Writes a refusal's line as a warning: the first of its kind, then at each tenfold count.</summary>
    public void Refused(string kind, string line)
    {
        if (repeats.Line(kind, line) is { } written)
            log.Warning(written);
    }

    /// <summary>Where pushes go; by default straight to the session. A server that keeps its data on disk holds them until the change is kept.</summary>
    public Action<StubSession, string>? pushSink;

    /// <summary>Told when a session took over what an earlier connection of its client knew.</summary>
    public Action<StubSession>? resumed;

    /// <summary>The server's clock for reply stamps, in milliseconds since the Unix epoch.</summary>
    public Func<long> clock = static () => TimeHelper.clientTime;

    public void RegisterContext(string uid, StubContext context)
    {
        context.log = log;
        context.SetUid(uid);
        contexts[uid] = context;
    }

    /// <summary>Handles one request text of a session; the reply, if any, goes to the session.</summary>
    public void Handle(StubSession session, string text)
    {
        if (Apply(session, WireRequest.Read(text)) is { } reply)
            session.deliver(reply);
    }

    /// <summary>Applies one request that was read; returns the reply text, or null when nothing is answered.</summary>
    public string? Apply(StubSession session, WireRequest request)
    {
        if (request.text == CommandNames.PING)
            return answerPings ? CommandNames.PONG : null;
        if (session.superseded)
            return null;
        if (request.noReply)
        {
            // Log lines come without reply; other requests without reply are not run.
            if (request.id == CommandNames.LOG && request.problem is null)
                TakeLog(session, request.payload);
            return null;
        }
        long now = clock();
        session.lastActive = now;
        if (request.problem is not null)
        {
            Refused(request.problem, $"[stub]request refused: {request.problem}");
            return Envelope.Reply(request.id, request.index, now, ErrorCodes.ERR_BAD_REQUEST, Reason(request.problem));
        }
        session.Acknowledge(request.ack);
        if (session.TryGetReply(request.index, request.hash, now, out var earlier))
            return earlier;
        if (Refusal(session, request) is { } refused)
            return Envelope.Reply(request.id, request.index, now, refused.error, refused.payload);
        var (error, answer, remember) = Answer(session, request);
        if (answer is null)
        {
            // Proven only now: the answer comes from the memory of an earlier connection.
            return session.TryGetReply(request.index, request.hash, now, out var resumed) ? resumed : null;
        }
        if (remember)
            session.RememberReply(request.index, request.hash, request.id, error, answer);
        return Envelope.Reply(request.id, request.index, now, error, answer);
    }

    /// <summary>
    /// The error for a request that may not run: its index was acknowledged already (it ran and was answered), another
    /// request ran with its index (whose reply stays for that one), or the session holds as many unacknowledged
    /// replies as it may. Such a request is not remembered either, so the client may send it again once its replies
    /// are acknowledged.
    /// </summary>
    (string error, string payload)? Refusal(StubSession session, WireRequest request)
    {
        switch (session.Admit(request.index))
        {
            case StubSession.Admission.Acknowledged:
                Refused("acknowledged", $"[stub]request {request.id}:{request.index} refused: its index was acknowledged");
                return (ErrorCodes.ERR_ALREADY_ANSWERED, "{}");
            case StubSession.Admission.IndexTaken:
                Refused("index taken", $"[stub]request {request.id}:{request.index} refused: another request ran with its index");
                return (ErrorCodes.ERR_BAD_REQUEST, Reason("another request ran with this \"index\""));
            case StubSession.Admission.WindowFull:
                Refused("window", $"[stub]request {request.id} refused: {session.rememberedReplies} replies are unacknowledged");
                return (ErrorCodes.ERR_TOO_MANY_IN_FLIGHT, "{}");
            default:
                return null;
        }
    }

    /// <summary>
    /// A log line needs no user's token: any client may report what went wrong on it. The user id it names is taken
    /// as proven only when this session proved it. The reason when the line cannot be read, else none.
    /// </summary>
    string? TakeLog(StubSession session, ParseList payload)
    {
        var report = new LogReport();
        try
        {
            report.Read(WireReader.Of(payload));
        }
        catch (WireReadException e)
        {
            Refused("log line", $"[stub]log line refused: {e.Message}");
            return e.Message;
        }
        logReceived?.Invoke(report, report.uid.Length > 0 && session.authorized.Contains(report.uid));
        return null;
    }

    /// <summary>The client's public address belongs to its connection, whoever it plays as.</summary>
    string? TakeIp(StubSession session, ParseList payload)
    {
        var report = new IpReport();
        try
        {
            report.Read(WireReader.Of(payload));
        }
        catch (WireReadException e)
        {
            Refused("ip", $"[stub]address report refused: {e.Message}");
            return e.Message;
        }
        session.publicIp = report.ip;
        return null;
    }

    static string Reason(string problem)
    {
        var json = new Json();
        json.BeginObject().Name("_custom").BeginObject().Name("reason").Value(problem).EndObject().EndObject();
        return json.ToString();
    }

    /// <summary>The error and payload of the answer, whether to remember it; a null payload when the answer is in the session's memory now.</summary>
    (string? error, string? payload, bool remember) Answer(StubSession session, WireRequest request)
    {
        var id = request.id;
        if (checkRequestHash && !request.HashMatches(requestSalt))
        {
            Refused("hash", $"[stub]request hash mismatch for {id}");
            return (ErrorCodes.ERR_BAD_HASH, "{}", false);
        }
        if (faultHandler?.Invoke(id, session) is { } fault)
            return (fault.error, fault.payload, true);
        if (id == CommandNames.SESSION)
            return (null, sessionHandler?.Invoke(session, request.payload) ?? "{}", true);
        if (id == CommandNames.LOG)
            return TakeLog(session, request.payload) is { } bad ? (ErrorCodes.ERR_BAD_REQUEST, Reason(bad), true) : (null, "{}", true);
        if (id == CommandNames.IP)
            return TakeIp(session, request.payload) is { } bad ? (ErrorCodes.ERR_BAD_REQUEST, Reason(bad), true) : (null, "{}", true);
        var uidNode = ServerMessenger.FindMember(request.payload, "uid");
        var uid = uidNode is { token: ParseToken.Str } u ? u.text! : "";
        bool registered = contexts.TryGetValue(uid, out var context);
        if (!registered)
        {
            try
            {
                context = contextResolver?.Invoke(uid, id, session);
            }
            catch (StubRequestException e)
            {
                Refused("refused " + id, $"[stub]message {id} refused: {e.Message}");
                return (e.code, Reason(e.Message), false);
            }
        }
        if (context is null)
        {
            Refused("no user", $"[stub]unhandled message {id}: no context for its user");
            return (ErrorCodes.ERR_UNKNOWN_USER, "{}", false);
        }
        if (!context.Authorize(session, request.payload))
        {
            // Nothing is made or kept for a refused request.
            Refused("not authorized", $"[stub]message {id} refused: not authorized");
            return (ErrorCodes.ERR_NOT_AUTHORIZED, "{}", false);
        }
        if (!registered)
            RegisterContext(context.uid, context);
        if (session.TryResume(context.ProvenUser(session)))
        {
            resumed?.Invoke(session);
            if (session.TryGetReply(request.index, request.hash, 0, out _))
                return (null, null, false);
            if (Refusal(session, request) is { } refused)
                return (refused.error, refused.payload, false);
        }
        return Execute(session, context, request);
    }

    (string? error, string payload, bool remember) Execute(StubSession session, StubContext context, WireRequest request)
    {
        // By the context's own id: a new user's first request names no user yet.
        session.addressed.Add(context.uid);
        context.session = session;
        context.connected = session.synced.Contains(context.uid);
        try
        {
            var answer = context.Execute(request.id, request.payload);
            session.synced.Add(context.uid);
            return (context.replyError, answer, true);
        }
        catch (Exception e) when (e is StubRequestException or WireReadException)
        {
            Refused("refused " + request.id, $"[stub]message {request.id} refused: {e.Message}");
            return ((e as StubRequestException)?.code ?? ErrorCodes.ERR_BAD_REQUEST, Reason(e.Message), true);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A fault of the server's own is this request's failure, not the connection's.
            if (repeats.Line("failed " + request.id, $"[stub]message {request.id} failed: {e.GetType().Name}: {e.Message}") is { } line)
                log.Error(line);
            return (ErrorCodes.ERR_SERVER, "{}", false);
        }
        finally
        {
            context.session = null;
        }
    }

    /// <summary>A reply text: id, index, the server clock, the error if any, and the payload verbatim.</summary>
    public string Reply(string id, int index, string? error, string payload) => Envelope.Reply(id, index, clock(), error, payload);

    /// <summary>Sends a push to every session that has addressed <paramref name="uid"/>, except <paramref name="except"/>.</summary>
    public void Push(IEnumerable<StubSession> sessions, string uid, string id, string payload, StubSession? except)
    {
        var text = Reply(id, -1, null, payload);
        foreach (var s in sessions)
        {
            if (ReferenceEquals(s, except) || !s.addressed.Contains(uid))
                continue;
            if (pushSink is null)
                s.deliver(text);
            else
                pushSink(s, text);
        }
    }
}
