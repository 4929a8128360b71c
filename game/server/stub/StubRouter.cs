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
    public delegate string SessionHandler(StubSession session, List<ParseNode> payload);
    public delegate (string error, string payload)? FaultHandler(string msgId, StubSession session);

    public readonly Dictionary<string, StubContext> contexts = new(StringComparer.Ordinal);

    /// <summary>
    /// Makes a context, not yet registered, for a user id that none is registered under. It is registered
    /// (and its data made) only once it has authorized the request.
    /// </summary>
    public ContextResolver? contextResolver;

    /// <summary>Writes the handshake reply payload; without one the handshake answers an empty payload.</summary>
    public SessionHandler? sessionHandler;

    /// <summary>Answers a request with a scripted error instead of running it (tests).</summary>
    public FaultHandler? faultHandler;

    /// <summary>Answer "ko8ping" with "ko8pong".</summary>
    public bool answerPings;

    /// <summary>Refuse requests whose request hash does not match the build's.</summary>
    public bool checkRequestHash;

    /// <summary>The build's request salt, read once so that a host on other threads never touches the stored settings.</summary>
    public string requestSalt = BuildVersion.requestSalt;

    public StubLog log = StubLog.debug;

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
        if (request.noReply || session.superseded)
            return null;
        long now = clock();
        session.lastActive = now;
        if (request.problem is not null)
        {
            log.Error($"[stub]request refused: {request.problem}");
            return Envelope.Reply(request.id, request.index, now, ErrorCodes.ERR_BAD_REQUEST, Reason(request.problem));
        }
        if (session.TryGetReply(request.index, request.hash, now, out var earlier))
            return earlier;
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
        if (checkRequestHash && !Envelope.HashMatches(request.signedText, request.hash, requestSalt))
        {
            log.Error($"[stub]request hash mismatch for {id}");
            return (ErrorCodes.ERR_BAD_HASH, "{}", false);
        }
        if (faultHandler?.Invoke(id, session) is { } fault)
            return (fault.error, fault.payload, true);
        if (id == CommandNames.SESSION)
            return (null, sessionHandler?.Invoke(session, request.payload) ?? "{}", true);
        var uidNode = ServerMessenger.FindMember(request.payload, "uid");
        var uid = uidNode is { token: ParseToken.Str } ? (string)uidNode.value! : "";
        bool registered = contexts.TryGetValue(uid, out var context);
        if (!registered)
            context = contextResolver?.Invoke(uid, id, session);
        if (context is null)
        {
            log.Error($"[stub]unhandled message {id}: no context for its user");
            return (ErrorCodes.ERR_UNKNOWN_USER, "{}", false);
        }
        if (!context.Authorize(session, request.payload))
        {
            // Nothing is made or kept for a refused request.
            log.Error($"[stub]message {id} refused: not authorized");
            return (ErrorCodes.ERR_NOT_AUTHORIZED, "{}", false);
        }
        if (!registered)
            RegisterContext(context.uid, context);
        if (session.TryResume(context.uid))
        {
            resumed?.Invoke(session);
            if (session.TryGetReply(request.index, request.hash, 0, out _))
                return (null, null, false);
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
            log.Error($"[stub]message {request.id} refused: {e.Message}");
            return (ErrorCodes.ERR_BAD_REQUEST, Reason(e.Message), true);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A fault of the server's own is this request's failure, not the connection's.
            log.Error($"[stub]message {request.id} failed: {e.GetType().Name}: {e.Message}");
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
