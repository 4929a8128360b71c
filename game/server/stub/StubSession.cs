namespace Ko8;

/// <summary>
/// One client as the stub server sees it: where its texts go, which user ids it has proven and
/// addressed, which contexts it has had in full, and the replies it was given, so that a request sent
/// again after a reconnection is answered from memory instead of being run twice. The memory is bounded
/// in replies and in characters: a client resends only what was in flight when its connection broke.
/// </summary>
public sealed class StubSession
{
    /// <summary>How many answered requests a session remembers at most.</summary>
    public const int REPLY_MEMORY = 256;

    /// <summary>How many characters of remembered replies a session keeps at most.</summary>
    public const int REPLY_MEMORY_CHARS = 256 * 1024;

    public StubSession(Action<string> deliver) => this.deliver = deliver;

    /// <summary>One remembered answer; it is stamped with the server time again whenever it is sent.</summary>
    readonly record struct Remembered(string hash, string id, string? error, string payload);

    public Action<string> deliver;
    public string sessionId = "";
    public HashSet<string> authorized = new(StringComparer.Ordinal);
    public HashSet<string> addressed = new(StringComparer.Ordinal);
    public HashSet<string> synced = new(StringComparer.Ordinal);
    readonly Dictionary<int, Remembered> replies = new();
    readonly Queue<int> replyOrder = new();
    int rememberedChars;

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

    public void RememberReply(int index, string hash, string id, string? error, string payload)
    {
        if (replies.Remove(index, out var old))
            rememberedChars -= old.payload.Length;
        else
            replyOrder.Enqueue(index);
        replies[index] = new Remembered(hash, id, error, payload);
        rememberedChars += payload.Length;
        while (replyOrder.Count > 0 && (replies.Count > REPLY_MEMORY || rememberedChars > REPLY_MEMORY_CHARS))
        {
            if (replies.Remove(replyOrder.Dequeue(), out var dropped))
                rememberedChars -= dropped.payload.Length;
        }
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
        foreach (var index in earlier.replyOrder)
        {
            if (earlier.replies.TryGetValue(index, out var r) && !replies.ContainsKey(index))
                RememberReply(index, r.hash, r.id, r.error, r.payload);
        }
        earlier.Forget();
        return true;
    }

    /// <summary>Drops everything the session remembers; a session that was taken over or expired.</summary>
    public void Forget()
    {
        replies.Clear();
        replyOrder.Clear();
        rememberedChars = 0;
        authorized.Clear();
        addressed.Clear();
        synced.Clear();
        resumable = null;
        superseded = true;
    }
}
