using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Ko8;

namespace LocalServer;

/// <summary>
/// What a session remembers, kept in the server's store under its session id: one value for the acknowledged index
/// and the users it proved and addressed, two for each reply it may still be asked for (its hash, id and error; its
/// payload, the very text the session holds, so that the store takes no second copy of it). They are written when
/// the request that changes them is done, so they reach the disk in the same commit as its other changes, and a
/// reply is kept exactly when what it tells of is; a request that changed no data writes nothing, and costs no sync.
/// </summary>
public sealed class KeptSession : IStubSessionKeeper
{
    const string PREFIX = "~session:";

    public KeptSession(ServerStore store, string sessionId)
    {
        this.store = store;
        key = PREFIX + sessionId;
    }

    readonly ServerStore store;

    /// <summary>The key of the session's own value; each reply's is this and its index, and its payload's that and ":p".</summary>
    readonly string key;

    const string PAYLOAD = ":p";

    /// <summary>The indices whose replies are in the store.</summary>
    readonly HashSet<int> kept = new();

    /// <summary>Replies remembered since the session's last request was done; kept only if that request changed data.</summary>
    readonly Dictionary<int, RememberedReply> unkept = new();

    /// <summary>Kept replies that were acknowledged: they go with the next request that changes data, needing no commit of their own.</summary>
    readonly HashSet<int> acknowledged = new();

    string ReplyKey(int index) => key + ":" + index.ToString(CultureInfo.InvariantCulture);

    public void Remembered(int index, RememberedReply reply) => unkept[index] = reply;

    public void Forgot(int index)
    {
        if (!unkept.Remove(index) && kept.Contains(index))
            acknowledged.Add(index);
    }

    /// <summary>
    /// The acknowledged index as kept: it moves only as kept replies are let go, as a request between that and the
    /// session's own left no reply in the store and its client has the answer, so a request need not write it.
    /// </summary>
    int keptAck;

    public void Done(StubSession session, bool changedData)
    {
        if (!changedData)
        {
            unkept.Clear();
            return;
        }
        foreach (var (index, reply) in unkept)
        {
            var k = ReplyKey(index);
            store.SetString(k, Encode(reply));
            store.SetString(k + PAYLOAD, reply.payload);
            kept.Add(index);
            acknowledged.Remove(index);
        }
        unkept.Clear();
        if (acknowledged.Count > 0)
            keptAck = session.acknowledged;
        foreach (var index in acknowledged)
            Delete(index);
        acknowledged.Clear();
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("ack", keptAck);
            WriteUsers(w, "users", session.authorized);
            WriteUsers(w, "addressed", session.addressed);
            w.WriteEndObject();
        }
        store.SetString(key, Encoding.UTF8.GetString(buffer.WrittenSpan));
    }

    void Delete(int index)
    {
        var k = ReplyKey(index);
        store.DeleteKey(k);
        store.DeleteKey(k + PAYLOAD);
        kept.Remove(index);
    }

    public void Erase()
    {
        foreach (var index in kept.ToList())
            Delete(index);
        unkept.Clear();
        acknowledged.Clear();
        store.DeleteKey(key);
    }

    static void WriteUsers(Utf8JsonWriter w, string name, HashSet<string> users)
    {
        w.WriteStartArray(name);
        // In order, so that an unchanged set writes the value it had and the store finds nothing to commit.
        foreach (var uid in users.Order(StringComparer.Ordinal))
            w.WriteStringValue(uid);
        w.WriteEndArray();
    }

    /// <summary>
    /// The sessions kept in <paramref name="store"/>, each with its keeper. A value that cannot be read is dropped, and
    /// with a session's own value all of it: that session's client can no longer come back to it.
    /// </summary>
    public static List<StubSession> Restore(ServerStore store, StubLog log)
    {
        var sessionIds = new List<string>();
        var replyKeys = new Dictionary<string, List<(int index, string key)>>(StringComparer.Ordinal);
        var payloads = new HashSet<string>(StringComparer.Ordinal);
        var dropped = new List<string>();
        foreach (var k in store.KeysStartingWith(PREFIX))
        {
            var rest = k[PREFIX.Length..];
            int colon = rest.IndexOf(':');
            if (colon < 0)
                sessionIds.Add(rest);
            else if (rest.EndsWith(PAYLOAD, StringComparison.Ordinal))
                payloads.Add(k);
            else if (int.TryParse(rest[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int index))
                (replyKeys.TryGetValue(rest[..colon], out var list) ? list : replyKeys[rest[..colon]] = new()).Add((index, k));
            else
                dropped.Add(k);
        }
        var sessions = new List<StubSession>();
        foreach (var sid in sessionIds)
        {
            var keeper = new KeptSession(store, sid);
            var replies = new List<(int index, RememberedReply reply)>();
            foreach (var (index, k) in replyKeys.Remove(sid, out var keys) ? keys : [])
            {
                if (payloads.Remove(k + PAYLOAD) && Decode(store.GetString(k, ""), store.GetString(k + PAYLOAD, "")) is { } reply)
                {
                    replies.Add((index, reply));
                    keeper.kept.Add(index);
                }
                else
                    dropped.Add(k);
            }
            if (ReadSession(store.GetString(keeper.key, ""), sid, replies, keeper) is { } session)
            {
                keeper.keptAck = session.acknowledged;
                sessions.Add(session);
            }
            else
            {
                dropped.Add(keeper.key);
                keeper.Erase();
            }
        }
        // Replies of no session, and payloads of no reply.
        dropped.AddRange(replyKeys.Values.SelectMany(static keys => keys.Select(static r => r.key)));
        dropped.AddRange(payloads);
        foreach (var k in dropped)
        {
            store.DeleteKey(k);
            store.DeleteKey(k + PAYLOAD);
        }
        if (dropped.Count > 0)
            log.Warning($"LocalServer: {dropped.Count} kept session values could not be read and were dropped");
        return sessions;
    }

    /// <summary>A reply's hash, id and error as one text: each after its length and a colon, "-" for no error.</summary>
    static string Encode(RememberedReply r) => string.Concat(Field(r.hash), Field(r.id), r.error is null ? "-" : Field(r.error));

    static string Field(string text) => text.Length.ToString(CultureInfo.InvariantCulture) + ":" + text;

    static RememberedReply? Decode(string text, string payload)
    {
        int at = 0;
        if (ReadField(text, ref at) is not { } hash || ReadField(text, ref at) is not { } id)
            return null;
        if (text.AsSpan(at).SequenceEqual("-"))
            return new RememberedReply(hash, id, null, payload);
        return ReadField(text, ref at) is { } error && at == text.Length ? new RememberedReply(hash, id, error, payload) : null;
    }

    static string? ReadField(string text, ref int at)
    {
        int colon = text.IndexOf(':', at);
        if (colon < 0 || !int.TryParse(text.AsSpan(at, colon - at), NumberStyles.None, CultureInfo.InvariantCulture, out int length)
            || length > text.Length - colon - 1)
            return null;
        at = colon + 1 + length;
        return text.Substring(colon + 1, length);
    }

    static StubSession? ReadSession(string text, string sid, List<(int index, RememberedReply reply)> replies, KeptSession keeper)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var r = doc.RootElement;
            var session = StubSession.Restored(sid, r.GetProperty("ack").GetInt32(), replies, keeper);
            session.authorized.UnionWith(r.GetProperty("users").EnumerateArray().Select(u => u.GetString()!));
            session.addressed.UnionWith(r.GetProperty("addressed").EnumerateArray().Select(u => u.GetString()!));
            return session;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }
}
