namespace Ko8;

/// <summary>
/// One client as the stub server sees it: where its texts go, which user ids it has proven and addressed, which
/// contexts it has had in full, and the replies it was given, so that a request sent again after a reconnection is
/// answered from memory instead of being run twice. A reply is kept until the client acknowledges it (a request's
/// "ack" says that every reply up to that index has arrived) and is never dropped before: the memory is bounded by
/// refusing new requests while a window of replies is unacknowledged, and an acknowledged index is never run again,
/// nor is an index that another request ran with. A <see cref="keeper"/> keeps the memory across restarts.
/// </summary>
public sealed class StubSession
{
    /// <summary>How many unacknowledged replies a session may hold before new requests are refused.</summary>
    public const int WINDOW = 512;

    /// <summary>How many characters of unacknowledged replies a session may hold before new requests are refused.</summary>
    public const int WINDOW_CHARS = 16 * 1024 * 1024;

    public StubSession(Action<string> deliver) => this.deliver = deliver;

    /// <summary>What becomes of a request that is not in the memory.</summary>
    public enum Admission
    {
        /// <summary>A new request: it may run.</summary>
        Run,

        /// <summary>Its index was acknowledged: it ran, and its client has its reply.</summary>
        Acknowledged,

        /// <summary>The window of unacknowledged replies is full: it does not run now.</summary>
        WindowFull,

        /// <summary>Another request ran with its index: it does not run, and the reply of the first stays.</summary>
        IndexTaken,
    }

    public Action<string> deliver;
    public string sessionId = "";
    public HashSet<string> authorized = new(StringComparer.Ordinal);
    public HashSet<string> addressed = new(StringComparer.Ordinal);
    public HashSet<string> synced = new(StringComparer.Ordinal);
    readonly Dictionary<int, RememberedReply> replies = new();

    /// <summary>Where the memory outlives the server; none where it need not.</summary>
    public IStubSessionKeeper? keeper;
    long rememberedChars;

    /// <summary>Every reply up to this index has reached the client.</summary>
    public int acknowledged { get; private set; }

    /// <summary>The client's version, as its handshake names it; empty before one.</summary>
    public string clientVersion = "";

    /// <summary>The device and the build, as the handshake names them; empty before one.</summary>
    public string deviceId = "", clientBuild = "";

    /// <summary>The client's public address, as it reported it with "ko8ip"; empty before.</summary>
    public string publicIp = "";

    /// <summary>
    /// An earlier connection that this one named in its handshake. Nothing of it is taken over until this
    /// connection proves, with a user's token, a user that the earlier one had proven.
    /// </summary>
    public StubSession? resumable;

    /// <summary>
    /// Another connection took this one's knowledge over, or it expired: what still arrives on it is
    /// dropped, so a request that its client has sent again on the new connection never runs twice.
    /// </summary>
    public bool superseded { get; private set; }

    /// <summary>When the session last handled a request or handshake (milliseconds of the server's clock).</summary>
    public long lastActive;

    public int rememberedReplies => replies.Count;

    public long rememberedCharacters => rememberedChars;

    /// <summary>The reply given earlier to the same request (same index and hash), stamped with <paramref name="now"/>.</summary>
    public bool TryGetReply(int index, string hash, long now, out string reply)
    {
        if (replies.TryGetValue(index, out var seen) && seen.hash == hash)
        {
            reply = Envelope.Reply(seen.id, index, now, seen.error, seen.payload);
            return true;
        }
        reply = "";
        return false;
    }

    /// <summary>The client has every reply up to <paramref name="index"/>: they are forgotten, and those indices never run again.</summary>
    public void Acknowledge(int index)
    {
        if (index <= acknowledged)
            return;
        acknowledged = index;
        foreach (var done in replies.Keys.Where(i => i <= index).ToList())
            Forget(done);
    }

    /// <summary>Whether a request of <paramref name="index"/> that is not in the memory may run.</summary>
    public Admission Admit(int index)
    {
        if (index <= acknowledged)
            return Admission.Acknowledged;
        if (replies.ContainsKey(index))
            return Admission.IndexTaken;
        return replies.Count >= WINDOW || rememberedChars >= WINDOW_CHARS ? Admission.WindowFull : Admission.Run;
    }

    public void RememberReply(int index, string hash, string id, string? error, string payload)
    {
        if (index <= acknowledged)
            return;
        Forget(index);
        Add(index, new RememberedReply(hash, id, error, payload));
        keeper?.Remembered(index, replies[index]);
    }

    void Add(int index, RememberedReply reply)
    {
        replies[index] = reply;
        rememberedChars += reply.payload.Length;
    }

    void Forget(int index)
    {
        if (!replies.Remove(index, out var old))
            return;
        rememberedChars -= old.payload.Length;
        keeper?.Forgot(index);
    }

    /// <summary>A session as a keeper kept it, for its client to come back to after a restart.</summary>
    public static StubSession Restored(string sessionId, int acknowledged, IEnumerable<(int index, RememberedReply reply)> replies, IStubSessionKeeper keeper)
    {
        var session = new StubSession(static _ => { }) { sessionId = sessionId, acknowledged = acknowledged };
        foreach (var (index, reply) in replies)
            session.Add(index, reply);
        session.keeper = keeper;
        return session;
    }

    /// <summary>
    /// Takes over the earlier connection's knowledge once this connection has proven <paramref name="uid"/>
    /// and the earlier one had proven it too, or had proven no user at all; true when it took over.
    /// </summary>
    public bool TryResume(string uid)
    {
        var earlier = resumable;
        if (earlier is null || !authorized.Contains(uid) || (earlier.authorized.Count > 0 && !earlier.authorized.Contains(uid)))
            return false;
        resumable = null;
        authorized.UnionWith(earlier.authorized);
        addressed.UnionWith(earlier.addressed);
        synced.UnionWith(earlier.synced);
        // The earlier connection's keeper holds its replies already; what this one was answered is kept now.
        keeper = earlier.keeper;
        foreach (var (index, r) in replies)
            keeper?.Remembered(index, r);
        foreach (var (index, r) in earlier.replies)
        {
            if (!replies.ContainsKey(index))
                Add(index, r);
        }
        // What either connection's client acknowledged is gone from both.
        int ack = Math.Max(acknowledged, earlier.acknowledged);
        acknowledged = 0;
        Acknowledge(ack);
        earlier.Forget();
        return true;
    }

    /// <summary>Drops everything the session remembers; a session that was taken over or expired.</summary>
    public void Forget()
    {
        keeper = null;
        replies.Clear();
        rememberedChars = 0;
        authorized.Clear();
        addressed.Clear();
        synced.Clear();
        resumable = null;
        superseded = true;
    }
}
