using System.Security.Cryptography;

namespace Ko8;

/// <summary>
/// Routes the requests of stub-server clients to the contexts registered by user id and writes the
/// replies. The in-process connection and a server host share it; it is not thread-safe, so a host
/// with several threads calls it under one lock.
/// </summary>
public sealed class StubRouter
{
    public const string ERR_UNKNOWN_USER = "ERR_UNKNOWN_USER";
    public const string ERR_NOT_AUTHORIZED = "ERR_NOT_AUTHORIZED";
    public const string ERR_BAD_HASH = "ERR_BAD_HASH";

    public delegate StubContext? ContextResolver(string uid, string msgId, StubSession session);
    public delegate string SessionHandler(StubSession session, List<ParseNode> payload);
    public delegate (string error, string payload)? FaultHandler(string msgId, StubSession session);

    public readonly Dictionary<string, StubContext> contexts = new(StringComparer.Ordinal);

    /// <summary>Finds or makes a context for a user id that none is registered under.</summary>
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

    public void RegisterContext(string uid, StubContext context)
    {
        context.log = log;
        context.SetUid(uid);
        contexts[uid] = context;
    }

    /// <summary>Handles one request text of a session; the reply, if any, goes to the session.</summary>
    public void Handle(StubSession session, string text)
    {
        var nodes = Parse.Tree(text);
        if (nodes.Count == 0 || nodes[0].token != ParseToken.Brace || nodes[0].value is not List<ParseNode> members)
        {
            if (answerPings && text == "ko8ping")
                session.deliver("ko8pong");
            return;
        }
        string id = "";
        int index = 0;
        List<ParseNode>? payload = null;
        for (int k = 0; k + 1 < members.Count; k++)
        {
            if (members[k].token != ParseToken.Let)
                continue;
            var value = members[k + 1];
            switch ((string)members[k].value!)
            {
                case "id":
                    id = value.value as string ?? "";
                    break;
                case "index":
                    index = value.value is long l ? unchecked((int)l) : 0;
                    break;
                case "payload":
                    payload = value.value as List<ParseNode>;
                    break;
                case "noreply":
                    return;
            }
        }
        payload ??= new List<ParseNode>();
        string hash = HashOf(text);
        if (session.TryGetReply(index, hash, out var earlier))
        {
            session.deliver(earlier);
            return;
        }
        var (error, answer) = Answer(session, id, payload, text, hash);
        var reply = Reply(id, index, error, answer);
        session.RememberReply(index, hash, reply);
        session.deliver(reply);
    }

    (string? error, string payload) Answer(StubSession session, string id, List<ParseNode> payload, string text, string hash)
    {
        if (checkRequestHash && !HashMatches(text, hash))
        {
            log.Error($"[stub]request hash mismatch for {id}");
            return (ERR_BAD_HASH, "{}");
        }
        if (faultHandler?.Invoke(id, session) is { } fault)
            return (fault.error, fault.payload);
        if (id == "ko8session")
            return (null, sessionHandler?.Invoke(session, payload) ?? "{}");
        var uidNode = ServerMessenger.FindMember(payload, "uid");
        var uid = uidNode is { token: ParseToken.Str } ? (string)uidNode.value! : "";
        if (!contexts.TryGetValue(uid, out var context))
            context = contextResolver?.Invoke(uid, id, session);
        if (context is null)
        {
            log.Error($"[stub]unhandled message {id}: no context for its user");
            return (ERR_UNKNOWN_USER, "{}");
        }
        if (!context.Authorize(session, payload))
        {
            log.Error($"[stub]message {id} refused: not authorized");
            return (ERR_NOT_AUTHORIZED, "{}");
        }
        // By the context's own id: a new user's first request names no user yet.
        session.addressed.Add(context.uid);
        context.session = session;
        context.connected = session.synced.Contains(context.uid);
        var answer = context.Execute(id, payload);
        session.synced.Add(context.uid);
        var error = context.replyError;
        context.session = null;
        return (error, answer);
    }

    /// <summary>A reply text: id, index, the device clock as server time, the error if any, and the payload verbatim.</summary>
    public static string Reply(string id, int index, string? error, string payload)
    {
        var json = new Json();
        json.BeginObject().Name("id").Value(id).Name("index").Value((long)index).Name("ts").Value(TimeHelper.clientTime);
        if (!string.IsNullOrEmpty(error))
            json.Name("error").Value(error);
        json.Name("payload").Verbatim(payload).EndObject();
        return json.ToString();
    }

    /// <summary>Sends a push to every session that has addressed <paramref name="uid"/>, except <paramref name="except"/>.</summary>
    public static void Push(IEnumerable<StubSession> sessions, string uid, string id, string payload, StubSession? except)
    {
        var text = Reply(id, -1, null, payload);
        foreach (var s in sessions)
        {
            if (!ReferenceEquals(s, except) && s.addressed.Contains(uid))
                s.deliver(text);
        }
    }

    /// <summary>The text after the request's closing brace: its request hash, empty for a request without one.</summary>
    static string HashOf(string text)
    {
        int close = text.LastIndexOf('}');
        return close < 0 ? "" : text[(close + 1)..];
    }

    bool HashMatches(string text, string hash)
    {
        if (hash.Length != 8)
            return false;
        var expected = ServerMessenger.GetRequestHash(text[..^8], requestSalt);
        return CryptographicOperations.FixedTimeEquals(System.Text.Encoding.ASCII.GetBytes(expected), System.Text.Encoding.ASCII.GetBytes(hash));
    }
}
